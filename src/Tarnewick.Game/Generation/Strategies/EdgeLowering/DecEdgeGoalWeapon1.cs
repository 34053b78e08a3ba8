/*
 * Has the base class search once, report that placement's lines, and fill the other slots at
 * random.
 */
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>Searches one shape and draws two.</summary>
public sealed class DecEdgeGoalWeapon1 : DecEdgeGoalWeaponBase
{
    public override WeaponType Type => WeaponType.DecEdgeGoal1;

    protected override int DecEdgeShapeCount => 1;
}
