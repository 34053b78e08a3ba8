/*
 * Covers how long-lived objects come into being and how work reaches them: component singletons,
 * the main-thread dispatcher and the system modules. The dispatcher and SysModules.Instance are
 * shared state, so the tests that touch them do so inside a harness run.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Lifetime;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Core;

public sealed class LifetimeTests
{
    [Fact]
    public void AComponentSingletonIsFoundBeforeItIsMadeAndMadeAgainOnceDestroyed()
    {
        using var stage = new Stage();
        // The node is inactive, so the lookup has to find components on hidden nodes too instead
        // of making a second one.
        var placed = stage.Root.AddChild(new Node("Off") { Active = false }).Add<Lighthouse>();
        Assert.Same(placed, Lighthouse.Instance);

        placed.Node.DestroyNow();

        Assert.Equal(nameof(Lighthouse), Lighthouse.Instance.Node.Name);
    }

    [Fact]
    public void WorkReachesTheMainThreadOnceItIsKnown() =>
        Scenario.RunBare(game =>
        {
            List<string> ran = [];
            game.ExpectError("MainThreadContext null Error");
            // With no main context set yet, the work is discarded and an error is logged; it is
            // not kept for later.
            MainThreadCommunicator.ExecuteAsync(() => ran.Add("dropped"));

            MainThreadCommunicator.SetMainContext(Stage.Current.MainThread);
            // Work from another thread waits for the next stage step, while work given on the main
            // thread runs at once. Joining the worker proves that "posted" was handed over first,
            // yet "inline" is ahead in the result.
            var worker = new Thread(() => MainThreadCommunicator.ExecuteAsync(() => ran.Add("posted")));
            worker.Start();
            worker.Join();
            MainThreadCommunicator.ExecuteAsync(() => ran.Add("inline"));
            Stage.Current.Step();

            Assert.Equal(["inline", "posted"], ran);
        });

    [Fact]
    public void TheModulesAreMadeInTheirOrderAndTheAdManagerLast()
    {
        using var device = new Device();
        var made = device.Run(game =>
        {
            // The names are copied into a list while the game is still running, after home is
            // reached and the modules exist.
            game.ReachHome();
            return SysModules.Instance.allModules.Select(module => module.GetType().Name).ToList();
        });

        string[] expected =
        [
            "TovakConfMgr",
            "StorageVantlePref",
            "SqliteStorage",
            "AppsFlyerService",
            "FirebaseModuleImpl",
            "FacebookModule",
            "IVTProtect",
            "AdPlacementMgr",
            "BidCorridor",
            "Waterfall",
            "ShopManager",
            "UpgradeManager",
            "GameAdManager",
        ];
        Assert.Equal(expected, made);
    }

    [Fact]
    public void AFailingModuleIsLoggedAndTheOthersStillLoad() =>
        Scenario.RunBare(game =>
        {
            var modules = new SysModules();
            // The broken module is created first, so that a load in creation order that stopped at
            // its exception would leave the sound module unloaded.
            modules.CreateModule<BrokenModule>();
            var sound = modules.CreateModule<SoundModule>();
            game.ExpectError("Load of the module BrokenModule failed");

            modules.Load();

            Assert.True(sound.IsLoaded);
        });

    private sealed class BrokenModule : IModule
    {
        public void Init() { }

        public void Load() => throw new InvalidOperationException();
    }

    private sealed class SoundModule : IModule
    {
        public bool IsLoaded { get; private set; }

        public void Init() { }

        public void Load() => IsLoaded = true;
    }

    private sealed class Lighthouse : MonoSingleton<Lighthouse>;
}
