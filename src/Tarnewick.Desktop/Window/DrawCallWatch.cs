using System.Diagnostics;
using System.Runtime.InteropServices;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Desktop.Window;

/// <summary>
/// Times the draw calls that the 2D library makes through OpenGL in a window opened to be watched (see
/// <see cref="GlSurface(string, int, int, bool, bool, bool, Func{System.Diagnostics.ProcessStartInfo})"/>), for measuring: which were the first draw with a program, which a
/// software driver prepares for on the calling thread at that draw, and which waited long for the rasteriser; and, in
/// all, the pictures uploaded, the mipmaps made, the switches of framebuffer and the waits for the rasteriser to finish.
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
    private static uint s_framebuffer;
    private static GlWork s_spent;
    private static long s_wall;
    private static long s_work;

    private static delegate* unmanaged<uint, void> s_useProgram;
    private static delegate* unmanaged<uint, void> s_linkProgram;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> s_texImage2D;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> s_texSubImage2D;
    private static delegate* unmanaged<uint, void> s_generateMipmap;
    private static delegate* unmanaged<uint, uint, void> s_bindFramebuffer;
    private static delegate* unmanaged<void> s_finish;
    private static delegate* unmanaged<void*, uint, ulong, uint> s_clientWaitSync;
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

    /// <summary>What the calls of each kind since the last <see cref="Take"/> took in all.</summary>
    public static GlWork Spent => s_spent;

    /// <summary>
    /// The draws since the last take that were the first with their program, or slow: each first draw, and each
    /// other that took <see cref="Slow"/> or longer. They, <see cref="Draws"/> and <see cref="Spent"/> then start
    /// afresh.
    /// </summary>
    public static DrawCall[] Take()
    {
        DrawCall[] taken = [.. s_kept];
        s_kept.Clear();
        Draws = 0;
        s_spent = default;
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
            case "glTexImage2D":
                s_texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexImage2D;
            case "glTexSubImage2D":
                s_texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)real;
                return (IntPtr)
                    (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexSubImage2D;
            case "glGenerateMipmap":
                s_generateMipmap = (delegate* unmanaged<uint, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, void>)&GenerateMipmap;
            case "glBindFramebuffer":
                s_bindFramebuffer = (delegate* unmanaged<uint, uint, void>)real;
                return (IntPtr)(delegate* unmanaged<uint, uint, void>)&BindFramebuffer;
            case "glFinish":
                s_finish = (delegate* unmanaged<void>)real;
                return (IntPtr)(delegate* unmanaged<void>)&FinishAll;
            case "glClientWaitSync":
                s_clientWaitSync = (delegate* unmanaged<void*, uint, ulong, uint>)real;
                return (IntPtr)(delegate* unmanaged<void*, uint, ulong, uint>)&ClientWaitSync;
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
    private static void TexImage2D(
        uint target,
        int level,
        int internalFormat,
        int width,
        int height,
        int border,
        uint format,
        uint type,
        void* pixels
    )
    {
        var from = Now();
        s_texImage2D(target, level, internalFormat, width, height, border, format, type, pixels);
        // A texture only made, with nothing in it, is not an upload.
        if (pixels is not null)
            s_spent = s_spent with { Uploads = s_spent.Uploads + Since(from) };
    }

    [UnmanagedCallersOnly]
    private static void TexSubImage2D(
        uint target,
        int level,
        int x,
        int y,
        int width,
        int height,
        uint format,
        uint type,
        void* pixels
    )
    {
        var from = Now();
        s_texSubImage2D(target, level, x, y, width, height, format, type, pixels);
        s_spent = s_spent with { Uploads = s_spent.Uploads + Since(from) };
    }

    [UnmanagedCallersOnly]
    private static void GenerateMipmap(uint target)
    {
        var from = Now();
        s_generateMipmap(target);
        s_spent = s_spent with { Mipmaps = s_spent.Mipmaps + Since(from) };
    }

    // The library binds the framebuffer it already draws into again and again; only a change is a switch, which has a
    // software driver finish or set aside what it had gathered for the one before.
    [UnmanagedCallersOnly]
    private static void BindFramebuffer(uint target, uint framebuffer)
    {
        var from = Now();
        s_bindFramebuffer(target, framebuffer);
        if (framebuffer == s_framebuffer)
            return;
        s_framebuffer = framebuffer;
        s_spent = s_spent with { Switches = s_spent.Switches + Since(from) };
    }

    [UnmanagedCallersOnly]
    private static void FinishAll()
    {
        var from = Now();
        s_finish();
        s_spent = s_spent with { Waits = s_spent.Waits + Since(from) };
    }

    [UnmanagedCallersOnly]
    private static uint ClientWaitSync(void* sync, uint flags, ulong timeout)
    {
        var from = Now();
        var answer = s_clientWaitSync(sync, flags, timeout);
        s_spent = s_spent with { Waits = s_spent.Waits + Since(from) };
        return answer;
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
        s_spent = s_spent with { Draws = s_spent.Draws + new GlCalls(1, wall, work) };
        var first = s_drawn.Add(s_program);
        if (first || wall >= Slow)
            s_kept.Add(new DrawCall(s_program, first, wall, work, DrawCosts.HandingOn));
    }

    private static (long Wall, long Work) Now() => (Stopwatch.GetTimestamp(), ThreadNanoseconds());

    private static GlCalls Since((long Wall, long Work) from) =>
        new(
            1,
            Stopwatch.GetElapsedTime(from.Wall),
            TimeSpan.FromTicks((ThreadNanoseconds() - from.Work) / TimeSpan.NanosecondsPerTick)
        );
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
/// <param name="For">What it was made for, where the drawing said so (see <see cref="DrawCosts.HandingOn"/>).</param>
public readonly record struct DrawCall(uint Program, bool First, TimeSpan Took, TimeSpan Worked, string? For = null)
{
    /// <summary>Whether, not being a first draw, it spent most of its time waiting for the rasteriser.</summary>
    public bool Waited => !First && Took >= DrawCallWatch.Slow && Worked < Took * DrawCallWatch.MostWorkOfAWait;

    /// <summary>
    /// Whether, not being a first draw, it was slow with the calling thread working most of the time: a software
    /// driver preparing its code for a state that the program had not yet been drawn in.
    /// </summary>
    public bool Prepared => !First && Took >= DrawCallWatch.Slow && !Waited;
}

/// <summary>How many OpenGL calls of a kind were made, how long they took, and how much of it the calling thread worked.</summary>
public readonly record struct GlCalls(int Count, TimeSpan Took, TimeSpan Worked)
{
    public static GlCalls operator +(GlCalls left, GlCalls right) =>
        new(left.Count + right.Count, left.Took + right.Took, left.Worked + right.Worked);

    public static GlCalls operator -(GlCalls left, GlCalls right) =>
        new(left.Count - right.Count, left.Took - right.Took, left.Worked - right.Worked);
}

/// <summary>What <see cref="DrawCallWatch"/> counted of each kind of call that can hold a frame up.</summary>
/// <param name="Draws">Every draw call.</param>
/// <param name="Uploads">Pictures, or parts of them, copied to the card.</param>
/// <param name="Mipmaps">Smaller copies of a picture made on the card for drawing it shrunk.</param>
/// <param name="Switches">Changes of the framebuffer drawn into.</param>
/// <param name="Waits">Waits until the rasteriser has drawn what it was given.</param>
public readonly record struct GlWork(GlCalls Draws, GlCalls Uploads, GlCalls Mipmaps, GlCalls Switches, GlCalls Waits)
{
    /// <summary>The time of every call counted.</summary>
    public TimeSpan Took => Draws.Took + Uploads.Took + Mipmaps.Took + Switches.Took + Waits.Took;

    /// <summary>What was counted after <paramref name="earlier"/> was read, both read since the same take.</summary>
    public static GlWork operator -(GlWork later, GlWork earlier) =>
        new(
            later.Draws - earlier.Draws,
            later.Uploads - earlier.Uploads,
            later.Mipmaps - earlier.Mipmaps,
            later.Switches - earlier.Switches,
            later.Waits - earlier.Waits
        );
}
