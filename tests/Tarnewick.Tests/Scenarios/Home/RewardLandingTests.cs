/*
 * Records where rewards land on home and whether the level button is enlarged at that moment. A
 * listener on the landing event turns each landing into a string of target type and sparkle, such
 * as "Other True". Hammers are collected first, then the pieces of a brick pack, and the recorded
 * list is checked at the end.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Home;

public sealed class RewardLandingTests
{
    [Fact]
    public void The_level_button_sparkles_for_what_lands_on_it_and_not_for_the_pieces_that_land_on_the_brick_tab() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var level = HomeLevelJourneyLevelBtn.Transform!;
            // The resting scale is the baseline; the listener counts the button as sparkling only
            // above 1.01 times this value.
            var rest = level.Scale.X;
            List<string> landings = [];
            // The button hears each landing before this listener does, so its sparkle has begun by then.
            EventCenter.AddListener(
                GetRewardEvent.OnSingleCollectFinish,
                payload =>
                    landings.Add(
                        $"{RewardEffectUtil.GetCollectTargetType(((RewardItem)payload!).Id)} {level.Scale.X > rest * 1.01f}"
                    )
            );

            RewardUtil.AddRewardToBag(new RewardItem(ItemId.Hammer, 2), true, true, "test");
            var hammers = UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs { RowMaxRewardCount = 3, Rewards = [new RewardItem(ItemId.Hammer, 2)] }
            )!;
            game.Wait(1);
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntilClosed(hammers);
            // Lets the hammer's sparkle die down, because a button still enlarged would make the
            // brick landings read "Brick True".
            game.Wait(1);

            // The collection's first pack opens into pieces, which fly to the brick tab.
            StorageUtil.SaveData("SelectableDecorationManager", "GuideStep", 1);
            JourneyLevelManager.Instance.CurLevel = 16;
            game.Click("TabShop");
            game.Click("TabHome");
            game.WaitForForm<BrickCollectionOpenPanel>();
            game.Click("ContinueButton");
            game.WaitForForm<GetRewardsPanel>();
            game.Wait(1);
            game.Click("GetRewardsPanel/TapButton");
            // The second tap waits until the button accepts input.
            game.WaitUntil(() => game.Stage.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());

            // The two hammers make one landing, which comes first; with five brick pieces that
            // gives the total of six.
            Assert.Equal("Other True", landings[0]);
            Assert.Equal(5, landings.Count(landing => landing == "Brick False"));
            Assert.Equal(6, landings.Count);
        });
}
