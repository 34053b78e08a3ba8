using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Gray;

/// <summary>
/// Offers one shape that fits and two that do not; short of those, shapes that can clear nothing and line the border.
/// </summary>
public sealed class Gray2Weapon : GrayWeaponBase
{
    private const int GrayShapes = 2;

    public override WeaponType Type => WeaponType.Gray2;

    protected override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        if (ReadyShapePool(board.Filled, idWeightPool) is not { Entries.Length: > 0 } pool)
            return;

        result.Add((pool.White.Length > 0 ? pool.White : pool.Entries).GetRandom().Id);
        foreach (var gray in pool.Gray.GetRandom(GrayShapes))
            result.Add(gray.Id);

        var need = OfferSize - result.ShapeCount;
        result.IsExpected = pool.White.Length > 0 && need == 0;
        if (need == 0)
            return;

        // Placements are ranked, not shapes, so one shape may come twice.
        var ranked = UntilTimeOut(GetHarmlessPlaces(board.Filled, pool.White))
            .OrderByDescending(place => place.On(board.Filled).GetOuterEdges());
        foreach (var place in ranked.Take(need))
            result.Add(place.Shape.Id);
    }

    /// <summary>Every placement of the shapes that were found, in time, to clear a line nowhere.</summary>
    private List<PlaceInfo> GetHarmlessPlaces<TBits>(TBits board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        List<PlaceInfo> harmless = [];
        foreach (var shape in UntilTimeOut(shapes))
        {
            PlaceInfo[] places = [.. PlaceScan.ByShape(board, [shape])];
            if (!places.Any(place => place.On(board).CanEliminate(place.On(board.None)) || IsTimeOut()))
                harmless.AddRange(places);
        }
        return harmless;
    }
}
