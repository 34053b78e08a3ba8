using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.DeadEnds;

/// <summary>
/// Offers a gray shape that two others can free, but not from where they look best. Failing that it offers shapes that
/// clear nothing, or an easier set met on the way.
/// </summary>
public sealed class DeathDirectWeapon : BitWeapon
{
    public override WeaponType Type => WeaponType.DeathDirect;

    protected override void Search<TBits>(TBits board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        var search = new DeathDirectSearch<TBits>(board, shapes);
        RestartTime();
        if (search.FindTrap(IsTimeOut) is { } trap)
        {
            result.Shapes.AddRange(trap);
            result.IsExpected = true;
            return;
        }

        if (!isTimeOut && GetNoClearOffer(board, GetNoClearCandidates(shapes)) is { Count: OfferSize } offer)
        {
            result.Shapes.AddRange(offer);
            return;
        }

        foreach (var shape in search.GetEasierSet())
            result.Add(shape.Id);
        if (isTimeOut)
            ReportTimeout(0);
    }

    /// <summary>The journey lends the pool of its no-clear strategy; the classic one is of another class.</summary>
    private List<ShapeForm> GetNoClearCandidates(ShapeForm[] ownShapes)
    {
        if (algorithm.GetWeaponByType(WeaponType.NotEliminable) is not NotEliminableWeapon lender)
            return [.. ownShapes];

        var ids = TovakIdWeightUtil.GetIdPool(algorithm.GetIdWeightPool(lender, lender.IsShuffle));
        return [.. ids.Select(ShapeBlockCfgPool.GetForm).OfType<ShapeForm>()];
    }

    /// <summary>Random shapes that can complete no line, each at its last anchor on the board the others left.</summary>
    private static List<ShapeResult> GetNoClearOffer<TBits>(TBits board, List<ShapeForm> candidates)
        where TBits : struct, IBitBoard<TBits>
    {
        List<ShapeResult> offer = [];
        while (offer.Count < OfferSize)
        {
            candidates.Shuffle();
            if (candidates.Find(shape => Unremovable3Weapon.IsCanPlaceAndNotElim(board, shape)) is not { } harmless)
                break;

            var place = PlaceScan.ByShape(board, [harmless]).Last();
            offer.Add(place.ToResult());
            board = place.On(board);
        }
        return offer;
    }
}
