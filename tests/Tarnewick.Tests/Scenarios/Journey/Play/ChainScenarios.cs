using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Play;

public sealed class ChainScenarios
{
    // Gift drones come from this level on in the shipped defaults.
    private const int GiftLevel = 5;
    private const int Gem = 201;

    /// <summary>
    /// On the chain fixture, the tray's last block fills the bottom row, with a rocket and a bomb in it, and the left
    /// column, with a drone in it: the weapons go off, the gems they reach fly to the panel, which counts each as it
    /// lands, the clear of two lines gives a drone that lands on wood outside them, and the emptied tray is refilled
    /// once, after the chain.
    /// </summary>
    [Fact]
    public void ARowAndAColumnClearedOverWeaponsRunTheChainGiveADroneAndRefillOnce() =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Register(
                game,
                [.. Enumerable.Range(0, GiftLevel).Select(_ => LevelAssets.ReadFixture("chain-1")!)]
            );
            game.Launch();
            game.ReachHome();
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            JourneyLevelManager.Instance.CurLevel = GiftLevel;
            var level = JourneyFixtureLevels.EnterLevel(game);
            var board = level.gridModule;
            var panel = UIManager
                .Instance.Get<JourneyGameUI>()!
                .view!.targetAndLimitVisual.targetItemVisuals.Single(item => item.itemId == Gem);
            int ModelRemaining() => level.targetModule.GetTotalCount(Gem) - level.targetModule.GetCount(Gem);

            // Two quiet blocks away from the lines leave the tray its last shape and the gift its wood.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 4, 3);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 6, 4);
            game.WaitUntil(() => level.animState == JourneyGame.AnimState.Idle);
            var refills = level.RefreshShapeCount;
            Assert.Equal(1, level.shapeSpawnModule.GetShapeCount());
            Assert.Equal(3, panel.countVisual);

            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 2), 0, 0);
            var lagged = false;
            game.WaitUntil(() =>
            {
                // The panel counts a gem when its flight lands, never before the board yields it.
                Assert.True(panel.countVisual >= ModelRemaining());
                lagged |= panel.countVisual > ModelRemaining();
                return level.animState == JourneyGame.AnimState.Idle && level.shapeSpawnModule.GetShapeCount() > 0;
            });
            game.Wait(1);

            Assert.Equal([0], level.lastEliminateRows);
            Assert.Equal([0], level.lastEliminateCols);
            Assert.Equal(2, level.BreakLineCount);
            Assert.All(board.GetGrids().Where(cell => cell.x == 0 || cell.y == 0), cell => Assert.True(cell.IsEmpty()));
            Assert.DoesNotContain(
                board.GetGrids(),
                cell => cell.HasElementId(ElementId.RocketH) || cell.HasElementId(ElementId.TNT)
            );
            // The rocket's row and the drone reached two of the three gems.
            Assert.Equal(2, level.targetModule.GetCount(Gem));
            Assert.True(lagged, "No gem was in flight to the panel.");
            Assert.Equal(1, panel.countVisual);
            var gift = Assert.Single(
                board.GetGrids(),
                cell => cell.HasElementId(ElementId.Uav) || cell.HasElementId(ElementId.DoubleUav)
            );
            Assert.Contains((gift.x, gift.y), new[] { (4, 3), (6, 4) });
            Assert.Equal(refills + 1, level.RefreshShapeCount);
            Assert.Equal(3, level.shapeSpawnModule.GetShapeCount());
            Assert.Equal(0, MovementCounter.GetCount(MovementType.All));
            Assert.Equal(JourneyGame.State.Playing, level.state);
        });
}
