/*
 * Pins how the JSON of each topic becomes the values that game code reads, above all what a
 * missing, empty, repeated or unknown member turns into. A test delivers its JSON through
 * TestTopics.Set, which refreshes the topic, and then reads through Config or a static adapter.
 * The adapters keep their state across tests, so an expectation should rest on what the test
 * itself has sent.
 */
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Tests.Game.Config;

/// <summary>The reading rules of the economy, prompt, story, strategy and level topics, one table a rule.</summary>
[Collection<ProcessWideState>]
public sealed class TopicRuleTests
{
    private readonly TestTopics _topics = new();

    /// <summary>
    /// The flag tells whether a price list was read, not whether the item is in it: item 7 is
    /// missing from a sound list and still gives true with the default 3 for 900. Of two entries
    /// for item 5 the later wins, and an entry without an id leaves the one before it in force.
    /// </summary>
    [Theory]
    [InlineData(
        5,
        """{"item_price": [{"id": 5, "group_num": 5, "group_price": 300}, {"id": 5, "group_num": 6, "group_price": 350}]}""",
        true,
        6,
        350
    )]
    [InlineData(7, """{"item_price": [{"id": 5, "group_num": 5, "group_price": 300}]}""", true, 3, 900)]
    [InlineData(5, """{"prices": []}""", false, 3, 900)]
    [InlineData(
        5,
        """{"item_price": [{"id": 5, "group_num": 5, "group_price": 300}, {"group_num": 1}]}""",
        true,
        5,
        300
    )]
    public void ABundleIsTheLastEntryOfItsItemOrThreeFor900(int item, string prices, bool listed, int count, int price)
    {
        _topics.Set<TopicBuyItem>("item_price", prices);

        Assert.Equal(listed, _topics.Config.GetItemBuyInfo(item, out var counted, out var priced));
        Assert.Equal((count, price), (counted, priced));
    }

    [Fact]
    public void OnlyTheServiceGrantsStartingItems()
    {
        const string Items = """{"item_num": {"12": 2, "x": 1, "10": 3}}""";
        // The lookup finds no remote topic, so here the same text exists only as a shipped value,
        // and the answer is null.
        var local = new TovakConfMgr(_ => null);
        // The variable holds its JSON as a text, so the inner quotes must be escaped before it
        // goes into the outer JSON.
        local.Init(
            $$"""
            {"posters": [{"poster_num": "poster-8uq6mzpak",
              "mutations": [{"name": "initial_item_num", "style": "string", "prices": [{{Newtonsoft.Json.JsonConvert.ToString(
                Items
            )}}]}]}]}
            """
        );
        Assert.Null(local.GetAppendItemInfos());

        _topics.Set<TopicBuyItem>("initial_item_num", Items);
        // The key "x" is no item number and is dropped; the others keep the order of the text.
        Assert.Equal([(12, 2), (10, 3)], _topics.Config.GetAppendItemInfos());
    }

    [Fact]
    public void AnUpgradeTextIsFoundByTheLanguageInLowerCaseAndATitleByTheLanguageAsGiven()
    {
        // Both spellings are present so that the answer shows which key was used. "EN" finds the
        // content under "en" but the title under "EN". ShouldUpgrade and CouldUpgrade share the
        // "recommend" texts, and a title in an absent language is empty.
        _topics
            .Set<TopicUpgradeRemind>(
                "update_content",
                """{"must": {"en": "must", "EN": "MUST"}, "recommend": {"en": "may"}}"""
            )
            .Set<TopicUpgradeRemind>("update_title", """{"en": "title", "EN": "TITLE"}""");

        Assert.Equal(
            ["must", "may", "may", "TITLE", ""],
            [
                UpgradeRemindTovak.GetUpgradeContent(UpgradeRemindType.MustUpgrade, "EN"),
                UpgradeRemindTovak.GetUpgradeContent(UpgradeRemindType.ShouldUpgrade, "EN"),
                UpgradeRemindTovak.GetUpgradeContent(UpgradeRemindType.CouldUpgrade, "en"),
                UpgradeRemindTovak.GetUpgradeTitle("EN"),
                UpgradeRemindTovak.GetUpgradeTitle("de"),
            ]
        );
    }

    /// <summary>
    /// A star of 0 counts as given, while a missing one reads as -1 and blocks the link. An empty
    /// link blocks it too, but the star is still handed out.
    /// </summary>
    [Theory]
    [InlineData("""{"shift_star": 4, "shift_url": ""}""", false, 4)]
    [InlineData("""{"shift_star": 0, "shift_url": "market://game"}""", true, 0)]
    [InlineData("""{"shift_url": "market://game"}""", false, -1)]
    public void ARatingLeadsToALinkOnlyWithAStarAndALink(string shift, bool leads, int star)
    {
        _topics.Set<TopicAppRate>("shift_condition", shift);

        Assert.Equal((leads, star), (_topics.Config.GetShiftInfo(out var read, out _), read));
    }

