using System.Runtime.InteropServices;

namespace Tarnewick.Harness.Bench;

/// <summary>
/// The processor time that every thread of this process has taken, the software rasteriser's among them: a frame's
/// share of it is the work the frame cost, which other programs on the machine lengthen in wall time but not here.
/// </summary>
internal static partial class ProcessorTime
{
    private const int ProcessClock = 2;

    /// <summary>The processor time taken so far, in milliseconds; 0 where the clock cannot be read.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ReadClock(ProcessClock, out var time) != 0)
            return 0;
        return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ReadClock(int clock, out TimeSpec time);
}
