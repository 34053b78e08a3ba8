/*
 * Lets the game's own simulation play levels 11 to 40 in one run, then reads the logged weapon
 * effects to see which chapter was dealt at what progress. The run is described by a config file
 * in the data folder, which is written before the simulation is started. Entering the journey
 * scene sets it going, and the events are gathered once it has stopped.
 */
using Newtonsoft.Json;
using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Harness;
using Tarnewick.Harness.Simulation;

namespace Tarnewick.Tests.Scenarios.Journey.Adaptive;

/// <summary>The shipped levels and topics played one after another by the one-move bot, as a player goes on.</summary>
public sealed class ShippedChapterScenarios
{
    /// <summary>
    /// The order matters: the mean progress is compared in this order.
    /// </summary>
    private static readonly string[] Chapters = ["generous", "steady", "even", "tense"];

    [Fact]
    public void OverThirtyShippedLevelsEveryChapterIsDealtAndLaterChaptersComeWithMoreProgress()
    {
        using var device = new Device { Seed = 3, TimeLimit = TimeSpan.FromMinutes(5) };
        var surveys = device.Run(game =>
        {
            game.ReachHome();
            var config = LevelPlay.Config(11, LevelPlay.AssetsOf(11), rounds: 1);
            // Level 11 is already in the config, so these 29 make thirty.
            for (var level = 12; level <= 40; level++)
                config.testLevels[level] = LevelPlay.AssetsOf(level);
            var path = Path.Combine(Host.Current.DataFolder, UserSimMgr.ConfigPath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, JsonConvert.SerializeObject(config));

            var sim = UserSimMgr.Instance;
            Assert.True(UserSimMgr.RunForTools());
            GameEntry.Procedure.Get<ProcedureGameEntry>()?.ChangeScene(SceneType.JourneyScene);
            game.WaitUntil(() => !sim.IsRunning, seconds: 3000);
            return game
                .Events.Where(e => e.Name == "weapon_effect")
                .Select(e => ((string?)e.Data["s4"] ?? "", (string?)e.Data["s1"] ?? "", (float)e.Data["v5"]!))
                .ToList();
        });

        // The progress at which each chapter was dealt, on average, rises from the first chapter to the last.
        var progress = Chapters
            .Select(chapter => surveys.Where(survey => survey.Item1 == chapter).Select(survey => survey.Item3))
            .Select(ratios => ratios.DefaultIfEmpty(float.NaN).Average())
            .ToList();
        // A chapter that was never dealt averages to NaN and fails here, before the order is
        // looked at.
        Assert.All(progress, mean => Assert.False(float.IsNaN(mean), string.Join(", ", progress)));
        // Sorting must change nothing; equal means would pass too.
        Assert.Equal(progress.Order(), progress);
        // The adaptive group's members take turns.
        Assert.True(
            surveys.Select(survey => survey.Item2).Where(id => id.StartsWith("dec_edge")).Distinct().Count() >= 3
        );
    }
}
