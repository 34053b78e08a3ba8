using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeRaising;

/// <summary>Roughens the board with a pair that hugs the filled area, heeding hit points.</summary>
public sealed class AddEdgeAdjacentEdgeWeapon : AddEdgeWeaponBase
{
    public override WeaponType Type => WeaponType.AddEdgeAdjacentEdge;

    protected override int MinContact => HuggingContact;
}
