using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.DeadEnds;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>
/// Plays the smoothest placement step by step, and stops helping as soon as the board is easy or a step cleared much.
/// </summary>
public sealed class DecEdgePolygonWeapon : HpWeapon
{
    private const float EasyComplexity = 180;
    private const int GreatClearLines = 3;

    /// <summary>The large shapes for an easy board; the 3 x 3 square has two chances.</summary>
    private static readonly int[] BigPool = [12, 13, 15, 19, 19];

    public override WeaponType Type => WeaponType.DecEdgePolygon;

    public override bool IsShuffle => false;

    protected override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        RestartTime();
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        for (var serial = 1; DecEntropy(board.Filled, shapes) is { } choice; serial++)
        {
            result.Add(choice.ToResult(serial));
            if (serial == OfferSize)
                break;

            board = board.PlaceAndEliminate(choice.x, choice.y, choice.Shape, out var lines);
            if (TryFinish(board.Filled, lines) || IsTimeOut())
                break;
        }
        ReportIfTimedOut();
    }

    /// <summary>The placement with the fewest edges; of equals, that with most lines, and then most blocks.</summary>
    private static PlaceInfo? DecEntropy<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits> =>
        PlaceScan
            .ByShape(board, shapes)
            .Cheapest<(int, int, int)>(place =>
            {
                var placed = place.On(board);
                return (placed.GetInnerEdges(), -placed.GetCanEliminateLineCount(), -place.Shape.Count);
            });

    /// <summary>Fills the open slots with harder shapes, if the last step has helped enough.</summary>
    private bool TryFinish<TBits>(TBits board, int lines)
        where TBits : struct, IBitBoard<TBits>
    {
        var missing = OfferSize - result.ShapeCount;
        if (BoardComplexity.GetBoardComplexity(board, notice: false) < EasyComplexity)
        {
            foreach (var id in GetNotGray(board, BigPool).GetRandom(missing))
                result.Add(id, serial: result.ShapeCount + 1);
            return true;
        }

        if (lines < GreatClearLines)
            return false;

        UseUnremoveable3(board, missing);
        return true;
    }

    private static List<int> GetNotGray<TBits>(TBits board, int[] ids)
        where TBits : struct, IBitBoard<TBits> =>
        [.. ids.Where(id => ShapeBlockCfgPool.GetForm(id) is { } shape && board.CanPlace(shape))];

    private void UseUnremoveable3<TBits>(TBits board, int shapeCount)
        where TBits : struct, IBitBoard<TBits>
    {
        if (algorithm.GetWeaponByType(WeaponType.Unremovable3) is not Unremovable3Weapon other)
            return;

        var found = other.GetResult_042(board, algorithm.GetIdWeightPool(other, other.IsShuffle));
        result.IsTimeout |= found.IsTimeout;
        result.Shapes.AddRange(found.Shapes.Take(shapeCount));
    }
}
