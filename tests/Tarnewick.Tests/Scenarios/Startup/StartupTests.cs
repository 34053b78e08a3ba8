/*
 * Starts the game on devices in different states, such as new, offline, killed, damaged or
 * foreign, and checks that it reaches home or says why it cannot. A Device keeps its data folder
 * between runs, so several runs on one device show what was saved and what is done only once.
 * Tests that must prepare something before the start use RunBare and call Launch themselves; with
 * Run they go straight to ReachHome. StartAndVisitClassic does one whole offline start and returns
 * its counts as a Start, which is compared by value.
 */
using System.Globalization;
using System.Reflection;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Classic.Screen;
using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Startup;

public sealed class StartupTests
{
    [Fact]
    public void AColdStartWithoutANetworkShowsTheLaunchScreenThenHomeAndReportsItselfOnce()
    {
        using var device = new Device { Settings = { ["development"] = "true" } };
        // Both runs share the device, so the second finds what the first has saved.
        var first = device.RunBare(StartAndVisitClassic);
        var second = device.RunBare(StartAndVisitClassic);

        // The mode is drawn, so it is taken from the result itself here and only its range is
        // checked below. The second start must keep that mode and report no first login.
        Assert.Equal(new Start(GameStarts: 1, FirstLogins: 1, first.Mode), first);
        Assert.Equal(first with { FirstLogins = 0 }, second);
        Assert.InRange(first.Mode, 1, 4);
    }

    /// <remarks>
    /// A newcomer's window draws its ways ahead from the moment it opens: only a data folder holding neither the
    /// preferences nor the copy they are restored from is a newcomer's.
    /// </remarks>
    [Fact]
    public void OnlyAFolderWithNoPreferencesIsANewcomers()
    {
        using var device = new Device();
        Assert.True(device.RunBare(game => game.Newcomer));
        // The run before has left preferences in the folder, which is enough to end being a
        // newcomer.
        Assert.False(device.RunBare(game => game.Newcomer));
        // The pattern also matches files whose names go on after preferences.db. Leaving one of
        // them could be enough to restore the preferences.
        foreach (var file in Directory.GetFiles(device.DataFolder, "preferences.db*"))
            File.Delete(file);
        Assert.True(device.RunBare(game => game.Newcomer));
    }

    [Fact]
    public void ASettingAndTheUserIdSurviveAKill()
    {
        using var device = new Device();
        using var run = device.Start(game =>
        {
            game.ReachHome();
            UserSetting.VibrationSwitch = false;
            game.Step();
            // Saved before the signal, because a killed run gets no chance to save on its way out.
            game.Preferences.SaveNow();
            game.Signal(UserData.UserId);
            // The condition is never met, which keeps the game running until it is killed from
            // outside.
            game.WaitForBackground(() => false);
        });
        // Waits for the id, and so for the save made before it.
        var userId = run.NextSignal();
        run.Kill();

        // With another seed, an id drawn anew would not pass for the one that was stored.
        device.Seed++;
        device.Run(game =>
        {
            game.ReachHome();
            Assert.False(UserSetting.VibrationSwitch);
            Assert.Equal((userId, userId), (UserData.UserId, UserData.CUID));
        });
    }

    /// <summary>
    /// The first case makes the tables look absent, the second hands over bytes that cannot be read
    /// as tables. Both must end in the same message, in the device's language.
    /// </summary>
    [Theory]
    [InlineData(null, "en", "damaged")]
    [InlineData("//8=", "de", "beschädigt")]
    public void WithoutItsTablesTheGameSaysSoAndCanBeLeft(string? blob, string language, string word)
    {
        using var device = new Device { Language = language };
        device.RunBare(game =>
        {
            game.ExpectError("Config/config");
            // A builder that answers nothing is how a shipped address is made to look absent.
            game.Stage.Assets.Register("Config/config", () => blob is null ? null! : Convert.FromBase64String(blob));
            game.Launch();

            Assert.Contains(word, game.WaitFor("Failure/Message").Get<Label>()?.Text);
            // Start-up stays at the step that failed and offers only the way out.
            Assert.IsType<ProcedureLoadConfig>(GameEntry.Procedure.Current);
            game.Click("Failure/Close");
            Assert.True(game.Loop.QuitRequested);
        });
    }

