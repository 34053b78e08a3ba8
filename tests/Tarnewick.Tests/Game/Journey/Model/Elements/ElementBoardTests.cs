/*
 * Checks the board as a whole: saving and loading, stack order, conversion to wood, and the cells
 * chosen by attacks, spawn rules and drones. Each test fills a BareBoard through Put and asks the
 * board or ElementGridSysUtil for a result. Put adds elements in argument order, and several tests
 * rely on that to show where an answer follows a different order.
 */
using System.Numerics;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Drones;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Tests.Game.Journey.Model.Elements;

public sealed class ElementBoardTests
{
    [Fact]
    public void ASaveKeepsTheLivingAndWhatLiesUnderALargeElement() =>
        BareBoard.Run(board =>
        {
            board.Put(4, 4, 725);
            // This element covers two by two cells from (3, 3), so it lies over the 725 placed
            // before it at (4, 4).
            board.Put(3, 3, 910).Hit(5);
            // The wood is dead but still in its cell, as nobody removes it here. The save must
            // leave it out by its state.
            board.Put(0, 0, ElementId.Wood).Hit(1);

            var json = JsonTool.ToJson(board.Sys.GetSD());
            Assert.Equal(
                """{"Datas":[{"X":3,"Y":3,"Datas":[{"Id":910,"Hp":5,"HitCount":0,"W":2,"H":2}]},"""
                    + """{"X":4,"Y":4,"Datas":[{"Id":725,"Hp":1,"HitCount":0,"W":1,"H":1}]}]}""",
                json
            );

            board.Sys.Clear();
            board.Sys.LoadRecordBoard(
                Assert.IsType<ElementGridSys.GridSysSD>(JsonTool.ToObject<ElementGridSys.GridSysSD>(json))
            );
            // Saving what was loaded must give the same text, which shows that the overlapping
            // cell is restored too.
            Assert.Equal(json, JsonTool.ToJson(board.Sys.GetSD()));
            // The large element uses four cells, and a two by two block has eight outer edges.
            // None of them lies on the board's border, so both edge counts are 8.
            Assert.Equal((4, 8, 8), (board.Sys.usedGridCount, board.Sys.internalEdgeCount, board.Sys.allEdgeCount));

            // A record written before the dead were left out must not bring them back as blocks that nothing can hit.
            board.Sys.Clear();
            board.Sys.LoadRecordBoard(new([new(5, 5, [new(ElementId.Wood, 0, 0, 1, 1), new(725, 1, 0, 1, 1)])]));
            // The wood with 0 Hp is skipped while its neighbour in the same stack is loaded. A
            // cell that holds only 725 still counts as empty.
            Assert.Equal([725], board.IdsAt(5, 5));
            Assert.True(board[5, 5].IsEmpty());
        });

    [Fact]
    public void TheCheerForAClearShowsAmidItsLinesOrAtTheShapeWhereRowsAndColumnsCross() =>
        BareBoard.Run(board =>
        {
            (int[] Rows, int[] Cols, (int, int)[] Shape, Vector2 At)[] cases =
            [
                ([3], [], [(7, 3)], new(0, -0.5f)),
                ([], [7], [], new(2.5f, 0)),
                ([3], [7], [(1, 3), (2, 3)], new(-2, -0.5f)),
                ([], [], [], Vector2.Zero),
            ];
            // With the board centred on zero, cell x sits at x - 3.5. Row 3 alone gives y = -0.5
            // whatever the shape. Column 7 would be at 3.5 but the word stays at 2.5, nearer the
            // middle. Where both cross, the shape's cells average x = 1.5, hence -2.
            Assert.All(
                cases,
                each =>
                    Assert.Equal(
                        each.At,
                        board.Sys.GetEliminateCenterWordPosition(
                            each.Shape.Select(place => board[place.Item1, place.Item2]),
                            each.Rows,
                            each.Cols
                        )
                    )
            );
        });

