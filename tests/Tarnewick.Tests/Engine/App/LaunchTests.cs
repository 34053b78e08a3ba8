/*
 * Checks what surrounds a run of the game: reading its settings, claiming its data folder, pausing
 * and quitting, and keeping its log. The settings tests write a JSON file and ask Settings for its
 * values as text or as server addresses. The data folder tests hold a DataFolder open while a
 * second claim is made, once from a separate process. The pause test records lifecycle callbacks
 * through the Witness component, and the log tests send lines through the static Log to a file
 * that they read back.
 */
using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;
using Tarnewick.Engine.Scene;
using Tarnewick.Harness;
using Tarnewick.Harness.Launching;

namespace Tarnewick.Tests.Engine.App;

public sealed class LaunchTests
{
    /// <summary>
    /// The variable TARNEWICK_DATA_DIR replaces data_dir, while VERSION lacks the prefix and so
    /// leaves version alone. Values keep the spelling of the file: 1.10 must not become 1.1 by way
    /// of a number, nor the day be rewritten by way of a date. A key that is in neither place reads
    /// as empty text.
    /// </summary>
    [Fact]
    public void TheEnvironmentOverridesTheSettingsFile()
    {
        using var device = new Device();
        var path = device.PathOf("settings.json");
        File.WriteAllText(
            path,
            """{"development": true, "data_dir": "file", "version": 1.10, "day": "2026-01-01T00:00:00Z"}"""
        );
        var variables = new Dictionary<string, string> { ["TARNEWICK_DATA_DIR"] = "variable", ["VERSION"] = "9" };

        var settings = Settings.Read(path).WithEnvironment(variables);

        Assert.True(settings.Development);
        Assert.Equal(
            ["variable", "1.10", "2026-01-01T00:00:00Z", ""],
            new[] { "data_dir", "version", "day", "host" }.Select(settings.Text)
        );
        File.WriteAllText(path, "{ broken");
        Assert.Throws<InvalidDataException>(() => Settings.Read(path));
    }

