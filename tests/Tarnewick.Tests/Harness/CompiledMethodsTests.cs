using System.Diagnostics;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Tarnewick.Harness.Bench;

namespace Tarnewick.Tests.Harness;

[Collection<RunsAlone>]
public sealed class CompiledMethodsTests
{
    private static readonly TimeSpan Margin = TimeSpan.FromMilliseconds(50);

    [Fact]
    public void NamesWhatItsOwnThreadCompiledWithinTheWindowAndNothingElse()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Threads are told apart only on Linux.");
        using var compiled = new CompiledMethods();
        CompileAndCall("BeforeTheWindow");
        // The runtime stamps its events by another clock than the window's, so each edge of the window is kept well
        // away from a compile on either side of it.
        Thread.Sleep(Margin);
        var from = Stopwatch.GetTimestamp();
        Thread.Sleep(Margin);
        CompileAndCall("InTheWindow");
        var elsewhere = new Thread(() => CompileAndCall("OnAnotherThread"));
        elsewhere.Start();
        elsewhere.Join();
        CompileAndCall("AlsoInTheWindow");
        Thread.Sleep(Margin);
        var to = Stopwatch.GetTimestamp();
        Thread.Sleep(Margin);
        CompileAndCall("AfterTheWindow");
        compiled.Flush();

        var named = compiled.Within(from, to).Where(name => name.StartsWith("dynamicClass.", StringComparison.Ordinal));

