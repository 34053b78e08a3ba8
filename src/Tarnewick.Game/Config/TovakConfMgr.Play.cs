/*
 * Reads the settings used during play: best scores, combos, block dragging and the look of the
 * board. Structured values go through Read or ReadMap and survive a broken update with their last
 * sound value, while plain ones are read directly and give 0, false or an empty text when the
 * topic is missing. GetBestScoreType turns the period names in the settings into the enum that
 * keys the best score strategies.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    /// <summary>
    /// A name that is not one of the three falls to History without an error, so a misspelled
    /// period is treated as the all-time score.
    /// </summary>
    public BestScoreType GetBestScoreType(string typeStr) =>
        typeStr switch
        {
            "daily_best" => BestScoreType.Day,
            "weekly_best" => BestScoreType.Week,
            "monthly_best" => BestScoreType.Month,
            _ => BestScoreType.History,
        };

    /// <summary>
    /// Lists the enum's values in order of their numbers and consults no setting.
    /// </summary>
    public IReadOnlyList<BestScoreType> GetBestScoreOpenTypeList() => Enum.GetValues<BestScoreType>();

    public bool GetBestScoreUISwitch() =>
        Read<TopicBestScore, bool>("best_score_type", json => json.Flag("best_score_type_win_exist"), false);

    /// <summary>
    /// Period names pass through GetBestScoreType, so a list under an unknown name lands under
    /// History.
    /// </summary>
    public IReadOnlyDictionary<BestScoreType, IReadOnlyList<TovakBestScoreRatio>> GetBestScoreStrategyDict() =>
        ReadMap<TopicBestScore, BestScoreType, IReadOnlyList<TovakBestScoreRatio>>(
            "best_score_type_strategy",
            json =>
                json.Get("simple_strategy")
                    .Members()
                    .KeyedBy(
                        period => GetBestScoreType(period.Name),
                        IReadOnlyList<TovakBestScoreRatio> (period) => period.Value.ListOf(TovakBestScoreRatio.Parse)
                    )
        );

    /// <summary>
    /// The pieces and the daily limit are read as one pair, so they come from the same sound
    /// version of the variable. With none, the dictionary is empty and the limit 0.
    /// </summary>
    public IReadOnlyDictionary<BestScoreType, int> GetBestScorePicesDict(out int dailyLimit)
    {
        (var pieces, dailyLimit) = Read<TopicBestScore, (Dictionary<BestScoreType, int>, int)>(
            "best_score_type_piece",
            json => ParsePieces(json.Get("best_score_type_piece")),
            ([], 0)
        );
        return pieces;
    }

    public IReadOnlyDictionary<PuzzleComboType, TovakPuzzleComboCondition> GetTopicComboConditions_Classics() =>
        ReadMap<TopicPuzzleCombo, PuzzleComboType, TovakPuzzleComboCondition>(
            "combo_condition",
            json => TovakPuzzleComboCondition.ParseAll(json.Get("conditions"))
        );

    /// <summary>
    /// Shares its variable with the Classics getter, but a missing puz_conditions is parsed as an
    /// empty array, so it counts as a sound read and replaces earlier conditions. The getter names
    /// keep the two stored results apart.
    /// </summary>
    public IReadOnlyDictionary<PuzzleComboType, TovakPuzzleComboCondition> GetTopicComboConditions_Puzzle() =>
        ReadMap<TopicPuzzleCombo, PuzzleComboType, TovakPuzzleComboCondition>(
            "combo_condition",
            json => TovakPuzzleComboCondition.ParseAll(json.Find("puz_conditions") ?? new JArray())
        );

    /// <summary>
    /// Without a sound variable, both the ratio and the maximum combo are 0.
    /// </summary>
    public TovakPuzzleComboScoreInfo GetTopicScoreInfo_Classics() =>
        Read<TopicPuzzleCombo, TovakPuzzleComboScoreInfo>(
            "combo_score",
            json => new(json.Float("score_add_ratio"), json.Int("max_combo_num")),
            new(0, 0)
        );

    /// <summary>
    /// Topics hold numbers as doubles, so the value is narrowed to float here and may lose
    /// precision.
    /// </summary>
    public float GetTopicPuzzleOptMovingExtraDistanceRatio() =>
        (float)GetDouble<TopicPuzzleOpt>("moving_extra_distance_ratio");

    public float GetTopicPuzzleOptMovingExtraDistanceRatioX() =>
        (float)GetDouble<TopicPuzzleOpt>("moving_extra_distance_ratio_x");

    public float GetTopicPuzzleOptMovingExtraShadow() => (float)GetDouble<TopicPuzzleOpt>("moving_extra_shadow");

    public string GetTopicPuzzleOptDragDetectionRange() => GetString<TopicPuzzleOpt>("drag_detection_range");

    public bool GetTopicPuzzleOptDragSameDirection() => GetBool<TopicPuzzleOpt>("drag_same_direction");

    public string GetTopicGameUIBoardType() => GetString<TopicGameUI>("board_type");

    public string GetTopicGameUIType() => GetString<TopicGameUI>("main_game_style");

    public int GetTopicGameUIBlockType() => GetInt<TopicGameUI>("block_type");

    public string GetTopicGameUIPlaceEffect() => GetString<TopicGameUI>("block_place_anim");

    public TovakGameUI? GetGameUI() => GetByType<TopicGameUI, TovakGameUI>("gray_block_type");

    /// <summary>
    /// Runs inside Read, so if any of the five members throws, the whole pair is dropped and the
    /// previous one stays.
    /// </summary>
    private static (Dictionary<BestScoreType, int> Pieces, int DailyLimit) ParsePieces(JToken json) =>
        (
            new()
            {
                [BestScoreType.Day] = json.Int("high_score_piece_number_daily"),
                [BestScoreType.Week] = json.Int("high_score_piece_number_weekly"),
                [BestScoreType.Month] = json.Int("high_score_piece_number_monthly"),
                [BestScoreType.History] = json.Int("high_score_piece_number_lt"),
            },
            TovakRange.UpperBound(json.Int("high_score_piece_number_max_times_per_day"))
        );
}
