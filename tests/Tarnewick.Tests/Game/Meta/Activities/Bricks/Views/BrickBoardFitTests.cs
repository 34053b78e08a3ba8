using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;
using Tarnewick.Harness;
using State = Tarnewick.Game.Meta.Activities.Bricks.BrickCollectionInfo.State;

namespace Tarnewick.Tests.Game.Meta.Activities.Bricks.Views;

/// <summary>Where the board finds that a piece fits is where the picture's record puts it.</summary>
public sealed class BrickBoardFitTests
{
    [Fact]
    public void APieceWhoseRowDoesNotStartAtTheOriginCoversTheCellsTheBoardTested() =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            // The row's cells begin at (1, 1); the outline is an L of three cells, centred at column and row 3.
            BrickTables.Set([1, 2], [(11, 1, "(0,0)"), (21, 2, "(1,1) (2,1) (1,2)")], [(1, "(0,0) (1,0) (0,1)")]);
            var bricks = BrickCollectionManager.Instance;
            bricks.Init();
            var piece = bricks.CreateShapeItem(BrickCollectionShapeUtil.GetShapeItemIdByShapeQuality(2), 21);
            bricks.AddShapeItem(piece);
            var picture = bricks.GetCollectionInfo(1)!;
            var anchor = new Vector2Int(3, 3);

            var tested = BrickCollectionBagDragItem.OffsetVectors(piece, anchor);
            Assert.Equal([new(3, 3), new(4, 3), new(3, 4)], tested);
            Assert.All(tested, cell => Assert.True(picture.GetIn(cell)));

            picture.PlaceBrickItemShapeInfo(anchor, piece);
            Assert.All(tested, cell => Assert.Equal(piece.Guid, picture.GetShapeItem(cell)?.Guid));
            Assert.Equal(State.CanFinish, picture.CollectionState);
        });
}
