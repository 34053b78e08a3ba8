/*
 * Checks that starting a level again drops a booster hit already under way: a hammer is used on a
 * wooden cell, StartLevel runs before the hit lands, and the wait gives a surviving hit time to
 * show itself.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class InputResetTests
{
    [Fact]
    public void ABoosterHitStillOnItsWayWhenTheLevelStartsAgainNeverLands() =>
        LevelFixture.RunLaunched(
            (driver, level) =>
            {
                var cell = level.gridModule.GetGridObjectSafe(2, 2);
                cell.Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
                Assert.True(
                    level.TryPropHit(ItemId.Hammer, level.gridModule.GetWorldPositionOffset(2, 2), out _, out _)
                );
                // Both values are moved off what the end of the test expects, so only the restart
                // can bring them back.
                level.CanRecordFirstDrag = false;
                level.CacheCount = 4;

                level.StartLevel();
                driver.Wait(1.5f);

                Assert.Empty(level.commandsToAdd.OfType<EliminateCommand>());
                Assert.Equal(0, MovementCounter.GetCount(MovementType.Atk));
                Assert.True(level.CanRecordFirstDrag);
                Assert.Equal(0, level.CacheCount);
            }
        );
}