    [Fact]
    public void ASettingsFileLargerThanAnySettingsNeedIsRefusedWithItsSize()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("settings-").FullName, "settings.json");
        // The text around the filler is 31 bytes, so a filler of LargestFile passes the limit by
        // 31, and the later one, 100 shorter, ends 69 bytes below it.
        File.WriteAllText(path, $$"""{"version": "1.10", "note": "{{new string('x', Settings.LargestFile)}}"}""");

        var refused = Assert.Throws<InvalidDataException>(() => Settings.Read(path));
        Assert.Contains($"holds {new FileInfo(path).Length} bytes", refused.Message);
        File.WriteAllText(path, $$"""{"version": "1.10", "note": "{{new string('x', Settings.LargestFile - 100)}}"}""");
        Assert.Equal("1.10", Settings.Read(path).Text("version"));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Fact]
    public void AServerReachedInClearIsLeftOutUnlessItIsThisMachine()
    {
        var settings = new Settings(
            new Dictionary<string, string>
            {
                ["open"] = "http://ab.example.com",
                ["sealed"] = "https://ab.example.com/",
                ["bare"] = "content.example.com",
                ["here"] = "http://127.0.0.1:8080",
                ["named"] = "http://localhost:8080",
                ["sites"] = "http://a.example.com https://b.example.com http://[::1]:80 ftp://c.example.com",
            }
        );

        Assert.Equal(
            [
                "",
                "https://ab.example.com/",
                "content.example.com",
                "http://127.0.0.1:8080",
                "http://localhost:8080",
                "",
            ],
            new[] { "open", "sealed", "bare", "here", "named", "unset" }.Select(settings.Server)
        );
        Assert.Equal(["https://b.example.com", "http://[::1]:80"], settings.Servers("sites"));
    }

    [Fact]
    public void ASecondInstanceOnTheSameDataFolderSaysSoAndTouchesNothing()
    {
        using var device = new Device();
        using var held = new DataFolder(device.DataFolder);
        // Starts the real desktop program as a child process on the folder that this test already
        // holds. With no display to open, it has to find the claim and exit with code 1 before it
        // needs a window.
        var start = new ProcessStartInfo(ChildProcess.Dotnet, [typeof(Tarnewick.Desktop.DesktopHost).Assembly.Location])
        {
            RedirectStandardError = true,
            Environment =
            {
                ["TARNEWICK_DATA_DIR"] = device.DataFolder,
                ["DISPLAY"] = null,
                ["WAYLAND_DISPLAY"] = null,
            },
        };

        using var second = Process.Start(start);

        Assert.NotNull(second);
        Assert.True(second.WaitForExit(device.TimeLimit));
        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already running", second.StandardError.ReadToEnd());
        // The one file is that of the claim held here, so the second launch has added nothing, not
        // even a log.
        Assert.Single(Directory.GetFiles(device.DataFolder));
    }

    /// <summary>A folder of the lock's name would turn every launch away, as one that another launch holds.</summary>
    [Fact]
    public void AFolderInThePlaceOfTheLockIsSetAsideAndTheDataFolderClaimed()
    {
        using var device = new Device();
        Directory.CreateDirectory(device.PathOf("instance.lock"));

        // The inner claim has to fail while the outer one is held, which shows that a working lock
        // took the folder's place.
        using (new DataFolder(device.DataFolder))
            Assert.Throws<IOException>(() => new DataFolder(device.DataFolder));
        Assert.True(Directory.Exists(device.PathOf("instance.lock.damaged")));
    }

    /// <summary>
    /// Repeated calls are reported once: two pauses give one "paused True", and two quits give one
    /// closing sequence. The step taken while paused adds no "update"; the one after resuming does.
    /// </summary>
    [Fact]
    public void ClosingIsALossOfFocusAPauseAndAQuitAndNoFrameRunsWhilePaused() =>
        Scenario.RunBare(game =>
        {
            var witness = game.Stage.Root.Add<Witness>();
            game.Loop.SetPaused(true);
            game.Loop.SetPaused(true);
            game.Step();
            game.Loop.SetPaused(false);
            game.Step();
            game.Loop.Quit();
            game.Loop.Quit();

            Assert.Equal(
                ["paused True", "paused False", "update", "focused False", "paused True", "quit"],
                witness.Seen
            );
        });

    [Fact]
    public void ALogFileRemovedWhileTheGameRunsIsMadeAgainAndSaysSo()
    {
        using var device = new Device();
        var path = Path.Combine(device.PathOf("data"), "game.log");
        Directory.CreateDirectory(device.PathOf("data"));
        using (new LogFile(path, new FakeTimeProvider()))
        {
            Log.Info("before");
            // The folder goes while the log is open, so the next line can be kept only if the log
            // notices and makes both folder and file again.
            Directory.Delete(device.PathOf("data"), recursive: true);
            Log.Info("after");
        }

        var lines = File.ReadAllLines(path);
        Assert.Contains(lines, line => line.Contains("The log file was removed while the game ran"));
        Assert.Contains(lines, line => line.EndsWith("Info: after", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLogFileStaysBoundedAndKeepsTheNewestLines()
    {
        using var device = new Device();
        device.RunBare(_ =>
        {
            // Sixty lines of 100,000 characters are about 6 MB, enough to make the log move on to
            // a new file.
            for (var line = 0; line < 60; line++)
                Log.Info(new string('x', 100_000));
            Log.Warning("the last word");
        });

        Assert.Contains("2026-03-04 12:00:00.000 Warning: the last word", File.ReadLines(device.PathOf("game.log")));
        // The lower bound of 1 proves that both files exist and hold something. The upper one
        // leaves room for two of these long lines above LargestSize, since a file may pass the
        // limit by the line that fills it.
        Assert.All(
            ["game.log", "game.previous.log"],
            (string name) => Assert.InRange(new FileInfo(device.PathOf(name)).Length, 1, LogFile.LargestSize + 200_000)
        );
    }

    /// <summary>
    /// Writes every callback into one list, so that the order between different kinds of callback
    /// can be compared as well as their number.
    /// </summary>
    private sealed class Witness : Component
    {
        public List<string> Seen { get; } = [];

        protected override void Update() => Seen.Add("update");

        protected override void OnPause(bool paused) => Seen.Add($"paused {paused}");

        protected override void OnFocus(bool focused) => Seen.Add($"focused {focused}");

        protected override void OnQuit() => Seen.Add("quit");
    }
}
