using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Storage.Saves;

namespace Tarnewick.Tests.Game.Journey.Flow.Adaptive;

public sealed class DifficultyAdjustmentTests
{
    [Theory]
    [InlineData(3, "$12", 12)]
    [InlineData(3, "2.5", 5.5)]
    [InlineData(3, "-1", 2)]
    [InlineData(3, "much", 3)]
    [InlineData(3, "$", 3)]
    [InlineData(3, "", 3)]
    public void AnAdjustmentTextSetsAddsOrLeavesTheValue(float value, string text, float expected) =>
        Assert.Equal(expected, JourneyAlgorithm.DoAdjust(value, text), 4);

    [Fact]
    public void AProgressRangeRuleAppliesFromItsCountOfConsecutiveEndsInsideItsRangeAndRestartsOutsideIt() =>
        TrayBench.Run(bench =>
        {
            bench.Topics.Set<TopicVudaStrategy_C>(
                "classic_vuda_micro_strategy",
                """
                {"VUDA_micro_strategy": {"continuous_enter_progress_range": [
                  {"id": "low", "value": 2, "progress_ratio": [0, 60], "VUDA_num_adjust": ["-1", "-2"], "VUDA_script_list": []},
                  {"id": "bounded", "value": 0, "progress_ratio": [0, 60], "level_range": [10, 20],
                   "VUDA_num_adjust": ["$7"], "VUDA_script_list": []}]}}
                """
            );
            var storage = SysModules.Instance.Storage;
            var algorithm = new JourneyAlgorithm();

            // Without a level every end counts as complete, outside the range.
            storage.SetInt(JourneyAlgorithm.ProgressTimesKey("low"), 5);
            algorithm.RecordContinuousEnterProgressRange(4);
            Assert.Equal(0, storage.GetInt(JourneyAlgorithm.ProgressTimesKey("low")));

            foreach (var (count, expected) in new[] { (1, 0f), (2, -1f), (3, -2f), (9, -2f) })
            {
                algorithm.SetVudaValue(0, "", "");
                storage.SetInt(JourneyAlgorithm.ProgressTimesKey("low"), count);
                algorithm.DoMicroAdjust(5);
                Assert.Equal(expected, algorithm.VudaValue);
            }

            // Both ends of a level range count.
            foreach (var (serial, expected) in new[] { (9, 0f), (10, 7f), (20, 7f), (21, 0f) })
            {
                storage.SetInt(JourneyAlgorithm.ProgressTimesKey("low"), 0);
                algorithm.SetVudaValue(0, "", "");
                algorithm.DoMicroAdjust(serial);
                Assert.Equal(expected, algorithm.VudaValue);
            }
        });

    [Fact]
    public void AProgressRangeRuleTakesTheKnownScriptBesideItsAdjustment() =>
        TrayBench.Run(bench =>
        {
            bench.Topics.Set<TopicVudaStrategy_C>(
                "classic_vuda_micro_strategy",
                """
                {"VUDA_micro_strategy": {"continuous_enter_progress_range": [
                  {"id": "low", "value": 1, "progress_ratio": [0, 60], "VUDA_num_adjust": ["-1", "-2", "-3"],
                   "VUDA_script_list": ["expert", "nowhere"]}]}}
                """
            );
            var storage = SysModules.Instance.Storage;
            var algorithm = new JourneyAlgorithm();
            var gentle = algorithm.GetVudaScript("gentle");

            // The script at the adjustment's index; an unknown name or a list too short keeps the one before.
            foreach (var (count, expected) in new[] { (0, "gentle"), (1, "expert"), (2, "gentle"), (5, "gentle") })
            {
                algorithm.vudaScript = gentle;
                storage.SetInt(JourneyAlgorithm.ProgressTimesKey("low"), count);
                algorithm.DoMicroAdjust(5);
                Assert.Equal(expected, algorithm.vudaScript?.scriptName);
            }
        });

