/*
 * Plays the compound and recast workshops with simulated clicks, taps and drags, and checks the
 * manager's data against what the forms show. Each scenario sets the game up the same way, up to
 * the placing screen: level, collection states, guide, first shapes, then the tab and the cell.
 * The workshops are entered from that screen by button and left by BackButton. The long scenario
 * walks through both in one game, so its later checks depend on pieces, coins and counters left by
 * earlier steps. The two short ones press buttons while a form is still closing and then test that
 * the pointer still works.
 */
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Meta.Activities.Bricks.Views.Compound;
using Tarnewick.Game.Meta.Activities.Bricks.Views.Recast;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;
using Tarnewick.Harness.Bricks;

namespace Tarnewick.Tests.Scenarios.Activities.Bricks;

/// <summary>The compound and recast workshops, reached from the placing screen and played with the pointer.</summary>
public sealed class BrickWorkshopScenarios
{
    /// <summary>
    /// A property rather than a field, so each use asks for the manager of the game that is running
    /// at that moment.
    /// </summary>
    private static BrickCollectionManager Bricks => BrickCollectionManager.Instance;

    /// <summary>
    /// The first collection in the manager's sorted order. The scenarios rely on it being the one
    /// that CollectionCell opens, since they drag onto the board and then read the placed pieces
    /// from here.
    /// </summary>
    private static BrickCollectionInfo Heart => Bricks.GetSortedCollectionInfos()[0];

    // The home page's brick content stays hidden while a placing screen or a workshop is in front of it.
    private static float HomeContentAlpha(GameDriver game) =>
        game.Stage.Find<HomePageBrickCollection>(true)!.Node.Find("Content/Panel")!.Get<AlphaGroup>()!.Alpha;

