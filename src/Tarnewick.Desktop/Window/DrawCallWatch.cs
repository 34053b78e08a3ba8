using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarnewick.Desktop.Window;

/// <summary>
/// Times the draw calls that the 2D library makes through OpenGL in a window opened to be watched (see
/// <see cref="GlSurface(string, int, int, bool)"/>), for measuring: which were the first draw with a program, which a
/// software driver prepares for on the calling thread at that draw, and which waited long for the rasteriser.
/// </summary>
/// <remarks>
/// A window that nobody watches hands the 2D library OpenGL's own functions, so that it pays nothing for this.
/// </remarks>
public static unsafe partial class DrawCallWatch
{
    private const int ThreadClock = 3;

    /// <summary>A draw that took this long or longer is kept with its time, whatever kind it was.</summary>
    public static readonly TimeSpan Slow = TimeSpan.FromMilliseconds(0.7);

    /// <summary>
    /// A slow draw in which the thread itself worked for less than this share of its time waited, most of it, for
    /// the rasteriser to finish what the draw needs.
    /// </summary>
    public const double MostWorkOfAWait = 0.5;

    private static readonly HashSet<uint> s_drawn = [];
    private static readonly List<DrawCall> s_kept = [];
    private static uint s_program;
    private static long s_wall;
    private static long s_work;

    private static delegate* unmanaged<uint, void> s_useProgram;
    private static delegate* unmanaged<uint, void> s_linkProgram;
    private static delegate* unmanaged<uint, int, int, void> s_drawArrays;
    private static delegate* unmanaged<uint, int, int, int, void> s_drawArraysInstanced;
    private static delegate* unmanaged<uint, int, int, int, uint, void> s_drawArraysInstancedBaseInstance;
    private static delegate* unmanaged<uint, int, uint, void*, void> s_drawElements;
    private static delegate* unmanaged<uint, int, uint, void*, int, void> s_drawElementsInstanced;
    private static delegate* unmanaged<
        uint,
        int,
        uint,
        void*,
        int,
        int,
        uint,
        void> s_drawElementsInstancedBaseVertexBaseInstance;
    private static delegate* unmanaged<uint, int, uint, void*, int, void> s_drawElementsBaseVertex;
    private static delegate* unmanaged<uint, uint, uint, int, uint, void*, void> s_drawRangeElements;
    private static delegate* unmanaged<uint, uint, uint, int, uint, void*, int, void> s_drawRangeElementsBaseVertex;

    /// <summary>How many draws were made since the last <see cref="Take"/>.</summary>
    public static int Draws { get; private set; }

    /// <summary>
    /// The draws since the last take that were the first with their program, or slow: each first draw, and each
    /// other that took <see cref="Slow"/> or longer. They then start afresh.
    /// </summary>
    public static DrawCall[] Take()
    {
        DrawCall[] taken = [.. s_kept];
        s_kept.Clear();
        Draws = 0;
        return taken;
    }

    /// <summary>
    /// The function to hand the 2D library for an OpenGL name: for the calls that draw or choose a program, one that
    /// times the call around the real one; for the others, the real one itself.
    /// </summary>
    internal static IntPtr Wrap(string name, IntPtr real)
    {
        if (real == IntPtr.Zero)
            return real;
        switch (name)
        {
            case "glUseProgram":
                s_useProgram = (delegate* unmanaged<uint, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, void>)&UseProgram;
            case "glLinkProgram":
                s_linkProgram = (delegate* unmanaged<uint, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, void>)&LinkProgram;
            case "glDrawArrays":
                s_drawArrays = (delegate* unmanaged<uint, int, int, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, int, int, void>)&DrawArrays;
            case "glDrawArraysInstanced":
                s_drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, int, int, int, void>)&DrawArraysInstanced;
            case "glDrawArraysInstancedBaseInstance":
                s_drawArraysInstancedBaseInstance = (delegate* unmanaged<uint, int, int, int, uint, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, int, int, int, uint, void>)&DrawArraysInstancedBaseInstance;
            case "glDrawElements":
                s_drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements;
            case "glDrawElementsInstanced":
                s_drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsInstanced;
            case "glDrawElementsInstancedBaseVertexBaseInstance":
                s_drawElementsInstancedBaseVertexBaseInstance = (delegate* unmanaged<
                    uint,
                    int,
                    uint,
                    void*,
                    int,
                    int,
                    uint,
                    void>)real;
                return (IntPtr)
                    (delegate* unmanaged<uint, int, uint, void*, int, int, uint, void>)
                        &DrawElementsInstancedBaseVertexBaseInstance;
            case "glDrawElementsBaseVertex":
                s_drawElementsBaseVertex = (delegate* unmanaged<uint, int, uint, void*, int, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsBaseVertex;
            case "glDrawRangeElements":
                s_drawRangeElements = (delegate* unmanaged<uint, uint, uint, int, uint, void*, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, uint, uint, int, uint, void*, void>)&DrawRangeElements;
            case "glDrawRangeElementsBaseVertex":
                s_drawRangeElementsBaseVertex = (delegate* unmanaged<
                    uint,
                    uint,
                    uint,
                    int,
                    uint,
                    void*,
                    int,
                    void>)real;
                return (IntPtr)
                    (delegate* unmanaged<uint, uint, uint, int, uint, void*, int, void>)&DrawRangeElementsBaseVertex;
            default:
                return real;
        }
    }