        Assert.Equal(
            ["dynamicClass.InTheWindow (stub, optimised)", "dynamicClass.AlsoInTheWindow (stub, optimised)"],
            named
        );
    }

    [Fact]
    public void NamesTheBackgroundCompilersRoundsOnlyWhereTheyFall()
    {
        using var compiled = new CompiledMethods();
        var before = Stopwatch.GetTimestamp();
        Thread.Sleep(Margin);
        var from = Stopwatch.GetTimestamp();

        // A method called often enough, then left alone past the runtime's delay, is recompiled in the background.
        var sum = 0;
        for (var round = 0; round < 4; round++)
        {
            for (var call = 0; call < 200; call++)
                sum += Hot(call);
            Thread.Sleep(TimeSpan.FromMilliseconds(250));
        }
        var to = Stopwatch.GetTimestamp();
        compiled.Flush();

        Assert.True(sum > 0);
        Assert.Null(compiled.BackgroundWithin(before, from - Stopwatch.Frequency / 100, TimeSpan.Zero));
        Assert.Matches(
            @"^the runtime's background compiler at work \d+\.\d ms of it, [1-9]\d* methods$",
            compiled.BackgroundWithin(from, to, TimeSpan.Zero) ?? ""
        );
        Assert.Null(compiled.BackgroundWithin(from, to, TimeSpan.FromHours(1)));
    }

    [Fact]
    public void NamesABatchOfCallCountingWhereMethodsFirstCalledAreCounted()
    {
        using var compiled = new CompiledMethods();
        // The listener's own first events call methods new to the runtime, whose counting is set up a little later,
        // and so on for a round or two; a test before this one may also have left the background compiler a queue.
        // The window opens once the runtime has been quiet for a while.
        WaitUntilQuiet(compiled);
        var before = Stopwatch.GetTimestamp();
        Thread.Sleep(Margin);
        var from = Stopwatch.GetTimestamp();
        var sum = FirstCalled(1) + FirstCalledToo(2) + FirstCalledAsWell(3);
        // The runtime waits for a pause in first calls before it counts, and longer on a busy machine. A method called
        // over and over once it is counted is queued for recompiling, and the background compiler's word on that, on
        // the same thread, closes the batch.
        var deadline = Stopwatch.GetTimestamp() + 20 * Stopwatch.Frequency;
        while (
            !compiled.CountingWithin(from, Stopwatch.GetTimestamp(), Stopwatch.GetTimestamp(), TimeSpan.Zero).Any()
            && Stopwatch.GetTimestamp() < deadline
        )
        {
            for (var call = 0; call < 100; call++)
                sum += CalledOverAndOver(call);
            Thread.Sleep(TimeSpan.FromMilliseconds(20));
        }
        var to = Stopwatch.GetTimestamp();
        compiled.Flush();

        Assert.True(sum > 0);
        Assert.Empty(compiled.CountingWithin(before, from, from, TimeSpan.Zero));
        var named = compiled.CountingWithin(from, to, to, TimeSpan.Zero).ToList();
        Assert.NotEmpty(named);
        Assert.All(
            named,
            note =>
                Assert.Matches(
                    @"^the runtime setting up call counting for [1-9]\d* methods newly called, \d+\.\d ms of it "
                        + @"\(\d+\.\d ms in all\): a method called often enough waits for it$",
                    note
                )
        );
    }

    /// <summary>Waits, for at most 20 s, until the runtime has neither counted nor recompiled for 300 ms.</summary>
    private static void WaitUntilQuiet(CompiledMethods compiled)
    {
        var quiet = Stopwatch.Frequency * 3 / 10;
        var began = Stopwatch.GetTimestamp();
        while (Stopwatch.GetTimestamp() - began < 20 * Stopwatch.Frequency)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(100));
            var now = Stopwatch.GetTimestamp();
            if (
                now - began > quiet * 2
                && !compiled.CountingWithin(now - quiet, now, now, TimeSpan.Zero).Any()
                && compiled.BackgroundWithin(now - quiet, now, TimeSpan.Zero) is null
            )
                return;
        }
    }

    /// <summary>A frame from 100 to 130 ms and its spare time until 140 ms against batches of call counting.</summary>
    [Theory]
    [InlineData(50, 80, null)]
    [InlineData(140, 160, null)]
    [InlineData(129.5, 130.2, null)]
    [InlineData(90, 110, "10.0 ms of it (20.0 ms in all)")]
    [InlineData(110, 120, "10.0 ms of it (10.0 ms in all)")]
    [InlineData(125, 135, "5.0 ms of it and 5.0 ms of the spare time after it (10.0 ms in all)")]
    [InlineData(132, 150, "8.0 ms of the spare time after it (18.0 ms in all)")]
    [InlineData(129.99, 135, "5.0 ms of the spare time after it (5.0 ms in all)")]
    [InlineData(120, 130.01, "10.0 ms of it (10.0 ms in all)")]
    public void NamesABatchOfCallCountingOnlyInTheFrameOrSpareTimeItFallsIn(double from, double to, string? named)
    {
        static long At(double milliseconds) => (long)(milliseconds * Stopwatch.Frequency / 1000);

        var notes = CompiledMethods.CountingWithin(
            [(At(from), At(to), 412), (At(10), At(40), 7)],
            At(100),
            At(130),
            At(140),
            TimeSpan.FromMilliseconds(1)
        );

        Assert.Equal(
            named is null
                ? []
                :
                [
                    $"the runtime setting up call counting for 412 methods newly called, {named}: a method called often enough waits for it",
                ],
            notes
        );
    }

    /// <summary>A frame from 100 to 130 ms against switches of notes, in milliseconds, an end of 0 still writing.</summary>
    [Theory]
    [InlineData(50, 80, null)]
    [InlineData(130, 160, null)]
    [InlineData(140, 190, null)]
    [InlineData(129.5, 140, null)]
    [InlineData(90, 150, "30.0 ms of it (60.0 ms in all)")]
    [InlineData(110, 120, "10.0 ms of it (10.0 ms in all)")]
    [InlineData(120, 200, "10.0 ms of it (80.0 ms in all)")]
    [InlineData(80, 101.5, "1.5 ms of it (21.5 ms in all)")]
    [InlineData(110, 0, "20.0 ms of it (still being written)")]
    public void NamesTheLaunchsNoteBeingWrittenOnlyInFramesThatOverlapIt(double began, double ended, string? named)
    {
        static long At(double milliseconds) => (long)(milliseconds * Stopwatch.Frequency / 1000);

        var note = CompiledMethods.NoteWrittenWithin(
            At(100),
            At(130),
            (At(began), ended == 0 ? 0 : At(ended)),
            TimeSpan.FromMilliseconds(1)
        );

        Assert.Equal(
            named is null
                ? null
                : $"the runtime's note of what the launch compiled being written, {named}: a first call waits for it",
            note
        );
        Assert.Null(CompiledMethods.NoteWrittenWithin(At(100), At(130), null, TimeSpan.Zero));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Hot(int value) => (value * 7) ^ (value >> 2) | 1;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int FirstCalled(int value) => value * 3 + 1;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int FirstCalledToo(int value) => value * 5 + 1;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int FirstCalledAsWell(int value) => value * 9 + 1;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int CalledOverAndOver(int value) => (value * 11) ^ (value >> 3) | 1;

    /// <summary>A method that the runtime compiles when it is first called, here.</summary>
    private static void CompileAndCall(string name)
    {
        var method = new DynamicMethod(name, typeof(int), []);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldc_I4, name.Length);
        il.Emit(OpCodes.Ret);
        Assert.Equal(name.Length, method.CreateDelegate<Func<int>>()());
    }
}
