/*
 * Sets the searched count to the whole offer, so the base class adds no random draw.
 */
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>Searches all three shapes.</summary>
public sealed class DecEdgeGoalWeapon : DecEdgeGoalWeaponBase
{
    public override WeaponType Type => WeaponType.DecEdgeGoal;

    protected override int DecEdgeShapeCount => OfferSize;
}
