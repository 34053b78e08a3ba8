/*
 * Starts the first level from home and checks that the placement hint is still animating when the
 * guide's start event arrives, then settles on its full text.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Presentation.TextEffects;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Dialogs;

/// <summary>The hint words at the top of the screen during a level's guided placement.</summary>
public sealed class TopGuideScenarios
{
    [Fact]
    public void The_placement_hint_pops_in_letter_by_letter_when_the_guide_starts() =>
        Scenario.RunBare(game =>
        {
            var started = 0;
            JourneyFixtureLevels.Install(game);
            game.Launch();
            // The listener goes in before the level button is clicked, since an event raised
            // earlier would leave the count at 0 and the wait below would time out.
            EventCenter.AddListener(JourneyGameEvent.StartLevelDragGuide, _ => started++);
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitUntil(() => started == 1, seconds: 20, what: "the guided placement");
            var guide = UIManager.Instance.Get<JourneyGameUI>()!.view!.journeyTopGuideVisual;
            // The state is read straight after the event, with no wait between, because a pause
            // could let the effect reach Idle and fail this check.
            Assert.NotEqual(CommonBubbleTextEffect.State.Idle, guide.effect.state);

            game.WaitUntil(() => guide.effect.state == CommonBubbleTextEffect.State.Idle, seconds: 3);
            Assert.Equal(
                "Drag the block into the gap to clear the row!",
                guide.Node.GetBelow<Tarnewick.Engine.Text.Label>()!.Text
            );
        });
}
