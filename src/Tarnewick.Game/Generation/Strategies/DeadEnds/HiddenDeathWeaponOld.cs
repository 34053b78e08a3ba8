using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.DeadEnds;

/// <summary>Offers the shapes that leave most others without room, on average over their anchors.</summary>
public sealed class HiddenDeathWeaponOld : HiddenDeathWeaponBase
{
    public override WeaponType Type => WeaponType.HiddenDeathOld;

    protected override IEnumerable<ShapeForm> Choose<TBits>(HpBoard<TBits> board, List<ShapeForm> placeable)
    {
        List<(ShapeForm, float)> scores = [];
        foreach (var shape in placeable)
        {
            scores.Add((shape, TestShapeCauseGrayRatio(shape, board.Filled, placeable)));
            if (IsTimeOut())
                break;
        }
        return Qualify(scores);
    }

    /// <summary>How many of the others fit nowhere once the shape is placed, with no line cleared.</summary>
    /// <remarks>Time that runs out ends the anchor in hand, and with it the score.</remarks>
    private float TestShapeCauseGrayRatio<TBits>(ShapeForm shape, TBits board, List<ShapeForm> placeable)
        where TBits : struct, IBitBoard<TBits>
    {
        var anchors = board.GetCanPlacePoint(shape);
        var grayCount = 0;
        foreach (var (x, y) in anchors)
        {
            var after = board.Place(x, y, shape);
            foreach (var other in placeable)
            {
                if (other == shape)
                    continue;
                if (after.CannotPlace(other))
                    grayCount++;
                if (IsTimeOut())
                    break;
            }

            if (IsTimeOut())
                break;
        }
        return (float)grayCount / anchors.Count;
    }
}
