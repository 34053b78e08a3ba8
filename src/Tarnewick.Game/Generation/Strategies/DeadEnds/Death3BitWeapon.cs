using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.DeadEnds;

/// <summary>
/// As <see cref="Death3OptWeapon"/>, but on 8 x 8 a move clears every full line of the board, and the clock is asked
/// before every anchor.
/// </summary>
public sealed class Death3BitWeapon : Death3OptWeapon
{
    public override WeaponType Type => WeaponType.Death3Bit;

    protected override bool ClearsEveryFullLine => MBit.Holds(W, H);

    protected override bool LooksBeforeEveryAnchor => MBit.Holds(W, H);
}
