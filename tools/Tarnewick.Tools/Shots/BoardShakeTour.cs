/*
 * Enters a journey level built from fixtures, shakes it once and pictures it at rest, during the
 * shake and afterwards. The shake starts only once the guides are passed and the level is Playing.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>A journey board in the middle of its heaviest shake, blocks and picture moved together.</summary>
internal static class BoardShakeTour
{
    [Tour]
    private static void BoardShake(Device device) =>
        device.RunBare(game =>
        {
            var side = JourneyFixtureLevels.Side;
            JourneyFixtureLevels.Enter(
                game,
                [JourneyFixtureLevels.Level(side, 1), JourneyFixtureLevels.Level(side, 2)],
                guides: false
            );
            var level = JourneyRootMgr.Instance.journeyGame!;
            JourneyPointer.PassGuides(game, level);
            game.WaitUntil(() => level.state == JourneyGame.State.Playing);
            game.Wait(1);
            game.Screenshot("board-shake-0-still");
            ShakeManager.Instance.Shake("heavy");
            // Counted in frames, not seconds, to land inside the shake; the second waited
            // afterwards gives the motion time to end.
            game.Step(4);
            game.Screenshot("board-shake-1-moving");
            game.Wait(1);
            game.Screenshot("board-shake-2-back");
        });
}