    [Fact]
    public void AModeWithoutKnownConditionsAlwaysShows()
    {
        // "stars" is not a condition the adapter knows, so GetCondition gives null for it and the
        // puzzle mode is not held back. The second mode takes its name from the key under
        // secondary_bt_show. Guides differ: one that is not listed is off.
        _topics.Set<TopicClassicPriority>(
            "priority_shows",
            """{"priority_mode": "classic", "secondary_bt_show": {"puzzle": {"stars": 3}}, "guide_style": ["g"]}"""
        );

        Assert.Equal(("classic", "puzzle"), (ClassicPriorityTovak.FirstShowMode, ClassicPriorityTovak.SecondShowMode));
        Assert.True(ClassicPriorityTovak.IsPriorityShowModeCanShow("puzzle"));
        Assert.True(ClassicPriorityTovak.IsPriorityShowModeCanShow("classic"));
        Assert.Equal([true, false], new[] { "g", "h" }.Select(ClassicPriorityTovak.IsPriorityGuideEnable));
        Assert.Null(ClassicPriorityTovak.GetCondition("stars", 3));
    }

    [Fact]
    public void ASceneTakesItsSpecialRewardOrElseTheDefaultAndPiecesMayRunWithoutEnd()
    {
        // Rewards are item|count pairs parted by semicolons. The key "x" is no scene number and
        // does not disturb scene 118. A round range that ends in -1 runs to int.MaxValue.
        _topics
            .Set<TopicStory>("reward", """{"default": "10|100", "special": {"118": "10|100;12|1", "x": "5|5"}}""")
            .Set<TopicStory>(
                "jigsaw_piece_strategy",
                """{"strategy_range": [{"round_range": [5, -1], "round_strategy": "steady"}]}"""
            );

        Assert.Equal([new RewardItem(10, 100), new(12, 1)], _topics.Config.GetSceneRewards(118));
        Assert.Equal([new RewardItem(10, 100)], _topics.Config.GetSceneRewards(119));
        Assert.Equal(new(5, int.MaxValue, "steady"), Assert.Single(PuzzleStoryTovak.PiecesRangeList));
    }

    [Fact]
    public void AnEmptyOutputListKeepsThePlacesOfPlayThatEarnStoryPieces()
    {
        // Both entries name the same place, and the later one, "6|2", wins. The empty list that
        // follows clears nothing, so that entry is still found after the second RefreshOutPut.
        _topics.Set<TopicStory>(
            "story_output_info",
            """{"story_output_info": [{"produce_place": "puz_lv_win", "output_num": ["6|1"]}, {"produce_place": "puz_lv_win", "output_num": ["6|2"]}]}"""
        );
        PuzzleStoryTovak.RefreshOutPut();
        _topics.Set<TopicStory>("story_output_info", """{"story_output_info": []}""");
        PuzzleStoryTovak.RefreshOutPut();

        Assert.Equal(["6|2"], PuzzleStoryTovak.GetOutputInfo(PuzzleStoryTovak.TypePuzLvWin)?.output_num);
        Assert.Null(PuzzleStoryTovak.GetOutputInfo(PuzzleStoryTovak.TypeClassicScore));
    }

    [Fact]
    public void AMicroStrategyMayHoldOnlyARoundInsert()
    {
        // The unknown member "other" is passed over, and the absent entry rule and script read as
        // null. The name comes from the JSON key, and "$2" stays text rather than being turned
        // into a number.
        _topics.Set<TopicVudaStrategy>(
            "classic_vuda_micro_strategy",
            """{"VUDA_micro_strategy": {"round_insert": {"value": 3, "VUDA_num_adjust": ["1", "$2"]}, "other": 1}}"""
        );

        var micro = VudaStrategyTovak.VudaMicroStrategy;
        Assert.Null(micro.continuousEnterTsRangeItem);
        Assert.Equal(
            ("round_insert", 3, null),
            (micro.roundInsert?.name, micro.roundInsert?.info.value, micro.roundInsert?.scriptName)
        );
        Assert.Equal(["1", "$2"], micro.roundInsert?.info.vudaNumAdjustList);
    }

    /// <summary>
    /// The comparison heeds case, and a word that does not match gives the target mode instead of
    /// an error.
    /// </summary>
    [Theory]
    [InlineData("step_based", JourneyVudaMode.Step)]
    [InlineData("STEP_BASED", JourneyVudaMode.Target)]
    [InlineData("target_based", JourneyVudaMode.Target)]
    public void OnlyTheExactWordSelectsTheStepMode(string mode, JourneyVudaMode expected)
    {
        _topics.Set<TopicVudaStrategy_C>("vuda_mode", mode);

        Assert.Equal(expected, JourneyVudaStrategyTovak.VudaMode);
    }

