/*
 * Opens the desktop window and runs the game loop in it with the sample screen on the stage. The
 * window's settings come from the default file, then the environment, then a data folder taken
 * from a fresh Device. SampleEcho is added to the screen's root, from where it reaches the buttons
 * below.
 */
using Tarnewick.Desktop;
using Tarnewick.Desktop.Window;
using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Harness;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Sample;

/// <summary>Shows the sample in the real window, on a data folder of its own, until the window is closed.</summary>
internal static class SampleVerb
{
    [Verb("sample", "the widget kit in a window, printing what happens to it")]
    private static Outcome Run(string[] args)
    {
        Log.Written += entry => Console.WriteLine($"{entry.Level}: {entry.Message}");
        using var device = new Device();
        var settings = Settings
            .Read(Settings.DefaultPath)
            .WithEnvironment(Environment.GetEnvironmentVariables())
            .With([new("data_dir", device.DataFolder)]);
        using var desktop = new DesktopHost(settings, TimeProvider.System, new SystemStopwatch(), new Random());
        // Covers opening the window as well as running it, so a WindowException from either
        // becomes a failed outcome; other exceptions pass through.
        try
        {
            using var window = new GameWindow("Tarnewick widget kit", settings);
            using var loop = GameApp.CreateLoop(desktop.Host);
            window.Run(loop, started => started.Stage.Interface.AddChild(SampleScreen.Build()).Add<SampleEcho>());
            // The frame count is read before the loop is disposed. Disposal then runs backwards:
            // loop, window, desktop, and last the device whose data folder they used.
            return new Outcome(true, $"sample: closed after {loop.Stage.Time.Frame} frames");
        }
        catch (WindowException failure)
        {
            return new Outcome(false, $"sample: {failure.Message}");
        }
    }
}
