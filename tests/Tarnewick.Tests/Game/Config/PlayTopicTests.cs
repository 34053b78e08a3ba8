/*
 * Checks how the static adapters for play, offer and revive settings turn topic variables into
 * typed values. Each test writes a value through TestTopics, calls the adapter's refresh method
 * where it uses one, and then reads the adapter's static members. Those members outlive a single
 * test, so the class joins the ProcessWideState collection and each test sets the variables it
 * depends on. Several tests write the same variable twice, first usable and then unusable, to show
 * whether the earlier result stays or a default takes over.
 */
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Config.Revives;

namespace Tarnewick.Tests.Game.Config;

[Collection<ProcessWideState>]
public sealed class PlayTopicTests
{
    private readonly TestTopics _topics = new();

    [Fact]
    public void TheLastFeedbackForALineCountAndTheHintThatAvoidsDeathWin()
    {
        // The later entry for line count 3 replaces the earlier one as a whole: grade 4 and
        // "heavy" are read, while the sound key is empty instead of being carried over as "a".
        _topics
            .Set<TopicMultEliminate>(
                "ui_rule",
                """
                {"eliminate_line_ani": [{"line_count": 3, "eliminate_grade": 2, "sound_key": "a"},
                  {"line_count": 3, "eliminate_grade": 4, "screen_shake": "heavy"}]}
                """
            )
            .Set<TopicGameHint>("hint_type", """{"hint_type": ["only_place", "only_place_avoid_death"]}""");
        GameHintTovak.Refresh();

        Assert.True(MultEliminateTovak.TryGetMultEliminateInfo(3, out var item));
        Assert.Equal((4, "heavy", ""), (item.eliminate_grade, item.screen_shake, item.sound_key));
        Assert.False(MultEliminateTovak.TryGetMultEliminateInfo(2, out _));
        Assert.Equal(["only_place", "only_place_avoid_death"], GameHintTovak.UniqueSolutionTypeList);

        // A bare text where a list is expected cannot be mapped, so the refresh has to leave the
        // two earlier hints in place; a list cut to one hint or emptied would fail the last
        // assertion.
        _topics.Set<TopicGameHint>("hint_type", """{"hint_type": "only_place"}""");
        GameHintTovak.Refresh();
        Assert.Equal(["only_place", "only_place_avoid_death"], GameHintTovak.UniqueSolutionTypeList);
    }

    [Fact]
    public void TheHoldAreaReadsItsTopicOnceAProcess()
    {
        // The forced read makes the starting point independent of whether something else in the
        // process has already read this topic.
        _topics.Set<TopicShapeCache>("open_condition", """{"open_level": 20, "unlock_method": "free"}""");
        ShapeCacheTovak.Refresh(change: true);
        Assert.Equal((20, false), (ShapeCacheTovak.OpenLevel, ShapeCacheTovak.IsLock));

        // The topic now holds 5 and "ad", but without the change flag the adapter stays with what
        // it read before, so level 20 and the unlocked state remain.
        _topics.Set<TopicShapeCache>("open_condition", """{"open_level": 5, "unlock_method": "ad"}""");
        ShapeCacheTovak.Refresh(change: false);
        Assert.Equal((20, false), (ShapeCacheTovak.OpenLevel, ShapeCacheTovak.IsLock));

        // An array is no usable condition. Unlike the lists in this class, the earlier value is
        // not kept here: a forced read falls to the locked state with a level that cannot be
        // reached.
        _topics.Set<TopicShapeCache>("open_condition", "[]");
        ShapeCacheTovak.Refresh(change: true);
        Assert.Equal((int.MaxValue, true), (ShapeCacheTovak.OpenLevel, ShapeCacheTovak.IsLock));
    }

    [Fact]
    public void AnOrderWithoutItsBandKeepsThePreviousOrders()
    {
        const string Orders =
            """{"position_strategy": [{"recommend_position": false, "progress_ratio": [0, 50]}, {"recommend_position": true, "progress_ratio": LAST}]}""";
        // The end -1 stands for an endless band and becomes float.MaxValue. No refresh call
        // follows, because setting the variable is enough for this adapter.
        _topics.Set<TopicShapeOrder>("order_config", Orders.Replace("LAST", "[50, -1]"));
        _topics.Set<TopicShapeOrder>("order_config", Orders.Replace("LAST", "[50]"));

        // The second text has a valid first order and a last one with only half a band. Both
        // earlier orders must survive, so a single bad entry rejects the whole new list rather
        // than shortening it.
        TovakShapeOrder[] kept = [new(false, new(0, 50)), new(true, new(50, float.MaxValue))];
        Assert.Equal(kept, ShapeOrderTovak.OrderList);
    }

