using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>
/// As <see cref="DecEdgeOldOptWeapon"/>, but on 8 x 8 only smoothness counts once a step has completed a line.
/// </summary>
public sealed class DecEdgeOldBitWeapon : DecEdgeOldOptWeapon
{
    public override WeaponType Type => WeaponType.DecEdgeOldBit;

    protected override bool CountsAnyFullLine => MBit.Holds(W, H);
}
