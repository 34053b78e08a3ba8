/*
 * Fills the first picture of the brick collection from the bag and follows it through to its
 * reward. The collection is opened through its manager, and a tiling is solved for the pieces of
 * the first pack. That plan then gives each pointer drag its piece and its anchor, in order, with
 * pictures at two pieces, at the third one lifted and at the full outline. The reward panel is
 * tapped through its stages, and the workshop's result panel is shown last, directly with
 * arguments.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Harness;
using Tarnewick.Harness.Bricks;

namespace Tarnewick.Tools.Shots;

/// <summary>The placing screen of a picture, from the first piece to the picture's reward.</summary>
internal static class BrickViewsTour
{
    [Tour]
    private static void BrickViews(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            var bricks = BrickCollectionManager.Instance;
            // The level has to be raised before the states are checked, because each collection's
            // check is what takes up the new level.
            JourneyLevelManager.Instance.CurLevel = 21;
            bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            UIManager.Instance.Show<BrickCollectionOpenPanel>();
            game.Wait(0.8f);
            game.Screenshot("brickviews-introduction");
            UIManager.Instance.Hide<BrickCollectionOpenPanel>();
            game.Wait(0.5f);
            bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
            bricks.FirstAddShapeReward();
            // Copied before more pieces are added, so that the solver works with the first pack
            // alone.
            var pack = bricks.GetLastAddShapeInfos().ToList();
            // Nine pieces beyond the pack, which fill out the bag for the pictures of its pages;
            // they take no part in the plan.
            foreach (var itemId in (int[])[20021, 20022, 20023, 20024, 20025, 20026, 20022, 20023, 20021])
                bricks.AddShapeItem(bricks.CreateShapeItem(itemId));
            var heart = bricks.GetSortedCollectionInfos()[0];
            // Pairs each piece with the anchor it goes to. The steps below use entries 0, 1 and 2
            // one by one and the rest in a loop, so the plan needs at least three.
            var plan = BrickTiling.Solve(heart, pack);

            game.Click("TabBrickCollection");
            game.Click("CollectionCell");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.6f);
            game.Screenshot("brickviews-bag-page-1");
            // A negative x drags the pages to the left, which brings in the second one; the click
            // on Page1 leads back.
            game.Drag("BrickCollectionBag/Pages", new(-500, 0), 0.25f);
            game.Wait(0.6f);
            game.Screenshot("brickviews-bag-page-2");
            game.Click("Page1");
            game.Wait(0.4f);
            game.Screenshot("brickviews-bag-back");
            game.Wait(0.6f);

            BrickPointer.DragFromBag(game, plan[0].Piece.Guid, plan[0].Anchor);
            BrickPointer.DragFromBag(game, plan[1].Piece.Guid, plan[1].Anchor);
            game.Wait(0.4f);
            game.Screenshot("brickviews-part-filled");

            // Keeps the pointer down so that the piece is pictured in the air; the Release below
            // has to come before the next drag.
            BrickPointer.DragFromBag(game, plan[2].Piece.Guid, plan[2].Anchor, release: false);
            game.Wait(0.2f);
            game.Screenshot("brickviews-piece-lifted");
            BrickPointer.Release(game);

            // The first three are on the board already, and a plan of n pieces leaves n - 3 here.
            // All must lie in place before the finish button is pressed.
            foreach (var (piece, anchor) in plan.Skip(3))
                BrickPointer.DragFromBag(game, piece.Guid, anchor);
            game.Wait(0.6f);
            game.Screenshot("brickviews-full-outline");

            game.Click("FinishButton");
            game.WaitForForm<BrickCollectionViewPanel>();
            game.Wait(1.2f);
            game.Screenshot("brickviews-finished-card");
            game.Click("CloseButton");
            game.WaitForForm<GetRewardsPanel>();
            game.Wait(1.2f);
            game.Screenshot("brickviews-reward");
            game.Click("GetRewardsPanel/TapButton");
            game.Wait(1.5f);
            game.Screenshot("brickviews-reward-open");
            game.Click("GetRewardsPanel/TapButton");
            // The display can exist before its button takes touches, so the wait asks for both; a
            // tap sent earlier could be lost.
            game.WaitUntil(() => Stage.Current.Find<SecondOpenRewardDisplay>() is { TapButton.Interactable: true });
            game.Screenshot("brickviews-reward-pack");
            // Everything is in the bag already: the tap closes the panel without flights.
            game.Click("GetRewardsPanel/TapButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
            game.Wait(0.5f);
            game.Screenshot("brickviews-reward-claimed");

            // Opened without a workshop behind it, with up to five of the pieces owned, as Take
            // gives fewer when there are fewer.
            UIManager.Instance.Show<BrickCollectionShapeRewardsPanel>(
                new BrickCollectionShapeRewardsPanelArgs
                {
                    ResultShapeInfos = bricks.GetSortedItemShapeInfos().Take(5).ToList(),
                }
            );
            game.Wait(1);
            game.Screenshot("brickviews-workshop-result");
        });
}
