using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Offers the first shapes of the pool that fit somewhere, but complete a line nowhere.</summary>
public sealed class NotEliminableWeapon : ClassicWeapon
{
    public override WeaponType Type => WeaponType.NotEliminable;

    protected override void Search(MBit board, IReadOnlyList<TovakIdWeight> idWeightPool)
    {
        var shapes = ShapeBlockCfgPool.GetForms(idWeightPool);
        RestartTime();
        foreach (var shape in shapes.Where(shape => Qualifies(board, shape)).Take(OfferSize))
            result.Add(shape.Id);
        ReportIfTimedOut();
    }

    /// <summary>Out of time, a shape is still judged: by its first fit in the first column.</summary>
    private bool Qualifies(MBit board, ShapeForm shape)
    {
        var anchors = board.GetCanPlacePoint(shape);
        var fits = false;
        for (var column = 0; column < board.w; column++)
        {
            foreach (var (x, y) in anchors & board.XLine(column))
            {
                if (board.Place(x, y, shape).CanEliminate())
                    return false;
                if (IsTimeOut())
                    return true;
                fits = true;
            }

            if (IsTimeOut())
                break;
        }
        return fits;
    }
}
