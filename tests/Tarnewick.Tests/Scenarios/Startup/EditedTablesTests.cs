/*
 * Shows that edits to the source tables and texts reach the running game, and that a bad row stops
 * the build. One test builds config blobs in this process and launches the game on them; the other
 * runs the content builder as a separate program and reads back the pack that it writes. Both
 * start from a ContentFixture, a folder of sources that With adds to or overwrites, so the order
 * of With and build calls decides what a build sees.
 */
using System.Diagnostics;
using Tarnewick.ContentBuilder;
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Tests.ContentBuilder;

namespace Tarnewick.Tests.Scenarios.Startup;

public sealed class EditedTablesTests
{
    [Fact]
    public void AnEditedTableAndTextReachAnExistingSaveAtTheNextLaunch()
    {
        using var content = ShippedTablesAndTexts();
        // This blob has to be built before the edits go in, since With overwrites files in the one
        // fixture that both builds read.
        var shipped = BuildBlob(content);
        content.With("tables/eliminate_effect.csv", Edited("tables/eliminate_effect.csv", "4,2,0.12", "4,2,0.75"));
        content.With("text/en.txt", Edited("text/en.txt", "classic = Classic", "classic = Endless"));
        var edited = BuildBlob(content);
        using var device = new Device();

        // Both launches use one device, so the second finds the save that the first left. With a
        // new device for each, the test would show only that a fresh install reads the new values.
        var before = device.RunBare(game => LaunchOn(game, shipped));
        var after = device.RunBare(game => LaunchOn(game, edited));

        Assert.Equal((0.12f, true, false), before);
        Assert.Equal((0.75f, false, true), after);
    }

    [Fact]
    public void ABadRowStopsTheBuildWithItsFileAndLineAndAMendedOneIsPacked()
    {
        const string Header = "id,priority,duration\nint,int,float\n3,1,0\n";
        using var content = new ContentFixture().With("tables/eliminate_effect.csv", Header + "4,2,slow\n");
        var pack = Path.Combine(content.Folder, "out", ContentPack.FileName);

        var (failed, errors) = RunBuilder(content, pack);
        Assert.Equal(1, failed);
        Assert.Contains($"{Path.Combine(content.Folder, "tables", "eliminate_effect.csv")}(4): error CONTENT:", errors);
        Assert.False(File.Exists(pack));

        // The folder, pack path and cache are those of the failed run, so this also shows that the
        // failure leaves nothing behind that stops the next build.
        content.With("tables/eliminate_effect.csv", Header + "4,2,0.5\n");
        Assert.Equal((0, ""), RunBuilder(content, pack));
        using var built = new ContentPack(pack);
        Dictionary<int, DataEliminate_Effect> rows = [];
        GameConfig.LoadConfigSync(
            built.Read(ConfigStep.Address),
            (name, payload) =>
            {
                if (name == "eliminate_effect")
                    DataEliminate_Effect.SetData(payload, rows);
            }
        );
        Assert.Equal(0.5f, rows[4].duration);
    }

    private static (float Delay, bool ShowsClassic, bool ShowsEndless) LaunchOn(GameDriver game, byte[] blob)
    {
        // Registered before Launch, so that the config address already leads to this blob when the
        // launch loads its tables.
        game.Stage.Assets.Register(ConfigStep.Address, () => blob);
        game.Launch();
        game.ReachHome();
        var texts = game.Stage.Root.AllBelow<Label>().Select(label => label.Text).ToHashSet();
        // A missing row gives -1, so the caller's comparison fails with a readable value instead
        // of a null reference.
        return (DataEliminate_Effect.Get(4)?.duration ?? -1, texts.Contains("Classic"), texts.Contains("Endless"));
    }

    private static ContentFixture ShippedTablesAndTexts()
    {
        var content = new ContentFixture();
        foreach (var folder in new[] { "tables", "text" })
        {
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, folder)))
                content.With($"{folder}/{Path.GetFileName(file)}", File.ReadAllText(file));
        }
        return content.With("game_setting.json", File.ReadAllText(Shipped("game_setting.json")));
    }

    /// <summary>
    /// Replace returns the text unchanged when nothing matches, so the line is asserted first. The
    /// line break is part of the match: without it "4,2,0.12" would also match the start of
    /// "4,2,0.125". The text comes from the shipped file, not the fixture, so a second edit of one
    /// file would drop the first.
    /// </summary>
    private static string Edited(string source, string line, string replacement)
    {
        var text = File.ReadAllText(Shipped(source));
        Assert.Contains(line + "\n", text);
        return text.Replace(line + "\n", replacement + "\n");
    }

    private static string Shipped(string source) => Path.Combine(AppContext.BaseDirectory, source);

    private static byte[] BuildBlob(ContentFixture content)
    {
        var build = content.Build(new ShippedAddresses(), new ConfigStep());
        Assert.Empty(build.Errors);
        return build.Assets[ConfigStep.Address].Data;
    }

    private static (int ExitCode, string Errors) RunBuilder(ContentFixture content, string pack)
    {
        var builder = Path.Combine(
            AppContext.BaseDirectory,
            "Tarnewick.ContentBuilder" + (OperatingSystem.IsWindows() ? ".exe" : "")
        );
        using var process =
            Process.Start(
                new ProcessStartInfo(builder, [content.Folder, pack, Path.Combine(content.Folder, "cache")])
                {
                    RedirectStandardError = true,
                }
            ) ?? throw new InvalidOperationException("The content builder did not start.");
        // Reading starts before the wait, because a child that fills the error pipe blocks until
        // it is read and would then not exit.
        var errors = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The content builder did not finish.");
        }
        return (process.ExitCode, errors.Result.Trim());
    }

    /// <summary>Stands in for the steps that make the pictures and sounds which the tables name.</summary>
    private sealed class ShippedAddresses : IContentStep
    {
        public void Run(ContentBuild build)
        {
            using var pack = new ContentPack(ContentPack.DefaultPath);
            // The config address is left out because ConfigStep makes that asset itself in the
            // same build.
            foreach (var entry in pack.Entries.Where(entry => entry.Address != ConfigStep.Address))
                build.Declare(ContentBuild.Address, entry.Address, new SourceLine(ContentPack.DefaultPath, 1));
        }
    }
}
