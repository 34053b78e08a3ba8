/*
 * Tests what a stage runs over time: routines, timers and work posted from other threads. Nothing
 * advances by itself; each stage.Step moves one frame of 1/60 second, so durations turn into exact
 * frame counts. Routines and timers may have an owner, but they treat it differently: a routine
 * ends once its node is switched off, while a timer runs on until the node is destroyed.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Tests.Engine.Scheduling;

public sealed class SchedulingTests
{
    [Fact]
    public void EachWaitEndsInItsFrameWhateverTheTimeScale()
    {
        using var stage = new Stage();
        stage.Time.Scale = 0.5f;
        var frames = new List<int>();
        Wait[] waits =
        [
            Wait.NextFrame,
            Wait.EndOfFrame,
            Wait.RealSeconds(0.1f),
            Wait.Until(() => stage.Time.Frame == 25, atMostSeconds: 9),
            Wait.Until(() => false, atMostSeconds: 0.1f),
        ];

        var routine = stage.Routines.Start(Steps());
        Step(stage, 40);

        // 0.1 real seconds are 6 frames, so the third wait ends at 1 + 6 = 7 and the timed-out one
        // at 25 + 6 = 31. In game time at half speed each would take 12. The array is built before
        // frame 1, so a wait counts from its yield, not from its creation.
        Assert.Equal([1, 1, 7, 25, 31], frames);
        Assert.False(routine.IsRunning);

        IEnumerator<Wait> Steps()
        {
            foreach (var wait in waits)
            {
                yield return wait;
                frames.Add(stage.Time.Frame);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoutineEndsWhenItsNodeGoesOffEvenForAMomentOrByItsOwnHand(bool byItself)
    {
        using var stage = new Stage();
        var owner = stage.Root.AddChild("owner").Add<Owner>();
        var calls = new List<string>();

        owner.StartRoutine(Steps());
        // No Step has run yet, so "began" shows that StartRoutine runs up to the first yield at
        // once. Switching the node back on does not revive the routine.
        owner.Node.Active = false;
        owner.Node.Active = true;
        Step(stage, 3);

        Assert.Equal(["began", "cleaned up"], calls);

        IEnumerator<Wait> Steps()
        {
            try
            {
                calls.Add("began");
                owner.Node.Active = !byItself;
                yield return Wait.NextFrame;
                calls.Add("went on");
            }
            finally
            {
                // When an iterator is abandoned at a yield, its finally block runs only on
                // Dispose, so this entry proves that the ended routine was disposed.
                calls.Add("cleaned up");
            }
        }
    }

    [Fact]
    public void ALoopDoesNotDriftAndObeysPauseAndItsOwner()
    {
        using var stage = new Stage();
        var owner = stage.Root.AddChild("owner").Add<Owner>();
        var rounds = 0;
        // A round lasts 1.5 frames. Carrying the remainder over gives 40 rounds in 60 frames;
        // starting afresh at each firing would give only 30.
        var timer = stage.Timers.Start(0.025f, () => rounds++, looped: true, owner: owner);

        Step(stage, 60);
        timer.Pause();
        Step(stage, 60);
        Assert.Equal(40, rounds);

        timer.Resume();
        // The timer keeps counting under an inactive owner, which brings the rounds from 40 to 80.
        // Destroying the node then ends it, and the last 60 frames add nothing.
        owner.Node.Active = false;
        Step(stage, 60);
        owner.Node.DestroyNow();
        Step(stage, 60);
        Assert.Equal((80, true), (rounds, timer.IsDone));
    }

    [Fact]
    public void OnlyRealTimeTimersRunWhileGameTimeStandsStill()
    {
        using var stage = new Stage();
        stage.Time.Scale = 0;
        var calls = new List<string>();
        stage.Timers.Start(0.05f, () => calls.Add("game"));
        // Multiplying by 60 turns elapsed seconds into frames: 0.05 seconds report 1, 2 and 3
        // before "real". The game timer neither fires nor blocks this one.
        stage.Timers.Start(0.05f, () => calls.Add("real"), elapsed => calls.Add($"{elapsed * 60:0}"), realTime: true);

        Step(stage, 10);

        Assert.Equal(["1", "2", "3", "real"], calls);
    }

    [Fact]
    public void WorkFromAnotherThreadRunsInOrderOnTheMainOneAndSendWaitsForIt()
    {
        using var stage = new Stage();
        var ran = new List<(int, bool)>();
        var seenAfterSend = 0;
        var worker = new Thread(() =>
        {
            stage.MainThread.Post(() => ran.Add((1, stage.MainThread.IsMainThread)));
            stage.MainThread.Send(() => ran.Add((2, stage.MainThread.IsMainThread)));
            seenAfterSend = ran.Count;
        });

        worker.Start();
        // Send blocks the worker until the main thread has run its action, so a plain Join would
        // leave both waiting for each other. Stepping between short joins keeps the queue moving.
        while (!worker.Join(millisecondsTimeout: 1))
            stage.Step();

        Assert.Equal([(1, true), (2, true)], ran);
        Assert.Equal(2, seenAfterSend);
    }

    private static void Step(Stage stage, int frames)
    {
        for (var i = 0; i < frames; i++)
            stage.Step();
    }

    private sealed class Owner : Component;
}
