/*
 * Checks the arithmetic behind the difficulty, grade and weapon settings: bands, weights, chapter
 * shares, ability scores and level lists. Some tests build the value types directly, while others
 * set a topic variable through TestTopics and read the static adapter that parses it. As the
 * adapters hold process-wide state, the class runs in the ProcessWideState collection. The rule
 * met throughout is that a band includes its start, excludes its end and is endless when the end
 * is -1.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Grades;
using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Tests.Game.Config;

[Collection<ProcessWideState>]
public sealed class StrategyTopicTests
{
    private readonly TestTopics _topics = new();

    [Fact]
    public void BandsExcludeTheirEndAndWeightsRoundUpInSinglePrecision()
    {
        Assert.True(new TovakRange(JToken.Parse("[0, -1]")).Hit(1e30f));
        Assert.Equal([false, true, true, false], new[] { 1.99f, 2, 4.99f, 5 }.Select(new TovakRange(2, 5).Hit));
        // Weights become whole percentages rounded up: 0.125 gives 12.5 and so 13. As a float, 0.3
        // times 100 comes out just above 30 and gives 31, where double or decimal arithmetic could
        // give 30. Zero stays zero.
        Assert.Equal(
            [13, 50, 31, 0],
            TovakIdWeightUtil.GetWeightArr([new("1|0.125"), new("2|0.5"), new("3|0.3"), new("4|0")])
        );
        Assert.Equal("7|0.5", new TovakIdWeight("7|0.5").ToString());
    }

    [Fact]
    public void AChapterSplitsItsGroupsAndGivesEachItsShareOfTheDraw()
    {
        _topics.Set<TopicVudaScript>(
            "classic_chapter",
            """{"chapter_list": {"one": [{"conditions": {}, "weapon_list": {"a||b": 30, "c": 70}}]}}"""
        );

        var item = Assert.Single(VudaScriptTovak.ChapterDict["one"].chapterItems);
        // The key "a||b" is split at each bar and the empty middle part is kept. The weights 30
        // and 70 are laid end to end as [0, 30) and [30, 100), so a draw below the total of 100
        // hits exactly one group.
        Assert.Equal(["a", "", "b"], item.weaponGroupList[0].weaponList);
        Assert.Equal([new(0, 30), new(30, 100)], item.weaponGroupList.Select(group => group.weightRange));
        Assert.Equal(100, item.weaponGroupAllWeight);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ cut short")]
    [InlineData("""{"max_calculate_time_owr": {"random": 5, "death3": "soon"}}""")]
    public void ABrokenVariableKeepsItsPreviousValueWhileItsNeighboursChange(string broken)
    {
        // A good value, a broken one and then a neighbour are set in this order. The timeout of
        // 120 must survive the second step, and the third must still be taken over, with 80.9 cut
        // to 80 instead of rounded.
        _topics
            .Set<TopicVudaWeaponPara_C>("max_calculate_time_adjust", """{"max_calculate_time_owr": {"death3": 120}}""")
            .Set<TopicVudaWeaponPara_C>("max_calculate_time_adjust", broken)
            .Set<TopicVudaWeaponPara_C>("max_calculate_time", 80.9);

        Assert.Equal(new("death3", 120), Assert.Single(JourneyVudaWeaponParaTovak.AlgTimeoutDict));
        Assert.Equal(80, JourneyVudaWeaponParaTovak.AlgTimeout);
    }

    [Fact]
    public void OnlyTheFirstMeasureOfTheShapeWeightsCounts()
    {
        _topics.Set<TopicVudaWeapon>(
            "lv_difficulty_base",
            """
            {"block_range_weight": {
              "score_type": [{"range": [0, 100], "id_weight": ["1|1"]}, {"range": [100, -1], "id_weight": ["12|0.5"]}],
              "place_type": [{"range": [-5, -1], "id_weight": ["2|1"]}]}}
            """
        );

        // The value 100 falls outside the first band and into the second. The place_type band is
        // endless from -5 and would contain -1, so the empty answer below shows that it is not
        // consulted.
        Assert.Equal([new(12, 0.5f)], VudaShapeTovak.GetIdWeightListByValue(100, shuffle: false));
        Assert.Empty(VudaShapeTovak.GetIdWeightListByValue(-1, shuffle: false));
    }

    /// <summary>
    /// Below the last segment scores are interpolated: 5 lies halfway from 0 to 10 and gives 25.
    /// From 10 on the score is 100 at once, not 75 for 15. The end 20 and values below 0 give no
    /// score.
    /// </summary>
    [Theory]
    [InlineData(5, 25f)]
    [InlineData(15, 100f)]
    [InlineData(20, null)]
    [InlineData(-1, null)]
    public void AClassicFactorIsFlatInItsLastSegment(float value, float? score) =>
        Assert.Equal(
            score,
            new TovakUserGrade(-1, 1, [0, 10, 20], [0, 50, 100]).TryGetAbilityScore(value, out var result)
                ? result
                : null
        );

    /// <summary>
    /// The value 15 lies halfway between 20 and 10 and scores 2.5. Unlike the classic factor,
    /// values beyond either end take the nearest score: 5 gives 3 and 40 gives 1.
    /// </summary>
    [Theory]
    [InlineData(15, 2.5f)]
    [InlineData(5, 3f)]
    [InlineData(40, 1f)]
    public void AJourneyFactorMayBeWrittenDescending(float value, float score)
    {
        Assert.True(
            new TovakUserGradeScore_C(new(3, 6), 1, [30, 20, 10], [1, 2, 3]).TryGetAbilityScore(value, out var result)
        );
        Assert.Equal(score, result);
    }

    [Fact]
    public void AJourneyFactorOverEndlessLevelsEndsBeforeTheReportLevel()
    {
        const string Factor =
            """{"puzzle": {"f": {"level_id": [3, LAST], "weight": 1, "grade_info": {"grade_range": [0], "grade_score": [1]}}}}""";

        _topics.Set<TopicUserGradeModule>("initial_factor_list", Factor.Replace("LAST", "-1"));

        var factor = UserGradeTovak_C.GradeInfo.Dict["f"];
        // The cap itself is excluded, so an endless range from 3 stops at 5. Without a cap the
        // list is still finite, at 100,000 levels.
        Assert.Equal([3, 4, 5], factor.GetLevelIds(cap: 6));
        Assert.Equal(100_000, factor.GetLevelIds().Count);
        // The written end 5 is excluded and lies before the cap, so the cap has no effect.
        Assert.Equal([3, 4], new TovakUserGradeScore_C(new(3, 5), 1, [0], [1]).GetLevelIds(cap: 6));
        // A written end past the report level is the configuration's own choice and keeps its levels.
        Assert.Equal([3, 4, 5, 6, 7], new TovakUserGradeScore_C(new(3, 8), 1, [0], [1]).GetLevelIds(cap: 6));
    }
}
