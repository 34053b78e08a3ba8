/*
 * Checks how feature adapters read their topics, and above all what stays in force when a topic is
 * faulty, empty or changed midway. The usual course is to set valid variables, refresh, break or
 * change one, refresh again and look at the adapter's answers. Adapters are static and hold what
 * they last read, so a Set mostly shows only after Refresh. A fault is announced with ExpectError
 * before the call that causes it, by the name of the variable. Some adapters keep all former
 * values, some keep what was read before the fault, and the story returns to its plain variant.
 */
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Config;

public sealed class FeatureTopicTests
{
    [Fact]
    public void TheLastMarkThatALevelReachesDecidesItsCoins() =>
        WithTopics(
            (_, topics) =>
            {
                // A mark applies from its value upwards and the last one reached wins: 60 passes 0
                // and 50 and is hard, 80 reaches its own bound exactly, and -1 reaches none.
                topics
                    .Set<TopicLevelDifficultyMark>("open_condition", """{"switch": true, "open_level": 1}""")
                    .Set<TopicLevelDifficultyMark>(
                        "difficulty_dict",
                        """
                        {"difficulty_dict": [{"difficulty_type": "normal", "difficulty_value": 0},
                          {"difficulty_type": "hard", "difficulty_value": 50}, {"difficulty_type": "super_hard", "difficulty_value": 80}]}
                        """
                    )
                    .Set<TopicBuyItem>(
                        "pass_lv_multiple_gold",
                        """{"multiple_num_hard": 0, "multiple_num_super_hard": 3}"""
                    );
                LevelDifficultyMarkTovak.Refresh();
                PassLevelCoinMultipleTovak.Refresh();

                LevelData[] levels = [new() { Hard = -1 }, new() { Hard = 60 }, new() { Hard = 80 }];
                Assert.Equal(
                    ["none", "hard", "super_hard"],
                    levels.Select(LevelDifficultyMarkTovak.GetLevelDifficultMarkStr)
                );
                // A configured multiple of 0 does not wipe out the coins: the hard level pays 1,
                // like the unmarked one, and just the super hard level gets its 3.
                Assert.Equal([1, 1, 3], levels.Select(PassLevelCoinMultipleTovak.GetPassCoinMultiple));

                // The marks were open at level 1, where this run's player stands; asking for level
                // 2 closes them, and the same level data now reads as normal.
                topics.Set<TopicLevelDifficultyMark>("open_condition", """{"switch": true, "open_level": 2}""");
                LevelDifficultyMarkTovak.Refresh();
                Assert.Equal(LevelDifficultyMark.Normal, LevelDifficultyMarkTovak.GetLevelDifficultMark(levels[2]));
            }
        );

    [Fact]
    public void ALevelKeepsTheSkinsThatItStartedWith() =>
        WithTopics(
            (_, topics) =>
            {
                // Usable entries have a numeric id and a skin name. The key called name and the
                // empty skin of 6 are passed over without losing the entry for 5.
                topics.Set<TopicElementSkin>("element_skin", """{"5": "snow", "name": "x", "6": ""}""");
                ElementSkinTovak.Refresh();
                // The start of a level fixes the skins in use, so it has to come after the first
                // refresh and before the second.
                EventCenter.Send(JourneyGameEvent.LevelStart);

                topics.Set<TopicElementSkin>("element_skin", """{"5": "sand"}""");
                ElementSkinTovak.Refresh();

                // Element 5 keeps snow although sand has since been read, and 6 falls back to the
                // plain pool name.
                Assert.Equal(
                    ["gem_snow", "gem"],
                    new[] { 5, 6 }.Select(id => ElementSkinTovak.GetElementVisualPool(id, "gem"))
                );
                // The path is answered without the suffix, so it must not be assumed to match the
                // pool name.
                Assert.Equal("gem", ElementSkinTovak.GetElementVisualPath(5, "gem"));
            }
        );

