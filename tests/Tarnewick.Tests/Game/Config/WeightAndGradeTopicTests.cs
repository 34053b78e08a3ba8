/*
 * Covers the topics for block weights, weapon groups and user grades: how their bands and open
 * ends are read, and what is left when a table is incomplete. Each test sends JSON through
 * TestTopics.Set and reads the outcome from a static adapter or from Config. Where a later update
 * is refused, the table of the earlier one stays, so the order of the Set calls matters.
 */
using Tarnewick.Game.Config.Grades;
using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Tests.Game.Config;

[Collection<ProcessWideState>]
public sealed class WeightAndGradeTopicTests
{
    private readonly TestTopics _topics = new();

    [Fact]
    public void AShapeBandHoldsItsStartAndAnEmptyBandGivesANewEmptyList()
    {
        // A band holds its start but not its end: 99 falls in the first, 100 in the empty second,
        // and the -1 of the third leaves it open up to int.MaxValue. An id_weight entry is
        // id|weight.
        _topics
            .Set<TopicVudaWeapon_C>(
                "lv_difficulty_base",
                """
                {"block_range_weight": {"place_type": [
                  {"range": [0, 100], "id_weight": ["12|0.5"]}, {"range": [100, 200], "id_weight": []},
                  {"range": [200, -1], "id_weight": ["3|2"]}]}}
                """
            )
            .Set<TopicVudaWeapon_C>(
                "lv_difficulty_adjust",
                """{"block_weight_adjust": [{"when_range": [0, 5], "action": [{"adjust_value": 1.5, "block_set": [4, 4, 7]}]}]}"""
            );

        Assert.Equal([new(12, 0.5f)], JourneyVudaShapeTovak.GetIdWeightListByValue(99, shuffle: false));
        Assert.Equal([new(3, 2)], JourneyVudaShapeTovak.GetIdWeightListByValue(int.MaxValue, shuffle: false));
        var empty = JourneyVudaShapeTovak.GetIdWeightInfoByValue(100);
        Assert.NotNull(empty);
        var answer = JourneyVudaShapeTovak.GetIdWeightListByValue(100, shuffle: false);
        Assert.Empty(answer);
        // The answer is a list apart from the stored one, so a caller that adds to it does not
        // change the band.
        Assert.NotSame(empty.idWeightList, answer);

        var adjust = Assert.Single(JourneyVudaShapeTovak.BlockWeightAdjust.list);
        var action = Assert.Single(adjust.actionList);
        Assert.Null(adjust.whenType);
        Assert.Null(action.adjustSymbols);
        Assert.Equal(1.5f, action.adjustValue);
        // The repeated 4 is kept once. The values are sorted here so that the check does not rest
        // on the order of the set.
        Assert.Equal([4, 7], action.blockSet.Order());
    }

    [Fact]
    public void AGroupWithoutGradingOrScoringMapsToNoneAndAHistoryEntryKeepsItsUnsetCounts()
    {
        // A section that is absent maps to null, but lists missing inside a section that is
        // present map to empty ones, as group "c" shows.
        _topics.Set<TopicVudaWeaponPara_C>(
            "weapon_group_config",
            """
            {"const_config": {"step": 100},
             "weapon_group_config": [
               {"group_name": "a", "group_member": ["dec_edge"]},
               {"group_name": "b", "group_grading": {"combo_6": 6, "max_scale": 2.5},
                "score_config": {"last_count": 3, "gary_history_list": [{"first": 1, "second": 0, "score": 4}]}},
               {"group_name": "c", "score_config": {"death": -5}}]}
            """
        );

        var groups = Assert.IsType<TovakWeaponGroupConfig>(_topics.Config.GetWeaponGroupConfig()).weapon_group_config;
        Assert.Equal((null, null), (groups[0].group_grading, groups[0].score_config));
        Assert.Equal((6, 2.5f), (groups[1].group_grading!.combo_6, groups[1].group_grading!.max_scale));
        var history = Assert.Single(groups[1].score_config!.gary_history_list);
        // "second" was sent as 0 and stays 0, while "third" was not sent and reads -1, so zero and
        // unset remain distinct.
        Assert.Equal((1, 0, -1, 4f), (history.first, history.second, history.third, history.score));
        Assert.Empty(groups[2].score_config!.gary_history_list);
        Assert.Empty(groups[2].score_config!.add_block_list);
    }

