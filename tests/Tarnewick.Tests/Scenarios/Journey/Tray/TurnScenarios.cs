/*
 * Plays three quiet drops on a running level and then checks the turn's bookkeeping in one go:
 * steps, counters, tray contents, refill count and state. The level starts with preset shapes, so
 * the refill after the third drop shows the change from presets to the level's algorithm.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Tray;

public sealed class TurnScenarios
{
    [Fact]
    public void OnARunningLevelQuietDropsUseStepsAndTheEmptiedTrayIsRefilledOnceFromTheLevelsAlgorithm() =>
        Scenario.RunBare(game =>
        {
            var later = JourneyFixtureLevels.Later();
            JourneyFixtureLevels.Enter(game, [later, JourneyFixtureLevels.Later()], guides: false);
            var level = JourneyRootMgr.Instance.journeyGame!;
            game.WaitUntil(() => level.state == JourneyGame.State.Playing);
            Assert.NotNull(level.algorithm);
            Assert.Same(level, level.shapeSpawnModule.game);
            var refills = level.RefreshShapeCount;
            var lineShows = 0;
            EventCenter.AddListener(EliminateLineAnimEvent.Play, _ => lineShows++);

            // Three single blocks away from every line: each drop ends its own turn without a clear.
            foreach (var (slot, cell) in new[] { (0, 3), (1, 4), (2, 5) })
            {
                // The cells (3, 3), (4, 4) and (5, 5) lie on a diagonal, so no two blocks share a
                // row or a column.
                JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, slot), cell, cell);
                game.Wait(0.5f);
                Assert.False(level.gridModule.GetGridObject(cell, cell)!.IsEmpty());
            }

            Assert.Equal(JourneyFixtureLevels.Steps - 3, level.limitModule.GetCount(ItemId.Step));
            Assert.Equal((0, 3, 0), (level.BreakCount, level.PlaceCount, lineShows));
            // The fourth preset shape comes with two of the algorithm's own: the tray always holds three.
            Assert.Equal(3, level.shapeSpawnModule.GetShapeCount());
            // Slot 0 takes the last preset shape, and the index checked next equals the preset
            // count, so the other two slots had no preset left to draw on.
            Assert.Equal(1, level.shapeSpawnModule.LastShapeIds[0]);
            Assert.Equal(later.PreShapeIds.Count, level.PresetShapeIndex);
            // Compared with the count read before the first drop, so a refill while the level
            // opened doesn't matter.
            Assert.Equal(refills + 1, level.RefreshShapeCount);
            Assert.True(level.CanRecordFirstDrag);
            Assert.Equal(JourneyGame.AnimState.Idle, level.animState);
            Assert.Null(level.eliminateProtectTimer);
            Assert.Equal(JourneyGame.State.Playing, level.state);
        });
}
