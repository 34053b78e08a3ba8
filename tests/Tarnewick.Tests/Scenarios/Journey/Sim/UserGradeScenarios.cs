/*
 * Feeds made-up results into three player grades and checks what each one stores in UserData: one
 * graded at a reporting level, one from the lines cleared at the start of the first level, and one
 * from running scores of weighted groups. The first and third take their rules from JSON topics,
 * which are set and then refreshed before any result goes in. Each test also feeds input that must
 * not produce or change a grade, such as missing results, a wrong level or a repeated run.
 */
using Tarnewick.Game.Config.Grades;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Journey.Sim;

/// <summary>The three grades as they store their results and report them.</summary>
public sealed class UserGradeScenarios
{
    /// <summary>
    /// Each factor maps its range onto a falling score in a straight line: an average of 20
    /// placements lies halfway from 10 to 30 and scores 50, and 1 retry out of 4 scores 75. The
    /// weights of 1 and 3 make the retries count three times as much.
    /// </summary>
    private const string Factors = """
        {"puzzle": {"reporting_level": 4,
          "avg_place_num": {"level_id": [2, -1], "weight": 1, "grade_info": {"grade_range": [10, 30], "grade_score": [100, 0]}},
          "total_retry_num": {"level_id": [2, 4], "weight": 3, "grade_info": {"grade_range": [0, 4], "grade_score": [100, 0]}}}}
        """;

    /// <summary>
    /// The upper bound of -1 leaves the second range open, so the 68.75 reached in the test falls
    /// into grade 2.
    /// </summary>
    private const string Grades = """
        {"puzzle": {"user_score_grade": [{"score_range": [0, 50], "grade": 1}, {"score_range": [50, -1], "grade": 2}]}}
        """;

    [Fact]
    public void TheReportLevelGradesOnceEveryFactorIsKnownAndReportsEachFactor() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            new TestTopics()
                .Set<TopicUserGradeModule>("initial_factor_list", Factors)
                .Set<TopicUserGradeModule>("user_ability_score_range", Grades);
            UserGradeTovak_C.Refresh();
            var grading = UserGradeModule.Instance;

            // Level 3 was never passed: its placements are missing, so nothing is graded or sent.
            grading.SetLevelPassPlaceCount(2, 14);
            // This one recorded start supplies the single retry that the expected score counts.
            grading.AddRecordLevelStartCount(3);
            grading.CheckGradeAndTryReport(4);
            Assert.Equal(-1, UserData.UserAbility_C);
            Assert.Empty(game.EventsNamed("puz_test_result_detail"));

            grading.SetLevelPassPlaceCount(3, 26);
            // Every factor is known by now, but level 3 is not the reporting level of 4, so still
            // nothing is sent.
            grading.CheckGradeAndTryReport(3);
            Assert.Empty(game.EventsNamed("puz_test_result_detail"));
            grading.CheckGradeAndTryReport(4);

            // Placements average 20, scoring 50 with weight 1; one retry scores 75 with weight 3.
            Assert.Equal(2, UserData.UserAbility_C);
            // The stored score is the weighted mean, 275 / 4 = 68.75, whereas the events below
            // carry the weighted values before that division: 50, 225 and their sum, 275.
            Assert.Equal((50 + 3 * 75) / 4f, UserData.UserAbilityScore_C, 3);
            var details = game.EventsNamed("puz_test_result_detail");
            Assert.Equal(
                [("avg_place_num", 50f), ("total_retry_num", 225f), ("total_result_score", 275f)],
                details.Select(each => ((string)each["s1"]!, (float)each["v1"]!))
            );
            Assert.All(details, each => Assert.Equal(4, (int)each["v13"]!));

