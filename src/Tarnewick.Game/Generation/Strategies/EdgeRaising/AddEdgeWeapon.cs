using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeRaising;

/// <summary>Roughens the board, knowing that a cell of several hit points outlasts a clear.</summary>
public sealed class AddEdgeWeapon : AddEdgeWeaponBase
{
    public override WeaponType Type => WeaponType.AddEdge;
}