    [UnmanagedCallersOnly]
    private static void UseProgram(uint program)
    {
        s_program = program;
        s_useProgram(program);
    }

    // A program linked is new to the driver, even under a number that one let go, or one of another window, had.
    [UnmanagedCallersOnly]
    private static void LinkProgram(uint program)
    {
        s_drawn.Remove(program);
        s_linkProgram(program);
    }

    [UnmanagedCallersOnly]
    private static void DrawArrays(uint mode, int first, int count)
    {
        Begin();
        s_drawArrays(mode, first, count);
        End();
    }

    [UnmanagedCallersOnly]
    private static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        Begin();
        s_drawArraysInstanced(mode, first, count, instances);
        End();
    }

    [UnmanagedCallersOnly]
    private static void DrawArraysInstancedBaseInstance(
        uint mode,
        int first,
        int count,
        int instances,
        uint baseInstance
    )
    {
        Begin();
        s_drawArraysInstancedBaseInstance(mode, first, count, instances, baseInstance);
        End();
    }

    [UnmanagedCallersOnly]
    private static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        Begin();
        s_drawElements(mode, count, type, indices);
        End();
    }

    [UnmanagedCallersOnly]
    private static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        Begin();
        s_drawElementsInstanced(mode, count, type, indices, instances);
        End();
    }

    [UnmanagedCallersOnly]
    private static void DrawElementsInstancedBaseVertexBaseInstance(
        uint mode,
        int count,
        uint type,
        void* indices,
        int instances,
        int baseVertex,
        uint baseInstance
    )
    {
        Begin();
        s_drawElementsInstancedBaseVertexBaseInstance(mode, count, type, indices, instances, baseVertex, baseInstance);
        End();
    }

    [UnmanagedCallersOnly]
    private static void DrawElementsBaseVertex(uint mode, int count, uint type, void* indices, int baseVertex)
    {
        Begin();
        s_drawElementsBaseVertex(mode, count, type, indices, baseVertex);
        End();
    }

    [UnmanagedCallersOnly]
    private static void DrawRangeElements(uint mode, uint start, uint end, int count, uint type, void* indices)
    {
        Begin();
        s_drawRangeElements(mode, start, end, count, type, indices);
        End();
    }

    [UnmanagedCallersOnly]
    private static void DrawRangeElementsBaseVertex(
        uint mode,
        uint start,
        uint end,
        int count,
        uint type,
        void* indices,
        int baseVertex
    )
    {
        Begin();
        s_drawRangeElementsBaseVertex(mode, start, end, count, type, indices, baseVertex);
        End();
    }

    // A draw's cost is the machine's, so it is timed on the machine's clock.
#pragma warning disable RS0030
    private static void Begin()
    {
        s_work = ThreadNanoseconds();
        s_wall = Stopwatch.GetTimestamp();
    }

    private static void End()
    {
        var wall = Stopwatch.GetElapsedTime(s_wall);
        var work = TimeSpan.FromTicks((ThreadNanoseconds() - s_work) / TimeSpan.NanosecondsPerTick);
        Draws++;
        var first = s_drawn.Add(s_program);
        if (first || wall >= Slow)
            s_kept.Add(new DrawCall(s_program, first, wall, work));
    }
#pragma warning restore RS0030

    private static long ThreadNanoseconds() =>
        OperatingSystem.IsLinux() && ReadClock(ThreadClock, out var time) == 0
            ? time.Seconds * 1_000_000_000 + time.Nanoseconds
            : 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ReadClock(int clock, out TimeSpec time);
}

/// <summary>One draw call that <see cref="DrawCallWatch"/> kept.</summary>
/// <param name="Program">The OpenGL program it drew with.</param>
/// <param name="First">Whether it was the first draw with that program.</param>
/// <param name="Took">How long the call took.</param>
/// <param name="Worked">How much of that the calling thread itself worked, as the kernel counts it.</param>
public readonly record struct DrawCall(uint Program, bool First, TimeSpan Took, TimeSpan Worked)
{
    /// <summary>Whether, not being a first draw, it spent most of its time waiting for the rasteriser.</summary>
    public bool Waited => !First && Took >= DrawCallWatch.Slow && Worked < Took * DrawCallWatch.MostWorkOfAWait;
}
