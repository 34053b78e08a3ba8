using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Gray;

/// <summary>
/// Offers a large shape that fits nowhere, after two solid ones that complete the lines standing in its way.
/// </summary>
/// <remarks>The search is small, and has no time budget.</remarks>
public sealed class GreyRescueHardWeapon : BitWeapon
{
    private const int MaxExpendDepth = 6;
    private const int MaxGrowth = 4;

    private static readonly Point[] GrowthSteps = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private readonly int[] _useGreyBlock = [13, 14, 15, 16, 17, 18, 19];

    public override WeaponType Type => WeaponType.GreyRescueHard;

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        ShapeForm[] solids =
        [
            .. ShapeBlockCfgPool.GetForms(idWeightPool).Where(shape => shape.Count == shape.w * shape.h),
        ];
        _useGreyBlock.Shuffle();
        foreach (var grey in ShapeBlockCfgPool.GetForms(_useGreyBlock))
        {
            if (board.CanPlace(grey) || CheckBlockCanUse(board, grey, solids) is not var (first, second))
                continue;

            result.Add(first.Id);
            result.Add(second.Id);
            result.Add(grey.Id);
            result.IsExpected = true;
            return;
        }
    }

    /// <summary>The two rescuers. The first anchor, in random order, whose lines can be completed decides.</summary>
    private static (ShapeForm, ShapeForm)? CheckBlockCanUse<TBits>(TBits board, ShapeForm grey, ShapeForm[] solids)
        where TBits : struct, IBitBoard<TBits>
    {
        var (xs, ys) = (GetShuffledRange(board.w), GetShuffledRange(board.h));
        foreach (var x in xs)
        foreach (var y in ys)
        {
            if (board.None.CanPlace(x, y, grey) && BlockingLines.Find(board, new(grey, x, y)) is { } lines)
                return GetFitBlock(board, lines, board.Cover(x, y, grey), solids);
        }
        return null;
    }

    private static (ShapeForm, ShapeForm)? GetFitBlock<TBits>(
        TBits board,
        BlockingLines lines,
        TBits greyCells,
        ShapeForm[] solids
    )
        where TBits : struct, IBitBoard<TBits>
    {
        var (firstSlot, secondSlot, isStacked) = lines.GetSlots();
        var (firstBlock, secondBlock) = (board.Area(firstSlot), board.Area(secondSlot));

        // The rescuers may grow out of the lines: each on its own side, and not where the grey shape is to go.
        var room = ~(board | greyCells) | firstBlock | secondBlock;
        var secondSide = board.Area(
            new(isStacked ? 0 : secondSlot.xMin, isStacked ? secondSlot.yMin : 0, board.w - 1, board.h - 1)
        );
        var first = ExpandFitBlock(firstBlock, room & ~secondSide, solids);
        var second = ExpandFitBlock(secondBlock, room & secondSide, solids);
        return first is null || second is null ? null : (first, second);
    }

    /// <summary>Grows the block by a few cells, each of which must leave it a shape, and answers that shape.</summary>
    private static ShapeForm? ExpandFitBlock<TBits>(TBits block, TBits unvisited, ShapeForm[] solids)
        where TBits : struct, IBitBoard<TBits>
    {
        Visit(block.First, Host.Current.Random.Next(1, MaxGrowth + 1), depth: 0);
        return FindSolid(block, solids);

        void Visit(Point point, int growth, int depth)
        {
            if (depth > MaxExpendDepth || growth == 0 || !unvisited[point.x, point.y])
                return;

            var cell = block.Cell(point.x, point.y);
            unvisited ^= cell;
            if (!block.Contains(cell))
            {
                if (FindSolid(block | cell, solids) is null)
                    return;

                block |= cell;
                growth--;
            }

            foreach (var step in GrowthSteps)
                Visit(point + step, growth, depth + 1);
        }
    }

    private static ShapeForm? FindSolid<TBits>(TBits block, ShapeForm[] solids)
        where TBits : struct, IBitBoard<TBits> =>
        Array.Find(solids, shape => shape.Count == block.Count && (~block).CanPlace(shape));

    private static List<int> GetShuffledRange(int count)
    {
        List<int> range = [.. Enumerable.Range(0, count)];
        range.Shuffle();
        return range;
    }
}