    [Fact]
    public void ALevelEndIsCountedOncePerLevel() =>
        LevelFixture.RunLaunched(
            (_, level) =>
            {
                new Tarnewick.Tests.Game.Config.TestTopics().Set<TopicVudaStrategy_C>(
                    "classic_vuda_micro_strategy",
                    """
                    {"VUDA_micro_strategy": {"continuous_enter_progress_range": [
                      {"id": "low", "value": 2, "progress_ratio": [0, 60], "VUDA_num_adjust": ["-1"], "VUDA_script_list": []}]}}
                    """
                );
                level.levelData = new LevelData { Targets = [new LevelTarget(201, 4)] };
                level.targetModule.Setup(level.levelBagModule, level.levelData.Targets);
                var algorithm = new JourneyAlgorithm();
                algorithm.SetJourneyGame(level);
                var storage = SysModules.Instance.Storage;

                algorithm.RecordContinuousEnterProgressRange(7);
                algorithm.RecordContinuousEnterProgressRange(7);
                algorithm.RecordContinuousEnterProgressRange(8);
                Assert.Equal(2, storage.GetInt(JourneyAlgorithm.ProgressTimesKey("low")));
            }
        );

    [Fact]
    public void ALevelEndIsMeasuredByItsTargetsAloneNotByTheElementsOnItsBoard() =>
        LevelFixture.RunLaunched(
            (_, level) =>
            {
                new Tarnewick.Tests.Game.Config.TestTopics().Set<TopicVudaStrategy_C>(
                    "classic_vuda_micro_strategy",
                    """
                    {"VUDA_micro_strategy": {"continuous_enter_progress_range": [
                      {"id": "untouched", "value": 1, "progress_ratio": [0, 10], "VUDA_num_adjust": ["-1"], "VUDA_script_list": []},
                      {"id": "third", "value": 1, "progress_ratio": [30, 40], "VUDA_num_adjust": ["-1"], "VUDA_script_list": []}]}}
                    """
                );
                // Four gems to collect and two gems on the board: the whole level weighs six, its targets four. With
                // nothing collected and the board since emptied, the level has worn a third of its weight, yet
                // none of its targets.
                level.levelData = new LevelData
                {
                    Targets = [new LevelTarget(201, 4)],
                    Grids = [new LevelGrid(0) { ElementIds = [201] }, new LevelGrid(1) { ElementIds = [201] }],
                };
                level.targetModule.Setup(level.levelBagModule, level.levelData.Targets);
                var algorithm = new JourneyAlgorithm();
                algorithm.SetJourneyGame(level);
                var storage = SysModules.Instance.Storage;

                algorithm.RecordContinuousEnterProgressRange(7);
                Assert.Equal(
                    (1, 0),
                    (
                        storage.GetInt(JourneyAlgorithm.ProgressTimesKey("untouched")),
                        storage.GetInt(JourneyAlgorithm.ProgressTimesKey("third"))
                    )
                );
            }
        );

    [Theory]
    [InlineData("level", 2, true, 3, "revive_level_start")]
    [InlineData("level", 5, true, 9, "revive_level_start")]
    [InlineData("level", 2, false, 2, "revive_level")]
    [InlineData("attempt", 3, true, 0, "")]
    [InlineData("attempt", 1, false, 1, "revive_attempt")]
    [InlineData("attempt", 0, false, 0, "")]
    [InlineData("never", 4, false, 0, "")]
    public void AReviveRuleAddsItsEntriesByTheRevivesItCounts(
        string limit,
        int revives,
        bool isDecide,
        float expected,
        string source
    ) =>
        TrayBench.Run(bench =>
        {
            bench.Topics.Set<TopicVudaStrategySingle_C>(
                "behavior_effect",
                $$"""{"revive": [{"lv_range": [1, 50], "VUDA_num_adjust": ["1", "2"], "VUDA_limit": "{{limit}}"}]}"""
            );
            var changes = new List<string>();
            Tarnewick.Game.Analytics.Analysis.Logger.Sent += (name, data) =>
                changes.Add(name == "vuda_change" ? $"{data["s1"]}" : "");
            var algorithm = new JourneyAlgorithm();

            algorithm.DoReviveAdjust(7, new Revives(revives), isDecide);
            algorithm.DoReviveAdjust(60, new Revives(revives), isDecide);

            Assert.Equal(expected, algorithm.VudaValue);
            Assert.Equal(source == "" ? [] : [source], changes.Where(change => change != ""));
        });

