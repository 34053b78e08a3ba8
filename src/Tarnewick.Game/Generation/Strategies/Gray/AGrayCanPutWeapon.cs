using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Gray;

/// <summary>
/// Offers a gray shape together with one whose clear makes room for it; failing that, shapes that clear nothing.
/// </summary>
public abstract class AGrayCanPutWeapon : GrayWeaponBase
{
    /// <summary>Draws the third shape from a pool that holds at least one shape that fits.</summary>
    protected abstract int GetLastShapeId(SortedPool pool);

    protected sealed override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        if (ReadyShapePool(board.Filled, idWeightPool) is { } pool)
            result.IsExpected = TryOfferRescue(board, pool);

        if (!result.IsExpected && !isTimeOut)
            HandOver(WeaponType.NotEliminable);
        ReportIfTimedOut();
    }

    private bool TryOfferRescue<TBits>(HpBoard<TBits> board, SortedPool pool)
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (var place in PlaceScan.ByShape(board.Filled, pool.White, IsTimeOut))
        {
            var cleared = board.PlaceAndEliminate(place.x, place.y, place.Shape, out var lines).Filled;
            if (lines == 0 || PlaceScan.FindFitting(cleared, pool.Gray) is not { } gray)
                continue;

            // The mean of the anchors is only a hint: the shape need not fit there.
            var anchors = cleared.GetCanPlacePoint(gray).ToList();
            var sum = anchors.Aggregate((a, b) => a + b);
            result.Add(place.ToResult());
            result.Add(gray.Id, sum.x / anchors.Count, sum.y / anchors.Count);
            result.Add(GetLastShapeId(pool));
            return true;
        }
        return false;
    }
}