    [Fact]
    public void BestScorePeriodsOtherThanTheNamedOnesShareTheAllTimeList()
    {
        _topics
            .Set<TopicBestScore>(
                "best_score_type_strategy",
                """
                {"simple_strategy": {"daily_best": [{"gap_ratio": [0, 0.5], "user_TS_formula": "a"}],
                  "yearly": [{"gap_ratio": [0, 1], "user_TS_formula": "b"}], "lt": [{"gap_ratio": [1, -1], "user_TS_formula": "c"}]}}
                """
            )
            .Set<TopicBestScore>(
                "best_score_type_piece",
                """
                {"best_score_type_piece": {"high_score_piece_number_daily": 1, "high_score_piece_number_weekly": 2,
                  "high_score_piece_number_monthly": 3, "high_score_piece_number_lt": 4, "high_score_piece_number_max_times_per_day": -1}}
                """
            );

        // "yearly" and "lt" both land on History, where the later list replaces the earlier one
        // instead of being appended, which leaves only formula "c".
        Assert.Equal([BestScoreType.Day, BestScoreType.History], BestScoreTovak.StrategyDict.Keys);
        Assert.Equal("c", Assert.Single(BestScoreTovak.StrategyDict[BestScoreType.History]).userTsFormula);
        // A daily limit of -1 means no limit and is read as int.MaxValue, so callers can compare
        // against it without a special case.
        Assert.Equal(
            (4, int.MaxValue),
            (BestScoreTovak.PicesDict[BestScoreType.History], BestScoreTovak.PicesDailyLimit)
        );
        // Every period is open although the strategy above has lists for only two of them.
        Assert.Equal(Enum.GetValues<BestScoreType>(), BestScoreTovak.OpenTypeList);
    }

    [Fact]
    public void ComboConditionsAreTypedByNameAndATypeNamedTwiceLeavesThePreviousOnes()
    {
        const string Conditions =
            """{"conditions": [{"type": "time", "value": [2, 3, 4]}, {"type": "LAST", "value": [1]}]}""";
        // An unknown type name such as "whatever" is not dropped but filed under Base.
        _topics.Set<TopicPuzzleCombo>("combo_condition", Conditions.Replace("LAST", "whatever"));
        ComboTovak.Refresh();
        Assert.Equal([PuzzleComboType.Time, PuzzleComboType.Base], ComboTovak.Conditions_Classics.Keys);
        Assert.Empty(ComboTovak.Conditions_Puzzle);

        // Two conditions named "time" clash, and the whole text is refused. Had the later one won,
        // Time would hold [1] and Base would be gone.
        _topics.Set<TopicPuzzleCombo>("combo_condition", Conditions.Replace("LAST", "time"));
        ComboTovak.Refresh();
        Assert.Equal([2, 3, 4], ComboTovak.Conditions_Classics[PuzzleComboType.Time].list);
        Assert.Equal([PuzzleComboType.Time, PuzzleComboType.Base], ComboTovak.Conditions_Classics.Keys);
    }

    [Theory]
    [InlineData("two_wins_progress", true, true)]
    [InlineData("one_win_progress_ui", true, false)]
    [InlineData("one_win_origin", false, false)]
    public void TheReviveFormTypeSetsTheProgressFlags(string type, bool progress, bool second)
    {
        _topics
            .Set<TopicRevive>(
                "revive_rule",
                """{"revive_rule": [{"LT_best_score_range": [0, -1], "max_time_per_round": 2, "rate_range": [0.8, 1]}]}"""
            )
            .Set<TopicRevive>(
                "revive_progress",
                $$"""{"revive_progress": [{"revive_type": "no_space", "win_progress": "{{type}}"}]}"""
            );

        // The open score range [0, -1] gets int.MaxValue as its upper end.
        Assert.Equal(new(0, int.MaxValue, 2, 0.8f, 1), Assert.Single(ReviveTovak.RuleList));
        Assert.Equal(
            (type, progress, second),
            (ReviveTovak.ReviveUIType, ReviveTovak.NewReviveProgressSwitch, ReviveTovak.NewReviveProgressSecondSwitch)
        );
    }

    [Theory]
    [InlineData("single_block", false)]
    [InlineData("no_middle_opt", true)]
    public void OnlyNoMiddleOptAdjustsTheTouchAreas(string range, bool adjusted)
    {
        // The shadow setting is held at 0 in both rows, so the detection range alone decides the
        // difference between them.
        _topics.Set<TopicPuzzleOpt>("drag_detection_range", range).Set<TopicPuzzleOpt>("moving_extra_shadow", 0);
        PuzzleOptTovak.RefreshDrag();

        Assert.Equal((adjusted, false), (PuzzleOptTovak.DragDetectionRangeSwitch, PuzzleOptTovak.InclineSwitch));
    }

    [Fact]
    public void ANewScreenStyleIsReportedOnceAndAnUnmappedGrayRuleKeepsTheFlags()
    {
        // The second gray rule has a text where a flag belongs, so both flags keep the values of
        // the first. The style name is made unique because the adapter compares it with the last
        // style seen in the process, and a fixed name might already be known.
        _topics
            .Set<TopicGameUI>("gray_block_type", """{"is_gray": true, "can_operate": true}""")
            .Set<TopicGameUI>("gray_block_type", """{"is_gray": "sometimes"}""")
            .Set<TopicGameUI>("board_type", "")
            .Set<TopicGameUI>("main_game_style", $"style_{Guid.NewGuid()}");

        Assert.Equal((true, true), (GameUITovak.OpenGray, GameUITovak.CanOperate));
        // Reading this property clears it, so the two assertions depend on their order: the first
        // read takes the report and the second finds none.
        Assert.True(GameUITovak.GameUITypeChange);
        Assert.False(GameUITovak.GameUITypeChange);
        Assert.Equal("origin", GameUITovak.BoardType);
    }
}
