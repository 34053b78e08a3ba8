using System.Diagnostics;
using SkiaSharp;
using Tarnewick.Desktop.Window;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Harness.Bench;

/// <summary>
/// Draws every frame of a driven game in an OpenGL window as well, and times each frame whole: its logic, its picture
/// and the wait until the picture is done.
/// </summary>
/// <remarks>A bench sets it on <see cref="GameDriver.Meter"/>; frames go to the moment being recorded, if any.</remarks>
public sealed class FrameMeter : IDisposable
{
    private const int MostLaggingFrames = 6;
    private const int FramesPerBareFrame = 3;

    /// <summary>The moment under which the logic of the game's frames is recorded, the step without the picture.</summary>
    public static string LogicMomentOf(string moment) => $"logic in {moment}";

    /// <summary>The moment under which the bare window's frames are recorded, taken in turns with the game's.</summary>
    public static string BareMomentOf(string moment) => $"bare window in {moment}";

    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1.0 / GameTime.StepsPerSecond);

    private readonly VideoSystem _video;
    private readonly GlSurface _surface;
    private readonly Dictionary<string, List<double>> _moments = [];
    private List<double>? _recording;
    private string? _recordingName;
    private long _due;
    private BareWindow? _bare;
    private int _sinceBareFrame;

    /// <exception cref="WindowException">There is no display, or no OpenGL on it.</exception>
    public FrameMeter(Viewport viewport)
    {
        Viewport = viewport;
        _video = new VideoSystem();
        try
        {
            _surface = new GlSurface("Tarnewick bench", viewport.Width, viewport.Height);
        }
        catch
        {
            _video.Dispose();
            throw;
        }
    }

    /// <summary>The size of the pictures, in pixels.</summary>
    public Viewport Viewport { get; }

    /// <summary>
    /// Whether frames keep to real time, as in the window, so that what waits for the game's time takes as long as
    /// it would for a player; otherwise frames follow each other as fast as they are made.
    /// </summary>
    public bool Paced
    {
        get;
        set
        {
            field = value;
            _due = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>The frame times, in milliseconds, recorded under each moment's name.</summary>
    public IReadOnlyDictionary<string, List<double>> Moments => _moments;

    /// <summary>Records the following frames under the moment's name, until <see cref="Stop"/>.</summary>
    public void Record(string moment)
    {
        _recording = ListOf(moment);
        _recordingName = moment;
    }

    public void Stop() => (_recording, _recordingName) = (null, null);

    /// <summary>Runs the action with its frames recorded under the moment's name, and then what was recorded before.</summary>
    public void During(string moment, Action action)
    {
        var before = (_recording, _recordingName);
        Record(moment);
        try
        {
            action();
        }
        finally
        {
            (_recording, _recordingName) = before;
        }
    }

    /// <summary>One whole frame: the game's step, its picture, and the wait until OpenGL has drawn it.</summary>
    public void Frame(GameLoop loop, InputFrame input)
    {
        var started = Stopwatch.GetTimestamp();
        loop.Step(input);
        var logic = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        loop.Draw(_surface.Begin(Viewport), Viewport);
        Show();
        if (_recording is not null)
        {
            _recording.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            ListOf(LogicMomentOf(_recordingName ?? "")).Add(logic);
            TakeBareTurn();
        }
        if (Paced)
            WaitForDue();
    }

    /// <summary>Draws a picture and shows it once it is done.</summary>
    public void DrawAndShow(Action<SKCanvas> draw)
    {
        draw(_surface.Begin(Viewport));
        Show();
    }

    private void Show()
    {
        _surface.Finish();
        _surface.Present();
    }

    public void Dispose()
    {
        _bare?.Dispose();
        _surface.Dispose();
        _video.Dispose();
    }

    /// <summary>
    /// Now and then, the bare window draws a frame of its own in the same window, so that whatever else loads the
    /// machine weighs on both alike; the game's next frame draws over it.
    /// </summary>
    private void TakeBareTurn()
    {
        if (++_sinceBareFrame < FramesPerBareFrame)
            return;
        _sinceBareFrame = 0;
        _bare ??= new BareWindow(this);
        ListOf(BareMomentOf(_recordingName ?? "")).Add(_bare.Frame());
    }

    private List<double> ListOf(string moment)
    {
        if (!_moments.TryGetValue(moment, out var frames))
            _moments[moment] = frames = [];
        return frames;
    }

    /// <summary>As the window does: a frame waits for its time, and after a stall a few quick ones catch up.</summary>
    private void WaitForDue()
    {
        var interval = (long)(Interval.TotalSeconds * Stopwatch.Frequency);
        var now = Stopwatch.GetTimestamp();
        _due = Math.Max(_due + interval, now - MostLaggingFrames * interval);
        if (_due > now)
            Thread.Sleep(TimeSpan.FromSeconds((double)(_due - now) / Stopwatch.Frequency));
    }
}
