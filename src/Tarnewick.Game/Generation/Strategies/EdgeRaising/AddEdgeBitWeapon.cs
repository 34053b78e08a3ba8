using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeRaising;

/// <summary>Roughens the board without regard to hit points, and on 8 x 8 lets no full line stand.</summary>
public sealed class AddEdgeBitWeapon : AddEdgeWeaponBase
{
    public override WeaponType Type => WeaponType.AddEdgeBit;

    protected override bool HeedsHitPoints => false;

    protected override bool ClearsEveryFullLine => MBit.Holds(W, H);
}
