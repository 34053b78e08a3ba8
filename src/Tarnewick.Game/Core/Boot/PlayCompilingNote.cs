using System.Diagnostics;
using System.Runtime;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Game.Core.Boot;

/// <summary>
/// A while after home first waits for the player, has the runtime close the launch's note of what it compiled and
/// open one for play: it compiles on other cores, before play asks for them, the methods that play compiled last
/// time, and notes what play compiles now.
/// </summary>
/// <remarks>
/// The runtime's note holds a bounded number of methods, and a launch fills it before home is up, so without a note
/// of its own the first level and the first clears would compile on the main thread at every launch. Where the host
/// has not given the runtime a folder for its notes, this does nothing.
/// </remarks>
public static class PlayCompilingNote
{
    /// <summary>The file, in the data folder, of what play compiled the last time.</summary>
    public const string File = "play.jit";

    /// <summary>
    /// In home's first seconds the launch's note is still being compiled on other cores, and opening play's then
    /// holds a frame up by a stutter's length.
    /// </summary>
    private const float Settling = 5;

    /// <summary>
    /// Opening play's note holds up, for as long as the runtime takes to write the launch's, the first call of any
    /// method that the main thread had not run before; so it waits for a second of frames that compiled nothing.
    /// </summary>
    private const int QuietFrames = 60;

    /// <summary>
    /// When the last switch of notes began and ended, on the machine's own clock (stopwatch timestamps), its end 0
    /// while the runtime is still writing the launch's note; nothing before the first switch. Safe to read from any
    /// thread.
    /// </summary>
    public static (long Began, long Ended)? Switch =>
        Volatile.Read(ref _switch) is { } switching ? (switching.Began, switching.Ended) : null;

    private sealed record Switching(long Began, long Ended);

    private static Switching? _switch;

    /// <summary>Switches notes once <paramref name="idle"/> has held, and again after the launch has settled.</summary>
    public static Routine Start(Func<bool> idle) => Stage.Current.Routines.Start(WhenSettled(idle));

    private static IEnumerator<Wait> WhenSettled(Func<bool> idle)
    {
        while (!idle())
            yield return Wait.NextFrame;
        yield return Wait.RealSeconds(Settling);
        var (compiled, quiet) = (JitInfo.GetCompiledMethodCount(currentThread: true), 0);
        while (quiet < QuietFrames)
        {
            yield return Wait.NextFrame;
            var now = JitInfo.GetCompiledMethodCount(currentThread: true);
            quiet = idle() && now == compiled ? quiet + 1 : 0;
            compiled = now;
        }

        // Switching writes the launch's note and reads play's, which no frame should wait for.
        _ = Task.Run(SwitchNotes);
    }

    // The write's length is the machine's, so it is timed on the machine's clock, as frames are measured.
#pragma warning disable RS0030
    private static void SwitchNotes()
    {
        var began = Stopwatch.GetTimestamp();
        Volatile.Write(ref _switch, new Switching(began, 0));
        try
        {
            ProfileOptimization.StartProfile(File);
        }
        finally
        {
            Volatile.Write(ref _switch, new Switching(began, Math.Max(began + 1, Stopwatch.GetTimestamp())));
        }
    }
#pragma warning restore RS0030
}
