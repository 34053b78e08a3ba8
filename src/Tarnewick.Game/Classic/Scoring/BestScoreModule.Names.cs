/*
 * Turns a best-score period into image paths, text keys and analytics names. The paths contain the
 * enum member's own name, so renaming a member also changes which image is asked for.
 * GetESTypeString instead reads the name that DecideScoreType stored when the round first started,
 * so a continued round keeps that answer even if beginType has changed since.
 */
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Scoring;

public sealed partial class BestScoreModule
{
    public static string GetIconImg(BestScoreType type) => $"UIImage/new_best/{type}_icon";

    public static string GetGradualImg(BestScoreType type) => $"UIImage/new_best/bg_nopack/best_gradual_{type}";

    public static string GetGradualNormalImg() => "UIImage/new_best/bg_nopack/best_gradual_Normal";

    public static string GetBeginLanguageKey(BestScoreType type) =>
        type switch
        {
            BestScoreType.Day => "main_best_score_before_game_daily",
            BestScoreType.Week => "main_best_score_before_game_weekly",
            BestScoreType.Month => "main_best_score_before_game_monthly",
            BestScoreType.History => "main_best_score_before_game_lt",
            _ => "",
        };

    /// <summary>What analytics call the period that was chased when the round started.</summary>
    public string GetESTypeString() =>
        Store.GetString(StartTypeKey) switch
        {
            nameof(BestScoreType.Day) => "daily_best",
            nameof(BestScoreType.Week) => "weekly_best",
            nameof(BestScoreType.Month) => "monthly_best",
            nameof(BestScoreType.History) => "best_ever",
            _ => "",
        };
}