    [Fact]
    public void TheQuestReadsItsSnapshotAndRefusesAnEmptyDraw() =>
        WithTopics(
            (game, topics) =>
            {
                // The interval is in minutes and the limit in hours, both turned into seconds: 0.5
                // * 60 = 30 and 0.01 * 3600 = 36.
                topics
                    .Set<TopicTreasureQuest>(
                        "open_condition",
                        """{"interval_times": 0.5, "time_limit_per_round": 0.01}"""
                    )
                    .Set<TopicTreasureQuest>(
                        "fail_ratio",
                        """{"fail_strategy": {"kind": 1}, "strategy_info": {"default": [{"3": [0.8, 0.5], "x": 1}]}}"""
                    );
                // Stores the quest's topics as they are now. While this snapshot exists, Refresh
                // reads it instead of the live topics, so the changes below go unnoticed.
                StorageUtil.SaveData(
                    "TreasureQuestActivityManager",
                    TovakConfMgr.SnapshotKey,
                    topics.Config.GetTreasureQuestJsonStr()
                );
                topics
                    .Set<TopicTreasureQuest>("open_condition", "{}")
                    .Set<TopicTreasureQuest>("fail_ratio", """{"fail_strategy": {}}""");
                TreasureQuestTovak.Refresh();

                // With the snapshot cleared, the next refresh meets the live topics, whose
                // strategy list is empty and cannot be drawn from; that is the error expected
                // here.
                game.ExpectError("fail_ratio");
                StorageUtil.ClearData("TreasureQuestActivityManager", TovakConfMgr.SnapshotKey);
                TreasureQuestTovak.Refresh();

                // The refused refresh leaves the snapshot's numbers and strategy in force.
                Assert.Equal((30, 36), (TreasureQuestTovak.RoundFailInterval, TreasureQuestTovak.RoundTimeLimit));
                // The drawn strategy has no entry of its own in strategy_info, so the default one
                // answers for 3, again with its pair sorted.
                Assert.True(
                    TreasureQuestTovak.GetFailRatio(
                        3,
                        TreasureQuestTovak.GetFailStrategyName(),
                        out var min,
                        out var max
                    )
                );
                Assert.Equal((0.5f, 0.8f), (min, max));
            }
        );

    [Fact]
    public void ANumberThatNoReaderCanTakeInAStoredSnapshotReadsAsShipped() =>
        WithTopics(
            (_, topics) =>
            {
                // As a build that did not yet hold the service's numbers stored what it was sent.
                StorageUtil.SaveData(
                    "TreasureQuestActivityManager",
                    TovakConfMgr.SnapshotKey,
                    """{"open_condition": {"interval_times": 9.3e18, "time_limit_per_round": 1e309}}"""
                );
                TreasureQuestTovak.Refresh();

                // 9.3e18 is beyond a 64-bit integer, whose top is about 9.22e18, and 1e309 is
                // beyond a double. Each gives way to the shipped value, 30 minutes and 24 hours,
                // in seconds.
                Assert.Equal(
                    (30 * 60, 24 * 3600),
                    (TreasureQuestTovak.RoundFailInterval, TreasureQuestTovak.RoundTimeLimit)
                );
            }
        );

    [Fact]
    public void TheCollectibleCyclesThroughItsPoolAndRefusesAnEmptyOne() =>
        WithTopics(
            (game, topics) =>
            {
                topics.Set<TopicInspireCollection>(
                    "reward_info",
                    """{"reward_info": [{"level_range": [5, 9], "reward_pool": ["10|5|0", "12|2|1", "13|1|0"]}]}"""
                );
                InspireCollectionTovak.Refresh(initCall: false);
                InspireCollectionManager.Instance.SetRewardLevelRange(5);
                // The stored index may run past the pool and wraps round: 4 modulo 3 is 1, the
                // entry 12|2|1.
                InspireCollectionManager.Instance.SaveData("RewardIndex", 4);

                // An empty pool would leave nothing to wrap over, so the refresh reports it and
                // the earlier pool of three stays.
                game.ExpectError("reward_info");
                topics.Set<TopicInspireCollection>(
                    "reward_info",
                    """{"reward_info": [{"level_range": [5, 9], "reward_pool": []}]}"""
                );
                InspireCollectionTovak.Refresh(initCall: false);

                // Entry 12|2|1 is item 12, count 2, marked free; the multiplier of 3 turns the
                // count into 6.
                Assert.Equal([new(12, 6)], InspireCollectionTovak.GetRewardItems(out var free, multiply: 3));
                Assert.True(free);
            }
        );

