/*
 * Runs the game against a loopback server that offers a catalogue of content packs, and checks
 * what is fetched, when, and who is told. Each test has Serve register its packs, publishes the
 * catalogue built from what Serve returns, and points the device's content_host at the server
 * before the game runs. Inside the run the catalogue event has to be awaited before a download is
 * asked for. Requests are counted on the server, which outlives each launch, so a needless second
 * fetch shows up there.
 */
using System.Security.Cryptography;
using Newtonsoft.Json;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Harness;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.Scenarios.Startup;

public sealed class RemoteContentTests
{
    [Fact]
    public void LevelDataComesByItselfAndStoryContentWhenAskedFor()
    {
        using var server = new LoopbackServer();
        // Two packs are good and two must be turned down for different reasons: forged is listed
        // with a hash that was not computed from its bytes, while junk has the right hash for
        // bytes that are no pack.
        RemotePack[] packs =
        [
            Serve(server, "levels", ResUpdate.LevelDataLabel),
            Serve(server, "story", "story_label"),
            Serve(server, "forged", "forged_label") with
            {
                Sha256 = new string('0', 64),
            },
            Serve(server, "junk", "junk_label", "no pack at all"u8.ToArray()),
        ];
        server.On(ResUpdate.CatalogPath, Reply.Text(JsonConvert.SerializeObject(new { packs })));
        using var device = new Device { Settings = { ["content_host"] = server.Address } };

        device.Run(game =>
        {
            var (catalogues, levels) = (
                Heard.OnBus(RemoteResEvent.AddtionalCatalogLoaded),
                Heard.OnBus(RemoteResEvent.RemotePuzzleDataDownloaded)
            );
            // Nothing was asked for yet, so the level data that arrives here came by itself.
            game.WaitForBackground(() => catalogues.Count > 0 && levels.Count > 0);
            Assert.Equal("levels", HDResTool.LoadAssetSync<string>("Remote/levels"));
            // The level data is already in, so this must not bring it a second time. The single
            // event below and the single request counted at the end both depend on it.
            EventCenter.Send(PuzzleLevelVersionTovakEvent.Refresh);

            var helper = new DownloadHelper().OnNode().Under(game.Stage.Root);
            Assert.False(HDResTool.AssetExists("Remote/story"));
            // The first request has to be fetched and takes frames to answer. The second finds the
            // pack in place and is answered within the frame that asked, hence 0.
            Assert.True(Download("Remote/story") is (true, >= 98));
            Assert.Equal((true, 0), Download("Remote/story"));
            // All of these must report failure. The first one to succeed fails the check, and the
            // ones after it are then not tried.
            Assert.False(
                Download("Remote/forged").Succeeded
                    || Download("Remote/junk").Succeeded
                    || Download("Remote/unknown").Succeeded
                    || Download("").Succeeded
            );
            Assert.Single(levels);

            (bool Succeeded, int Frames) Download(string address)
            {
                // The frame is noted before the request, so the difference is the time to the
                // answer. Assert.Single also refuses a request that calls both callbacks, or one
                // of them twice.
                var (outcomes, start) = (new List<bool>(), game.Stage.Time.Frame);
                helper.DownLoad(address, () => outcomes.Add(true), () => outcomes.Add(false));
                game.WaitForBackground(() => outcomes.Count > 0);
                return (Assert.Single(outcomes), game.Stage.Time.Frame - start);
            }
        });

        // A later launch mounts what it kept, under the names of the hashes, without fetching it again.
        device.Run(game =>
        {
            var catalogues = Heard.OnBus(RemoteResEvent.AddtionalCatalogLoaded);
            // Only the catalogue is awaited and nothing is downloaded by the test, yet the story
            // asked for in the first launch must be loadable here.
            game.WaitForBackground(() => catalogues.Count > 0);
            Assert.Equal(
                ["levels", "story"],
                [HDResTool.LoadAssetSync<string>("Remote/levels"), HDResTool.LoadAssetSync<string>("Remote/story")]
            );
        });
        // The first two packs are levels and story, so the refused ones must have left no file
        // behind. Case is ignored since ToHexString writes capitals and a file name may not.
        Assert.Equal(
            packs[..2].Select(pack => $"{pack.Sha256}.pack").Order(StringComparer.OrdinalIgnoreCase),
            Directory
                .GetFiles(device.PathOf("content-cache"))
                .Select(Path.GetFileName)
                .Order(StringComparer.OrdinalIgnoreCase),
            StringComparer.OrdinalIgnoreCase
        );
        // Counted over both launches together.
        Assert.Single(server.RequestsTo("/levels.pack"));
        Assert.Single(server.RequestsTo("/story.pack"));
    }

