/*
 * Checks how the decoration story behaves when a scene's content has to be downloaded, is refused,
 * or cannot be loaded. A LoopbackServer offers a catalogue of packs built by Serve, and a Device
 * pointed at it through content_host runs the game. The tests subscribe to the catalogue event
 * before reaching home and wait for it before touching the story, because what is offered is known
 * only from then on. Outcomes are read from the open forms, the asset lookup and the logged
 * events.
 */
using System.Security.Cryptography;
using Newtonsoft.Json;
using Tarnewick.Engine.Assets;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Harness;
using Tarnewick.Harness.Servers;
using Tarnewick.Tests.Scenarios.Startup;

namespace Tarnewick.Tests.Scenarios.Story;

public sealed class DecorationLoadingTests
{
    /// <summary>
    /// Looked up on each use, so a test that launches the game twice gets the manager of the
    /// running launch and holds none from the one before.
    /// </summary>
    private static DecorationManager Pieces => DecorationManager.Instance;

    [Fact]
    public void APreloadAsksForTheCurrentAndTheNextSceneThatAreNotOnTheDeviceAndStopsOnceAllAreMended()
    {
        using var server = new LoopbackServer();
        // Every scene is offered for download, and no download ever lands, so none is on the device.
        var packs = Enumerable
            .Range(118, 5)
            .Select(id => Serve(server, $"s{id}", FixtureManager.GetResPath(id)) with { Sha256 = new string('0', 64) })
            .ToArray();
        server.On(ResUpdate.CatalogPath, Reply.Text(JsonConvert.SerializeObject(new { packs })));
        using var device = new Device { Settings = { ["content_host"] = server.Address } };
        device.Run(game =>
        {
            // The refused packs log errors that mention the hash, which are expected here and must
            // not fail the run.
            game.AllowError("hash");
            var catalogues = Heard.OnBus(RemoteResEvent.AddtionalCatalogLoaded);
            game.ReachHome();
            game.WaitForBackground(() => catalogues.Count > 0);
            var stars = SelectableDecorationManager.Instance;
            var preload = DecorationResPreLoad.Instance;
            preload.ManualPreloadStoryRes();
            // With 118 current and nothing on the device, the request names 118 and the one after
            // it.
            Assert.Equal(["story_s118", "story_s119"], preload.LastRequested);

            // Mending all of 118's items and then leaving and entering again moves the story on to
            // 119, so the next request starts one scene later.
            foreach (var item in stars.GetItems(stars.GetScene(118)))
                stars.FixItem(item);
            stars.ExitStory();
            stars.EnterStory(guide: false);
            preload.ManualPreloadStoryRes();
            Assert.Equal(["story_s119", "story_s120"], preload.LastRequested);

            foreach (var scene in stars.SceneDic.Values)
                scene.ChangeState(StoryState.Complete);
            // Nothing is left to mend, so this asks for nothing and the last request stays as it
            // was.
            preload.TryPreLoadStoryRes();
            Assert.Equal(["story_s119", "story_s120"], preload.LastRequested);
            // Were it still listening, this game over would ask for the last scene.
            stars.GetScene(122)!.ChangeState(StoryState.Progress);
            EventCenter.Send(PuzzleGameEvent.Over, 0L);
            Assert.Equal(["story_s119", "story_s120"], preload.LastRequested);
        });
    }

