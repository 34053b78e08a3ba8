/*
 * Turns an element's spawns and death attacks into movements that end later on the board. Spawns
 * go to SpawnFlight; DeathAttack either queues drones with the level's UavCPU or starts a timer
 * for each cell of an area. Both kinds of attack finish in the action made by Strike, which ends
 * the movement and queues an EliminateCommand.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Drones;

namespace Tarnewick.Game.Journey.Model.Elements;

public abstract partial class Element
{
    /// <summary>Sends out the first entry of a damage or death spawn.</summary>
    public virtual void SpawnElement(SpawnElementInfo spawnInfo)
    {
        if (Grid is null || spawnInfo.SpawnElements is not [var (id, count), ..])
            return;

        var level = game;
        foreach (var spawn in level.GetElementSpwanInfo(Grid, spawnInfo.PosType, id, count))
            SpawnFlight.Start(id, spawn.FromGrid, spawn.ToGrid, level.GetGridVisual, spawn.AnimDelay);
    }

    public virtual void DeathAttack(DeathAttackInfo attackInfo)
    {
        // The entries only decide whether there is an attack; their values are not read here, as
        // the strength comes from DamageCfg.
        if (Grid is null || attackInfo.TargetElements.Count == 0)
            return;

        if (attackInfo.AtkType is AttackType.Drone or AttackType.DoubleDrone)
            LaunchDrones(game, Grid);
        else
            AttackArea(game, Grid, attackInfo.AtkType);
    }

    private static void LaunchDrones(JourneyGame level, ElementGrid from)
    {
        // The level's IsDoubleUav decides between one drone and two, not the attack type.
        int[] kinds = level.IsDoubleUav ? [ElementId.DoubleUav, ElementId.DoubleUav] : [ElementId.Uav];
        foreach (var kind in kinds)
        {
            var uav = new Uav(ElementFactory.CreateKnown(kind), from);
            uav.OnAttack += Strike(level, from, MovementType.Uav, uav, DamageCfg.Uav, batchId: null);
            MovementCounter.Add(MovementType.Uav, uav);
            level.uavCPU.Add(uav);
            level.PlayUavPreFireAnim(uav, 0, null);
        }
    }

    private static void AttackArea(JourneyGame level, ElementGrid from, int type)
    {
        // One id for the whole area, so that a multi-cell element covered by several of its cells
        // is hit once. Each command is announced here, before its timer can queue it, which keeps
        // the batch alive until the last has run.
        var batchId = EliminateCommand.GetBatchId();
        foreach (var attack in level.GetElementAttackInfo(from, type))
        {
            var strike = Strike(level, from, MovementType.Atk, attack, DamageCfg.Attack, batchId);
            EliminateCommand.AddBatch(batchId);
            MovementCounter.Add(MovementType.Atk, attack);
            level.AttachTimer(attack.AnimDelay, () => strike(attack.Grid));
        }
    }

    // The end of an attack's way. One that outlives its board, cleared or replaced, must not hit the next attempt.
    private static Action<ElementGrid> Strike(
        JourneyGame level,
        ElementGrid from,
        MovementType type,
        object movement,
        int damage,
        string? batchId
    )
    {
        // Read at launch, so that the action can compare them with the board and generation found
        // on arrival.
        var board = from.Board;
        var generation = board?.Generation;
        return target =>
        {
            // Comes before the check, so the movement ends even if the hit is dropped.
            MovementCounter.Rem(type, movement);
            if (board == level.gridModule && board?.Generation == generation)
                level.AddCommand(new EliminateCommand(batchId) { Grids = [target], Damage = damage });
        };
    }
}