    /// <summary>
    /// With isSilent the ad service never starts, and start-up gives up on it after ten seconds.
    /// Otherwise the service starts but the consent question stays open, and that is waited for
    /// without the limit.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StartUpWaitsForAConsentAnswerButOnlyTenSecondsForASilentAdService(bool isSilent)
    {
        using var device = new Device { Settings = { ["country"] = "DE" } };
        device.RunBare(game =>
        {
            var signals = Heard.OnBus(AdEvent.InitFinish);
            (game.Ads.Starts, game.Ads.ConsentAnswer) = (!isSilent, null);
            game.Launch();
            // At nine seconds both cases are still waiting; at twelve only the one with the open
            // question is.
            game.Wait(9);
            Assert.IsType<ProcedureMax>(GameEntry.Procedure.Current);

            game.Wait(3);
            Assert.Equal(isSilent, GameEntry.Procedure.Current is not ProcedureMax);
            if (!isSilent)
                game.Click("ad_consent_allow");
            game.ReachHome();
            // Giving up and being answered must both announce the end of the ad start once.
            Assert.Single(signals);
        });
    }

    [Fact]
    public void AnAdServiceThatFailsToStartIsLoggedAndStartUpGoesOnAtOnce()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            var signals = Heard.OnBus(AdEvent.InitFinish);
            // Replaced before the launch, so that start-up meets the failing service.
            game.Host.Services.Provide(FailingStart.Over(game.Host.Services.Get<IAdMediation>()));
            game.ExpectError("Init of the module GameAdManager failed");
            game.Launch();

