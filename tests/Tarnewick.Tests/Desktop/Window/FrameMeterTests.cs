using Tarnewick.Engine.Scene;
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

    /// <summary>
    /// Paced, as in the launch, a frame that starts late takes the steps of game time that passed, as the window does,
    /// so that a fade over slow frames lasts its own time and not a step a frame; unpaced, as in play, it takes one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APacedFrameTakesTheStepsThatPassedSinceTheLastOne(bool paced)
    {
        Assert.SkipWhen(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display with OpenGL."
        );
        const int Frames = 10;
        using var device = new Device();

        var (drawn, steps, stepped) = device.RunBare(game =>
        {
            using var meter = new FrameMeter(BenchRoute.Viewport);
            game.Meter = meter;
            game.Launch();
            game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            var (frame, calendar) = (game.Stage.Time.Frame, game.Now);
            // Each frame starts three steps' time after the one before, as after a slow frame.
            game.Stepped += () => Thread.Sleep(TimeSpan.FromSeconds(3.0 / GameTime.StepsPerSecond));
            meter.Record(BenchMoments.Play);
            meter.Paced = paced;
            game.Step(Frames);
            meter.Stop();
            return (meter.Moments[BenchMoments.Play].Count, game.Stage.Time.Frame - frame, game.Now - calendar);
        });

        Assert.Equal(Frames, drawn);
        if (paced)
            Assert.InRange(steps, 3 * Frames - 2, 6 * Frames);
        else
            Assert.Equal(Frames, steps);
        // The device's calendar keeps to the game's steps.
        Assert.Equal(steps, (int)Math.Round(stepped.TotalSeconds * GameTime.StepsPerSecond));
    }
}