    [Fact]
    public void GradeTablesReadTheirOpenEndsAsTheLargestFloat()
    {
        // A closing -1 in a range or a score list is read as float.MaxValue, which lets the last
        // step take in all higher values. A missing place_count stays -1, and the factor with
        // weight 0 and no steps is not active.
        _topics
            .Set<TopicUserGrade>(
                "factor_list",
                """
                {"factor_dict": {
                  "first_round_score": {"weight": 2, "grade_info": {"grade_range": [0, 10, -1], "grade_score": [0, 50, -1]}},
                  "first_round_combo_count": {"place_count": 18, "weight": 0, "grade_info": {"grade_range": [], "grade_score": []}}}}
                """
            )
            .Set<TopicUserGrade>(
                "ability_grade",
                """{"user_score_grade": [{"score_range": [0, 80], "grade": 1}, {"score_range": [80, -1], "grade": 2}]}"""
            );

        var score = UserGradeTovak.GetInfo("first_round_score")!;
        Assert.Equal(
            (-1, float.MaxValue, float.MaxValue),
            (score.placeCount, score.gradeRange[^1], score.gradeScore[^1])
        );
        Assert.Equal(18, UserGradeTovak.GetInfo("first_round_combo_count")!.placeCount);
        Assert.False(UserGradeTovak.GetInfo("first_round_combo_count")!.IsActive());
        Assert.Equal(new(80, float.MaxValue, 2), UserGradeTovak.ScoreGradeList[1]);
    }

    [Fact]
    public void TheAccuracyItemsStopAtTheFirstBrokenOne()
    {
        // "g2" has no start, so reading ends there. "g3" is complete but comes later and is lost
        // too, which makes the order of the members matter.
        _topics.Set<TopicUserGradeModule>(
            "weapon_factor_list",
            """
            {"puzzle": {
              "g1": {"start": 20, "reporting_interval": 10, "report_mode": "avg_50", "weight": 1},
              "g2": {"reporting_interval": 10, "report_mode": "avg_total", "weight": 1},
              "g3": {"start": 5, "reporting_interval": 10, "report_mode": "avg_total", "weight": 1}}}
            """
        );

        Assert.Equal(["g1"], UserGradeTovak_C.AbilityAccurateDict.Keys);
        Assert.Equal(new(20, 10, "avg_50", 1), UserGradeTovak_C.AbilityAccurateDict["g1"]);
    }

    /// <summary>
    /// The scores fall short of the range in both cases: two for three bounds, and none for two.
    /// </summary>
    [Theory]
    [InlineData("""{"grade_range": [0, 10, 20], "grade_score": [1, 2]}""")]
    [InlineData("""{"grade_range": [0, 10], "grade_score": []}""")]
    public void AJourneyFactorWithTooFewScoresLeavesThePreviousTable(string line)
    {
        // LINE is swapped for the grade table, so the sound update and the broken one differ only
        // there.
        const string Factor =
            """{"puzzle": {"reporting_level": 4, "f": {"level_id": [1, 4], "weight": 1, "grade_info": LINE}}}""";
        _topics
            .Set<TopicUserGradeModule>(
                "initial_factor_list",
                Factor.Replace("LINE", """{"grade_range": [0, 10], "grade_score": [5, 9]}""")
            )
            .Set<TopicUserGradeModule>("initial_factor_list", Factor.Replace("LINE", line));

        Assert.Equal(4, UserGradeTovak_C.GradeInfo.ReportLevel);
        // The level is 4 in both updates and proves little; the scores 5 and 9 come only from the
        // first, so they show that the second was refused.
        Assert.Equal([5f, 9f], UserGradeTovak_C.GradeInfo.Dict["f"].gradeScore);
    }
}