    [Fact]
    public void ASceneThatMustBeFetchedWaitsOffersTheWayBackAndOpensOnceItHasCome()
    {
        using var server = new LoopbackServer();
        var good = Serve(server, "good", FixtureManager.GetResPath(118));
        // The same bytes as the good pack under a hash that does not match, so the download
        // arrives but is not accepted.
        var broken = good with { Sha256 = new string('0', 64) };
        server.On(ResUpdate.CatalogPath, Reply.Text(JsonConvert.SerializeObject(new { packs = new[] { broken } })));
        using var device = new Device { Settings = { ["content_host"] = server.Address } };
        device.Run(game =>
        {
            game.AllowError("hash");
            var catalogues = Heard.OnBus(RemoteResEvent.AddtionalCatalogLoaded);
            game.ReachHome();
            game.WaitForBackground(() => catalogues.Count > 0);
            // Kept on the device, so the second launch below enters the story without recording it
            // again.
            DStoryLocal.SaveVideoShowFinish(FixtureType.Decoration, 118);
            // Makes sure that the scene really is missing; otherwise the loading form would have
            // no reason to appear.
            Assert.False(HDResTool.AssetExists(Pieces.ResPath));
            Pieces.EnterStory(guide: false);
            var loading = game.WaitForForm<DecorationLoadingUI>();
            Assert.True(loading.WaitingShown);
            Assert.False(loading.BackShown);
            // The failure comes from background work in real time, while the way back is offered
            // after a stretch of game time, so the two need separate waits.
            game.WaitForBackground(() => loading.isDownloadFailed);
            game.Wait(5);
            var back = game.EventsNamed("story_loading_back_show").Single();
            Assert.Equal("download_failed", (string?)back["story_result_code"]);
            Assert.Equal("failed", (string?)game.EventsNamed("story_loading_result").Single()["story_result_code"]);
            game.Click("LoadingBack");
            game.WaitUntil(() => !UIManager.Instance.IsShow<DecorationLoadingUI>());
            Assert.False(UIManager.Instance.IsShow<DecorationUI>());
            Assert.Single(game.EventsNamed("story_loading_back_click"));
        });

        // The same address now answers with the good pack. The device is kept, so the second
        // launch meets the state that the first one left and finds a download it can accept.
        server.On(ResUpdate.CatalogPath, Reply.Text(JsonConvert.SerializeObject(new { packs = new[] { good } })));
        device.Run(game =>
        {
            var catalogues = Heard.OnBus(RemoteResEvent.AddtionalCatalogLoaded);
            game.ReachHome();
            game.WaitForBackground(() => catalogues.Count > 0);
            Pieces.EnterStory(guide: false);
            game.WaitForForm<DecorationLoadingUI>();
            // No touch is needed: the loading form gives way to the scene by itself once the pack
            // is in.
            game.WaitForBackground(() => UIManager.Instance.IsShow<DecorationUI>());
            Assert.Equal("normal", (string?)game.EventsNamed("story_loading_result").Single()["story_result_code"]);
            // The first opening of the scene was reported in the first launch only.
            Assert.Empty(game.EventsNamed("story_load_state"));
        });
    }

    [Fact]
    public void ASceneWhoseAssetWillNotLoadNeverOpensOnTheSceneBeforeIt() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            DStoryLocal.SaveVideoShowFinish(FixtureType.Decoration, 118);
            DStoryLocal.SaveVideoShowFinish(FixtureType.Decoration, 119);
            Pieces.EnterStory(guide: false);
            // The first scene is opened fully and closed again, so that its asset has been loaded
            // before the next one fails. Only then could the wrong scene be shown.
            game.WaitUntil(() => UIManager.Instance.Get<DecorationUI>()?.GetState() == DecorationUI.State.Idle);
            game.Click("DecorationClose");
            game.WaitUntil(() => !UIManager.Instance.IsShow<DecorationUI>());

