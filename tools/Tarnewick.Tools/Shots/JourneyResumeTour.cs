/*
 * Runs the game twice on one device: the first run plays past the guide and is killed, the second
 * enters the level from home and pictures what came back. The second picture depends on the record
 * the first run wrote.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>The first level, left by a crash after its guided placement and a move, as it comes back.</summary>
internal static class JourneyResumeTour
{
    [Tour]
    private static void JourneyResume(Device device)
    {
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            JourneyFixtureLevels.PlayFirstLevelPastItsGuide(game);
            game.Screenshot("journey-resume-before");
            game.Wait(6);
            // The record is written in the background, so the kill waits for it; killed sooner,
            // the game could leave no finished record to resume from.
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });
        device.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game);
            game.Launch();
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { state: JourneyGame.State.LevelGuide });
            JourneyPointer.PassGuides(game, JourneyRootMgr.Instance.journeyGame!);
            game.Wait(1);
            game.Screenshot("journey-resume-after");
        });
    }
}
