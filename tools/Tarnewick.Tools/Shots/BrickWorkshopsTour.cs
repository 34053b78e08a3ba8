/*
 * Goes through both brick workshops in one run, first merging and then recasting. The bag is
 * stocked through the manager with repeated kinds, since a merge needs three pieces alike. In each
 * workshop some pieces go in by a tap and the last by a drag, so that both ways are exercised. The
 * pieces are chosen from the open form's own bag and found on screen by their Guid. Coins are
 * added between the two, ahead of the coin recast.
 */
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Meta.Activities.Bricks.Views.Compound;
using Tarnewick.Game.Meta.Activities.Bricks.Views.Recast;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Bricks;

namespace Tarnewick.Tools.Shots;

/// <summary>The two workshops of the bricks: three pieces merged into one, and pieces given new shapes.</summary>
internal static class BrickWorkshopsTour
{
    [Tour]
    private static void BrickWorkshops(Device device) =>
        device.Run(game =>
        {
            game.ReachHome();
            var bricks = BrickCollectionManager.Instance;
            JourneyLevelManager.Instance.CurLevel = 21;
            bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
            bricks.FirstAddShapeReward();
            // 20023 comes three times, enough for one merge by itself, and the other kinds supply
            // pieces that do not match it.
            foreach (var itemId in (int[])[20023, 20023, 20023, 20022, 20021, 20022, 20024, 20025])
                bricks.AddShapeItem(bricks.CreateShapeItem(itemId));
            game.Click("TabBrickCollection");
            game.Click("CollectionCell");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.6f);
            game.Screenshot("brickworkshops-board");

            game.Click("CompoundButton");
            game.WaitForForm<BrickCollectionCompoundPanel>();
            game.Wait(0.6f);
            var form = UIManager.Instance.Get<BrickCollectionCompoundPanel>()!;
            game.Screenshot("brickworkshops-compound-empty");
            // Groups the page's pieces by kind and keeps three of the first kind that has at least
            // three and may be merged. A kind with two is passed over, and First throws if none
            // qualifies. The list is fixed here, before the taps change the bag.
            var ones = form
                .Bag.PageItems[1]
                .GroupBy(piece => piece.ItemId)
                .First(kind => kind.Count() >= 3 && bricks.IsCanCompound(kind.First()))
                .Take(3)
                .ToList();
            WorkshopPointer.Tap(game, form.Node, ones[0].Guid);
            WorkshopPointer.Tap(game, form.Node, ones[1].Guid);
            game.Wait(0.3f);
            game.Screenshot("brickworkshops-compound-two");
            // A piece of another kind is locked, and a tap on it says why.
            var other = form.Bag.PageItems[1].First(piece => !bricks.IsCanCompound(piece));
            WorkshopPointer.Tap(game, form.Node, other.Guid);
            game.Wait(0.4f);
            game.Screenshot("brickworkshops-compound-locked");
            // Gives the message time to go before the drag is pictured.
            game.Wait(2.5f);
            // Slots count from zero, so this aims at the third one, after two pieces went in by
            // taps. The pointer stays down for the picture until the Release below.
            WorkshopPointer.DragFromBag(
                game,
                form.Node,
                ones[2].Guid,
                form.Compound.Slots[2].Node,
                form.Compound.dragItem,
                release: false
            );
            game.Wait(0.2f);
            game.Screenshot("brickworkshops-compound-drag");
            WorkshopPointer.Release(game);
            game.Wait(0.5f);
            game.Screenshot("brickworkshops-compound-filled");
            // The button of this name on the board opened the workshop; pressed here, with three
            // pieces in, it makes the merge.
            game.Click("CompoundButton");
            game.Wait(0.5f);
            game.Screenshot("brickworkshops-compound-made");
            game.WaitForForm<BrickCollectionShapeRewardsPanel>();
            game.Wait(1);
            game.Screenshot("brickworkshops-compound-result");
            game.Click("CloseButton");
            game.Wait(1);
            game.Screenshot("brickworkshops-compound-after");

            game.Click("BackButton");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.6f);
            // Has to be in the bag before the coin recast is pressed, so that the tour does not
            // hang on what the profile owns.
            BagManager.Instance.AddItem(ItemId.Coin, 2000, true, "test");
            game.Click("RecastButton");
            game.WaitForForm<BrickCollectionRecastPanel>();
            game.Wait(0.6f);
            var recast = UIManager.Instance.Get<BrickCollectionRecastPanel>()!;
            game.Screenshot("brickworkshops-recast-empty");
            // Held as a list so that the three stay the same while the taps and the drag move
            // pieces out of the bag.
            var chosen = recast.Bag.PageItems[1].Take(3).ToList();
            WorkshopPointer.Tap(game, recast.Node, chosen[0].Guid);
            WorkshopPointer.Tap(game, recast.Node, chosen[1].Guid);
            // Aims at index 3, the fourth slot, although only two pieces were tapped in before. No
            // release argument is given here, and no separate Release follows.
            WorkshopPointer.DragFromBag(
                game,
                recast.Node,
                chosen[2].Guid,
                recast.Recast.Slots[3].Node,
                recast.Recast.dragItem
            );
            game.Wait(0.4f);
            game.Screenshot("brickworkshops-recast-filled");
            game.Click("CoinRecastButton");
            // Twenty-five frames catch the reel while it turns; waiting for the result form first
            // would miss it.
            game.Step(25);
            game.Screenshot("brickworkshops-recast-reel");
            game.WaitForForm<BrickCollectionShapeRewardsPanel>();
            game.Wait(1);
            game.Screenshot("brickworkshops-recast-result");
            game.Click("CloseButton");
            game.Wait(1);
            game.Screenshot("brickworkshops-recast-after");
        });
}
