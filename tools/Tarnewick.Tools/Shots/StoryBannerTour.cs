/*
 * Plays classic rounds until a banner is up, then goes home and into the story, photographing both
 * screens. The order matters: the banner must be reported for classic before the player leaves,
 * and the level and the skipped prompts are set before home opens again.
 */
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;

namespace Tarnewick.Tools.Shots;

/// <summary>A player who sees the banner on home, and the story screen that has none.</summary>
internal static class StoryBannerTour
{
    [Tour]
    private static void StoryBanner(Device device) =>
        device.Run(game =>
        {
            game.SkipStoryWelcome();
            game.ReachHome();
            game.EnterClassicAfter(rounds: 3, bestScore: 100);
            // While there is no banner the comparison is false, so the wait goes on instead of
            // failing.
            game.WaitUntil(() => game.Ads.Banner?.Placement == "classic");
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
            GameEntry.Procedure.Get<ProcedurePuzzleGame>()?.GoHome();
            game.ReachHome();
            game.WaitFor("AdBanner");
            game.Wait(1);
            game.Screenshot("banner-home");
            DecorationManager.Instance.EnterStory(guide: false);
            // The state is polled because the screen may not exist yet; a missing screen counts as
            // not idle.
            game.WaitUntil(() => UIManager.Instance.Get<DecorationUI>()?.GetState() == DecorationUI.State.Idle);
            game.Wait(1);
            game.Screenshot("banner-story-screen");
        });
}
