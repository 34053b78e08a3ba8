using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>The rule of <see cref="DecEdgeOldWeapon"/>, tried only at anchors near the filled area.</summary>
public class DecEdgeOldOptWeapon : DecEdgeOldWeapon
{
    public override WeaponType Type => WeaponType.DecEdgeOldOpt;

    protected sealed override bool HeedsHitPoints => false;

    protected sealed override TBits GetAnchors<TBits>(TBits board) => board.GetMayUsePlace_Scan();
}
