/*
 * Runs the brick manager's rules for melting, recasting and placing pieces without any views.
 * WithTables starts the modules, loads the small tables and only then initialises the manager, and
 * Piece hands it new pieces. The tests drive the static manager through its slots: enter a
 * workshop, offer pieces, run it, then check the slots, counters and shapes left behind. A
 * position of -1 lets the manager pick the slot.
 */
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Activities.Bricks;

/// <summary>Compound, recast and the cells of pieces, on small tables: quality 3 has no shapes, quality 2 has one.</summary>
public sealed class BrickWorkshopTests
{
    /// <summary>
    /// These ids must match what GetShapeItemIdByShapeQuality gives for qualities 1 to 3, since
    /// BrickTables keys the item rows by that.
    /// </summary>
    private const int Q1 = 20021;
    private const int Q2 = 20022;
    private const int Q3 = 20023;

    private static BrickCollectionManager Bricks => BrickCollectionManager.Instance;

    /// <summary>
    /// Without outlines the picture table stays empty, which most of the tests here rely on.
    /// </summary>
    private static void WithTables(Action body, params (int Id, string Cells)[] outlines) =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            BrickTables.Set(
                [1, 2, 3],
                [(11, 1, "(0,0)"), (12, 1, "(0,0) (1,0)"), (21, 2, "(1,1) (2,1) (1,2)")],
                outlines
            );
            Bricks.Init();
            body();
        });

    /// <summary>
    /// A null shape leaves the choice to the manager; the piece counts as owned only after
    /// AddShapeItem.
    /// </summary>
    private static BrickItemShapeInfo Piece(int itemId, int? shape = null)
    {
        var piece = Bricks.CreateShapeItem(itemId, shape);
        Bricks.AddShapeItem(piece);
        return piece;
    }

    [Fact]
    public void ThreePiecesMeltIntoOneOfTheNextQualityAndSlotsKeepTheirNumbers() =>
        WithTables(() =>
        {
            var pieces = Enumerable.Range(0, 3).Select(_ => Piece(Q1)).ToList();
            Bricks.EnterCompound();
            Assert.True(Bricks.TryHandleCompoundItem(pieces[0], -1));
            Assert.True(Bricks.TryHandleCompoundItem(pieces[1], -1));
            // Offering a waiting piece again takes it out. Slot 0 becomes empty and pieces[1]
            // stays in slot 1 instead of moving up.
            Assert.True(Bricks.TryHandleCompoundItem(pieces[0], -1));
            Assert.Equal(
                (null, pieces[1].Guid),
                (Bricks.GetWaitCompoundItemAtPosition(0), Bricks.GetWaitCompoundItemAtPosition(1))
            );
            // A quality 2 piece does not match the waiting quality 1 piece, and quality 3 has no
            // shape to melt into; it is refused and the slots stay as they were.
            Assert.False(Bricks.TryHandleCompoundItem(Piece(Q2), -1));
            Assert.False(Bricks.Compound(out _, out _));
            // The first free slot is filled, so the gap at 0 is used before slot 2.
            Assert.True(Bricks.TryHandleCompoundItem(pieces[2], -1));
            Assert.Equal(pieces[2].Guid, Bricks.GetWaitCompoundItemAtPosition(0));
            Assert.True(Bricks.TryHandleCompoundItem(pieces[0], -1));

            Assert.True(Bricks.Compound(out var made, out var old));
            // Shape 21 is certain here because it is the only one of quality 2.
            Assert.Equal((Q2, 21, 3), (made!.ItemId, made.ShapId, old.Count));
            Assert.All(pieces, piece => Assert.Null(Bricks.GetShapeItem(piece.Guid)));
            Assert.Equal((made.Guid, 1), (Bricks.LastCompoundShapeItemGuid, Bricks.TotalCompoundCount));
            Bricks.ExitCompound();
            // The mark on the new piece lasts only until the workshop is left.
            Assert.False(Bricks.IsNewCompoundShapeItem(made));
        });

    [Fact]
    public void AQualityWithoutShapesIsRefusedBeforeAnythingIsSpentOrMade() =>
        Scenario.RunBare(game =>
        {
            // This test needs the driver to announce the expected error, so it sets up its tables
            // itself instead of using WithTables.
            game.ExpectError("has no shapes");
            SysModules.Instance.Init();
            BrickTables.Set([1, 2, 3], [(11, 1, "(0,0)"), (21, 2, "(0,0) (1,0)")], []);
            Bricks.Init();
            var pieces = Enumerable.Range(0, 3).Select(_ => Bricks.CreateShapeItem(Q2)).ToList();
            pieces.ForEach(Bricks.AddShapeItem);

            Bricks.EnterCompound();
            // Quality 2 would melt into quality 3, which has no shapes, so the pieces are stopped
            // at the slot and all three remain.
            Assert.All(pieces, piece => Assert.False(Bricks.TryHandleCompoundItem(piece, -1)));
            Assert.False(Bricks.Compound(out var made, out _));
            Assert.Null(made);
            Assert.Equal(3, Bricks.GetSortedItemShapeInfos().Count);

            Bricks.AddRewardItem(new(Q3, 2), "test");
            // The reward of quality 3 makes no piece: the count stays at the three added above,
            // and the history, which AddShapeItem does not raise, stays at 0.
            Assert.Equal((3, 0), (Bricks.TotalShapeCount, Bricks.TotalShapeHistoryCount));

            // An explicit shape is the way to get a quality 3 piece, as there is none to pick. The
            // recast slot takes it, but the recast itself is refused.
            var orphan = Bricks.CreateShapeItem(Q3, 0);
            Bricks.AddShapeItem(orphan);
            Bricks.EnterRecast();
            Assert.True(Bricks.TryHandleRecastItem(orphan, -1));
            Assert.False(Bricks.IsCanRecast());
            Assert.False(Bricks.Recast(out _, out _));
            Assert.Equal(0, Bricks.TotalRecastCount);
        });

    [Fact]
    public void ARecastKeepsThePieceAndChangesOnlyItsShapeWhenItsQualityHasAnother() =>
        WithTables(() =>
        {
            var two = Piece(Q1, 11);
            var lone = Piece(Q2);
            Bricks.EnterRecast();
            Assert.False(Bricks.IsCanRecast());
            // One piece asks for slot 3 and the other takes the first free one, 0. The results
            // below come in slot order, not in the order of offering.
            Assert.True(Bricks.TryHandleRecastItem(lone, 3));
            Assert.True(Bricks.TryHandleRecastItem(two, -1));

            Assert.True(Bricks.Recast(out var slots, out var changes));
            Assert.Equal([0, 3], slots);
            // Shape 11 can only turn into 12, the other one of quality 1; 21 has no alternative
            // and is reported as changed into itself.
            Assert.Equal([(11, 12), (21, 21)], changes);
            Assert.Equal((12, Q1), (Bricks.GetShapeItem(two.Guid)!.ShapId, two.ItemId));
            // One run counts once however many pieces it held, and the last guid is that of the
            // highest slot.
            Assert.Equal((1, lone.Guid), (Bricks.TotalRecastCount, Bricks.LastRecastShapeItemGuid));
            Assert.Null(Bricks.GetWaitRecastItemAtPosition(0));

            Assert.True(Bricks.TryHandleRecastItem(two, -1));
            // Leaving with false keeps the waiting piece and the new mark for the next visit;
            // leaving with true clears both.
            Bricks.ExitRecast(false);
            Bricks.EnterRecast();
            Assert.Equal(two.Guid, Bricks.GetWaitRecastItemAtPosition(0));
            Assert.True(Bricks.IsNewRecastShapeItem(lone));
            Bricks.ExitRecast(true);
            Assert.Null(Bricks.GetWaitRecastItemAtPosition(0));
            Assert.False(Bricks.IsNewRecastShapeItem(lone));
        });

    [Fact]
    public void ARowWhoseCellsStartAwayFromTheOriginCoversWhereTheBoardSawItFit() =>
        WithTables(
            () =>
            {
                var piece = Piece(Q2, 21);
                // The row (1,1) (2,1) (1,2) is shifted so that its smallest column and row become
                // 0.
                Assert.Equal([new(0, 0), new(1, 0), new(0, 1)], piece.Vectors);
                var collection = Bricks.GetSortedCollectionInfos()[0];
                Assert.Equal(new Vector2Int(3, 3), collection.CenterOffset);
                // Adding the anchor (3,3) to the vectors covers (3,3), (4,3) and (3,4), which
                // leaves (4,4) of the two-by-two outline open.
                collection.PlaceBrickItemShapeInfo(new(3, 3), piece);
                Assert.Equal(
                    [new(3, 3), new(3, 4), new(4, 3)],
                    collection.PlacedCells.Keys.OrderBy(c => c.X).ThenBy(c => c.Y).ToList()
                );
                Assert.Equal(piece, collection.GetShapeItem(new(3, 4)));

                // A second Init builds the collection again, so the placement has to come back
                // from what was kept of it.
                Bricks.Init();
                var reloaded = Bricks.GetSortedCollectionInfos()[0];
                Assert.Equal(3, reloaded.PlacedCells.Count);
                Assert.True(reloaded.Filled(new(4, 3)));
            },
            (1, "(2,2) (3,2) (2,3) (3,3)")
        );

    [Fact]
    public void WithoutPicturesProgressIsZeroAndPiecesComeUnmarked() =>
        WithTables(() =>
        {
            // Tuple items are evaluated from left to right, so the call has set cur and total
            // before they are read.
            Assert.Equal((0f, 0, 0), (Bricks.GetCollectionProgress(out var cur, out var total), cur, total));
            Assert.True(Bricks.AllCollectionFinished());
            Assert.False(Piece(Q1).IsNew);
        });
}
