using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.UserSim;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Harness.Simulation;

/// <summary>One round of a shipped level played by the automated player.</summary>
/// <param name="Hard">The level's difficulty in the release index: 0 normal, 1 hard, 2 super hard.</param>
/// <param name="Seed">The launch's seed; the first round of a launch with it plays out the same every time.</param>
/// <param name="Stalls">The movements still counted whenever the player's safety timer had to place again.</param>
/// <param name="Stuck">The round never ended; it is counted as lost.</param>
/// <param name="Record">The round's line of the automated player's result file.</param>
public sealed record LevelRound(
    int Level,
    int Hard,
    int Seed,
    int Round,
    bool Won,
    int StepsLeft,
    int Places,
    int SafetyFires,
    IReadOnlyList<string> Stalls,
    bool Stuck,
    string Record = ""
);

/// <summary>Plays shipped levels through the real game, headless, with the automated player and a one-move bot.</summary>
public static class LevelPlay
{
    /// <summary>The longest one round may take, in seconds of the driver's frames; the game runs faster meanwhile.</summary>
    public const float RoundPatience = 600;

    /// <summary>
    /// A sensible player who looks one move ahead: it keeps a shape that fits for the next drop, then hits targets,
    /// clears lines and keeps the board smooth, and always takes its best placement. It uses no booster and, given no
    /// revives, never revives.
    /// </summary>
    public static EUserPara OneMoveBot() =>
        new()
        {
            Name = "one_move",
            ProgressList =
            [
                new EUserParaProgress
                {
                    progress_ratio = [-1, 1000],
                    tendency = new EUserParaTendency
                    {
                        NoDeath = 100,
                        EliminateTarget = 20,
                        EliminateLine = 20,
                        DecInnerEdge = 1,
                        BigShape = 0,
                    },
                    ability = new EUserParaAbility { FirstWeight = 1 },
                },
            ],
        };

    /// <summary>The configuration of a run that plays one level's assets so many rounds, without revives.</summary>
    public static UserSimTestConfig Config(int level, IReadOnlyList<int> assets, int rounds) =>
        new()
        {
            userTypes = [new UserSimTestConfigUserPara { percent = 100, userPara = OneMoveBot() }],
            levelRoundCount = rounds,
            reviveCount = 0,
            isRecordLevel = true,
            testLevels = new() { [level] = [.. assets] },
        };

    /// <summary>The asset numbers that may serve a level of the release index.</summary>
    public static List<int> AssetsOf(int level) =>
        LevelAssets
            .ReadIndex(LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex))
            ?.SlotOf(level)
            ?.ids
        ?? [];

    /// <summary>How many levels the release index holds, read in a launch of its own.</summary>
    public static int LevelCount()
    {
        using var device = new Device();
        return device.Run(game =>
        {
            game.ReachHome();
            return JourneyUtil.PuzzleLevelCount;
        });
    }

    /// <summary>Plays a level so many rounds in one launch with that seed.</summary>
    public static List<LevelRound> Play(int level, int rounds, int seed)
    {
        using var device = new Device { Seed = seed };
        return device.Run(game =>
        {
            game.ReachHome();
            var assets = AssetsOf(level);
            var hard =
                LevelAssets
                    .ReadIndex(LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex))
                    ?.SlotOf(level)
                    ?.hard
                ?? 0;
            var config = Path.Combine(Host.Current.DataFolder, UserSimMgr.ConfigPath);
            Directory.CreateDirectory(Path.GetDirectoryName(config)!);
            File.WriteAllText(config, Newtonsoft.Json.JsonConvert.SerializeObject(Config(level, assets, rounds)));

            var played = new List<LevelRound>();
            var sim = UserSimMgr.Instance;
            sim.RoundEnded += end =>
                played.Add(
                    new LevelRound(
                        level,
                        hard,
                        seed,
                        end.Item.RoundSerial,
                        end.Item.IsPass,
                        end.StepsLeft,
                        end.Item.PlaceCount,
                        end.SafetyFires,
                        end.Stalls,
                        Stuck: false,
                        Record: Game.Core.Util.JsonTool.ToJson(end.Item)
                    )
                );
            if (!UserSimMgr.RunForTools())
                throw new InvalidOperationException("The automated player did not start.");
            GameEntry.Procedure.Get<ProcedureGameEntry>()?.ChangeScene(SceneType.JourneyScene);

            while (sim.IsRunning)
            {
                var before = played.Count;
                if (StepUntil(game, () => !sim.IsRunning || played.Count > before, RoundPatience))
                    continue;
                // A round that never ends is the fault to report: where its movements stand tells where it stuck.
                var stalls = new List<string>();
                if (MovementCounter.IsOngoing)
                    stalls.Add(string.Join(", ", MovementCounter.All.Select(mover => mover.GetType().Name).Distinct()));
                played.Add(new LevelRound(level, hard, seed, played.Count + 1, false, 0, 0, 0, stalls, Stuck: true));
                sim.ForceStop();
                sim.EndSim();
                break;
            }
            return played;
        });
    }

    // Like the driver's own wait, but a round that runs out of time is an outcome to report, not a failure.
    private static bool StepUntil(GameDriver game, Func<bool> condition, float seconds)
    {
        for (var left = (int)(seconds * 60); !condition(); left--)
        {
            if (left <= 0)
                return false;
            game.Step();
        }
        return true;
    }
}