            // The changed placement count would alter the average, yet a second check at level 4
            // must add no events to the first three.
            grading.SetLevelPassPlaceCount(2, 40);
            grading.CheckGradeAndTryReport(4);
            Assert.Equal(3, game.EventsNamed("puz_test_result_detail").Count);
        });

    [Fact]
    public void TheQuickGradeMeasuresTheFirstTrayOfTheFirstLevelOnce() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var quick = new UserGradeQuickModule();
            var first = new LevelData { Res = $"{LevelAssets.BuiltIn}/Res/{UserGradeQuickModule.def_levelResId}" };

            // A start needs both level number 1 and the default level resource; a wrong number,
            // another resource or null is turned down, and none of these refusals blocks the valid
            // start that follows.
            Assert.False(quick.TryStart(2, first));
            Assert.False(quick.TryStart(1, new LevelData { Res = "PuzzleData/Res/1200130" }));
            Assert.False(quick.TryStart(1, null));
            Assert.True(quick.TryStart(1, first));
            quick.AddElimLineCount(2);
            quick.AddElimLineCount(1);
            quick.TryEnd();

            // Three lines score 50, the best placement's two lines 15.
            Assert.True(UserData.HasUserAbilityQuick);
            Assert.Equal(65, UserData.UserAbilityQuick);
            // With a quick grade already stored a new start is refused, so the lines added after
            // it must leave the 65 as it is.
            Assert.False(quick.TryStart(1, first));
            quick.AddElimLineCount(3);
            quick.TryEnd();
            Assert.Equal(65, UserData.UserAbilityQuick);
        });

    [Fact]
    public void TheAccurateGradeFollowsEveryTenthScoreOnceEachWeightedGroupHasItsStart() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            new TestTopics()
                .Set<TopicVudaWeaponPara_C>(
                    "weapon_group_config",
                    """
                    {"weapon_group_config": [
                      {"group_name": "edges", "group_member": ["dec_edge"], "score_config": {"death": -5}},
                      {"group_name": "odd", "group_member": ["random"], "score_config": {"death": -5}}]}
                    """
                )
                .Set<TopicUserGradeModule>(
                    "weapon_factor_list",
                    """
                    {"puzzle": {"edges": {"start": 15, "reporting_interval": 10, "report_mode": "avg_total", "weight": 1},
                                "odd": {"start": 0, "reporting_interval": 10, "report_mode": "latest", "weight": 1}}}
                    """
                );
            // Both topics are refreshed before Init, so the module starts with its groups and
            // their weights configured.
            JourneyVudaWeaponParaTovak.Refresh(change: true);
            UserGradeTovak_C.Refresh();
            var accurate = UserGradeAccurateModule.Instance;
            accurate.Init(new JourneyAlgorithm());

            // Ten uses complete one reporting interval but stay below the start of 15 for "edges",
            // so no grade is stored yet.
            foreach (var _ in Enumerable.Range(0, 10))
                accurate.AddScore("dec_edge", 4);
            Assert.False(UserData.HasUserAbilityAccurate);
            // A name that belongs to no group is ignored: the use count below comes to 20, not 21.
            accurate.AddScore("nobody", 4);
            // The twentieth use passes the start and completes an interval; the average is then
            // (10 × 4 + 10 × 8) / 20 = 6.
            foreach (var _ in Enumerable.Range(0, 10))
                accurate.AddScore("dec_edge", 8);

            // The group that reports in no known mode still weighs in, with 0: (6 + 0) / 2 × 10.
            Assert.Equal(30, UserData.UserAbilityAccurate, 3);
            Assert.Equal(20, accurate.Groups["edges"].data.use_count);

            // A configuration that weighs a group nobody configured grades nothing until it is mended.
            new TestTopics().Set<TopicUserGradeModule>(
                "weapon_factor_list",
                """{"puzzle": {"ghost": {"start": 0, "reporting_interval": 10, "report_mode": "avg_total", "weight": 1}}}"""
            );
            // The refresh is enough to drop the earlier groups, with no second Init.
            UserGradeTovak_C.Refresh();
            Assert.Empty(accurate.Groups);
        });
}