    [Fact]
    public void TheCollectibleFollowsTheRunOfLevelsThatHoldsTheLevelAndTheLastRunInEndlessPlay() =>
        WithTopics(
            (_, topics) =>
            {
                // The limits stand outside the runs and are the same for all levels; over_top
                // differs by run and so shows which one was picked.
                topics.Set<TopicInspireCollection>(
                    "special_block_produce",
                    """
                    {"produce_limit": {"daily_limit": 30, "round_limit": 3},
                     "block_produce": [{"level_range": [1, 10], "block_num": [3, 5], "over_top": 8},
                                       {"level_range": [11, 20], "block_num": [6], "over_top": 9}]}
                    """
                );
                InspireCollectionTovak.Refresh(initCall: true);
                var journey = JourneyLevelManager.Instance;
                // The journey is initialised before its top level is read and its current level
                // set.
                journey.Init();

                int[] levels = [10, 11, 20, 21, journey.MaxLevel + 1];
                // Select is lazy: each level is set and its configuration read while the assertion
                // below enumerates, so every answer belongs to its own level. Do not move the
                // reading out of the lambda.
                var bands = levels.Select(level =>
                {
                    journey.CurLevel = level;
                    var config = InspireCollectionTovak.GetProduceConfig();
                    Assert.Equal((30, 3), (config.DailyLimit, config.RoundLimit));
                    return config.OverTop;
                });
                // Past every run the first one holds, but endless play takes the last.
                Assert.Equal([8, 9, 9, 8, 9], bands);
            }
        );

    [Theory]
    [InlineData(
        "dialog_content",
        """{"dialog_content_overwrite": [{"a": {"7": ["S1"], "x": []}}, {"b": {"7": []}}]}"""
    )]
    [InlineData("multiple_list", """{"multiple": [2, "x"]}""")]
    public void AFaultInTheStoryEndsItsRefreshOnThePlainVariants(string variable, string broken) =>
        WithTopics(
            (game, topics) =>
            {
                // A sound state comes first, with a variant other than the plain one, so that a
                // fall back to it can be seen.
                topics
                    .Set<TopicStory>("multiple_list", """{"multiple": [1, 1.5]}""")
                    .Set<TopicStory>("dialog_content", """{"dialog_content_overwrite": [{"a": {"7": ["S0"]}}]}""")
                    .Set<TopicStory>(
                        "process_optimization",
                        """{"story_process": [{"type_name": "item_fix", "type_value": 2}, {"type_name": "item_fix", "type_value": 3}]}"""
                    );
                StoryTovak.Refresh();
                Assert.Equal(StoryItemFixType.OptItemFix, StoryTovak.StoryItemFixType);

                game.ExpectError(variable);
                topics.Set<TopicStory>(variable, broken);
                StoryTovak.Refresh();

                // The variant's own topic is still valid, yet the fault ends the refresh before it
                // is applied again, leaving Base.
                Assert.Equal(StoryItemFixType.Base, StoryTovak.StoryItemFixType);
                // The multiples are replaced as a whole or not at all: the 2 in front of the bad x
                // is not taken over.
                Assert.Equal([1, 1.5f], StoryTovak.SceneConditionMultiples);
                // Overrides read before the fault count: the broken dialogue still delivers S1,
                // while a fault in the multiples leaves the earlier S0.
                Assert.Equal(variable == "dialog_content" ? ["S1"] : ["S0"], StoryTovak.GetOverrideTalkTriggers(7));
            }
        );

