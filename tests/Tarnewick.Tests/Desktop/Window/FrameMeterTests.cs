using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Harness;
using Tarnewick.Harness.Bench;

namespace Tarnewick.Tests.Desktop.Window;

/// <summary>What the bench's meter records of a launch in the real window.</summary>
public sealed class FrameMeterTests
{
    [Fact]
    public void TheBareWindowTakesItsTurnsAfterTheLaunchAndNoneInIt()
    {
        Assert.SkipWhen(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display with OpenGL."
        );
        using var device = new Device();

        var (launch, play, bareInLaunch, bareAfter) = device.RunBare(game =>
        {
            using var meter = new FrameMeter(BenchRoute.Viewport);
            game.Meter = meter;
            meter.Record(BenchMoments.Launch);
            game.Launch();
            game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            meter.Record(BenchMoments.Play);
            // Two past a multiple of three: turns counted afresh from here would be one fewer after any launch whose
            // frames are not a multiple of three themselves.
            game.Step(32);
            meter.Stop();
            int Count(string moment) => meter.Moments.TryGetValue(moment, out var frames) ? frames.Count : 0;
            return (
                Count(BenchMoments.Launch),
                Count(BenchMoments.Play),
                Count(FrameMeter.BareMomentOf(BenchMoments.Launch)),
                Count(FrameMeter.BareMomentOf(BenchMoments.Play))
            );
        });

        Assert.True(launch >= 3, $"the launch took {launch} frames");
        Assert.Equal(0, bareInLaunch);
        // Every third frame, counted from the launch's first, as when the launch took its turns too.
        Assert.Equal((launch + play) / 3 - launch / 3, bareAfter);
    }
}