    [Fact]
    public void AContinuousEntryRuleLimitsItsLevelsOnlyWhenItNamesThem()
    {
        _topics.Set<TopicVudaStrategy_C>(
            "classic_vuda_micro_strategy",
            """
            {"VUDA_micro_strategy": {"continuous_enter_progress_range": [
              {"value": 2, "progress_ratio": [0, 60], "level_range": [5, 10], "VUDA_num_adjust": ["-1"], "VUDA_script_list": ["a"]},
              {"value": 2, "progress_ratio": [0, 60], "VUDA_num_adjust": [], "VUDA_script_list": []}],
             "special_level": [{"level_list": [20]}]}}
            """
        );

        var rules = JourneyVudaStrategyTovak.VudaMicroStrategy.continuousEnterProgressRangeItem?.infoList;
        // Null stands for a rule without a level limit, so a reader has to test for it before
        // using the range.
        Assert.Equal([new TovakRange(5, 10), null], rules?.Select(rule => rule.levelRange));
        var special = Assert.Single(JourneyVudaStrategyTovak.SpecialLevels);
        Assert.Equal([20], special.levels);
        // Lists that a special level leaves out are empty, not null.
        Assert.Equal((0, 0), (special.abilityQuicks.Count, special.abilityWeapons.Count));
    }

    [Theory]
    [InlineData(22, """{"unlock_levels": {}}""", 8)]
    [InlineData(22, """{"unlock_levels": {"22": 3}}""", 3)]
    [InlineData(24, """{"unlock_levels": {}}""", 99999)]
    [InlineData(24, """{"unlock_levels": {"24": 6}}""", 6)]
    public void ABoosterUnlocksAtItsOverwriteOrElseAtItsNamedLevel(int item, string overwrite, int level)
    {
        // Item 22 is named by "add_moves", so it opens at 8 unless the overwrite gives 3. Item 24
        // has no entry among the named levels and gets 99999 until an overwrite names it. Neither
        // variable feeds the in-game lookup, which stays at false and 99999.
        _topics
            .Set<TopicJourneyReadyItem>("unlock_level", """{"missile": 4, "add_moves": 8}""")
            .Set<TopicJourneyReadyItem>("props_before_game_unlock_level_overwrite", overwrite);

        Assert.Equal(level, _topics.Config.GetItemUnLockLevel(item));
        Assert.Equal((false, 99999), (_topics.Config.TryGetPropsInGameUnlockLevel(item, out var inGame), inGame));
    }

    [Fact]
    public void TheLastJourneyItemDecidesTheReviveOffer()
    {
        // The later "journey" entry wins over the earlier one, and the "endless" entry after it is
        // ignored, so the type counts as well as the place.
        _topics.Set<TopicJourneyRevive>(
            "open_condition",
            """
            {"open_condition": [{"journey_type": "journey", "switch": false, "open_level": 2},
              {"journey_type": "journey", "switch": true, "open_level": 7}, {"journey_type": "endless", "switch": false, "open_level": 1}]}
            """
        );

        Assert.Equal((true, 7), (JourneyReviveTovak.B_ReviveSwitch, JourneyReviveTovak.B_ReviveOpenLevel));
    }

    [Fact]
    public void ASpawnLimitWithoutListsOrTransferModeLeavesThemToTheLevel()
    {
        // The missing lists come back empty and can be counted without a null check; the missing
        // transfer mode reads as 0.
        _topics.Set<TopicPuzzleLevelVersion>("extra_produce", """{"produce_element": [{"lv_num": [10, 20]}]}""");

        var item = Assert.Single(TopicSpawnLimitTovak.ProduceElementList);
        Assert.Equal(
            (2, 0, 0),
            (TopicSpawnLimitTovak.WeightAutoTransferMode, item.extra_num_adjust.Count, item.extra_num_cycle.Count)
        );
    }

    [Fact]
    public void AnAbsentPoolChangeIsNoneAndAnEmptyOneIsEmpty()
    {
        // An empty block_set_change gives an empty list, while an absent one gives null, and
        // readers can tell the two apart.
        _topics.Set<TopicVudaWeaponPara_C>(
            "weapon_para",
            """
            {"weapon_para": {"death3": [{"progress_ratio": [0.5, -1], "block_set_para": [
              {"board_complexity": [0, 100], "block_set_change": []}, {"board_complexity": [100, -1], "timeout_set": [4]}]}]}}
            """
        );

        var progress = Assert.Single(JourneyVudaWeaponParaTovak.WeaponPara.dict["death3"].list);
        // The start of the range belongs to it: 0.49 misses and 0.5 hits.
        Assert.Equal([false, true], new[] { 0.49f, 0.5f }.Select(progress.tsRatio.Hit));
        var (open, crowded) = (progress.list[0], progress.list[1]);
        Assert.Equal([], open.blockChangeList);
        Assert.Equal((null, null), (open.blockOverrideList, open.timeoutList));
        Assert.Equal((null, null), (crowded.blockChangeList, crowded.blockOverrideList));
        Assert.Equal([4], crowded.timeoutList);
    }
}
