/*
 * Opens the window with its surface and sound, and drives a game loop on them until something asks
 * to close. Each pass of Run waits until a step is due, handles the events, then runs the due
 * steps and draws at most one picture. The pacer and the stopwatch decide both the wait and the
 * number of steps, so they must be read on the same clock. Closing is only a flag, set by events
 * or signals and read between passes, so a frame in progress is finished first.
 */
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering.Sprites;
using static SDL.SDL3;

namespace Tarnewick.Desktop.Window;

/// <summary>The desktop window: it feeds a game loop with input and time, and shows and sounds what comes of it.</summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    private const string IconAddress = "App/icon";
    private const int SmallestWidth = 180;
    private const int SmallestHeight = 320;
    private const int MinimisedWaitMilliseconds = 250;

    private readonly VideoSystem _video;
    private readonly WindowSurface _surface;
    private readonly SdlAudioOutput? _audio;
    private readonly FramePacer _pacer = new();
    private readonly SpareTimeCollector _collector = new();
    private readonly SystemStopwatch _stopwatch = new();
    private readonly InputQueue _input = new();
    /// <summary>
    /// Volatile because signal handlers set it from another thread while Run reads it.
    /// </summary>
    private volatile bool _closing;
    private bool _minimised;

    /// <param name="newcomer">Whether this is a newcomer's first launch (see <see cref="DesktopHost.Newcomer"/>).</param>
    /// <exception cref="WindowException">There is no display, or it refuses a window.</exception>
    public GameWindow(string title, Settings settings, bool newcomer = false)
    {
        // Video must be running before a window can be opened, so this comes first and is disposed
        // of last.
        _video = new VideoSystem();
        var (width, height) = _video.ComfortableSize;
        _surface = WindowSurface.Open(
            title,
            width,
            height,
            tryOpenGl: !settings.Flag("no_opengl"),
            aheadAtOnce: newcomer && !settings.Flag("no_warm_up")
        );
        SDL_SetWindowMinimumSize(_surface.Handle, SmallestWidth, SmallestHeight);
        SystemFacts.RefreshRate = RefreshRateOfDisplay() ?? SystemFacts.RefreshRate;
        _audio = SdlAudioOutput.Open();
    }

    /// <summary>Hands an address to the system's browser or mail program, answering whether one took it.</summary>
    public static bool OpenAddress(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return true;
        Log.Warning($"The system cannot open a {address.Scheme} address: {SDL_GetError()}");
        return false;
    }

    /// <summary>Launches a game on the loop and runs it until the window is closed or the game asks to quit.</summary>
    public void Run(GameLoop loop, Action<GameLoop> launch)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal);
        loop.Stage.Audio.Output = _audio;
        // A surface that is not drawn through OpenGL answers false, so it does not hold the
        // warming back.
        loop.Stage.HoldWarmingWhile(() => _surface is GlSurface gl && gl.HoldsWarming());
        if (loop.Stage.Assets.Read<Sprite>(IconAddress) is { } icon)
            SetIcon(icon.Source);
        launch(loop);
        SDL_ShowWindow(_surface.Handle);

        // The time spent launching is not owed as steps; the first one is due now.
        _pacer.Restart(_stopwatch.Elapsed);
        while (!_closing && !loop.QuitRequested)
        {
            // The null leaves the event queued for HandleEvents. The timeout lets a closing
            // signal, which is no SDL event, be noticed within 250 ms.
            if (_minimised)
                SDL_WaitEventTimeout(null, MinimisedWaitMilliseconds);
            else
                SDL_DelayNS((ulong)_pacer.TimeToWait(_stopwatch.Elapsed).TotalNanoseconds);

            HandleEvents(loop);
            // Asked again, since the events just handled may have minimised or restored the
            // window.
            if (!_minimised)
                RunFrame(loop);
        }

        SDL_HideWindow(_surface.Handle);
        loop.Quit();
        // The window owns this output and disposes of it, so the loop must not keep it.
        loop.Stage.Audio.Output = null;
    }

    public void Dispose()
    {
        _audio?.Dispose();
        _surface.Dispose();
        _video.Dispose();
    }

    /// <summary>None for a display that does not tell, as virtual ones do not.</summary>
    private int? RefreshRateOfDisplay()
    {
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_surface.Handle));
        // A rate of 59.94 becomes 60; one below 1 counts as unknown, and the constructor then
        // keeps the rate it had.
        return mode is not null && mode->refresh_rate >= 1 ? (int)MathF.Round(mode->refresh_rate) : null;
    }

    private void RunFrame(GameLoop loop)
    {
        var steps = _pacer.TakeSteps(_stopwatch.Elapsed);
        if (steps == 0)
            return;
        // At a target of 30, each step adds 30 to a credit that needs 60, so every second step
        // ends in a picture.
        var draws = _pacer.TakePicture(steps, SystemFacts.TargetFrameRate);
        for (var step = 1; step <= steps; step++)
        {
            // When three steps catch up before a picture, only the third is marked as shown.
            loop.Stage.Time.IsShown = draws && step == steps;
            loop.Step(_input.Take());
        }
        _audio?.FeedLoops();
        // Text input and cursor follow what the last step left wanted, even when no picture is
        // drawn.
        SetTextInput(loop.Stage.Input.WantsText);
        SetCursorShown(!loop.Stage.Input.HidesCursor);
        if (!draws)
            return;

        var viewport = _surface.Viewport;
        loop.Draw(_surface.Begin(viewport), viewport);
        _surface.Present();
        loop.UseSpareTime(_pacer.TimeToWait(_stopwatch.Elapsed));
        // The wait is measured anew, because the loop may have used up part of it; it is zero once
        // a step is due.
        _collector.Use(_pacer.TimeToWait(_stopwatch.Elapsed));
    }

    private void SetTextInput(bool wanted)
    {
        // SDL's own state is compared, so this can run every frame and acts only on a change.
        if (wanted == SDL_TextInputActive(_surface.Handle))
            return;
        if (wanted)
            SDL_StartTextInput(_surface.Handle);
        else
            SDL_StopTextInput(_surface.Handle);
    }

    private static void SetCursorShown(bool wanted)
    {
        if (wanted == SDL_CursorVisible())
            return;
        if (wanted)
            SDL_ShowCursor();
        else
            SDL_HideCursor();
    }

    private void SetIcon(SKImage picture)
    {
        // On a little-endian machine this packed format lies in memory as blue, green, red, alpha,
        // which is the order Skia writes below.
        var icon = SDL_CreateSurface(picture.Width, picture.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var format = new SKImageInfo(picture.Width, picture.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        // The order matters: the null check keeps the pixels of a failed surface from being
        // touched, and a failure costs only the icon.
        if (
            icon is null
            || !picture.ReadPixels(format, icon->pixels, icon->pitch)
            || !SDL_SetWindowIcon(_surface.Handle, icon)
        )
            Log.Info($"The window goes without its icon: {SDL_GetError()}");
        // SDL ignores a null here, so a failed creation needs no branch of its own.
        SDL_DestroySurface(icon);
    }

    /// <summary>
    /// Cancelling the signal's default action keeps the process alive, so that Run can leave its
    /// loop and quit the game in order.
    /// </summary>
    private void CloseOnSignal(PosixSignalContext signal)
    {
        // A second signal is let through, so that a game that hangs can still be ended.
        signal.Cancel = !_closing;
        _closing = true;
    }
}
