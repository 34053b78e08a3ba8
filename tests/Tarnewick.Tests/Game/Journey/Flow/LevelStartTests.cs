/*
 * Checks what StartLevel and LoadLevelData do at the edges of an attempt. Chosen boosters are paid
 * for and used up by one start, a restart in the middle of a running chain leaves no commands,
 * movements or timers behind, and a level asset without a record stops the load. The tests run on
 * the fixture's launched game and restart the same level object, since leftovers can only show
 * there.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class LevelStartTests
{
    [Fact]
    public void BoostersChosenBeforeALevelAreTakenOnceAndOnlyThosePaidForApply() =>
        LevelFixture.RunLaunched(
            (_, level) =>
            {
                // Only AddMoves is put into the bag; the missile is chosen as well but nothing is
                // added to pay for it.
                BagManager.Instance.AddItem(ItemId.AddMoves, 1, notifyChange: false, ItemSource.Undefined);
                JourneyLevelManager.Instance.SetReadyItem(ItemId.AddMoves, add: true);
                JourneyLevelManager.Instance.SetReadyItem(ItemId.Missile, add: true);

                level.StartLevel();
                Assert.True(level.prewarPropModule.Contains(ItemId.AddMoves));
                Assert.False(level.prewarPropModule.Contains(ItemId.Missile));
                Assert.Equal(1, level.UseVariousPropCount);
                Assert.Equal(0, BagManager.Instance.GetItemCount(ItemId.AddMoves));
                Assert.Empty(JourneyLevelManager.Instance.ReadySelectedItem);

                // The first start emptied the selection, so the second has no booster to apply and
                // its prop count is back at 0.
                level.StartLevel();
                Assert.False(level.prewarPropModule.Contains(ItemId.AddMoves));
                Assert.Equal(0, level.UseVariousPropCount);
            }
        );

    [Fact]
    public void ALevelResetInTheMiddleOfAChainLeavesNothingRunningForTheNextAttempt() =>
        LevelFixture.RunLaunched(
            (driver, level) =>
            {
                var late = 0;
                level.AddCommand(
                    new Step(() =>
                    {
                        // Nothing ends this movement, so the turn stays open and the restart meets
                        // a chain that is still busy.
                        MovementCounter.Add(MovementType.Death, new object());
                        // Queued from inside a running command, this is the follow-up that must be
                        // lost in the restart; late would become 1 if it ran.
                        level.AddCommand(new Step(() => late++));
                    })
                );
                driver.Step();
                Assert.NotNull(level.eliminateProtectTimer);
                level.PlaceShape([LevelFixture.Wood(6, 6)]);

                // A value other than 0, so that the check below shows the restart resetting it.
                level.PresetShapeIndex = 2;
                level.StartLevel();
                Assert.Equal(JourneyGame.State.Playing, level.state);
                Assert.Equal(0, level.PresetShapeIndex);
                Assert.True(MovementCounter.Finish);
                Assert.Null(level.eliminateProtectTimer);

                // A movement of the new attempt must not be taken for the end of the old drop's turn.
                MovementCounter.Add(MovementType.Move, new object());
                driver.Step(2);
                Assert.Equal(JourneyGame.AnimState.Idle, level.animState);
                Assert.Null(level.eliminateProtectTimer);
                // Takes away the test's own movement, so whatever still happens during the wait
                // comes from the old attempt.
                MovementCounter.Clear();
                // A long wait gives an old command or timer the chance to fire before the final
                // checks.
                driver.Wait(9);
                Assert.Equal(0, late);
                Assert.False(level.finishEnd);
                Assert.Null(level.eliminateProtectTimer);
            }
        );

    [Fact]
    public void ALevelWithoutARecordStopsTheLoadBeforeAnythingStarts() =>
        LevelFixture.RunLaunched(
            (driver, level) =>
            {
                // The first level's asset, holding no level.
                driver.Stage.Assets.Register("PuzzleData/Res/1200129", () => new LevelSO());
                var started = false;
                // The callback would run once the level is loaded; with no record it is not called
                // and the state stays at LoadLevel.
                level.LoadLevelData(() => started = true);
                Assert.Null(level.levelData);
                Assert.False(started);
                Assert.Equal(JourneyGame.State.LoadLevel, level.state);
            }
        );
}
