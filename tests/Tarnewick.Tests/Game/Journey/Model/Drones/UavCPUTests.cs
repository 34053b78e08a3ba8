/*
 * Checks how UavCPU gathers launched drones and gives them targets on a shared half-second tick.
 * Add queues a drone, Update advances the clock, and at the tick each queued drone either attacks
 * a cell or is cancelled and leaves the queue. The tests drive the clock by hand and listen to the
 * drone's events.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Drones;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Tests.Game.Journey.Model.Elements;

namespace Tarnewick.Tests.Game.Journey.Model.Drones;

public sealed class UavCPUTests
{
    [Fact]
    public void DronesFlyTogetherAtTheTickAndNeverAtIronPutThereAfterTheAllocatorWasMade() =>
        BareBoard.Run(board =>
        {
            // Made on the empty board, as a level makes it before the board is loaded.
            var cpu = new UavCPU(new JourneyGame { gridModule = board.Sys }, board.Sys.GetGrids());
            foreach (var cell in board.Sys.GetGrids())
                board.Put(cell.x, cell.y, (cell.x, cell.y) is (2, 2) or (5, 5) ? ElementId.Wood : ElementId.IronBox);

            List<ElementGrid> hits = [];
            Uav Launch()
            {
                var uav = new Uav(ElementFactory.CreateKnown(ElementId.Uav), board[0, 0]);
                // Only notes the cell. The wood is not removed, so a later drone can aim at it
                // again.
                uav.OnAttack += hits.Add;
                cpu.Add(uav);
                return uav;
            }

            Launch();
            cpu.Update(0.2f);
            Launch();
            Assert.Empty(hits);
            // 0.2 and 0.3 complete the half second. Both drones fly now, although the second
            // waited only 0.3.
            cpu.Update(0.3f);
            // Sorted because the order of the two targets is not part of the rule.
            Assert.Equal([board[2, 2], board[5, 5]], hits.OrderBy(cell => cell.x));

            // Launched just after a tick, it waits for the next one.
            Launch();
            cpu.Update(0.4f);
            Assert.Equal(2, hits.Count);
            cpu.Update(0.1f);
            Assert.Equal(3, hits.Count);
            // The cells were filled after the allocator was made, so targets must be judged by
            // what lies there at the tick.
            Assert.All(hits, cell => Assert.True(ElementGridSysUtil.IsPureWoodGrid(cell)));
            Assert.Equal(0, cpu.Count);
        });

    [Fact]
    public void ADroneWithNoCellAtAllIsDroppedAndUncounted() =>
        BareBoard.Run(board =>
        {
            var cpu = new UavCPU(new JourneyGame { gridModule = board.Sys }, board.Sys.GetGrids());
            foreach (var cell in board.Sys.GetGrids())
                board.Put(cell.x, cell.y, ElementId.IronBox);

            var uav = new Uav(ElementFactory.CreateKnown(ElementId.Uav), board[3, 3]);
            var (attacked, cancelled) = (false, false);
            uav.OnAttack += _ => attacked = true;
            uav.OnCancel += () => cancelled = true;
            // The drone is counted as a movement before it is queued. The cancellation must take
            // that count back, or the board would go on waiting for a drone that never lands.
            MovementCounter.Add(MovementType.Uav, uav);
            cpu.Add(uav);

            cpu.Update(0.5f);
            Assert.Equal((false, true), (attacked, cancelled));
            Assert.Equal(0, MovementCounter.GetCount(MovementType.Uav));
            Assert.Equal(0, cpu.Count);
        });
}
