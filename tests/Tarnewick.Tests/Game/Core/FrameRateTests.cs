/*
 * Drives FPSAnalysis with simulated time to check its stutter count and its average, which must
 * count shown frames and not steps.
 */
using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Device;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Core;

public sealed class FrameRateTests
{
    [Fact]
    public void ASuddenDropCountsAsAStutter() =>
        Scenario.RunBare(game =>
        {
            var analysis = FPSAnalysis.Instance;
            analysis.Begin();
            Assert.Equal(default, analysis.GetResult());

            game.Wait(2.5f);
            // The stopwatch jumps half a second with no frame in between. About 180 frames then
            // span 3.5 seconds, an average near 51.
            Assert.IsType<ManualStopwatch>(game.Host.Stopwatch).Advance(TimeSpan.FromSeconds(0.5));
            game.Wait(0.5f);
            analysis.End();

            Assert.Equal(1, analysis.GetResult().StutterCount);
            Assert.InRange(analysis.GetResult().AvgFps, 45, 55);
        });

    [Fact]
    public void StepsThatOnlyCatchUpDoNotHideASlowMachine() =>
        Scenario.RunBare(game =>
        {
            FPSAnalysis.Instance.Begin();
            for (var step = 0; step < 180; step++)
            {
                // One step in three is shown, so 60 steps a second amount to 20 frames.
                game.Stage.Time.IsShown = step % 3 == 0;
                game.Step();
            }

            Assert.InRange(FPSAnalysis.Instance.GetResult().AvgFps, 19, 21);
        });
}
