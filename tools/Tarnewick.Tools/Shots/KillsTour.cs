using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>
/// A new player's journey killed at the moments a player may lose the game: in the story's welcome, the first level's
/// guide, a classic round, a level and a booster's aim, in the win, quit, fail and revive dialogs, an ad, a reward, a
/// mended scene, the acorns' chest and the Treasure Quest's draw; each is pictured as the next launch shows it, which
/// must hold the level reached, and played on from there.
/// </summary>
internal static class KillsTour
{
    // The name of each kill, the start of the name of the career's picture after which the game is killed (in any
    // language), and the level played to after it.
    private static readonly (string Name, string Picture, int PlayTo)[] Moments =
    [
        ("welcome", "StoryTalkPanelV2-1", 2),
        ("guide", "first-drop-guide", 2),
        ("win", "JourneyCompleteCUI-3-", 4),
        ("classic", "classic-play", 4),
        ("level", "level-5-next-", 5),
        ("quit", "JourneyRetainUI-7-", 7),
        ("lost", "JourneyOverCUI-7-", 7),
        ("booster", "booster-13-aimed", 10),
        ("ad", "ad", 12),
        ("revive", "JourneyReviveProgressCUI-13-", 13),
        ("reward", "GetRewardsPanel-16", 16),
        ("mended", "DecorationCompleteUI-19-", 19),
        ("acorns", "InspireCollectionPanel-", 28),
        ("quest", "TreasureQuestMatchPanel-", 30),
    ];

    [Tour]
    private static void Kills(Device device)
    {
        foreach (var (name, picture, playTo) in Moments)
        {
            using var profile = new Device
            {
                Language = device.Language,
                ScreenshotFolder = device.ScreenshotFolder,
                TimeLimit = TimeSpan.FromMinutes(10),
            };
            profile.Run(game =>
            {
                new CareerPlayer(game, $"kill-{name}", killAt: picture).Play(playTo);
                throw new ScenarioFailure($"The career reached level {playTo} with no picture {picture} to kill at.");
            });
            var killedIn = CareerPlayer.LastLevel(profile.ScreenshotFolder, $"kill-{name}");
            profile.Now += TimeSpan.FromMinutes(1);
            profile.Run(game =>
            {
                game.Wait(3);
                game.Screenshot($"kill-{name}-restarted");
                if (JourneyLevelManager.Instance.CurLevel < killedIn)
                    throw new ScenarioFailure(
                        $"Killed in level {killedIn}, the game came back at level {JourneyLevelManager.Instance.CurLevel}."
                    );
                new CareerPlayer(game, $"kill-{name}-after").Play(playTo, opening: false);
            });
        }
    }
}
