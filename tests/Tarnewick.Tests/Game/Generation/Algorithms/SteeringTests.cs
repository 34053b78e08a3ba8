/*
 * Checks how the script, the difficulty value and the target score of a classic round are settled.
 * The macro strategy picks a band by the best score, which gives a formula, a script and a cycle
 * of values; micro rules may then adjust the value or replace the script. Each value lowers the
 * target by that percentage. Progress through a cycle is kept in the device's storage, so tests
 * that need a restart run twice on one device.
 */
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Generation.Algorithms;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Strategies;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Generation.Algorithms;

/// <summary>What settles the script and target of a classic round.</summary>
public sealed class SteeringTests
{
    private const string Macro = """
        {"VUDA_macro_strategy":[
          {"LT_best_score_range":[0,100],"user_TS_formula":"500","VUDA_num_cycle":[],"VUDA_script":"gentle"},
          {"LT_best_score_range":[100,9000],"user_TS_formula":"LT_best_score * 2","VUDA_num_cycle":[10,50],"VUDA_script":"standard"}]}
        """;

    [Fact]
    public void TheCycleAdvancesWithNewRoundsInOneBandAndSurvivesARestart()
    {
        using var device = new Device();
        device.RunBare(_ =>
        {
            var table = Steered("{}");
            // A best of 1000 doubles to 2000; the cycle's 10 percent makes that 1800 and its 50
            // percent 1000. The third round stays at 50, so 4000 becomes 2000. Leaving the band
            // starts the cycle over, which is why the last round is back at 1800. A best of 9000
            // lies outside both bands, as upper bounds are exclusive, and still gets 500.
            foreach (
                var (best, target) in new[]
                {
                    (1000, 1800),
                    (1000, 1000),
                    (2000, 2000),
                    (0, 500),
                    (9000, 500),
                    (1000, 1800),
                }
            )
            {
                table.StartRound(best);
                Assert.Equal(target, table.Algorithm.targetScore, 0.01);
            }
        });

        device.RunBare(_ =>
        {
            var algorithm = Steered("{}").Algorithm;
            BestScoreModule.Instance.Init();

            // Without a restart the stored place in the cycle is read but not advanced; otherwise
            // the value would be 50.
            algorithm.DecideStrategyScript(BestScoreType.History, 0, restart: false);

            Assert.Equal(("standard", 10), (algorithm.vudaScript?.scriptName, algorithm.vudaValue));
        });
    }

    [Fact]
    public void ARunOfRoundsInOneBandAdjustsTheDifficultyUntilItEnds() =>
        Scenario.RunBare(_ =>
        {
            var table = Steered(
                """{"continuous_enter_TS_range":[{"id":"low","value":2,"TS_ratio":[0,50],"VUDA_num_adjust":["5","x","$-20"],"VUDA_script":"expert"}]}"""
            );
            List<string> rounds = [];
            // Two rounds below 50 percent are needed before the rule applies in the third. Its
            // values then follow in order, the unreadable x counts as 0, and the last one repeats
            // until the score of 600 ends the run.
            foreach (var score in new[] { 0, 0, 0, 0, 0, 600, 0 })
            {
                table.StartRound(best: 0);
                rounds.Add($"{PuzzleAlgorithm.LastVudaScript} {table.Algorithm.vudaValue}");
                table.Score = score;
                table.Algorithm.RecordContinuousEnterTsRange();
                // The second call must not count the round again, or expert would already appear
                // in round two.
                table.Algorithm.RecordContinuousEnterTsRange();
            }

            Assert.Equal(
                ["gentle 0", "gentle 0", "expert 5", "expert 0", "expert -20", "expert -20", "gentle 0"],
                rounds
            );
        });

    [Fact]
    public void AnInsertGoesByTheNumberOfRoundsStarted() =>
        Scenario.RunBare(_ =>
        {
            // The number of rounds started, modulo the period, is the index into the values: with
            // period 4, rounds 1 to 4 take indexes 1, 2, 3 and 0, and index 3 has no value, so it
            // gives 0. With period 0 the count itself is the index.
            foreach (var (period, values) in new[] { (2, "2 1 2 1"), (4, "2 3 0 1"), (0, "2 3 0 0"), (-1, "1 1 1 1") })
            {
                var table = Steered($$"""{"round_insert":{"value":{{period}},"VUDA_num_adjust":["1","2","3"]} }""");
                UserData.LT_Puzzle_StartLevelCount = 0;
                // The query is lazy and starts its rounds only when Join reads it, so it must be
                // read just once.
                var seen = Enumerable
                    .Range(0, 4)
                    .Select(_ =>
                    {
                        table.StartRound(best: 0);
                        return table.Algorithm.vudaValue;
                    });
                Assert.Equal(values, string.Join(' ', seen));
            }
        });

    [Fact]
    public void TheTargetComesFromTheFormulaOfTheChasedPeriod() =>
        Scenario.RunBare(_ =>
        {
            var table = Steered("{}");
            SysModules.Instance.Storage.SetInt("BestScoreModule_Day_BestScore", 800);
            table.StartRound(best: 1000);

            // No weekly best is stored, so it counts as 0. An unknown name before the operator
            // counts as 1, but after it makes the formula unreadable, which gives 1000, as do NaN
            // and null.
            foreach (
                var (formula, target) in new[]
                {
                    ("120.5", 120.5f),
                    ("daily_best_score/4", 200),
                    ("LT_best_score - 1", 999),
                    ("weekly_best_score+7", 7),
                    ("luck*3", 3),
                    ("daily_best_score*luck", 1000),
                    ("NaN", 1000),
                    (null, 1000),
                }
            )
                Assert.Equal(target, table.Algorithm.GetTargetScore(formula));

            table.Algorithm.DecideStrategyScript(BestScoreType.Day, 1000, restart: true);
            var ownFormula = BestScoreModule.Instance.GetTargetScoreFormula(BestScoreType.Day);
            // An empty formula could make the comparison below pass without testing anything.
            Assert.NotEmpty(ownFormula);
            Assert.Equal(table.Algorithm.GetTargetScore(ownFormula), table.Algorithm.userTargetScore);
        });

    private static ClassicTable Steered(string micro)
    {
        var table = new ClassicTable();
        new TestTopics()
            .Set<TopicVudaStrategy>("classic_vuda_macro_strategy", Macro)
            .Set<TopicVudaStrategy>("classic_vuda_micro_strategy", $$"""{"VUDA_micro_strategy":{{micro}} }""");
        return table;
    }
}