            game.AllowError("could not be loaded");
            var next = Pieces.GetScene(119)!;
            var items = Pieces.GetItems(next).Count;
            // The address exists but yields no template, which is a failure to load and not a
            // missing download.
            game.Stage.Assets.Register<Template>(StorySceneAssets.Address(next.id), () => null!);
            Pieces.EnterStory(next, guide: false);
            var loading = game.WaitForForm<DecorationLoadingUI>();
            game.Wait(1);
            Assert.False(UIManager.Instance.IsShow<DecorationUI>());
            // The first scene's template must not be left standing in for the one that failed, and
            // the item list must be intact.
            Assert.Null(Pieces.GetSceneGoRes());
            Assert.Equal(items, Pieces.GetItems(next).Count);
            game.Click("LoadingBack");
            game.WaitUntil(() => !UIManager.Instance.IsShow<DecorationLoadingUI>());
        });

    [Fact]
    public void ADownloadLeftByTheBackButtonNeverOpensTheSceneLater()
    {
        using var server = new LoopbackServer();
        // A fresh name for each run keeps a leftover file or a parallel run from opening the gate
        // early.
        var gate = Path.Combine(Path.GetTempPath(), $"pack-gate-{Guid.NewGuid():N}");
        var pack = Serve(server, "slow", FixtureManager.GetResPath(118), gate);
        server.On(ResUpdate.CatalogPath, Reply.Text(JsonConvert.SerializeObject(new { packs = new[] { pack } })));
        using var device = new Device { Settings = { ["content_host"] = server.Address } };
        device.Run(game =>
        {
            var catalogues = Heard.OnBus(RemoteResEvent.AddtionalCatalogLoaded);
            game.ReachHome();
            game.WaitForBackground(() => catalogues.Count > 0);
            DStoryLocal.SaveVideoShowFinish(FixtureType.Decoration, 118);
            Pieces.EnterStory(guide: false);
            game.WaitForForm<DecorationLoadingUI>();
            // The pack is held back and has not failed, so after the same five seconds the way
            // back is offered with weak_net, not download_failed.
            game.Wait(5);
            Assert.Equal(
                "weak_net",
                (string?)game.EventsNamed("story_loading_back_show").Single()["story_result_code"]
            );
            game.Click("LoadingBack");
            game.WaitUntil(() => !UIManager.Instance.IsShow<DecorationLoadingUI>());

            // The pack lands after the player has gone back: the story stays left until it is entered again.
            File.WriteAllText(gate, "");
            // Waits until the pack is really on the device, then gives the abandoned entry a
            // second in which it could wrongly open the scene.
            game.WaitForBackground(() => HDResTool.AssetExists(Pieces.ResPath));
            game.Wait(1);
            Assert.False(UIManager.Instance.IsShow<DecorationUI>());
            Assert.Empty(game.EventsNamed("story_loading_result"));

            Pieces.EnterStory(guide: false);
            game.WaitUntil(() => UIManager.Instance.IsShow<DecorationUI>());
            game.Wait(1);
            // Exactly one opening is logged: the one just asked for. A second would mean that the
            // abandoned entry had come through as well.
            Assert.Single(
                game.EventsNamed("story_ui_open"),
                each => (string?)each["story_ui_type"] == "story_scene_page"
            );
            Assert.Empty(game.EventsNamed("story_loading_result"));
        });
        // Removed after the run, since the server watches for this file while it holds the reply.
        File.Delete(gate);
    }

    /// <summary>Offers a pack of one text under a label; with a gate file, the pack is sent only once that file exists.</summary>
    internal static RemotePack Serve(LoopbackServer server, string name, string label, string? gate = null)
    {
        // The pack is built once in memory and copied to an array that the reply handler keeps, so
        // the length and hash in the returned record describe exactly the bytes sent. The label
        // goes on both the entry and the record. Callers put the record into the catalogue
        // themselves, which lets them alter the hash first.
        using var pack = new MemoryStream();
        ContentPack.Write(
            pack,
            [
                (
                    new ContentEntry($"Remote/{name}", ContentKind.Text) { Labels = [label] },
                    System.Text.Encoding.UTF8.GetBytes(name)
                ),
            ]
        );
        var bytes = pack.ToArray();
        server.On(
            $"/{name}.pack",
            _ =>
            {
                // Holds the reply until the gate file appears, for at most a minute; after that
                // the pack is sent anyway, so a test that never opens the gate does not hang the
                // server.
                if (gate is not null)
                    SpinWait.SpinUntil(() => File.Exists(gate), TimeSpan.FromMinutes(1));
                return Reply.Bytes(bytes);
            }
        );
        return new RemotePack($"/{name}.pack", bytes.Length, Convert.ToHexString(SHA256.HashData(bytes)), [label]);
    }
}
