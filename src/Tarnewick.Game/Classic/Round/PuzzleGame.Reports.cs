/*
 * Sends the analytics of the classic mode: guide steps, early placements and breaks, the revive
 * offer and the round's end. The placement code calls the reports of single moves, while EndGame
 * and RestartGame call those of a whole round. They read live counters and stored values, so they
 * must run after the counter they send is raised and before StartNewGame clears the round. Several
 * are limited to the first rounds through RoundNumber.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Reporting;
using Tarnewick.Game.Generation;
using Tarnewick.Game.Generation.Algorithms;

namespace Tarnewick.Game.Classic.Round;

public sealed partial class PuzzleGame
{
    private const int RoundsWithPlacementReports = 1;
    private const int RoundsWithBehaviourReports = 3;
    private const int MostLinesReported = 4;

    private static readonly string[] FirstRoundsOver = ["round_1st_over", "round_2nd_over", "round_3rd_over"];

    /// <summary>
    /// CountRound raises this as a round begins, so it is 1 throughout the first round.
    /// </summary>
    private static int RoundNumber => UserData.LT_Puzzle_StartLevelCount;

    private static void Report(string name, JObject data) => Analysis.Logger.Log(name, data).Send();

    private static void LogAppEvent(string name, double? value = null) =>
        SysModules.Instance.TovakConfig.LogAppEvent(name, value);

    /// <summary>
    /// Turns NaN and the infinities into int.MinValue; other values lose their fraction, so 2.7
    /// gives 2 and -2.7 gives -2.
    /// </summary>
    private static int Whole(float value) => float.IsFinite(value) ? (int)value : int.MinValue;

    private static void ReportGuideStep(int step) =>
        Analysis
            .Logger.Log("block_guides", new JObject { ["block_guide_type"] = $"classic_guide_{step}" })
            .ToAppsflyer(true)
            .Send();

    /// <summary>
    /// Sends one event for each threshold reached: 3 lines send combo2_more and combo3_more, 6
    /// lines stop at combo4_more, and a single line sends nothing.
    /// </summary>
    private static void ReportManyLines(int lines)
    {
        for (var atLeast = 2; atLeast <= Math.Min(lines, MostLinesReported); atLeast++)
            LogAppEvent($"combo{atLeast}_more");
    }

    /// <summary>
    /// TotalPlaceCount has already been raised by Drop, so the first placement reports 1; guide
    /// placements count as well.
    /// </summary>
    private void ReportEarlyPlacement()
    {
        if (RoundNumber <= RoundsWithPlacementReports)
            Report("beginning_round_put", new() { ["cur_block_num"] = TotalPlaceCount });
    }

    private void ReportEarlyBreak()
    {
        // CountBreak raises BreakCount first, so 1 means the round's first clearing placement.
        // PlaceCount includes that placement: a first clear on the fifth shape sends 5.
        if (BreakCount == 1)
            LogAppEvent("put_before_first_clear", PlaceCount);
        if (RoundNumber <= RoundsWithPlacementReports)
            Report("beginning_round_clear", new() { ["cur_clear_num"] = TotalBreakCount });
    }

    private void TryReportBehaviorHistory(bool isBreak)
    {
        if (RoundNumber > RoundsWithBehaviourReports)
            return;
        // The values are sent without names, so their position is all that tells them apart;
        // inserting or moving one changes the meaning of those after it.
        object[] status =
        [
            RoundNumber,
            PlaceCount,
            gridSystem.GetGridInfo(),
            shapeBlockSpawner.GetShapeInfo(),
            Whole(BoardComplexity.GetBoardComplexity(gridSystem.GetMatrix(), notice: true)),
            PuzzleAlgorithm.LastWeaponId,
            scoreModule.score,
            comboModule.ComboCount,
            comboModule.LevelMaxComboCount,
            isBreak ? 1 : 0,
            BreakLineCount,
        ];
        // The invariant culture keeps numbers alike on devices with different languages; a null
        // becomes an empty field, so the positions hold.
        var fields = status.Select(value => Convert.ToString(value, CultureInfo.InvariantCulture));
        Report("behavior_history", new() { ["cur_status"] = string.Join('|', fields) });
    }

    /// <summary>Reports a step of the revive offer, with how the round stands.</summary>
    internal void ReportRevive(string name) =>
        Report(
            name,
            WithBestToBeat(
                new()
                {
                    ["round_score"] = scoreModule.score,
                    ["best_score_lt"] = scoreModule.bestScore,
                    ["round_start_best_score"] = startLevelBestScore,
                    ["revive_time"] = reviveModule.CurrentLevelReviveCount + 1,
                }
            )
        );

    private void ReportSummary(string name, int bestAtStart)
    {
        // The share of breaks in percent, and 0 in a round without any. The cast comes before the
        // division, which would otherwise drop the fraction: 3 out of 8 gives 37.5.
        var comboRatio = BreakCount == 0 ? 0 : (float)comboModule.LevelTotalComboCount / BreakCount * 100;
        var summary = new JObject
        {
            ["block_num"] = PlaceCount,
            ["is_new_best_lt"] = scoreModule.bestScore > bestAtStart,
            ["round_score"] = scoreModule.score,
            ["duration_time"] = RoundDurationOnlineSeconds,
            ["map_shape"] = gridSystem.GetGridInfo(),
            ["last_weapon"] = PuzzleAlgorithm.LastWeaponId,
            ["target_score"] = Whole(algorithm.targetScore),
            ["vuda_num"] = Whole(algorithm.vudaValue),
            ["max_combo_num"] = comboModule.LevelMaxComboCount,
            ["combo_ratio"] = comboRatio,
            ["round_id"] = RoundNumber,
        };
        Report(name, WithBestToBeat(summary));
        LogAppEvent("round_max_combo", comboModule.LevelMaxComboCount);
        LogAppEvent("round_ratio_combo", comboRatio);
    }

    /// <summary>
    /// Adds the two fields to the object it is given and returns that same object, so the calls can
    /// be nested.
    /// </summary>
    private JObject WithBestToBeat(JObject data)
    {
        data["round_start_best_score_type"] = bestScoreModule.GetESTypeString();
        data["round_start_best_score_number"] = bestScoreModule.beginScore;
        return data;
    }

    /// <summary>
    /// EndGame calls this before the next round starts, because StartNewGame zeroes PlaceCount and
    /// raises RoundNumber.
    /// </summary>
    private void ReportRoundOverEvent()
    {
        // Round 1 is at index 0; past the third round the lookup gives null and no event is sent.
        if (FirstRoundsOver.ElementAtOrDefault(RoundNumber - 1) is { } firstRoundOver)
            LogAppEvent(firstRoundOver);
        if (AppsFlyerEventTovak.RoundOverLevels.Contains(RoundNumber))
        {
            Analysis
                .Logger.Log($"round_over_{RoundNumber}", new JObject())
                .ToAppsflyer(true)
                .ToFirebase(true)
                .ToFlurry(true)
                .ToVozevure(false)
                .Send();
        }
        // A round can end without a placement, which would make this a division by zero.
        if (PlaceCount != 0)
            LogAppEvent("round_block_put_time", (float)RoundDurationOnlineSeconds / PlaceCount);
        SysModules.Instance.TovakConfig.SetLevelCustomUserProperty("total_round", RoundNumber);
    }
}
