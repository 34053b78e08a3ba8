/*
 * Fills the board with wood so that the one offered shape fits nowhere, then lets CheckGameState
 * decide whether the level goes on. The two cases differ in the level id alone: one below the open
 * level leads to Reviving, the open level itself stays in Playing. The hold area has to be started
 * after the id is set, and the board and tray have to be filled before the state is checked.
 */
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class LockedHoldAreaTests
{
    [Theory]
    [InlineData(false, JourneyGame.State.Reviving)]
    [InlineData(true, JourneyGame.State.Playing)]
    public void OneShapeThatFitsNowhereEndsTheLevelUnlessTheHoldAreaCanTakeIt(bool open, JourneyGame.State expected) =>
        LevelFixture.RunLaunched(
            (_, level) =>
            {
                // As the journey is entered: the remote switch is read, and a hold area made after it is switched on.
                ShapeCacheTovak.Refresh(change: false);
                new ShapeCacheModule().Shutdown();
                // IsOpen is already true here in both cases, so a Reviving result comes from the
                // level id and not from a closed switch.
                Assert.True(ShapeCacheTovak.Switch && ShapeCacheModule.IsOpen);
                // The boundary is inclusive: with an open level of 5, level 4 would be locked and
                // level 5 open.
                level.levelId = open ? ShapeCacheTovak.OpenLevel : ShapeCacheTovak.OpenLevel - 1;
                // Nothing in this test collects the target, so the level cannot count as won when
                // its state is checked.
                level.levelData = new LevelData { Targets = [new LevelTarget(201, 4)] };
                level.targetModule.Setup(level.levelBagModule, level.levelData.Targets);
                level.shapeCacheModule.Setup(level);
                level.shapeCacheModule.StartLevel();
                for (var x = 0; x < 8; x++)
                for (var y = 0; y < 8; y++)
                    level.gridModule.GetGridObjectSafe(x, y).Add(ElementFactory.CreateKnown(ElementId.Wood), false);
                // A single block is the easiest shape to place, so a refusal proves that the board
                // is full.
                level.shapeSpawnModule.FixedSpawnShapes(0, TrayBench.NewShape(TrayBench.ShapeId((0, 0))));

                level.CheckGameState();

                Assert.Equal(expected, level.state);
            }
        );
}
