using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.DeadEnds;

/// <summary>Offers three shapes that all fit now, but are likely to take one another's room.</summary>
public abstract class HiddenDeathWeaponBase : HpWeapon
{
    /// <summary>The score that a shape must exceed.</summary>
    private const float ValidRatio = 0.6f;

    protected sealed override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        RestartTime();
        var placeable = PickCanPlaceShapePool(board.Filled, ShapeBlockCfgPool.GetForms(idWeightPool));
        List<ShapeForm> offer = placeable.Count == 0 ? [] : [.. Choose(board, placeable).Take(OfferSize)];
        if (offer.Count == OfferSize)
        {
            offer.ForEach(shape => result.Add(shape.Id));
            result.IsExpected = true;
            return;
        }

        HandOver(WeaponType.Gray2);
    }

    /// <summary>The shapes worth offering, best first, out of one or more that fit.</summary>
    protected abstract IEnumerable<ShapeForm> Choose<TBits>(HpBoard<TBits> board, List<ShapeForm> placeable)
        where TBits : struct, IBitBoard<TBits>;

    /// <summary>The shapes that score high enough, highest first.</summary>
    protected static IEnumerable<ShapeForm> Qualify(IEnumerable<(ShapeForm Shape, float Ratio)> scores) =>
        scores
            .Where(score => score.Ratio > ValidRatio)
            .OrderByDescending(score => score.Ratio)
            .Select(score => score.Shape);

    private List<ShapeForm> PickCanPlaceShapePool<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        List<ShapeForm> placeable = [];
        foreach (var shape in shapes)
        {
            if (board.CanPlace(shape))
                placeable.Add(shape);
            if (IsTimeOut())
                break;
        }
        return placeable;
    }
}