            // The limit of one second tells a failure that is passed over at once from the ten
            // seconds granted to a silent service.
            game.WaitUntil(() => GameEntry.Procedure.Current is ProcedureAppCenter or ProcedureInitResources, 1);
            game.ReachHome();
            Assert.Single(signals);
        });
    }

    /// <summary>
    /// A mode of 2 is already drawn and must stay, with the login still to be reported once. A mode
    /// of 0 counts as not drawn, so one from 1 to 4 must come, with no report since it is marked as
    /// sent.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1)]
    [InlineData(0, true, 0)]
    public void TheNewUserModeIsDrawnOnceAndTheFirstLoginReportedOnce(int mode, bool reported, int logins)
    {
        using var device = new Device();
        // This run only prepares the device: the values are set after home is reached, over those
        // its own start has stored.
        device.Run(game =>
        {
            game.ReachHome();
            (UserData.FirstRandomGameMode, UserData.AppFirstLoginEsReported) = (mode, reported);
        });

        // Going to a round and back reaches home a second time, where a second draw or report
        // would show.
        var (drawn, sent) = device.Run(game =>
        {
            game.ReachHome();
            game.Click("ClassicButton");
            game.WaitForForm<PuzzleGameUI>();
            JumpTests.Mode.GoHome();
            game.ReachHome();
            return (UserData.FirstRandomGameMode, game.EventsNamed("app_first_login"));
        });

        if (mode == 0)
            Assert.InRange(drawn, 1, 4);
        else
            Assert.Equal(mode, drawn);
        Assert.Equal(logins, sent.Count);
        // Passes when nothing was sent, as in the second case.
        Assert.All(sent, data => Assert.Equal("home", (string?)data["main_page"]));
        // Read in a further launch, so the mark must have been saved and not only set.
        Assert.True(device.Run(_ => UserData.AppFirstLoginEsReported));
    }

    [Fact]
    public void DamagedSavesStillBoot()
    {
        using var device = new Device();
        // An ordinary run first, so that there are real saves to damage.
        device.Run(game => Assert.NotNull(game.ReachHome()));
        File.WriteAllText(device.PathOf("JourneyGameRecordManager.db"), new string('x', 4096));
        device.RunBare(game =>
        {
            game.AllowError("JourneyGameRecordManager");
            game.ExpectError("CurLevel");
            game.Preferences.SetString("JourneyLevelManager__CurLevel", "{broken");
            game.Preferences.SetString("UserData_FirstRandomGameMode", "not a number");
            game.Launch();

            game.ReachHome();
            // The damaged store must still answer, here with the fallback of 7 for a key it does
            // not hold.
            Assert.Equal(7, SysModules.Instance.SqliteStorage.Get("JourneyGameRecordManager", "absent", 7));
            // The unreadable level number falls back to the first level.
            Assert.Contains("Level 1", TextsOn(game));
        });
    }

    [Theory]
    [InlineData("de-DE", "Level 1", "Klassisch")]
    [InlineData("el-GR", "Επίπεδο 1", "Κλασικό")]
    public void HomeSpeaksTheSystemsLanguageWhileNumbersKeepOneFormat(string language, string level, string classic)
    {
        using var device = new Device { Language = language };
        device.RunBare(game =>
        {
            // Set before the launch, as a system in that language would have it: the first
            // property covers this thread, the second the threads that have none of their own.
            CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = new CultureInfo(language);
            game.Launch();
            game.ReachHome();

            Assert.Superset(new HashSet<string> { level, classic }, TextsOn(game));
            // Both cultures write a decimal comma, so 1.5 would come out as 1,5 if the game left
            // them in force. A pool thread is asked as well as this one.
            Assert.Equal(("1.5", "1.5"), ($"{1.5}", game.WaitForBackground(Task.Run(() => $"{1.5}"))));
        });
    }

    private static HashSet<string> TextsOn(GameDriver game) =>
        [.. game.Stage.Root.AllBelow<Label>().Select(label => label.Text)];

    private static Start StartAndVisitClassic(GameDriver game)
    {
        // Listening has to begin before the launch, or an early announcement would be missed and
        // the counts below would be wrong.
        var (completions, sdkStarts) = (
            Heard.OnBus(LoadingUIEvent.OnLoadingCompleted),
            Heard.OnBus(SkarvelInitEvent.Success)
        );
        game.SetOnline(false);
        game.Launch();

        game.WaitFor<LaunchLoadingUI>();
        // The launch screen must be up before home's panel is built.
        Assert.Null(game.Stage.Find<HomeEndlessAndLevelJourneyPanel>());
        game.ReachHome();
        game.Click("ClassicButton");
        game.WaitForForm<PuzzleGameUI>();
        JumpTests.Mode.GoHome();
        game.ReachHome();
        // This start finishes on its own time and may come after home, so it is awaited before the
        // counts are read.
        game.WaitForBackground(() => sdkStarts.Count > 0);

        Assert.Single(completions);
        Assert.Equal(NetworkReachability.NotReachable, NetworkChecker.Instance.NetworkStatus);
        return new Start(
            game.EventsNamed("game_start").Count,
            game.EventsNamed("app_first_login").Count,
            UserData.FirstRandomGameMode
        );
    }

    private sealed record Start(int GameStarts, int FirstLogins, int Mode);

    /// <summary>An ad mediation whose start fails at once, and which is otherwise the stand-in.</summary>
    public class FailingStart : DispatchProxy
    {
        /// <summary>
        /// Set after creation, because DispatchProxy.Create makes the object through its
        /// parameterless constructor and cannot pass the inner service in.
        /// </summary>
        private IAdMediation? _inner;

        public static IAdMediation Over(IAdMediation inner)
        {
            var proxy = Create<IAdMediation, FailingStart>();
            ((FailingStart)(object)proxy)._inner = inner;
            return proxy;
        }

        /// <summary>
        /// Calls to the interface arrive here. Initialize throws straight to its caller and does
        /// not reach the inner service; the rest are passed on with their arguments.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == nameof(IAdMediation.Initialize)
                ? throw new InvalidOperationException("The ad service refused to start.")
                : targetMethod?.Invoke(_inner, args);
    }
}
