using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>Offers nothing: it keeps its id valid in configurations, and leaves the tray to the top-up.</summary>
public sealed class GroupDecEdgeWeapon : WeaponBase
{
    public override WeaponType Type => WeaponType.GroupDecEdge;

    protected override void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool) { }
}
