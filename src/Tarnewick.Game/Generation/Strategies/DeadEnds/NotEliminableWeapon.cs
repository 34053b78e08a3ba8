using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.DeadEnds;

/// <summary>Offers the first shapes of the pool that fit somewhere, but complete a line nowhere.</summary>
public sealed class NotEliminableWeapon : BitWeapon
{
    public override WeaponType Type => WeaponType.NotEliminable;

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();
        foreach (var shape in shapes)
        {
            var anchors = board.GetCanPlacePoint(shape);
            var qualifies = !anchors.IsEmpty;
            foreach (var (x, y) in anchors)
            {
                qualifies = !board.Place(x, y, shape).CanEliminate();

                // When time runs out, the shape passes on the anchors tried so far.
                if (!qualifies || IsTimeOut())
                    break;
            }

            if (qualifies)
                result.Add(shape.Id);
            if (result.ShapeCount == OfferSize || IsTimeOut())
                break;
        }

        ReportIfTimedOut();
        result.IsExpected = result.ShapeCount == OfferSize;
    }
}
