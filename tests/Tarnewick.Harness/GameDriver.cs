using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Tarnewick.Desktop;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Persistence;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Harness.Launching;
using Tarnewick.Sdk.Core.Facade;

namespace Tarnewick.Harness;

/// <summary>A scenario's hands on the headless game, in which nothing happens and no time passes unless it says so.</summary>
public sealed partial class GameDriver
{
    private readonly ErrorWatch _errors = new();
    private readonly ManualStopwatch _stopwatch = new();
    private readonly FakeTimeProvider _clock;
    private readonly DesktopHost _desktop;
    private readonly string _screenshotFolder;

    internal GameDriver(LaunchOrder order)
    {
        _screenshotFolder = order.ScreenshotFolder;
        _clock = new FakeTimeProvider(order.Now.ToUniversalTime());
        _clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Device", order.UtcOffset, null, null));
        var settings = Settings.Read(Settings.DefaultPath).With(order.Settings);
        _desktop = new DesktopHost(settings, _clock, _stopwatch, new Random(order.Seed));
        Loop = GameApp.CreateLoop(_desktop.Host);
        Analysis.Logger.Sent += NoteEvent;

        // Otherwise the consent question would hold up every scenario in a European country.
        this.Ads.ConsentAnswer = true;
    }

    public GameLoop Loop { get; }

    /// <summary>Whether the launch is a newcomer's first, on a data folder with no preferences in it.</summary>
    public bool Newcomer => _desktop.Newcomer;

    /// <summary>
    /// How long the process took, from its entry point, to read and unpack the body before the game's host was made:
    /// work of the harness's own, which a launch of the game does not do. The first use of the reader of data that it
    /// reads them with is left out, as the game's launch reads data with it too.
    /// </summary>
    public TimeSpan Unpacking { get; internal init; }

    public Host Host => Loop.Host;
    public Stage Stage => Loop.Stage;
    public Preferences Preferences => Host.Preferences;

    /// <summary>Starts the game on a bare stage, once services and saved values are as the scenario wants them.</summary>
    public void Launch()
    {
        GameApp.Launch(Loop);
        Step();
    }

    /// <summary>Requires an error containing this text to be logged; call it before the frame that logs it.</summary>
    public void ExpectError(string fragment) => _errors.Expect(fragment, required: true);

    /// <summary>Lets errors containing this text pass, whether or not any is logged.</summary>
    public void AllowError(string fragment) => _errors.Expect(fragment, required: false);

    /// <summary>Tells the test, which waits in <see cref="RunningScenario.NextSignal"/>, how far the body has come.</summary>
    public void Signal(string text = "")
    {
        ReportClock();
        new Report(ReportKind.Signal, text).Send();
    }

    /// <summary>Kills the process here, with no pause and no quit, once the finished frames have reached the disk.</summary>
    /// <remarks>To kill at a moment that the game cannot foresee, use <see cref="RunningScenario.Kill"/>.</remarks>
    public void Kill()
    {
        _errors.FailOnAnyMismatch();
        Preferences.Flush();
        // The level's record and the SDK's tables are written on threads of their own: waiting for them as well makes
        // what survives a kill depend on the frame alone, not on how far a busy machine had got with them.
        JourneyGameRecordManager.Instance.Written.Wait(BackgroundPatience);
        TovakSDK.Instance.Drain(BackgroundPatience);
        ReportClock();
        new Report(ReportKind.Killing).Send();
        new Report(ReportKind.Result, "null").Send();
        Process.GetCurrentProcess().Kill();
    }

    internal void End()
    {
        Loop.Dispose();
        _desktop.Dispose();
        _errors.FailOnAnyMismatch();
        ReportClock();
    }

    private void ReportClock() => new Report(ReportKind.Clock, $"{_clock.GetUtcNow():O}").Send();
}