    [Fact]
    public void ASingleLevelOverwriteTakesTheEntryOfTheStartAndOtherwiseTheBaseListAdds() =>
        TrayBench.Run(bench =>
        {
            bench.Topics.Set<TopicVudaStrategySingle_C>(
                "single_lv_control",
                """
                {"base_vuda_target_adjust_add": [0, -1],
                 "special_vuda_target_adjust_add": [{"lv_id": [3], "vuda_target_adjust_overwrite": [5, 6]}]}
                """
            );
            var storage = SysModules.Instance.Storage;
            var algorithm = new JourneyAlgorithm();
            storage.SetInt(JourneyAlgorithm.EnterTimesKey(3), 3);
            storage.SetInt(JourneyAlgorithm.EnterTimesKey(4), 3);

            algorithm.DoSingleAdjust(3, 3);
            Assert.Equal(6f, algorithm.VudaValue);
            algorithm.DoSingleAdjust(4, 4);
            Assert.Equal(5f, algorithm.VudaValue);
        });

    [Fact]
    public void ASpecialLevelKeepsTheScriptDrawnAtItsFirstStartWhileItsListStillNamesIt() =>
        TrayBench.Run(bench =>
        {
            SetSpecial(bench, """["calm"]""");
            UserData.UserAbilityQuick = 30;
            var algorithm = new JourneyAlgorithm();

            algorithm.DoSpecialAdjust(20, out var first);
            Assert.Equal(("calm", -1f), (first, algorithm.VudaValue));
            algorithm.DoSpecialAdjust(21, out var unlisted);
            Assert.Equal("", unlisted);

            SetSpecial(bench, """["calm", "brisk"]""");
            algorithm.DoSpecialAdjust(20, out var kept);
            Assert.Equal("calm", kept);

            SetSpecial(bench, """["brisk"]""");
            algorithm.DoSpecialAdjust(20, out var dropped);
            Assert.Equal("", dropped);
            Assert.Equal("calm", SysModules.Instance.Storage.GetString(JourneyAlgorithm.SpecialScriptKey(20)));

            // A grade that no band holds adjusts nothing.
            UserData.UserAbilityQuick = 90;
            var before = algorithm.VudaValue;
            algorithm.DoSpecialAdjust(20, out var none);
            Assert.Equal(("", before), (none, algorithm.VudaValue));
        });

    [Fact]
    public void ALevelStartTakesTheCycleThenTheAdjustmentsInTheirOrder() =>
        TrayBench.Run(bench =>
        {
            bench
                .Topics.Set<TopicVudaStrategy_C>(
                    "classic_vuda_macro_strategy",
                    """
                    {"VUDA_macro_strategy": [{"lv_num": [0, -1], "lv_script": [
                      {"lv_range": [10, 20], "vuda_script_cycle": ["gentle", "standard"], "vuda_num_cycle": [2, 4]}]}]}
                    """
                )
                .Set<TopicVudaStrategySingle_C>(
                    "single_lv_control",
                    """{"base_vuda_target_adjust_add": [0.5, 1], "special_vuda_target_adjust_add": []}"""
                );
            var changes = new List<(string?, float)>();
            Tarnewick.Game.Analytics.Analysis.Logger.Sent += (name, data) =>
            {
                if (name == "vuda_change")
                    changes.Add(((string?)data["s1"], (float)data["v2"]!));
            };
            var algorithm = new JourneyAlgorithm();

            // A level without a difficulty mark, as the eleventh of its band.
            algorithm.DecideStrategyScript(511, new LevelData(), 11, 0, restart: true);
            Assert.Equal(("standard", 4.5f), (JourneyAlgorithm.VudaScriptName, algorithm.VudaValue));
            algorithm.DecideStrategyScript(511, new LevelData(), 11, 0, restart: true);
            Assert.Equal(5f, algorithm.VudaValue);
            Assert.Equal([("vuda_cycle", 4f), ("base_single", 4.5f), ("vuda_cycle", 4f), ("base_single", 5f)], changes);
        });

    private static void SetSpecial(TrayBench bench, string scripts) =>
        bench.Topics.Set<TopicVudaStrategy_C>(
            "classic_vuda_micro_strategy",
            $$$"""
            {"VUDA_micro_strategy": {"special_level": [{"level_list": [20], "ability_quick": [
              {"ability_value_range": [0, 50], "VUDA_script_random_list": {{{scripts}}}, "VUDA_num_adjust": "-1"}]}]}}
            """
        );

    private sealed class Revives(int count) : IReviveModule
    {
        public int GetReviveCount(int levelId) => count;

        public int GetReviveTotalCount(int levelId) => count;
    }
}
