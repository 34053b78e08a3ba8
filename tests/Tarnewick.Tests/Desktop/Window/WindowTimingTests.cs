/*
 * Checks how logic steps, pictures and input are portioned out, with no window or real clock. The
 * tests hand `FramePacer` its times, counted from the start and not from the last frame, and fill
 * an `InputQueue` by hand before taking frames from it.
 */
using System.Numerics;
using Tarnewick.Desktop.Window;
using Tarnewick.Engine.Input;

namespace Tarnewick.Tests.Desktop.Window;

public sealed class WindowTimingTests
{
    [Theory]
    [InlineData(24)]
    [InlineData(60)]
    [InlineData(144)]
    public void LogicStepsSixtyTimesASecondOnAnyDisplay(int hertz)
    {
        var pacer = new FramePacer();
        var steps = Enumerable
            .Range(1, 10 * hertz)
            .Sum(frame => pacer.TakeSteps(TimeSpan.FromSeconds((double)frame / hertz)));

        Assert.InRange(steps, 600, 601);
    }

    /// <summary>
    /// Two steps at once leave 30 chances in 60 steps, and a target of 30 takes them all; a target
    /// of 144 stops at 60.
    /// </summary>
    [Theory]
    [InlineData(30, 1, 30)]
    [InlineData(30, 2, 30)]
    [InlineData(50, 1, 50)]
    [InlineData(60, 1, 60)]
    [InlineData(144, 1, 60)]
    public void TheTargetFrameRateCapsThePicturesOfASecond(int target, int stepsAtOnce, int pictures)
    {
        var pacer = new FramePacer();

        Assert.Equal(
            pictures,
            Enumerable.Range(0, 60 / stepsAtOnce).Count(_ => pacer.TakePicture(stepsAtOnce, target))
        );
    }

    [Fact]
    public void AStallIsNotCaughtUpWith()
    {
        var pacer = new FramePacer();
        var late = TimeSpan.FromSeconds(30);

        // Asking again at the same time yields 0: the rest of the 1,800 steps due is dropped.
        Assert.Equal([FramePacer.MostStepsAtOnce, 0], [pacer.TakeSteps(late), pacer.TakeSteps(late)]);
        Assert.InRange(pacer.TimeToWait(late).TotalMilliseconds, 1, 17);
    }

    [Fact]
    public void AClickBetweenTwoStepsIsKeptWhereItHappened()
    {
        var queue = new InputQueue();
        queue.Move(Vector2.One);
        queue.SetDown(true);
        queue.SetDown(false);
        queue.Move(Vector2.Zero);
        queue.Press(Key.Enter);
        queue.Type("é");
        InputFrame[] frames = [queue.Take(), queue.Take(), queue.Take()];

        // The move made after the release waits for the third frame, so the click stays at (1, 1).
        Assert.Equal(
            [(Vector2.One, true, "é", 1), (Vector2.One, false, "", 0), (Vector2.Zero, false, "", 0)],
            frames.Select(frame => (frame.Pointer, frame.IsDown, frame.Text, frame.Keys.Count))
        );
    }
}
