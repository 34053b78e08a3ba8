using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Flow;

// The hammer, driller and anvil: a tap turns into timed hits that end as ordinary clear commands.
public sealed partial class JourneyGame
{
    /// <summary>One planned hit of a booster.</summary>
    public sealed class PropAttackInfo(ElementGrid grid, float animDelay)
    {
        public ElementGrid grid { get; } = grid;

        // A booster hits as lightly as a cleared line does, whatever a thrown attack does.
        public int damage { get; } = 1;

        public float animDelay { get; } = animDelay;
    }

    // Booster hits still to land; a reset of the level takes them back so that they cannot hit the next attempt.
    private readonly List<FrameTimer> propHitTimers = [];
    private readonly List<PropAttackInfo> propHitsPending = [];
    private readonly HashSet<PropAttackInfo> propHitsMoving = [];

    /// <summary>Plans the hits of a booster tapped at a world point; false when it would hit nothing.</summary>
    public bool TryPropHit(int propId, Vector2 hitPosition, out Vector2 gridPosition, out ElementGridVisual? gridVisual)
    {
        (gridPosition, gridVisual) = (hitPosition, null);
        if (gridModule.GetGridObject(hitPosition) is not { } cell)
            return false;
        gridPosition = gridModule.GetWorldPositionOffset(cell.x, cell.y);
        gridVisual = GetGridVisual(cell);

        var (hits, hitDelay) = PlanPropHits(propId, cell);
        if (hits.Count == 0 || !hits.Any(hit => hit.grid.CanHit(hit.damage)) || hits.Any(hit => hit.grid.IsProping))
            return false;

        hits.ForEach(hit => hit.grid.IsProping = true);
        propHitsPending.AddRange(hits);
        propHitTimers.Add(Stage.Current.Timers.Start(hitDelay, () => RunPropHits(hits)));
        return true;
    }

    private (List<PropAttackInfo> Hits, float HitDelay) PlanPropHits(int propId, ElementGrid cell)
    {
        var (width, height) = (gridModule.width, gridModule.height);
        return propId switch
        {
            ItemId.Hammer => ([new(cell, 0)], HammerAnim.HitDelay),
            ItemId.Driller => (
                [
                    .. Enumerable
                        .Range(0, width)
                        .Select(x => new PropAttackInfo(
                            gridModule.GetGridObject(x, cell.y)!,
                            x * DrillerAnim.HitInterval
                        )),
                ],
                DrillerAnim.HitDelay
            ),
            ItemId.Anvil => (
                [
                    .. Enumerable
                        .Range(0, height)
                        .Select(k => new PropAttackInfo(
                            gridModule.GetGridObject(cell.x, height - 1 - k)!,
                            k * AnvilAnim.HitInterval
                        )),
                ],
                AnvilAnim.HitDelay
            ),
            _ => ([], 0),
        };
    }

    private void RunPropHits(List<PropAttackInfo> hits)
    {
        var batchId = EliminateCommand.GetBatchId();
        foreach (var hit in hits)
        {
            EliminateCommand.AddBatch(batchId);
            MovementCounter.Add(MovementType.Atk, hit);
            propHitsMoving.Add(hit);
            var isLast = hit == hits[^1];
            propHitTimers.Add(Stage.Current.Timers.Start(hit.animDelay, () => LandPropHit(hit, batchId, isLast)));
        }
    }

    private void LandPropHit(PropAttackInfo hit, string batchId, bool isLast)
    {
        propHitsMoving.Remove(hit);
        propHitsPending.Remove(hit);
        MovementCounter.Rem(MovementType.Atk, hit);
        AddCommand(
            new EliminateCommand(batchId)
            {
                Grids = [hit.grid],
                Damage = hit.damage,
                Source = CommandSource.PropEliminate,
            }
        );
        // The board is saved once a booster has done all its hits, not after each.
        if (isLast && JourneyGameRecordManager.Instance.Switch)
            AddCommand(
                new RecordGridSysCommand
                {
                    Game = this,
                    GridSys = gridModule,
                    Placements = TotalPlaceCount,
                }
            );
    }

    /// <summary>Takes back the booster hits that have not landed yet, with their marks and movements.</summary>
    private void CancelPropHits()
    {
        propHitTimers.ForEach(timer => timer.Cancel());
        propHitTimers.Clear();
        foreach (var hit in propHitsPending)
            hit.grid.IsProping = false;
        foreach (var hit in propHitsMoving)
            MovementCounter.Rem(MovementType.Atk, hit);
        propHitsPending.Clear();
        propHitsMoving.Clear();
    }
}
