/*
 * Checks the timers on a stage that the tests step by hand, so time passes only inside Pass and
 * results are exact frame or second counts. Callback timers come from TimerExtensions and
 * TryAttachTimer, while UnitTimer counters tick through the UnitTimerManger they are registered
 * with.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Timers;

namespace Tarnewick.Tests.Game.Core;

public sealed class TimerTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Half a second between runs is 30 frames. A count of 0 still runs once, and -1 repeats until
    /// the callback cancels at its fourth run, hence 60, 90, 120, 150.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 0, 30, 60 })]
    [InlineData(0.25f, 1, new[] { 15 })]
    [InlineData(0.25f, 0, new[] { 15 })]
    [InlineData(1, -1, new[] { 60, 90, 120, 150 })]
    public void ASeriesRunsAfterItsDelayAndThenAtItsInterval(float delay, int runCount, int[] frames)
    {
        List<int> ran = [];
        TimerExtensions.Register(
            delay,
            runCount,
            0.5f,
            (run, timer) =>
            {
                ran.Add(_stage.Time.Frame);
                if (run == 4)
                    timer?.Cancel();
            }
        );

        Pass(seconds: 4);

        Assert.Equal(frames, ran);
    }

    [Fact]
    public void NoDelayCompletesAtOnceAndASeriesDiesWithItsOwner()
    {
        var runs = 0;
        var owner = _stage.Root.AddChild("Owner").Add<UnitTimerManger>();
        // With no delay the callback has already run, so there is no timer to return and runs is
        // 1.
        Assert.Null(owner.TryAttachTimer(0, () => runs++));
        TimerExtensions.Register(0, -1, 1, (_, _) => runs++, autoDestroyOwner: owner);

        owner.Destroy();
        Pass(seconds: 2);

        Assert.Equal(2, runs);
    }

    [Fact]
    public void ACounterTicksOnlyWhileItsLastWordWasToRegister()
    {
        var ticker = _stage.Root.AddChild("Ticker").Add<UnitTimerManger>();
        UnitTimer twice = new(10),
            withdrawn = new(0),
            renewed = new(0);
        ticker.Register(twice);
        ticker.Register(twice);
        ticker.Register(withdrawn);
        ticker.Cancel(withdrawn);
        ticker.Register(renewed);
        Pass(seconds: 2);

        ticker.Cancel(twice);
        ticker.Cancel(renewed);
        ticker.Register(renewed);
        Pass(seconds: 1);

        // Registering twice still adds one a second, so 10 becomes 12, and a single Cancel stops
        // it.
        Assert.Equal([12, 0, 3], [twice.seconds, withdrawn.seconds, renewed.seconds]);
    }

    private void Pass(int seconds)
    {
        for (var frame = 0; frame < seconds * GameTime.StepsPerSecond; frame++)
            _stage.Step();
    }
}