    [Fact]
    public void AStackKeepsItsOrdersAndAWeaponReplacesTheWoodUnderIt() =>
        BareBoard.Run(board =>
        {
            var cell = board[2, 2];
            List<string> changes = [];
            cell.OnElementAdd += (element, _, _) => changes.Add($"+{element.Id}");
            cell.OnElementRemove += (element, _) => changes.Add($"-{element.Id}");

            var rocket = board.Put(2, 2, ElementId.Wood, ElementId.RocketH);
            // The wood is taken out before the weapon goes in, so listeners never see both in the
            // cell.
            Assert.Equal(["+100", "-100", "+335"], changes);

            var leaf = board.Put(2, 2, 725);
            var bubble = board.Put(2, 2, ElementId.Bubble);
            var ice = ElementFactory.CreateKnown(715);
            cell.elements.Add(ice, reorder: false);
            // Without a reorder the ice is merely appended, although it belongs first in the order
            // of hits.
            Assert.Equal(ice, cell.elements.eliminates[^1]);
            cell.elements.Reorder();
            // The ids keep the order of placing, even after the reorder that sorts the lists for
            // hits and visuals.
            Assert.Equal([ElementId.RocketH, 725, ElementId.Bubble, 715], board.IdsAt(2, 2));
            Assert.Equal([ice, bubble, rocket, leaf], cell.elements.eliminates);
            Assert.Equal([ice, bubble, rocket, leaf], cell.elements.visuals);
            Assert.True(cell.elements.ExistOtherByExceptId(ElementId.Bubble) && !cell.elements.ExistId(ElementId.Wood));
        });

    [Fact]
    public void ConversionKeepsThePricedElementsAndFillsTheRestWithWood() =>
        BareBoard.Run(board =>
        {
            board.Put(1, 1, 725, ElementId.TNT);
            board.Put(3, 3, 413);

            // The answer lists the cells that kept a priced element. The 725 beneath the TNT is
            // dropped.
            Assert.Equal([board[1, 1]], board.Sys.ConvertBoard(new HashSet<int> { ElementId.TNT }));
            Assert.Equal([ElementId.TNT], board.IdsAt(1, 1));
            // All other cells turn to wood, including the four that the two by two 413 covered.
            Assert.Equal(63, board.Sys.GetGrids().Count(ElementGridSysUtil.IsPureWoodGrid));
        });

    [Fact]
    public void AttacksReachTheirCellsInOrder() =>
        BareBoard.Run(board =>
        {
            List<ElementAttackInfo> Attack(int x, int y, int type) =>
                ElementGridSysUtil.GetElementAttackInfo(board.Sys, board[x, y], type);

            // The delay grows by 0.07 for each cell of distance from x = 3, whose own delay is 0.
            // Rounding to hundredths keeps float error out of the comparison.
            Assert.Equal(
                [21, 14, 7, 0, 7, 14, 21, 28],
                Attack(3, 6, AttackType.Row).Select(hit => (int)MathF.Round(hit.AnimDelay * 100))
            );
            Assert.All(Attack(3, 6, AttackType.Column), hit => Assert.Equal(3, hit.Grid.x));
            Assert.Equal(
                [board[1, 0], board[0, 1], board[1, 1]],
                Attack(0, 0, AttackType.Around).Select(hit => hit.Grid)
            );

            var wave = Attack(3, 3, AttackType.WholeBoard);
            // 60 of the 64 cells are hit, so four are left out, (4, 4) among them.
            Assert.Equal((60, 8), (wave.Count, wave.Count(hit => hit.AnimDelay == 1)));
            Assert.DoesNotContain(wave, hit => hit.Grid == board[4, 4]);
        });

    [Fact]
    public void EachSpawnRuleDrawsFromItsOwnCells() =>
        BareBoard.Run(board =>
        {
            board.Put(0, 0, 440);
            board.Put(1, 0, ElementId.Wood);
            board.Put(0, 1, ElementId.Bubble);
            board.Put(5, 5, 413);

            // The spawning cell stands in the draw twice where it qualifies.
            var counts = Enumerable
                .Range(0, 7)
                .Select(rule =>
                    ElementGridSysUtil.GetElementSpawnInfo(board.Sys, board[0, 0], rule, ElementId.Bubble, 99).Count
                );
            Assert.Equal([1, 1, 4, 57, 60, 1, 0], counts);
        });

    [Fact]
    public void DronesShareOutWhatATargetStillNeedsBeforeTheyHitWood() =>
        BareBoard.Run(board =>
        {
            board.Put(0, 0, ElementId.Wood);
            board.Put(1, 1, 601);
            board.Put(2, 2, 601);
            board.Put(3, 3, 201);
            board.Put(4, 4, ElementId.Bubble, 202);

            // The gem in the row just cleared loses its precedence.
            var targets = new UavTargets(board.Sys.GetGrids(), new Dictionary<int, int> { [601] = 3 }, [3], []);
            // Each call to Next uses up part of what a target needs, so the seven calls must run
            // in this order and be turned into a list once.
            var columns = Enumerable.Range(0, 7).Select(_ => targets.Next()?.x).ToList();
            Assert.Equal(4, columns[0]);
            // The next four picks give two drones to each 601. Sorting leaves open which of the
            // two comes first.
            Assert.Equal([1, 1, 2, 2], columns[1..5].Order());
            // The gem in the cleared row comes after the 601s, and plain wood is taken last.
            Assert.Equal([3, 0], columns[5..]);
        });
}
