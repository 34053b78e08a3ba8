/*
 * Pictures the brick collection's page locked and then open, its rules, and two rewards opened
 * from their panels. The locked page has to come first, because raising the level and checking the
 * collections opens it for the rest of the run. The first reward is a pack shown with fixed
 * contents, the second a chest whose contents are drawn and put in the bag before its panel shows.
 * Both panels are tapped through to their end, and the run goes on only once they are closed.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The brick collection's page before it opens and with pictures at every stage, and a pack opened twice.</summary>
internal static class BricksTour
{
    [Tour]
    private static void Bricks(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            game.Click("TabBrickCollection");
            game.Wait(0.6f);
            game.Screenshot("bricks-locked");

            var bricks = BrickCollectionManager.Instance;
            JourneyLevelManager.Instance.CurLevel = 21;
            // Works only after the level above is set; the page pictured as locked a moment ago is
            // pictured open after this.
            bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
            bricks.FirstAddShapeReward();
            var heart = bricks.GetSortedCollectionInfos()[0];
            var pack = bricks.GetLastAddShapeInfos();
            // Places one piece through the model, without the pointer, so that this picture shows
            // as begun while others stand untouched.
            heart.PlaceBrickItemShapeInfo(new(2, 1), pack[0]);
            // The page was already visited while locked, so the tour leaves it and comes back to
            // picture it with the new state.
            game.Click("TabHome");
            game.Wait(0.6f);
            game.Click("TabBrickCollection");
            game.Wait(0.6f);
            game.Screenshot("bricks-open");

            game.Click("TipButton");
            game.Wait(0.6f);
            game.Screenshot("bricks-rules");
            game.Click("GotIt");
            game.Wait(0.6f);

            // Three rewards at three to a row make a single row; the bricks among them give the
            // panel something to open.
            UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs
                {
                    RowMaxRewardCount = 3,
                    Rewards = [new(ItemId.VirtualBrick, 5), new(ItemId.Coin, 150), new(ItemId.Spin, 1)],
                }
            );
            game.Wait(1.2f);
            game.Screenshot("bricks-pack-shown");
            game.Click("GetRewardsPanel/TapButton");
            // Short enough to catch the opening under way; the 1.5 seconds after it bring the time
            // since the tap to 2.
            game.Wait(0.5f);
            game.Screenshot("bricks-pack-opening");
            game.Wait(1.5f);
            game.Screenshot("bricks-pack-open");
            game.Click("GetRewardsPanel/TapButton");
            game.Wait(0.5f);
            game.Screenshot("bricks-pieces-flying");
            // The pieces' flights end at no fixed time here, so the wait is for the panel to
            // close.
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
            game.Wait(0.5f);
            game.Screenshot("bricks-after-pack");

            // The contents are settled once and the same list goes to the bag and to the panel, so
            // that what is shown is what was given.
            var chest = RewardUtil.CheckOpenBoxGetRewardItems([new(503, 1)]);
            RewardUtil.AddRewardsToBag(chest, true, true, ItemSource.Collection);
            UIManager.Instance.Show<GetRewardsPanel>(
                new BoxGetRewardsPanelArgs
                {
                    RewardBoxParams = RewardBoxParams.Create(503, Stage.Current.Interface, new(250, -450)),
                    Rewards = chest,
                }
            );
            game.Wait(1);
            game.Click("GetRewardsPanel/TapButton");
            game.Wait(1.5f);
            game.Screenshot("bricks-chest-open");
            game.Click("GetRewardsPanel/TapButton");
            // The chest opens in two stages, and the last tap counts only when the second one's
            // button takes touches.
            game.WaitUntil(() => Stage.Current.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            game.Screenshot("bricks-chest-second-open");
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
        });
}