    [Fact]
    public void ALevelVersionChangeWhileTheLevelDataIsOnItsWayDoesNotFetchItAgain()
    {
        using var server = new LoopbackServer();
        using var device = new Device();
        // The server holds the pack back until this file exists, which lets the test act while the
        // download is under way.
        var release = device.PathOf("release-levels");
        RemotePack[] packs = [Serve(server, "levels", ResUpdate.LevelDataLabel, holdUntil: release)];
        server.On(ResUpdate.CatalogPath, Reply.Text(JsonConvert.SerializeObject(new { packs })));
        device.Settings["content_host"] = server.Address;

        device.Run(game =>
        {
            var (catalogues, levels) = (
                Heard.OnBus(RemoteResEvent.AddtionalCatalogLoaded),
                Heard.OnBus(RemoteResEvent.RemotePuzzleDataDownloaded)
            );
            game.WaitForBackground(() => catalogues.Count > 0);
            EventCenter.Send(PuzzleLevelVersionTovakEvent.Refresh);
            // Time for a second request to go out, if the refresh caused one, while the first is
            // still held.
            game.Wait(0.5f);

            // The server looks only for the file, not at what is in it.
            File.WriteAllText(release, "");
            game.WaitForBackground(() => levels.Count > 0);
            // A second announcement would have to come within this second to be caught by the
            // check after it.
            game.Wait(1);
            Assert.Single(levels);
            Assert.Equal("levels", HDResTool.LoadAssetSync<string>("Remote/levels"));
        });
        Assert.Single(server.RequestsTo("/levels.pack"));
    }

    [Fact]
    public void AnEarlierDownloadDoesNotAnswerForTheOneThatTookItsPlace()
    {
        using var server = new LoopbackServer();
        using var device = new Device();
        // A file for each pack lets the test choose the order: the replaced download finishes
        // while its successor is still held.
        var (releaseFirst, releaseSecond) = (device.PathOf("release-first"), device.PathOf("release-second"));
        RemotePack[] packs =
        [
            Serve(server, "first", "first_label", holdUntil: releaseFirst),
            Serve(server, "second", "second_label", holdUntil: releaseSecond),
        ];
        server.On(ResUpdate.CatalogPath, Reply.Text(JsonConvert.SerializeObject(new { packs })));
        device.Settings["content_host"] = server.Address;

        device.Run(game =>
        {
            var catalogues = Heard.OnBus(RemoteResEvent.AddtionalCatalogLoaded);
            game.WaitForBackground(() => catalogues.Count > 0);
            var helper = new DownloadHelper().OnNode().Under(game.Stage.Root);
            List<string> outcomes = [];
            helper.DownLoad("Remote/first", () => outcomes.Add("first"), () => outcomes.Add("first failed"));
            // The same helper is asked again before its first download ends, so from here on only
            // this request may answer. The success callback also checks that the asset is there by
            // the time it is called.
            helper.DownLoad(
                "Remote/second",
                () => outcomes.Add(HDResTool.AssetExists("Remote/second") ? "second" : "second too early"),
                () => outcomes.Add("second failed")
            );

            File.WriteAllText(releaseFirst, "");
            // The first pack still arrives and is mounted, although its callbacks are no longer to
            // be called.
            game.WaitForBackground(() => HDResTool.AssetExists("Remote/first"));
            game.Wait(3);
            // Neither success nor failure of the first may be reported, and the second is still
            // held.
            Assert.Empty(outcomes);

            File.WriteAllText(releaseSecond, "");
            game.WaitForBackground(() => outcomes.Count > 0);
            Assert.Equal(["second"], outcomes);
        });
    }

    /// <summary>Offers a pack that holds its name as a text, or else the bytes given; with a file to name, held back until that file exists.</summary>
    private static RemotePack Serve(
        LoopbackServer server,
        string name,
        string label,
        byte[]? bytes = null,
        string? holdUntil = null
    )
    {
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
        // Without bytes given, the pack just written is served. The hash and the length below are
        // taken from whatever is served, so such an entry is consistent unless a test alters it.
        bytes ??= pack.ToArray();
        var reply = Reply.Bytes(bytes);
        server.On(
            $"/{name}.pack",
            _ =>
            {
                // The result of the wait is not looked at: after a minute the reply goes out even
                // without the file, so a failed test does not hold the server for ever.
                if (holdUntil is not null)
                    SpinWait.SpinUntil(() => File.Exists(holdUntil), TimeSpan.FromMinutes(1));
                return reply;
            }
        );
        // The asset's own address is listed beside the label, and the downloads in these tests ask
        // by that address.
        return new RemotePack(
            $"/{name}.pack",
            bytes.Length,
            Convert.ToHexString(SHA256.HashData(bytes)),
            [label, $"Remote/{name}"]
        );
    }
}
