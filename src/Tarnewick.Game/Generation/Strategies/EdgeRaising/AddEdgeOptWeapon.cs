using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeRaising;

/// <summary>Roughens the board, taking it that one clear empties any cell.</summary>
public sealed class AddEdgeOptWeapon : AddEdgeWeaponBase
{
    public override WeaponType Type => WeaponType.AddEdgeOpt;

    protected override bool HeedsHitPoints => false;
}
