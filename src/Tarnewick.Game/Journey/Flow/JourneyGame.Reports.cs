/*
 * Gathers the figures of a level attempt and sends them as keyed reports and app events.
 * ReportGameStartES starts the play clock and cost count that ReportGameEndEvent later reads and
 * closes, while ReportFirstGameEndVudaEvent adds a delayed report for a first attempt. The grading
 * methods share one rule: a pass without a revive is judged by how crowded the board is, and other
 * ends, a revived pass included, by how much of the target is left. The numbered keys are
 * positional and change meaning between reports, so adding a prop or slot can run into a key
 * already taken.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Core.Device;
using Tarnewick.Game.Generation;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;

namespace Tarnewick.Game.Journey.Flow;

// The level's reports at its start and end, and how close a first attempt came.
public sealed partial class JourneyGame
{
    // Above this the board counts as crowded, and a win on it as a close one.
    private const float CloseWinComplexity = 400;
    /// <summary>
    /// The first-end report reads its figures when this delay is over, not when it is asked for.
    /// </summary>
    private const float FirstEndReportDelay = 0.1f;
    /// <summary>
    /// The highest count GetMultiClearText lists; larger clears do not show in that text.
    /// </summary>
    private const int MultiClearMost = 6;
    /// <summary>
    /// The order sets the keys of the start report: entry k writes v5+k or v9+k. Three entries fill
    /// v5 to v7 and v9 to v11; a fourth would land on v8, which holds the best past progress.
    /// </summary>
    private static readonly int[] PrewarPropIds = [ItemId.Missile, ItemId.DoubleMissile, ItemId.AddMoves];

    /// <summary>
    /// The first-end report still waiting, or null when none is.
    /// </summary>
    private FrameTimer? firstEndReportTimer;

    private float Vuda => algorithm?.VudaValue ?? 0;

    private static bool IsEndless => JourneyLevelManager.Instance.IsEndless;

    /// <summary>
    /// Decides what counts as a first attempt: 0 for the start events, at most 1 for the end ones.
    /// </summary>
    private int TryCount => JourneyLevelManager.Instance.GetLevelTryCount(levelId);

    /// <summary>The text of an end type in the reports.</summary>
    public string GetResultText(GameEndType type) =>
        type switch
        {
            GameEndType.Over => isLimit ? "nostep" : "stuck",
            GameEndType.Pass => "win",
            GameEndType.Setting => "quit",
            _ => "",
        };

    /// <summary>The difficulty bucket of the app events: the whole part of the clamped value, "neg" before a negative one.</summary>
    public static string GetVudaBucket(float vuda)
    {
        // Values beyond 4 either way share the outer buckets, and the fraction is dropped: 2.7
        // gives "2", -3.5 gives "neg3" and 9 gives "4". Small values keep their sign, so 0.4 gives
        // "0" but -0.4 gives "neg0".
        var clamped = Math.Clamp(vuda, -4, 4);
        var whole = (int)MathF.Abs(clamped);
        return clamped < 0 ? $"neg{whole}" : $"{whole}";
    }

    /// <summary>A ratio of a report, to three decimals with halves to even, as its decimal digits show it.</summary>
    public static double RoundReportRatio(float ratio) =>
        (double)Math.Round((decimal)ratio, 3, MidpointRounding.ToEven);

    /// <summary>
    /// A pass after a revive is graded in the loss branches below, although its result text is
    /// still "win".
    /// </summary>
    private bool IsRevived => reviveModule.LevelReviveCount > 0;

    /// <summary>Reports a fresh start of the level; a resumed one is not started again.</summary>
    public void ReportGameStartES()
    {
        RegisterPlayTimeTimer();
        // The cost of an earlier attempt is dropped before counting starts, so the end report does
        // not include it.
        CostUtil.ClearCost(CostKey);
        CostUtil.MarkCostStart(CostKey);

        var report = new JObject();
        for (var k = 0; k < PrewarPropIds.Length; k++)
        {
            var id = PrewarPropIds[k];
            // A prop not taken along writes 0 to both of its keys. One taken along writes only one
            // key, and the other stays out of the report: the missile sets v9 when it has time
            // left in the bag and v5 otherwise.
            if (!prewarPropModule.Contains(id))
                (report[$"v{5 + k}"], report[$"v{9 + k}"]) = (0, 0);
            else if (BagManager.Instance.HasTimeLeft(id))
                report[$"v{9 + k}"] = 1;
            else
                report[$"v{5 + k}"] = 1;
        }

        report["v2"] = Vuda;
        report["v3"] = GetStartLevelCount(groupId, levelId);
        report["v4"] = BagManager.Instance.GetItemCount(ItemId.Coin);
        report["v8"] = GetHistoryTargetCompleteProgressMax(groupId, levelId);
        report["v15"] = enterAfterLeaveGameTime;
        report["s1"] = groupId;
        report["s3"] = algorithm?.vudaChapter?.chapterName ?? "";
        report["s4"] = levelData?.Version ?? "";
        // The event name and several keys depend on the mode: s9 holds the level's Res in endless
        // play and the script name otherwise.
        if (IsEndless)
        {
            report["v13"] = levelFileName;
            report["v14"] = RoundLevelCount_C;
            report["s9"] = levelData?.Res ?? "";
            Send("round_begin", report);
        }
        else
        {
            report["v1"] = GetStartLevelCount(levelId);
            report["v13"] = levelId;
            report["v16"] = OncePassCount;
            report["v22"] = JourneyAlgorithm.ScriptChooseModeValue;
            report["s9"] = JourneyAlgorithm.VudaScriptName;
            Send("level_begin", report);
        }

        // A null end type marks this as the start; no shapes are counted as stuck yet.
        TryReportVudaTovakEvent(Vuda, 0, null);
    }

    /// <summary>Reports the end of the attempt, with the habits of the level and its app events.</summary>
    public void ReportGameEndEvent(GameEndType type)
    {
        // KillProcess has no text of its own, so such an end is reported with an empty result.
        var result = GetResultText(type);
        var progress = targetModule.GetCollectProgress();
        var stepsLeft = limitModule.GetTotalLeftCount();
        var fps = FPSAnalysis.Instance.GetResult();
        var report = new JObject
        {
            ["v1"] = playTime,
            ["v2"] = Vuda,
            ["v3"] = GetStartLevelCount(groupId, levelId),
        };
        // Props take the keys from v4 up, with room for four; a fifth would land on v8, which is
        // then overwritten by the revive count.
        for (var k = 0; k < PropModule.PropIds.Count; k++)
            report[$"v{4 + k}"] = propModule.GetLevelUesCount(PropModule.PropIds[k]);
        report["v8"] = reviveModule.LevelReviveCount;
        report["v9"] = progress;
        report["v10"] = PlaceCount;
        report["v11"] = stepsLeft;
        report["v12"] = CostUtil.GetCost(CostKey);
        report["v17"] = maxMultEliminateLevel;
        (report["v18"], report["v19"]) = (fps.AvgFps, fps.StutterCount);
        report["v20"] = levelData?.Hard ?? 0;
        report["v21"] = OneOffGrayCount;
        report["s1"] = groupId;
        report["s2"] = result;
        report["s3"] = algorithm?.LastVudaChapter ?? "";
        report["s4"] = levelData?.Version ?? "";
        report["s5"] = GetMultiClearText();
        report["s7"] = algorithm?.LastWeaponId ?? "";
        report["s8"] = string.Join(";", shapeSpawnModule.LastShapeIds);
        report["s10"] = LevelDifficultyMarkTovak.GetLevelDifficultMarkStr(levelData);
        var recorder = JourneyGameRecordManager.Instance;
        // Needs both this screen's flag and the recorder to say the level was resumed. The
        // recorder is handed the report as filled so far, so it can alter the values above; s11
        // and the mode's own keys are written after it and stand as set here.
        if (isRecoverLevel && recorder.IsRecoverLevel())
        {
            recorder.TryRecoverEs(report);
            report["s11"] = "recover";
        }
        else
        {
            report["s11"] = "normal";
        }

        // From here the same key can mean different things: v14 is the round count in endless play
        // but the number collected in the inspire activity otherwise, and v16 switches between two
        // pass counts.
        if (IsEndless)
        {
            var lastPass = GetLevelPassLastPlaceCount(groupId, levelFileName);
            report["v13"] = levelFileName;
            report["v14"] = RoundLevelCount_C;
            // The share of placements saved against the last pass of this level: 30 now against 40
            // then gives 0.25, and 50 against 40 gives -0.25. With no earlier count it is 1, which
            // also avoids dividing by zero.
            report["v15"] = lastPass == 0 ? 1f : 1f - (float)PlaceCount / lastPass;
            report["v16"] = GetLevelFilePassCount(groupId, levelFileName);
            report["s6"] = algorithm?.LastVudaScript ?? "";
            report["s9"] = levelData?.Res ?? "";
            Send("round_end", report);
        }
        else
        {
            report["v13"] = levelId;
            report["v14"] = InspireCollectionManager.Instance.RoundCollectNum;
            report["v16"] = OncePassCount;
            report["v22"] = JourneyAlgorithm.ScriptChooseModeValue;
            report["s9"] = JourneyAlgorithm.VudaScriptName;
            Send("level_end", report);
        }

        ReportHoldAreaUsage(result);
        ReportEndAppEvents(type, progress, stepsLeft);
        ReportHabits(result);

        // The clock and the cost count are closed only after the reports above have read them.
        CancelPlayTimeTimer();
        SetHistoryTargetCompleteProgressMax(groupId, levelId, progress);
        CostUtil.MarkCostEnd(CostKey);
    }

    private void ReportHoldAreaUsage(string result)
    {
        // With the hold area switched off nothing is sent, neither the report nor its two app
        // events.
        if (!shapeCacheModule.Switch)
            return;
        // The cast keeps the fraction that whole-number division would drop. A CacheCount of 5
        // against a total of 20 gives 0.25; a total of 0 gives 0.
        var usage = PlaceAndCacheCountIgnoreGuide < 1 ? 0 : (float)CacheCount / PlaceAndCacheCountIgnoreGuide;
        // The remaining shares are parts of the holds, not of the total: 2 reactive ones out of 5
        // holds give 0.4, and no holds give 0.
        float Share(int count) => CacheCount < 1 ? 0 : (float)count / CacheCount;
        var reactive = RoundReportRatio(Share(ReactivePlaceAndCacheCount));
        Send(
            "hold_area_usage",
            new JObject
            {
                ["v1"] = PlaceAndCacheCountIgnoreGuide,
                ["v2"] = RoundReportRatio(usage),
                ["v3"] = RoundReportRatio(Share(ProactivePlaceAndCacheCount)),
                ["v4"] = reactive,
                ["v5"] = RoundReportRatio(Share(ProactivePlaceAndCacheSmallCount)),
                ["v13"] = levelId,
                ["s2"] = result,
                ["s4"] = levelData?.Version ?? "",
                ["s9"] = levelData?.Res ?? "",
            }
        );
        AppEvent("hold_area_ratio", RoundReportRatio(usage));
        AppEvent("passive_hold_area_ratio", reactive);
    }

    private void ReportEndAppEvents(GameEndType type, float progress, int stepsLeft)
    {
        // KillProcess matches no case and gets only the events after the switch. Leaving through
        // the settings counts as not won, but without the progress event a loss sends.
        switch (type)
        {
            case GameEndType.Over:
                AppEvent("puzzlelv", 0);
                AppEvent("puzzlelv_lose_progress", progress);
                break;
            case GameEndType.Pass:
                AppEvent("puzzlelv", 1);
                AppEvent("puzzlelv_remain_move", stepsLeft);
                TovakConfMgr.Current.SetLevelCustomUserProperty("puzzlelevel", levelId);
                break;
            case GameEndType.Setting:
                AppEvent("puzzlelv", 0);
                break;
        }

        AppEvent("puzzlelv_time", playTime);
        AppEvent("puzzlelv_eliminate", BreakCount);
        AppEvent("puzzlelv_move", PlaceCount);
        AppEvent("puz_only_place_show", uniqueSolutionAppearCount);
        AppEvent("puzzlelv_item", UseVariousPropCount);
        // Without a placement there is no average, so the event is left out rather than sent as 0.
        if (PlaceCount != 0)
            AppEvent("level_block_put_time", (double)playTime / PlaceCount);
        shapeSpawnModule.CheckShapeCanPlace(out _, out var fitsNowhere);
        // Shapes that still fit nowhere at the end were not solved, so they are taken off: 5
        // counted during the level and 2 still stuck give 3.
        AppEvent("round_grey_solved", OneOffGrayCount - fitsNowhere);
    }

    /// <summary>
    /// Besides reporting, this adds the attempt to the stored first-pick history, so it must run
    /// once per attempt; a second run would count the same picks again.
    /// </summary>
    private void ReportHabits(string result)
    {
        Send(
            "only_place_event",
            new JObject
            {
                ["v1"] = uniqueSolutionAppearCount,
                ["v2"] = PlaceCount,
                ["v3"] = PlaceCount == 0 ? 0f : (float)uniqueSolutionAppearCount / PlaceCount,
                ["s1"] = result,
            }
        );

        var refreshes = RefreshShapeCount;
        var habit = new JObject { ["v1"] = refreshes };
        // The share of refreshes in which each tray slot was picked first: 4 out of 10 gives 0.4.
        // The keys leave room for three slots, v2 to v4 here and v6 to v8 below, with the historic
        // total between them on v5.
        for (var slot = 0; slot < TrayShapeCount; slot++)
            habit[$"v{2 + slot}"] = refreshes == 0 ? 0f : (float)GetFirstPickShapeIndex(slot) / refreshes;
        // The history is raised before it is read, so the historic shares include this attempt: 90
        // stored refreshes and 10 new ones are reported as 100.
        RefreshShapeCountHistory += refreshes;
        for (var slot = 0; slot < TrayShapeCount; slot++)
            SetFirstPickShapeIndexHistory(slot, GetFirstPickShapeIndexHistory(slot) + GetFirstPickShapeIndex(slot));
        var history = RefreshShapeCountHistory;
        habit["v5"] = history;
        for (var slot = 0; slot < TrayShapeCount; slot++)
            habit[$"v{6 + slot}"] = history == 0 ? 0f : (float)GetFirstPickShapeIndexHistory(slot) / history;
        habit["s1"] = result;
        Send("first_pick_habit", habit);
    }

    /// <summary>How often the level cleared one to six lines at once, as "1:4|2:1|…".</summary>
    public string GetMultiClearText() =>
        string.Join(
            "|",
            Enumerable.Range(1, MultiClearMost).Select(k => $"{k}:{multEliminateRecordEsDict.GetValueOrDefault(k)}")
        );

    /// <summary>On the first attempt of a level, reports how close it came, a moment after the end.</summary>
    public void ReportFirstGameEndVudaEvent(GameEndType type)
    {
        if (TryCount > 1)
            return;
        // A second call before the delay is over replaces the waiting report, so only one is sent.
        CancelFirstEndReport();
        firstEndReportTimer = this.AttachTimer(
            FirstEndReportDelay,
            () =>
            {
                // The timer has fired, so its handle is dropped before anything can return early.
                firstEndReportTimer = null;
                // Returning here skips the app events as well as the report; endless play sends
                // neither at its end.
                if (IsEndless)
                    return;
                shapeSpawnModule.CheckShapeCanPlace(out _, out var gray);
                var report = new JObject
                {
                    ["v1"] = playTime,
                    ["v2"] = Vuda,
                    ["v9"] = targetModule.GetCollectProgress(),
                    ["v10"] = PlaceCount,
                    ["v12"] = CostUtil.GetCost(CostKey),
                    ["v13"] = levelId,
                    ["v20"] = levelData?.Hard ?? 0,
                    ["v21"] = OneOffGrayCount,
                    ["v23"] = GetLevelResultVuda(type, gray),
                    ["s2"] = GetResultText(type),
                    ["s3"] = algorithm?.LastVudaChapter ?? "",
                    ["s7"] = algorithm?.LastWeaponId ?? "",
                    ["s8"] = string.Join(";", shapeSpawnModule.LastShapeIds),
                    ["s9"] = JourneyAlgorithm.VudaScriptName,
                    ["s10"] = LevelDifficultyMarkTovak.GetLevelDifficultMarkStr(levelData),
                    ["s12"] = GetLevelResultStr(type, gray),
                };
                // Uses the same prop keys as the full end report, from v4 up; a sixth prop would
                // overwrite the progress on v9.
                for (var k = 0; k < PropModule.PropIds.Count; k++)
                    report[$"v{4 + k}"] = propModule.GetLevelUesCount(PropModule.PropIds[k]);
                Send("level_first_end", report);
                // Gets the same stuck-shape count as the report, so both grade the end alike.
                TryReportVudaTovakEvent(Vuda, gray, type);
            }
        );
    }

    /// <summary>
    /// Does nothing when no report is waiting.
    /// </summary>
    private void CancelFirstEndReport()
    {
        firstEndReportTimer?.Cancel();
        firstEndReportTimer = null;
    }

    /// <summary>The app events of a first attempt by difficulty bucket: at its start, and at its end with how it went.</summary>
    public void TryReportVudaTovakEvent(float vuda, int grayShapeCount, GameEndType? endType)
    {
        // The start event needs a try count of 0, while the end events also accept 1. The start
        // must therefore be reported before the level's try count goes up, or it is dropped.
        if (endType is null ? TryCount > 0 : TryCount > 1)
            return;
        var bucket = GetVudaBucket(vuda);
        if (endType is not { } type)
        {
            AppEvent($"vuda_{bucket}_first_start");
            return;
        }

        // Makes the same choice as GetLevelResultStr, and the two have to be changed together. A
        // clean win is close when a shape fits nowhere or the complexity is above 400; other ends
        // are close when the difficulty weight left is at most 1. A value of 2.7 and a clean win
        // at 380 with no stuck shape send "vuda_2_first_win".
        var suffix =
            type == GameEndType.Pass && !IsRevived
                ? grayShapeCount > 0 || GetBoardComplexityByHp() > CloseWinComplexity
                    ? "_first_close_win"
                    : "_first_win"
                : targetModule.GetDifficultyWeight() <= 1
                    ? "_first_close_lose"
                    : "_first_lose";
        AppEvent($"vuda_{bucket}{suffix}");
        // The second event carries the numeric grade, so one bucket can be averaged over its
        // results.
        AppEvent($"vuda_{bucket}_first_vuda", GetLevelResultVuda(type, grayShapeCount));
    }

    /// <summary>How the first attempt went: a win, a close win, a close loss or a loss.</summary>
    public string GetLevelResultStr(GameEndType endType, int grayShapeCount)
    {
        if (TryCount > 1)
            return "non-first";
        // A revived pass skips this branch and is named as a loss.
        if (endType == GameEndType.Pass && !IsRevived)
            return grayShapeCount > 0 || GetBoardComplexityByHp() > CloseWinComplexity
                ? "first_close_win"
                : "first_win";
        return targetModule.GetDifficultyWeight() <= 1 ? "first_close_lose" : "first_lose";
    }

    /// <summary>
    /// The difficulty result of an attempt: for a clean win, how crowded the board was (−4 to 0); otherwise how
    /// much of the level's weight was left standing (1 to 4).
    /// </summary>
    public int GetLevelResultVuda(GameEndType endType, int grayShapeCount, float? boardComplexity = null)
    {
        // Only a clean win looks at the board; a given boardComplexity takes the place of
        // measuring it.
        if (endType == GameEndType.Pass && !IsRevived)
        {
            var complexity = boardComplexity ?? GetBoardComplexityByHp();
            // The closest win is 0: a shape is stuck or the board is above the crowded limit,
            // however good the other figure is.
            if (grayShapeCount > 0 || complexity > CloseWinComplexity)
                return 0;
            // Upper bounds belong to the better grade: 250 gives -3 and anything just above it -2.
            // Values above 400 have returned already, so the last arm is reached only by a value
            // that is not a number. The 400 here has to follow CloseWinComplexity.
            return complexity switch
            {
                <= 150 => -4,
                <= 250 => -3,
                <= 330 => -2,
                <= 400 => -1,
                _ => 999,
            };
        }

        var whole = LevelWeight;
        // A level without weight has nothing to divide by and counts as the closest loss.
        if (whole <= 0)
            return 1;
        // The percentage of the weight already removed. Nothing removed gives 0 and grade 4,
        // everything removed gives 100 and grade 1. Lower bounds belong to the better grade, so
        // exactly 90 is a 1 and 85 a 2.
        var done = (whole - GetCurrentWeight()) / whole * 100;
        return done switch
        {
            < 60 => 4,
            < 80 => 3,
            < 90 => 2,
            <= 100 => 1,
            _ => 999,
        };
    }

    /// <summary>The complexity of the cells that hold a live element.</summary>
    public float GetBoardComplexityByHp()
    {
        // Marks a cell 1 when at least one of its elements is not dead; empty cells and those with
        // only dead elements stay 0. How much life an element has left makes no difference.
        var matrix = new int[gridModule.width, gridModule.height];
        foreach (var cell in gridModule.GetGrids())
            matrix[cell.x, cell.y] = cell.elements.items.Any(element => !element.IsDeath) ? 1 : 0;
        return BoardComplexity.GetBoardComplexity(matrix, true);
    }

    private static void Send(string name, JObject data) => Analysis.Logger.Log(name, data).Send();

    /// <summary>
    /// A null value is passed on as it is, for events that only count, such as the first start.
    /// </summary>
    private static void AppEvent(string name, double? value = null) => TovakConfMgr.Current.LogAppEvent(name, value);
}
