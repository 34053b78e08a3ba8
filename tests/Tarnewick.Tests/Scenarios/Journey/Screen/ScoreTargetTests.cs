/*
 * Plays one placement on a score level and checks that the bar on screen agrees with the score
 * counted by the level's target module. The bar is read empty before the drag and again after a
 * second's wait, and the expected number comes from the level itself rather than from a fixed
 * score.
 */
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using static Tarnewick.Harness.Journey.JourneyFixtureLevels;

namespace Tarnewick.Tests.Scenarios.Journey.Screen;

/// <summary>A score level's bar, which the player watches fill as placements score.</summary>
public sealed class ScoreTargetTests
{
    [Fact]
    public void A_placement_that_scores_fills_the_score_bar_by_what_it_scored() =>
        Scenario.RunBare(game =>
        {
            Enter(game, [Level(8, 1, Goal.Score), Level(8, 2)], guides: false);
            var level = JourneyGame.Instance ?? throw new InvalidOperationException("No level.");
            var bar =
                UIManager.Instance.Get<JourneyGameUI>()?.view?.targetAndLimitVisual.progressVisual
                ?? throw new InvalidOperationException("No score bar.");
            JourneyPointer.PassGuides(game, level);
            Assert.Equal(("0", 0f), (bar.progressText.Text, bar.Fill));

            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 0, 0);
            game.Wait(1);

            var scored = level.targetModule.GetCount(ItemId.Score);
            // A score of 0 would let the two comparisons below pass on a bar that never moved.
            Assert.InRange(scored, 1, 799);
            Assert.Equal($"{scored}", bar.progressText.Text);
            Assert.Equal(scored, bar.progressVisual);
            Assert.InRange(bar.Fill, 0.001f, 0.999f);
        });
}
