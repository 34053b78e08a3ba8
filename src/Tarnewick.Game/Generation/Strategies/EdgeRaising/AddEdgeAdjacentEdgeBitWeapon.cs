using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeRaising;

/// <summary>Roughens the board with a pair that hugs the filled area, without regard to hit points.</summary>
public sealed class AddEdgeAdjacentEdgeBitWeapon : AddEdgeWeaponBase
{
    public override WeaponType Type => WeaponType.AddEdgeAdjacentEdgeBit;

    protected override bool HeedsHitPoints => false;

    protected override int MinContact => HuggingContact;

    protected override bool ClearsEveryFullLine => true;
}