    /// <summary>
    /// The number is the value at which super hard starts afterwards. 80 means the old marks
    /// survive; 50 stands for the list cut short after hard, as the super hard entry lacks its
    /// value.
    /// </summary>
    [Theory]
    [InlineData(
        "difficulty_dict",
        """{"difficulty_dict": [{"difficulty_value": 0}, {"difficulty_type": "hard", "difficulty_value": 50}, {"difficulty_type": "super_hard"}]}""",
        50
    )]
    [InlineData("open_condition", """{"switch": true, "open_level": "one"}""", 80)]
    [InlineData("open_condition", """{"switch": "yes"}""", 80)]
    public void AFaultInTheMarksKeepsThoseEnteredBeforeItAndStillAnnouncesThem(
        string variable,
        string broken,
        int superHard
    ) =>
        WithTopics(
            (game, topics) =>
            {
                topics
                    .Set<TopicLevelDifficultyMark>("open_condition", """{"switch": true, "open_level": 1}""")
                    .Set<TopicLevelDifficultyMark>(
                        "difficulty_dict",
                        """{"difficulty_dict": [{"difficulty_type": "hard", "difficulty_value": 50}, {"difficulty_type": "super_hard", "difficulty_value": 80}]}"""
                    );
                LevelDifficultyMarkTovak.Refresh();
                var announced = 0;
                // The listener is added after the first refresh, so the count covers the faulty
                // one alone.
                EventCenter.AddListener(LevelDifficultyMarkEvent.OnRefresh, _ => announced++);

                game.ExpectError(variable);
                topics.Set<TopicLevelDifficultyMark>(variable, broken);
                LevelDifficultyMarkTovak.NeedRefresh = true;
                LevelDifficultyMarkTovak.Refresh();

                Assert.Equal(1, announced);
                // Neither a level that is no number nor a switch that is no flag closes the marks;
                // they stay open as before.
                Assert.True(LevelDifficultyMarkTovak.IsOpen);
                // 10 is below hard and 60 within it in every case. 90 tells the cases apart: super
                // hard while that mark exists, otherwise hard, the last one left.
                Assert.Equal(
                    superHard == 80 ? ["none", "hard", "super_hard"] : ["none", "hard", "hard"],
                    new[] { 10, 60, 90 }.Select(hard =>
                        LevelDifficultyMarkTovak.GetLevelDifficultMarkStr(new() { Hard = hard })
                    )
                );
            }
        );

    [Fact]
    public void AWinFlowListThatIsNoListOfTextsReadsAsNoPagesAndNoAnimations() =>
        WithTopics(
            (game, topics) =>
            {
                // The valid text comes first to show that zoom_in does switch the placing
                // animation on, so the later false is due to the broken list.
                topics.Set<TopicLevelLoading>("win_procress", """{"win_last_place_block": ["zoom_in"]}""");
                LevelLoadingTovak.Refresh();
                Assert.Equal((true, ""), (LevelLoadingTovak.PlayPlaceAnim(), LevelLoadingTovak.OptionId));
                Assert.Null(topics.Config.GameWinProcessPages);

                game.ExpectError("win_procress");
                // Three wrong shapes at once: a text for a list, a list of objects for a list of
                // texts, and an object for a list.
                topics.Set<TopicLevelLoading>(
                    "win_procress",
                    """{"win_procress_page": "reward_page", "win_last_place_block": [{"zoom": "in"}], "win_last_place_board": {}}"""
                );
                LevelLoadingTovak.Refresh();

                // Unreadable pages give null, just as absent ones did above, whereas the board
                // animations give an empty list; callers have to expect both.
                Assert.Null(topics.Config.GameWinProcessPages);
                Assert.Equal((false, ""), (LevelLoadingTovak.PlayPlaceAnim(), LevelLoadingTovak.OptionId));
                Assert.Equal([], topics.Config.WinLastPlaceBoard);
            }
        );

    [Fact]
    public void AGuideWithAMalformedCellLeavesThePreviousGuideInForce() =>
        WithTopics(
            (game, topics) =>
            {
                // CELL is a placeholder, so the sound and the broken guide differ in nothing but
                // the cell.
                const string Guide =
                    """{"new_user_guide": {"place_guide": {"guide_info": [{"place_info": "CELL"}]}}}""";
                topics.Set<TopicLevelGuide>("guide_step_info", Guide.Replace("CELL", "(3,4)"));

                // No Refresh is called in this test: the guide adapter takes up a change during
                // Set, so the error must be expected before it.
                game.ExpectError("guide_step_info");
                topics.Set<TopicLevelGuide>("guide_step_info", Guide.Replace("CELL", "(3)"));

                // A cell needs two numbers. The text (3) is refused with the whole guide around
                // it, and (3,4) from the earlier one still answers.
                Assert.Equal(
                    new Vector2Int(3, 4),
                    LevelGuideTovak.NewUserLevelGuideInfo?.place_guide?.guide_info[0].PlaceInfoVector
                );
            }
        );

    /// <summary>
    /// Hands the body the game driver as well, for announcing expected errors, and creates the
    /// topics after the modules are initialised.
    /// </summary>
    private static void WithTopics(Action<GameDriver, TestTopics> body) =>
        Scenario.RunBare(game =>
        {
            SysModules.Instance.Init();
            body(game, new TestTopics());
        });
}
