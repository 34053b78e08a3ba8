/*
 * Follows a classic refill's decision from configuration to strategy and shape pool. A script
 * picks a chapter by the score's percentage of the target, the chapter's first item whose
 * conditions hold picks a strategy, and the strategy's parameters change the weighted pool that
 * pieces are drawn from. The tests replace topics through TestTopics and set the state of a
 * ClassicTable, whose Algorithm does the work. The last test reads the separate tables of
 * ShapeFilter instead.
 */
using Tarnewick.Game.Classic.Combos;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Generation.Algorithms;
using Tarnewick.Harness;
using Tarnewick.Harness.Strategies;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Generation.Algorithms;

/// <summary>From the tables to the strategy of a refill and its pool.</summary>
public sealed class DecisionChainTests
{
    /// <summary>
    /// An upper bound of -1 leaves a range open, so this condition holds for any number of clears.
    /// </summary>
    private const string Always = """{"total_clear":[0,-1]}""";

    [Fact]
    public void TheFirstItemWhoseConditionsHoldChoosesTheStrategy() =>
        Scenario.RunBare(_ =>
        {
            var table = new ClassicTable();
            // Bands are tried in order and the first that matches settles the chapter. The third
            // also covers scores from 50 percent up, yet is not reached there, because the second
            // matches first and names a chapter that does not exist.
            var topics = new TestTopics().Set<TopicVudaScript>(
                "classic_vuda_script",
                """{"VUDA_script_list":{"s":[{"TS_ratio":[0,50],"chapter":"c"},{"TS_ratio":[50,-1],"chapter":"gone"},{"TS_ratio":[0,-1],"chapter":"c"}]}}"""
            );
            // Four clears test both ends of a range: [4,5] holds and [0,4] does not, as the upper
            // bound is exclusive. The target of 1000 turns a score of 500 into a ratio of 50.
            var algorithm = table.Algorithm;
            (algorithm.vudaScript, algorithm.targetScore, table.Clears) = (algorithm.GetVudaScript("s"), 1000, 4);

            // Each item stands before one that always deals "big_block".
            string? Choose(string conditions, string weapons)
            {
                // The topic is replaced before each draw, so the algorithm must read the new
                // chapter. The space between closing braces is needed, since two together would
                // end an interpolation in this kind of string.
                topics.Set<TopicVudaScript>(
                    "classic_chapter",
                    $$"""{"chapter_list":{"c":[{"conditions":{{conditions}},"weapon_list":{{weapons}} },{"conditions":{{Always}},"weapon_list":{"big_block":1} }]} }"""
                );
                return algorithm.GetResult(false).Weapon?.Id;
            }

            const string Random = """{"random":1}""";
            // An item without conditions does not hold. One that holds with an empty weapon list
            // ends the search with no strategy, whereas one whose weights are all zero passes on
            // to the next item. Within a group joined by bars the names are tried from left to
            // right, so death3 is dealt once min_target_clear is passed over, and a group that
            // yields nothing gives null. The unknown weather condition is ignored, and so is
            // cur_combo while no combo module is set.
            foreach (
                var (conditions, weapons, chosen) in new[]
                {
                    ("{}", Random, "big_block"),
                    ("""{"total_clear":[0,4]}""", Random, "big_block"),
                    ("""{"total_clear":[4,5],"board_complexity":[0,-1]}""", Random, "big_block"),
                    ("""{"total_clear":[4,5],"board_complexity":[-15,0]}""", Random, "random"),
                    ("""{"cur_combo":[9,10],"weather":[1,2]}""", Random, "random"),
                    (Always, "{}", null),
                    (Always, """{"random":0}""", "big_block"),
                    (Always, """{"min_target_clear||nothing":1}""", null),
                    (Always, """{"random":0,"min_target_clear|death3|random":5}""", "death3"),
                }
            )
                Assert.Equal((conditions, weapons, chosen), (conditions, weapons, Choose(conditions, weapons)));
            Assert.Equal(("c", "death3"), (PuzzleAlgorithm.LastVudaChapter, PuzzleAlgorithm.LastWeaponId));

            // This has to follow the loop, whose cur_combo case relies on there being no module.
            // From here cur_combo is really compared and fails for [9,10], while total_combo reads
            // the stored 9 and holds.
            algorithm.SetComboModule(new PuzzleComboModule(new PuzzleGame()));
            SysModules.Instance.Storage.SetInt("PuzzleComboModule_LevelTotalComboCount", 9);
            Assert.Equal("big_block", Choose("""{"cur_combo":[9,10]}""", Random));
            Assert.Equal("random", Choose("""{"total_combo":[9,10]}""", Random));

            // The limit is inclusive: 100 still gets a strategy and 101 gets none. A limit of -1
            // lifts it, and then the script alone decides: 499 is 49.9 percent and finds chapter
            // c, but 500 reaches the band of the missing chapter.
            topics.Set<TopicVudaStrategy>("strategy_score_max", 100);
            Assert.Equal(["random", null], new[] { 100, 101 }.Select(ChooseAt));
            topics.Set<TopicVudaStrategy>("strategy_score_max", -1);
            Assert.Equal(["random", null], new[] { 499, 500 }.Select(ChooseAt));

            string? ChooseAt(int score)
            {
                table.Score = score;
                return Choose(Always, Random);
            }
        });

