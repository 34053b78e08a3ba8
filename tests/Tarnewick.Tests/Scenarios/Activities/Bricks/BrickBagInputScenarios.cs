/*
 * Checks how far a finger may move on a piece in the bag before a tap stops being a tap or becomes
 * a drag. Both scenarios prepare the collection through its manager, open the screens by clicks,
 * and then send raw presses and moves. The first reads the outcome from the workshop's waiting
 * slots, the second from the board's drag flag and the placed pieces.
 */
using System.Numerics;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Game.Meta.Activities.Bricks.Views.Compound;
using Tarnewick.Harness;
using Tarnewick.Harness.Bricks;

namespace Tarnewick.Tests.Scenarios.Activities.Bricks;

/// <summary>Taps on the pieces of a bag, as an unsteady finger gives them.</summary>
public sealed class BrickBagInputScenarios
{
    private static BrickCollectionManager Bricks => BrickCollectionManager.Instance;

    [Fact]
    public void ATapWhoseFingerTremblesAFewPixelsIsStillATapButAShortSlideIsNot() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // The level is set before the collections check their state, and the guide step is
            // marked before any screen opens. The clicks below rely on a picture that is open and
            // on a screen without the guide in the way.
            JourneyLevelManager.Instance.CurLevel = 21;
            Bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            Bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
            Bricks.FirstAddShapeReward();
            // Both pieces have the same item id and differ only by Guid. ToList is needed: a lazy
            // sequence would create new pieces on each pass, and the Guids tapped later would not
            // be those in the bag.
            var threes = Enumerable.Range(0, 2).Select(_ => Bricks.CreateShapeItem(20023)).ToList();
            threes.ForEach(Bricks.AddShapeItem);
            game.Click("TabBrickCollection");
            game.Click("CollectionCell");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.5f);
            game.Click("CompoundButton");
            game.WaitForForm<BrickCollectionCompoundPanel>();
            game.Wait(0.5f);
            var form = UIManager.Instance.Get<BrickCollectionCompoundPanel>()!.Node;

            // The finger strays about 7.8 units, the root of 36 + 25, and the piece still goes to
            // the first waiting slot.
            PressMoveRelease(game, form, threes[0].Guid, new Vector2(6, -5));
            Assert.Equal(threes[0].Guid, Bricks.GetWaitCompoundItemAtPosition(0));

            // A slide of 40 units is no tap, so the second slot stays empty. The first slot is
            // already taken, which is why position 1 is the one to look at.
            PressMoveRelease(game, form, threes[1].Guid, new Vector2(0, 40));
            Assert.Null(Bricks.GetWaitCompoundItemAtPosition(1));
        });

    [Fact]
    public void APieceComesAlongOnlyOnceTheFingerHasRisenAWorldUnitFromIt() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 21;
            Bricks.GetSortedCollectionInfos().ForEach(collection => collection.CheckState());
            Bricks.MarkGuide(BrickCollectionGuideStep.ClickItem);
            Bricks.FirstAddShapeReward();
            var piece = Bricks.GetLastAddShapeInfos()[0];
            game.Click("TabBrickCollection");
            game.Click("CollectionCell");
            game.WaitForForm<BrickCollectionPanel>();
            game.Wait(0.5f);
            var board = BrickPointer.Panel(game).Game;

            // Sideways and down, and up by less than the rise, the piece stays in the bag.
            var at = game.PointOf(BrickPointer.CellOf(game, piece.Guid).Node);
            game.Press(at);
            game.MoveTo(at + new Vector2(60, -30), 0.1f);
            // A rise of 90 leaves the piece in the bag and 110 takes it along, so the limit lies
            // between the two. Sixty sideways does not count towards it.
            game.MoveTo(at + new Vector2(0, 90), 0.1f);
            Assert.False(board.draging);
            game.MoveTo(at + new Vector2(0, 110), 0.1f);
            Assert.True(board.draging);
            Assert.Equal(piece.Guid, board.GetShapeInfo()?.Guid);
            BrickPointer.Release(game);
            Assert.False(board.draging);
            // The piece was let go near the bag and not over the outline, so the drag must end
            // without placing it.
            Assert.Empty(Bricks.GetSortedCollectionInfos()[0].PlacedItemShapeInfos);
        });

    /// <summary>
    /// Looks the cell up on every call, because an earlier tap may have changed the bag. The offset
    /// is measured from the press point, and the two frames at the end let the release take effect
    /// before the caller checks.
    /// </summary>
    private static void PressMoveRelease(GameDriver game, Tarnewick.Engine.Scene.Node form, string guid, Vector2 by)
    {
        var at = game.PointOf(WorkshopPointer.CellOf(game, form, guid).Node);
        game.Press(at);
        game.MoveTo(at + by, 0.1f);
        game.Release();
        game.Step(2);
    }
}
