using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.SplitFill;

/// <summary>Offers for each of three parts of the board a shape that fits there and leaves it rough.</summary>
/// <remarks>Its positions are averages in the part's own coordinates, and not places to play.</remarks>
public sealed class SpiltFillWeapon : SplitFillWeaponBase
{
    private const int SizesToDrawFrom = 3;

    private SpiltType? _lastSpiltType;

    public override WeaponType Type => WeaponType.SpiltFill;

    protected override void Fill<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
    {
        foreach (var part in SpiltGrids(board.Filled))
        {
            List<SpiltFillInfo> infos = [];
            foreach (var (shape, anchors) in GetFitting(board.Filled, part, shapes))
                infos.Add(Measure(board.Filled, part, shape, anchors));

            // Time that runs out in a part leaves it and the parts after it without a shape.
            if (isTimeOut)
                return;

            List<SpiltFillInfo> roughestOfEachSize =
            [
                .. infos
                    .OrderByDescending(info => (info.AvgInnerEdges, info.ShapeSize))
                    .DistinctBy(info => info.ShapeSize)
                    .Take(SizesToDrawFrom),
            ];
            var pick = roughestOfEachSize is [] ? new(SingleCellId, 1, 0, 0, 0) : roughestOfEachSize.GetRandom();
            result.Add(pick.ShapeId, pick.AvgPosX, pick.AvgPosY);
            if (IsTimeOut())
                return;
        }
    }

    /// <summary>The three parts of one layout, of a type other than the last run's, in a variant drawn at random.</summary>
    private List<MRect> SpiltGrids<TBits>(TBits board)
        where TBits : struct, IBitBoard<TBits>
    {
        List<MRect> parts = [];
        switch (PickSpiltType())
        {
            case SpiltType.Horizontal:
                HorizontalSpilt(board, parts);
                break;
            case SpiltType.Vertical:
                VerticalSpilt(board, parts);
                break;
            case SpiltType.Average:
                AverageSpilt(board, parts);
                break;
            case SpiltType.AverageHV:
                AverageHVSpilt(board, parts);
                break;
        }
        return parts;
    }

    /// <summary>Any type but that of the last run.</summary>
    private SpiltType PickSpiltType()
    {
        var type = SplitTypes.Where(other => other != _lastSpiltType).ToList().GetRandom();
        _lastSpiltType = type;
        return type;
    }

    private static SpiltFillInfo Measure<TBits>(TBits board, MRect part, ShapeForm shape, TBits anchors)
        where TBits : struct, IBitBoard<TBits>
    {
        var (xSum, ySum, edgeSum) = (0, 0, 0);
        foreach (var (x, y) in anchors)
        {
            xSum += x - part.xMin;
            ySum += y - part.yMin;
            edgeSum += board.Place(x, y, shape).GetInnerEdges(part);
        }

        // Means of so few small integers are equal or far apart, so they compare without a tolerance.
        return new(shape.Id, shape.Count, xSum / anchors.Count, ySum / anchors.Count, (float)edgeSum / anchors.Count);
    }

    /// <summary>One shape in one part, averaged over the anchors at which it fits.</summary>
    private readonly record struct SpiltFillInfo(
        int ShapeId,
        int ShapeSize,
        int AvgPosX,
        int AvgPosY,
        float AvgInnerEdges
    );
}
