using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.DeadEnds;

/// <summary>Offers a shape that fits nowhere, with two others that can make room for it.</summary>
public class Death3Weapon : HpWeapon
{
    public override WeaponType Type => WeaponType.Death3;

    protected override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();
        var set = FindSet(board, shapes);
        if (isTimeOut)
        {
            GiveUp();
            return;
        }

        foreach (var shape in Utility.ShuffleList(set))
            result.Add(shape.Id);
        result.IsExpected = result.ShapeCount == OfferSize;
    }

    /// <summary>
    /// Whether the clock is asked before every anchor of the board while a partner is tried, and not only before those
    /// at which the partner fits.
    /// </summary>
    protected virtual bool LooksBeforeEveryAnchor => true;

    /// <summary>Ends a run whose time is up; its result holds no shape.</summary>
    protected virtual void GiveUp() => ReportTimeout(0);

    /// <summary>Three shapes or none. The death shape counts as freed only at the anchor of the last move.</summary>
    private ShapeForm[] FindSet<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (var death in shapes.Where(shape => board.Filled.CannotPlace(shape)))
        foreach (var partner in shapes.Where(shape => shape != death))
        {
            var thirds = Array.FindAll(shapes, shape => shape != death && shape != partner);
            var fitting = board.Filled.GetCanPlacePoint(partner);
            foreach (var (x, y) in LooksBeforeEveryAnchor ? fitting.All : fitting)
            {
                if (IsTimeOut())
                    return [];
                if (!fitting[x, y])
                    continue;

                var next = Play(board, x, y, partner);
                if (next.Filled.CanPlace(x, y, death))
                    return PlaceScan.FindFitting(next.Filled.Place(x, y, partner), thirds) is { } any
                        ? [partner, any, death]
                        : [];
                if (FindRescuer(next, thirds, death) is { } rescuer)
                    return [death, partner, rescuer];
            }
        }
        return [];
    }

    private ShapeForm? FindRescuer<TBits>(HpBoard<TBits> board, ShapeForm[] shapes, ShapeForm death)
        where TBits : struct, IBitBoard<TBits>
    {
        foreach (var shape in shapes)
        foreach (var (x, y) in board.Filled.GetCanPlacePoint(shape))
        {
            if (Play(board, x, y, shape).Filled.CanPlace(x, y, death))
                return shape;
        }
        return null;
    }
}