    /// <summary>
    /// The steps build on each other: the merge uses up the three equal pieces, the recast bag is
    /// checked against the piece placed on the board, and the event checks at the end count every
    /// attempt. Adding another merge or recast in between changes the counts asserted further down.
    /// </summary>
    [Fact]
    public void BoardCompoundBackRecastKeepsInputWorkingAndTheReelsStopOnTheStoredShapes() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 21;
            // Runs after the level is set, so each collection is checked with level 21 as the
            // current one.
            Bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            Bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
            Bricks.FirstAddShapeReward();
            // Solved from the pieces the first reward has just given, so plan[0] names a piece the
            // player owns and the anchor it goes to. The pieces created below are not part of the
            // plan.
            var plan = BrickTiling.Solve(Heart, Bricks.GetLastAddShapeInfos());
            // Three equal pieces, one for each compound slot. The 20024 piece is of the kind they
            // merge into, and the 20026 piece is the one refused as the finest. Creating a piece
            // is separate from adding it, hence the AddShapeItem calls.
            var threes = Enumerable.Range(0, 3).Select(_ => Bricks.CreateShapeItem(20023)).ToList();
            var four = Bricks.CreateShapeItem(20024);
            var finest = Bricks.CreateShapeItem(20026);
            threes.ForEach(Bricks.AddShapeItem);
            Bricks.AddShapeItem(four);
            Bricks.AddShapeItem(finest);
            game.Click("TabBrickCollection");
            game.Click("CollectionCell");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.5f);

            // Compound: two taps and a drag fill the slots; a piece of another quality is refused.
            game.Click("CompoundButton");
            game.WaitForForm<BrickCollectionCompoundPanel>();
            game.Wait(0.5f);
            // The form is kept in a local because its state and slots are read again while the
            // reward panel is open and after it has closed.
            var compoundForm = UIManager.Instance.Get<BrickCollectionCompoundPanel>()!;
            var compound = compoundForm.Compound;
            Assert.Equal(0, HomeContentAlpha(game));
            WorkshopPointer.Tap(game, compoundForm.Node, threes[0].Guid);
            WorkshopPointer.Tap(game, compoundForm.Node, threes[1].Guid);
            WorkshopPointer.Tap(game, compoundForm.Node, four.Guid);
            Assert.Equal(
                BrickCollectionBagItem.State.Forbid,
                WorkshopPointer.CellOf(game, compoundForm.Node, four.Guid).CurrentState
            );
            // A locked piece says why it stays out: another kind than the slots', or the finest kind.
            Assert.Equal(
                LocalizeUtil.LocalizedStrById("shape_collection_merge_other_kind"),
                game.WaitFor<ToastUI>().Node.GetBelow<Label>()?.Text
            );
            WorkshopPointer.Tap(game, compoundForm.Node, finest.Guid);
            Assert.Equal(
                LocalizeUtil.LocalizedStrById("shape_collection_merge_top"),
                game.WaitFor<ToastUI>().Node.GetBelow<Label>()?.Text
            );
            // Neither refusal disturbed the slots: the first two taps filled positions 0 and 1 in
            // order, and position 2 reads null because it is still empty.
            Assert.Equal(
                [threes[0].Guid, threes[1].Guid, null],
                Enumerable.Range(0, 3).Select(Bricks.GetWaitCompoundItemAtPosition)
            );
            // A slotted piece pulled out of its slot and let go elsewhere leaves the slots.
            WorkshopPointer.DragOut(game, compound.Slots[1].Node, null, compound.dragItem);
            Assert.Null(Bricks.GetWaitCompoundItemAtPosition(1));
            // Only slot 0 is filled at this point. Dropping threes[1] on slot 2 and then threes[2]
            // on slot 1 shows that a drag fills the slot under the pointer, not the first free
            // one. The resulting order 0, 2, 1 comes back in the merge event at the end.
            WorkshopPointer.DragFromBag(
                game,
                compoundForm.Node,
                threes[1].Guid,
                compound.Slots[2].Node,
                compound.dragItem
            );
            WorkshopPointer.DragFromBag(
                game,
                compoundForm.Node,
                threes[2].Guid,
                compound.Slots[1].Node,
                compound.dragItem
            );
            Assert.Equal(
                [threes[0].Guid, threes[2].Guid, threes[1].Guid],
                Enumerable.Range(0, 3).Select(Bricks.GetWaitCompoundItemAtPosition)
            );
            // Taken before the merge, while the slotted pieces still count as owned. Three pieces
            // go and one comes, so the count must end two lower.
            var count = Bricks.GetSortedItemShapeInfos().Count;
            // The placing screen has a button of the same name; with the workshop in front, this
            // press starts the merge.
            game.Click("CompoundButton");
            game.WaitForForm<BrickCollectionShapeRewardsPanel>();
            // The workshop stays Busy while the reward is on show, but the manager already holds
            // the new piece, so the data can be checked before the panel is closed.
            Assert.Equal(BrickCollectionCompoundPanel.State.Busy, compoundForm.state);
            var made = Bricks.GetShapeItem(Bricks.LastCompoundShapeItemGuid!)!;
            Assert.Equal(
                (20024, count - 2, 1),
                (made.ItemId, Bricks.GetSortedItemShapeInfos().Count, Bricks.TotalCompoundCount)
            );
            Assert.All(threes, piece => Assert.Null(Bricks.GetShapeItem(piece.Guid)));
            game.Wait(1);
            game.Click("CloseButton");
            game.WaitUntil(() => compoundForm.state == BrickCollectionCompoundPanel.State.Idle);
            game.Wait(0.5f);
            Assert.All(compound.Slots, slot => Assert.True(slot.IsEmpty()));
            // The bag is rebuilt on the new piece's page, and it takes taps again.
            WorkshopPointer.Tap(game, compoundForm.Node, made.Guid);
            // Empty slots fix no kind, so a 20024 piece, refused earlier beside the 20023 ones,
            // now goes into slot 0. It is left there on purpose for the next step, which expects
            // the way back to empty it.
            Assert.Equal(made.Guid, Bricks.GetWaitCompoundItemAtPosition(0));

            // Back: the slots empty, and the board takes a drag.
            game.Click("BackButton");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.5f);
            Assert.False(UIManager.Instance.IsShow<BrickCollectionCompoundPanel>());
            Assert.Null(Bricks.GetWaitCompoundItemAtPosition(0));
            // This also prepares the recast part: with plan[0] on the board, the recast bag is
            // expected to leave that piece out.
            BrickPointer.DragFromBag(game, plan[0].Piece.Guid, plan[0].Anchor);
            Assert.Single(Heart.PlacedItemShapeInfos);

            // Recast: pay with coins; every reel stops on its piece's stored shape and the guids stay.
            BagManager.Instance.AddItem(ItemId.Coin, 900 - BagManager.Instance.GetItemCount(ItemId.Coin), true, "test");
            game.Click("RecastButton");
            game.WaitForForm<BrickCollectionRecastPanel>();
            game.Wait(0.5f);
            var recastForm = UIManager.Instance.Get<BrickCollectionRecastPanel>()!;
            var recast = recastForm.Recast;
            // Only live cells count, so a cell no longer in use that still names the placed piece
            // does not fail the check.
            Assert.DoesNotContain(
                recastForm.Node.AllBelow<BrickCollectionBagItem>(),
                cell => cell.Node.IsLive && cell.BrickItemShapeInfo?.Guid == plan[0].Piece.Guid
            );
            // The tap sends the first piece to slot 0 and the drag puts the second in slot 3.
            // Slots 1 and 2 stay empty, so a piece's place in the list differs from its slot
            // number.
            var chosen = recastForm.Bag.PageItems[1].Take(2).ToList();
            WorkshopPointer.Tap(game, recastForm.Node, chosen[0].Guid);
            WorkshopPointer.DragFromBag(game, recastForm.Node, chosen[1].Guid, recast.Slots[3].Node, recast.dragItem);
            Assert.Equal(
                (chosen[0].Guid, chosen[1].Guid),
                (Bricks.GetWaitRecastItemAtPosition(0), Bricks.GetWaitRecastItemAtPosition(3))
            );
            // Read before the press, because the recast gives these pieces new shapes under the
            // same guids. Each shape is followed by a semicolon, the form in which the event
            // reports them.
            var oldShapes = string.Concat(chosen.Select(piece => piece.ShapId + ";"));
            game.Click("CoinRecastButton");
            // The balance was brought to exactly 900 by adding the difference to what the player
            // had, so zero here means that recasting these two pieces cost 900.
            Assert.Equal(0, BagManager.Instance.GetItemCount(ItemId.Coin));
            Assert.Equal(BrickCollectionRecastPanel.State.Busy, recastForm.state);
            Assert.True(recast.Slots[0].rolling);
            // Slot 3 is the second filled slot, and its reel is expected to be longer by one
            // animInterval, not by three. The extra length thus goes by the order of the filled
            // slots, not by slot number.
            Assert.Equal(
                recast.Slots[0].animCount + recast.Slots[0].animInterval,
                recast.Slots[3].RecastShapeIds.Count
            );
            // While the reels roll the way back is covered and a pull on a rolling slot puts nothing back into it.
            Assert.False(game.CanReach(recastForm.Node.Find("Header/BackButton")!));
            WorkshopPointer.DragOut(game, recast.Slots[3].Node, null, recast.dragItem);
            Assert.True(recast.Slots[3].rolling);
            // The manager has nothing waiting at position 3 although that reel is still rolling,
            // and the pull has left no drag in progress.
            Assert.Equal((null, false), (Bricks.GetWaitRecastItemAtPosition(3), recast.draging));
            game.WaitForForm<BrickCollectionShapeRewardsPanel>();
            Assert.False(recast.Slots[3].rolling);
            foreach (var (slot, piece) in ((int, BrickItemShapeInfo)[])[(0, chosen[0]), (3, chosen[1])])
            {
                // The piece is looked up by its old guid. The last entry of the reel is the shape
                // it stops on, so it must equal the stored one, and a local Y of 0 shows the reel
                // has come to rest in place.
                var stored = Bricks.GetShapeItem(piece.Guid)!;
                Assert.Equal(stored.ShapId, recast.Slots[slot].RecastShapeIds[^1]);
                Assert.Equal(0, recast.Slots[slot].element.Node.LocalPosition.Y, 3);
            }
            // Built in the same order as oldShapes but read from the manager, so that the pair can
            // be compared with the before and after strings of the coin recast's event.
            var newShapes = string.Concat(chosen.Select(piece => Bricks.GetShapeItem(piece.Guid)!.ShapId + ";"));
            var shown = game.Stage.Find<BrickCollectionShapeRewardsPanel>()!;
            // Counts active elements only: one for each of the two recast pieces.
            Assert.Equal(2, shown.ShapeElements.Count(element => element.Node.Active));
            game.Wait(1);
            game.Click("CloseButton");
            game.WaitUntil(() => recastForm.state == BrickCollectionRecastPanel.State.Idle);
            game.Wait(0.5f);
            // The mark of a fresh recast outlasts the reward panel. The next tap takes it off
            // chosen[0]; chosen[1] is tapped later and checked again on the placing screen.
            Assert.True(Bricks.IsNewRecastShapeItem(Bricks.GetShapeItem(chosen[1].Guid)));

            // Too few coins now: the shop opens and nothing is recast. The tapped piece has lost its mark.
            WorkshopPointer.Tap(game, recastForm.Node, chosen[0].Guid);
            Assert.False(Bricks.IsNewRecastShapeItem(Bricks.GetShapeItem(chosen[0].Guid)));
            game.Click("CoinRecastButton");
            // Recasting two pieces together counted as one, and the press without coins added
            // nothing to it.
            Assert.Equal(1, Bricks.TotalRecastCount);
            game.Wait(1);
            game.Step(2);
            Assert.True(UIManager.Instance.IsShow<PopShopPanel>());
            // The shop is hidden by code instead of by a click, which leaves the workshop in front
            // for the ad presses.
            UIManager.Instance.Hide<PopShopPanel>();
            game.Wait(1);

            // An ad given up early recasts nothing and leaves the piece in its slot; a watched one recasts it once,
            // and its reel too stops on the stored shape.
            game.WaitForAdFill(AdType.Reward);
            game.Click("AdRecastButton");
            game.CloseAd();
            game.Wait(0.5f);
            Assert.Equal((1, chosen[0].Guid), (Bricks.TotalRecastCount, Bricks.GetWaitRecastItemAtPosition(0)));
            Assert.Equal(BrickCollectionRecastPanel.State.Idle, recastForm.state);
            Assert.False(UIManager.Instance.IsShow<BrickCollectionShapeRewardsPanel>());
            game.WaitForAdFill(AdType.Reward);
            game.Click("AdRecastButton");
            game.WatchAd();
            game.WaitForForm<BrickCollectionShapeRewardsPanel>();
            var adRecast = Bricks.GetShapeItem(chosen[0].Guid)!;
            // Of the two ads only the watched one raises the count, from 1 to 2.
            Assert.Equal((2, false), (Bricks.TotalRecastCount, recast.Slots[0].rolling));
            Assert.Equal(adRecast.ShapId, recast.Slots[0].RecastShapeIds[^1]);
            Assert.Equal(0, recast.Slots[0].element.Node.LocalPosition.Y, 3);
            game.Wait(1);
            game.Click("CloseButton");
            game.WaitUntil(() => recastForm.state == BrickCollectionRecastPanel.State.Idle);
            game.Wait(0.5f);
            Assert.All(recast.Slots, slot => Assert.True(slot.IsEmpty()));
            WorkshopPointer.Tap(game, recastForm.Node, chosen[1].Guid);
            Assert.Equal(chosen[1].Guid, Bricks.GetWaitRecastItemAtPosition(0));

            // Back again: the board's bag and board still take the pointer.
            game.Click("BackButton");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.5f);
            Assert.False(Bricks.IsNewRecastShapeItem(Bricks.GetShapeItem(chosen[1].Guid)));
            // The piece's first block offset plus its anchor gives a board cell the piece covers,
            // which is where the pointer takes hold. With null as the target it is let go off the
            // board, so the placed list becomes empty.
            BrickPointer.Lift(game, plan[0].Piece.Vectors[0] + plan[0].Anchor, null);
            Assert.Empty(Heart.PlacedItemShapeInfos);
            Assert.Equal(0, HomeContentAlpha(game));

            // Home again: the page shows its pictures.
            game.Click("BackButton");
            game.WaitUntil(() => !UIManager.Instance.IsShow<BrickCollectionPanel>());
            Assert.Equal(1, HomeContentAlpha(game));

            // Every attempt is reported under its own names: the merge with its qualities and the shapes it used,
            // each paid recast with its route, the coin one with its shapes; the press that only opened the shop
            // is not reported, and an ad is reported when it is asked for, before it pays.
            var merge = Assert.Single(game.EventsNamed("collection_shape_merge"));
            // The shapes are joined in slot order, 0, 2, 1, as the drags left them, not in the
            // order the pieces were created.
            Assert.Equal(
                (
                    1,
                    1,
                    3,
                    4,
                    string.Concat(((BrickItemShapeInfo[])[threes[0], threes[2], threes[1]]).Select(p => p.ShapId + ";"))
                ),
                ((int)merge["v1"]!, (int)merge["v2"]!, (int)merge["v3"]!, (int)merge["v4"]!, (string?)merge["s2"])
            );
            // Three events against a TotalRecastCount of 2: the coin recast of both pieces, the ad
            // closed early and the ad watched to its end. The ad events are expected with empty
            // shape strings.
            Assert.Equal(
                [(1, 1, "coin", oldShapes, newShapes), (1, 1, "ad", "", ""), (1, 1, "ad", "", "")],
                game.EventsNamed("collection_shape_rebuild")
                    .Select(e => ((int)e["v1"]!, (int)e["v2"]!, (string?)e["s1"], (string?)e["s2"], (string?)e["s3"]))
            );
            // One entry for each workshop, although CompoundButton was pressed twice: the second
            // press came from inside the workshop and does not count as entering it.
            Assert.Equal(
                (1, 1),
                (
                    game.EventsNamed("collection_shape_merge_entry").Count,
                    game.EventsNamed("collection_shape_rebuild_entry").Count
                )
            );
        });

    /// <summary>
    /// No wait stands between opening a workshop and going back, so the return meets a placing
    /// screen that has not finished closing. The drag at the end shows that the screen answers the
    /// pointer and is not merely visible.
    /// </summary>
    [Fact]
    public void AWorkshopLeftAsSoonAsItOpensStillGivesBackAPlacingScreenThatTakesThePointer() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 21;
            Bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            Bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
            Bricks.FirstAddShapeReward();
            var plan = BrickTiling.Solve(Heart, Bricks.GetLastAddShapeInfos());
            game.Click("TabBrickCollection");
            game.Click("CollectionCell");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.5f);

            // The placing screen is still fading out when the way back is taken.
            foreach (var open in (string[])["CompoundButton", "RecastButton"])
            {
                // Fetched again on each pass, so the check looks at the form that is open now and
                // not at one held from the pass before.
                var board = UIManager.Instance.Get<BrickCollectionPanel>()!;
                game.Click(open);
                // Makes sure the overlap really happens. If the fade had already ended here, the
                // rest could pass without testing it.
                Assert.True(board.IsClosing);
                game.Click("BackButton");
                game.Wait(1);
                Assert.True(UIManager.Instance.IsShow<BrickCollectionPanel>());
                // The interrupted close must not bring the home page's content back behind the
                // placing screen.
                Assert.Equal(0, HomeContentAlpha(game));
            }
            BrickPointer.DragFromBag(game, plan[0].Piece.Guid, plan[0].Anchor);
            Assert.Single(Heart.PlacedItemShapeInfos);
        });

    /// <summary>
    /// The opposite overlap: the workshop is left and opened again with no wait between the two
    /// presses, so the second opening meets a form that is still closing.
    /// </summary>
    [Fact]
    public void AWorkshopOpenedAgainAsSoonAsItWasLeftStillOpensAndTakesThePointer() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 21;
            Bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            Bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
            Bricks.FirstAddShapeReward();
            game.Click("TabBrickCollection");
            game.Click("CollectionCell");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.5f);

            // One piece serves both workshops, since each pass takes it out of the slot again
            // before leaving.
            var piece = Bricks.GetLastAddShapeInfos()[0];

            // Each workshop is still fading out when the placing screen opens it again.
            foreach (
                var (open, workshop, slotted) in (ValueTuple<string, Type, Func<int, string?>>[])
                    [
                        ("CompoundButton", typeof(BrickCollectionCompoundPanel), Bricks.GetWaitCompoundItemAtPosition),
                        ("RecastButton", typeof(BrickCollectionRecastPanel), Bricks.GetWaitRecastItemAtPosition),
                    ]
            )
            {
                // The body is the same for both workshops; each row supplies the button, the form
                // type to look up and the manager's lookup for that workshop's slots.
                game.Click(open);
                game.Wait(1);
                game.Click("BackButton");
                Assert.True(UIManager.Instance.IsShow<BrickCollectionPanel>());
                game.Click(open);
                game.Wait(1);
                var form = UIManager.Instance.Get(workshop);
                // The pattern fails on null as well as on a form that is closing, so the form can
                // be used without a further check below.
                Assert.True(form is { IsClosing: false });
                Assert.Equal(0, HomeContentAlpha(game));

                // Opened twice, its slots still answer a tap once: one tap on the slot gives the piece back.
                WorkshopPointer.Tap(game, form!.Node, piece.Guid);
                Assert.Equal(piece.Guid, slotted(0));
                // Searched for below this form, so that a node of the same name elsewhere cannot
                // be pressed instead.
                game.Click(form.Node.Subtree().First(node => node.Name == "Slot0"));
                game.Wait(0.5f);
                Assert.Null(slotted(0));
                game.Click("BackButton");
                // Lets this workshop finish closing, so the next pass starts from a settled
                // placing screen.
                game.Wait(1);
            }
        });
}