    [Fact]
    public void APoolIsTheBaseWeightsAdjustedAndThenChangedForItsStrategy() =>
        Scenario.RunBare(_ =>
        {
            var table = new ClassicTable();
            new TestTopics()
                .Set<TopicVudaWeapon>(
                    "lv_difficulty_base",
                    """
                    {"block_range_weight":{
                      "place_type":[{"range":[0,30],"id_weight":["1|30","2|9","19|4"]},{"range":[30,40],"id_weight":["7|1"]}],
                      "score_type":[{"range":[0,-1],"id_weight":["50|1"]}]}}
                    """
                )
                .Set<TopicVudaWeapon>(
                    "lv_difficulty_adjust",
                    """
                    {"block_weight_adjust":[
                      {"when_type":"score","when_range":[100,200],"action":[
                        {"adjust_symbols":"*","adjust_value":0.5,"block_set":[1,2]},
                        {"adjust_symbols":"+","adjust_value":-5,"block_set":[1,2]},
                        {"adjust_symbols":"/","adjust_value":0,"block_set":[19]}]},
                      {"when_type":"place","when_range":[30,31],"action":[{"adjust_symbols":"/","adjust_value":4,"block_set":[7]}]},
                      {"when_type":"moon","when_range":[0,-1],"action":[{"adjust_symbols":"-","adjust_value":99,"block_set":[1]}]}]}
                    """
                )
                .Set<TopicVudaScript>(
                    "classic_weapon_para",
                    """
                    {"weapon_para":{"dec_edge":[
                      {"TS_ratio":[50,-1],"block_set_overwrite":[3,6,3]},
                      {"TS_ratio":[0,-1],"block_set_change":[-19,14,1,5,-5,-6]}]}}
                    """
                );
            var algorithm = table.Algorithm;
            algorithm.targetScore = 1000;

            // At 29 placements and score 100, shape 1 goes from 30 to 15 and then 10, shape 2 from
            // 9 to 4.5 and then below zero, which drops it, and the division by zero leaves 19 at
            // 4. The adjustment for moon never applies. For dec_edge at score 500 both bands apply
            // in turn: the pool becomes 3, 6, 3, then 14 and 1 join with weight 10, 5 is added and
            // removed, and 6 is removed. At 40 placements no base band matches, and the overwrite
            // does not fill the empty pool.
            foreach (
                var (id, placements, score, pool) in new[]
                {
                    ("random", 29, 0, "1|30 2|9 19|4"),
                    ("random", 29, 100, "1|10 19|4"),
                    ("random", 30, 0, "7|0.25"),
                    ("dec_edge", 0, 0, "1|30 2|9 14|10"),
                    ("dec_edge", 0, 500, "3|10 3|10 14|10 1|10"),
                    ("dec_edge", 40, 500, ""),
                }
            )
            {
                (table.Placements, table.Score) = (placements, score);
                // Shuffling is off because the expected text depends on the order of the pool.
                var weapon = algorithm.GetWeapons().Single(each => each.Id == id);
                Assert.Equal(pool, string.Join(' ', algorithm.GetIdWeightPool(weapon, shuffle: false)));
            }
        });

    [Fact]
    public void TheTopUpDrawsFromTheLastPoolThenFromTheJourneysWeightsAndThenGivesTheSingleBlock() =>
        Scenario.RunBare(_ =>
        {
            // Each table has a single band that ends before its own id, so the id drawn tells
            // which table it came from: score 10 is already outside [0,10] but inside [0,20], and
            // 20 is outside both.
            static string Only(int id) =>
                $$$"""{"block_range_weight":{"score_type":[{"range":[0,{{{id}}}],"id_weight":["{{{id}}}|1"]}]}}""";

            var table = new ClassicTable();
            new TestTopics()
                .Set<TopicVudaWeapon>("lv_difficulty_base", Only(10))
                .Set<TopicVudaWeapon_C>("lv_difficulty_base", Only(20));

            foreach (var (score, id) in new[] { (0, 10), (10, 20), (20, 1) })
            {
                table.Score = score;
                // The pool for the current score has to be worked out first, because the top-up
                // draws from the last one.
                table.Algorithm.GetRandomIds();
                Assert.Equal(new(id), table.Algorithm.GetRandomWeightId());
            }
        });

    [Fact]
    public void TheSampleFilterReadsEitherRangeTypeAndItsOwnTexts()
    {
        var filter = new ShapeFilter();

        // Placements 29 and 30 fall into different bands, the highest score band has no upper end,
        // and an unknown range type gives an empty list, not an error.
        Assert.Equal(
            [11, 3, 4, 4, 0],
            new[]
            {
                ("place_type", 29),
                ("place_type", 30),
                ("score_type", 100),
                ("score_type", 1 << 30),
                ("other", 0),
            }.Select(each => filter.GetBaseWeightList(each.Item1, each.Item2).Count)
        );
        Assert.Equal(new(16, 35), filter.GetBaseWeightList("score_type", 0)[7]);
        var adjust = Assert.Single(filter.blockWeightAdjustList.adjustList);
        Assert.Equal(
            ("score_range_lower_100", "* +"),
            (adjust.when, string.Join(' ', adjust.actionList.Select(action => action.adjustSymbols)))
        );
        // Empty lists are left out of the text, so the bar appears only for a set that has both an
        // override and a change.
        Assert.Equal(
            ["-19 14", "3 6 8 10", "3 6 10 | -19 14"],
            filter
                .weaponParas.dict["dec_edge"]
                .infoList.Select(set =>
                    string.Join(
                        " | ",
                        new[] { set.blockListOverride, set.blockListChange }
                            .Where(ids => ids.Count > 0)
                            .Select(ids => string.Join(' ', ids))
                    )
                )
        );
    }
}
