using SkiaSharp;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.App;

/// <summary>A running game with no window: whoever owns it feeds it input, asks for pictures and tells it of its fate.</summary>
public sealed class GameLoop : IDisposable
{
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;

    /// <summary>Installs the host and makes an empty stage, with the calling thread as the main one.</summary>
    public GameLoop(Host host)
    {
        Host = host;
        host.Install();
        Stage = new Stage();
        SynchronizationContext.SetSynchronizationContext(Stage.MainThread);
    }

    public Host Host { get; }
    public Stage Stage { get; }
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public bool HasQuit { get; private set; }

    /// <summary>Whether the game itself has asked to be closed.</summary>
    public bool QuitRequested => Stage.QuitRequested;

    /// <summary>Runs one frame and commits what it changed in the preferences; does nothing while paused.</summary>
    public void Step(InputFrame input = default)
    {
        if (IsPaused || HasQuit)
            return;
        Stage.Step(input);
        Host.Preferences.Commit();
    }

    public void Draw(SKCanvas canvas, Viewport viewport) => Stage.Draw(canvas, viewport);

    /// <inheritdoc cref="Stage.UseSpareTime"/>
    public bool UseSpareTime(TimeSpan left) => !IsPaused && !HasQuit && Stage.UseSpareTime(left);

    public void SetFocused(bool focused)
    {
        if (focused == IsFocused || HasQuit)
            return;
        IsFocused = focused;
        Stage.NotifyFocus(focused);
        Host.Preferences.Commit();
    }

    /// <summary>Pauses or resumes; a pause stores everything, as the game may never be resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused || HasQuit)
            return;
        IsPaused = paused;
        Stage.NotifyPause(paused);
        Host.Preferences.SaveNow();
    }

    /// <summary>Ends the game as closing its window does: focus lost, a pause, a quit, and everything stored.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        SetFocused(false);
        SetPaused(true);
        HasQuit = true;
        Stage.NotifyQuit();
        Host.Preferences.SaveNow();
    }

    /// <summary>Quits, if that is still to do, and takes the stage down.</summary>
    public void Dispose()
    {
        Quit();
        Stage.Dispose();
        SynchronizationContext.SetSynchronizationContext(_outerContext);
    }
}
