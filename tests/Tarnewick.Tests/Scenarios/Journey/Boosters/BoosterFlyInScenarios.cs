/*
 * Plays a level until a collectible is dealt, clears it, claims the hammer from the panel that
 * opens, and watches the bar until the hammer has arrived. The reward topic has to be set before
 * the collection is refreshed, and the refresh comes before the level is entered.
 */
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Journey.Boosters;

/// <summary>A booster won in a level flies into its button on the bar.</summary>
public sealed class BoosterFlyInScenarios
{
    [Fact]
    public void A_hammer_claimed_from_the_collectible_lands_in_its_button_which_pops_and_counts_it() =>
        Scenario.RunBare(game =>
        {
            CollectibleLevels.Install(game);
            game.Launch();
            new TestTopics().Set<TopicInspireCollection>(
                "reward_info",
                """{"reward_info":[{"level_range":[1,99999],"reward_pool":["12|1|1","10|60|1"],"multi_num":[2]}]}"""
            );
            InspireCollectionTovak.Refresh(initCall: true);
            // Nine are collected beforehand, so that the single one cleared below opens the panel.
            var level = CollectibleLevels.Enter(game, collected: 9);
            var bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            var hammer = bar.GetPropVisual(ItemId.Hammer)!;
            // The free use is spent and the number redrawn first, so that the count taken next is
            // the one the button is compared with.
            level.propModule.UseFirstFree(ItemId.Hammer);
            hammer.RefershNum();
            var owned = BagManager.Instance.GetItemCount(ItemId.Hammer);

            var topX = 0;
            var slot = CollectibleLevels.PlayUntilDealt(game, level, ref topX);
            Assert.True(slot >= 0, "a collectible was dealt");
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, slot), CollectibleLevels.GapColumn, 0);
            var panel = game.WaitForForm<InspireCollectionPanel>();
            game.WaitUntil(() => panel.state == InspireCollectionPanel.State.Idle);
            game.Click("InspireCollectionPanel/FreeButton");

            var popped = 0f;
            game.WaitUntil(
                () =>
                {
                    // The largest scale seen is kept from poll to poll, as the button is back at
                    // its normal size by the time the wait ends.
                    popped = Math.Max(popped, hammer.button.Node.Scale.X);
                    return !panel.IsOpen
                        && hammer.ShownCount == owned + 1
                        && !hammer.graphView.IsPlaying(PropToggleShow);
                },
                seconds: 10,
                what: "the hammer in its button"
            );
            Assert.True(popped > 1.1f, $"the button did not pop ({popped})");
            // Compared to two decimals, so the button has to settle at its normal size after the
            // pop.
            Assert.Equal(1, hammer.button.Node.Scale.X, 2);
        });

    private const string PropToggleShow = Tarnewick.Game.Journey.Views.Boosters.PropToggleVisual.ShowFlow;
}
