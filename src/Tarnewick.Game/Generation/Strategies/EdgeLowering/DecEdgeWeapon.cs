using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Strategies.EdgeLowering;

/// <summary>
/// Prefers a clear that hits many targets, then a clear that smooths the board, then whatever roughens it least.
/// </summary>
public class DecEdgeWeapon : DecEdgeWeaponBase
{
    private const int ManyTargetHits = 3;
    private const float LargeTargetShare = 0.3f;

    public override WeaponType Type => WeaponType.DecEdge;

    /// <summary>
    /// Whether a clear is judged by the edges that it leaves and its share of all targets, rather than by the edges
    /// with its lines still full and its hits against the targets that remain.
    /// </summary>
    protected virtual bool ClearsBetweenSteps => false;

    protected sealed override PlaceInfo? TryDecEdge<TBits>(HpBoard<TBits> board, ShapeForm[] shapes)
    {
        var edgesBefore = board.Filled.GetInnerEdges();
        return PlaceScan.ByAnchor(board.Filled, board.Filled.All, shapes, IsTimeOut).Cheapest(CostOf);

        EdgeCost? CostOf(PlaceInfo place)
        {
            var after = board.PlaceAndEliminate(place.x, place.y, place.Shape, out var lines);
            var edges = (ClearsBetweenSteps ? after.Filled : place.On(board.Filled)).GetInnerEdges();
            if (lines == 0)
                return new(EdgeCost.Tier.NoClear, edges);

            return IsTargetClear(board.TotalTargetHurtCount, after.TotalTargetHurtCount)
                ? new(EdgeCost.Tier.TargetClear, edges)
                : EdgeCost.IfLower(edges, edgesBefore, clears: true);
        }
    }

    // Without targets the share is 0 / 0, which is above nothing.
    private bool IsTargetClear(int before, int after) =>
        before - after >= ManyTargetHits
        || (float)(before - after) / (ClearsBetweenSteps ? before : after) > LargeTargetShare;
}
