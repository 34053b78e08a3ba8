/*
 * Opens a score level with the goal guide switched off and the step guide switched on, then
 * pictures the guide and the panel left after its button is tapped. The fixture levels are
 * registered before the launch, and the guide switches are set at home, before the level button is
 * tapped.
 */
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>The step guide of a score level, which has no goal banner before it, and the panel after it.</summary>
internal static class JourneyStepGuideTour
{
    [Tour]
    private static void JourneyStepGuide(Device device) =>
        device.RunBare(game =>
        {
            var score = JourneyFixtureLevels.Level(JourneyFixtureLevels.Side, 1, JourneyFixtureLevels.Goal.Score);
            JourneyFixtureLevels.Register(game, [score, JourneyFixtureLevels.Later()]);
            game.Launch();
            game.ReachHome();
            // The fixed JSON decides which guides appear, so waiting for StepGuideButton below
            // depends on its step switch being true.
            _ = new LevelGuideModule
            {
                IsFixedTovak = true,
                FixedTotalSwitch = true,
                FixedGuideInfo = """{"goal_guide_switch": false, "step_guide_switch": true}""",
            };
            game.Click("LevelButton");
            game.WaitFor("StepGuideButton");
            game.Wait(1);
            game.Screenshot("journey-step-guide-score");
            game.Click("StepGuideButton");
            game.Wait(1.5f);
            game.Screenshot("journey-step-guide-score-after");
        });
}
