using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.Classics;

/// <summary>Smooths the board like <see cref="DecEdgeWeapon"/>, but clears each placement's lines as in play.</summary>
public sealed class DecEdgeBystepWeapon : DecEdgeWeapon
{
    public override WeaponType Type => WeaponType.DecEdgeBystep;

    protected override bool doEliminate => true;
}
