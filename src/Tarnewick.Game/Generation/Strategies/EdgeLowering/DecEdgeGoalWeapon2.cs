/*
 * Has the base class search twice, the second time with the first shape already on the board.
 */
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>Searches two shapes and draws one.</summary>
public sealed class DecEdgeGoalWeapon2 : DecEdgeGoalWeaponBase
{
    public override WeaponType Type => WeaponType.DecEdgeGoal2;

    protected override int DecEdgeShapeCount => 2;
}
