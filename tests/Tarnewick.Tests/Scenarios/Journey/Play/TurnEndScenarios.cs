using Tarnewick.Game.Journey.Flow;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Play;

public sealed class TurnEndScenarios
{
    /// <summary>
    /// A movement that is never uncounted keeps the turn from ending until the safety timer ends it; the timer then
    /// says which movement leaked, so that a leak fails a scenario instead of hiding behind eight slow seconds.
    /// </summary>
    [Fact]
    public void ASafetyTimerThatFindsAMovementStillCountedEndsTheTurnAndSaysSo() =>
        Scenario.RunBare(game =>
        {
            game.ExpectError("safety timer ended a turn with movements still counted: LeakedMovement");
            JourneyFixtureLevels.Enter(
                game,
                [JourneyFixtureLevels.Later(), JourneyFixtureLevels.Later()],
                guides: false
            );
            var level = JourneyRootMgr.Instance.journeyGame!;
            game.WaitUntil(() => level.state == JourneyGame.State.Playing);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 3, 3);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 4, 4);
            game.Wait(0.5f);
            var refills = level.RefreshShapeCount;

            MovementCounter.Add(MovementType.Move, new LeakedMovement());
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 2), 5, 5);
            game.Wait(level.eliminateProtectDelay - 1);
            Assert.Equal(refills, level.RefreshShapeCount);

            game.Wait(1.5f);
            Assert.Equal(refills + 1, level.RefreshShapeCount);
            Assert.Equal(3, level.shapeSpawnModule.GetShapeCount());
        });

    private sealed class LeakedMovement;
}
