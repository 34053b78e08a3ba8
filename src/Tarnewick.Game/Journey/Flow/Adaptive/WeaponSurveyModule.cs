/*
 * Follows one strategy from a refill to the next and turns what happened on the board into a
 * single analytics report. The module subscribes to the bus in its constructor; a start event
 * stores the board's measures, and the events that follow add to counters and sets that all belong
 * to the one open survey. A refill, a completed level or a death closes it through End, which
 * stores the closing measures, sends BuildReport's result and empties the state for the next
 * survey. At a refill the end event has to come before the start event. Shutdown takes the
 * handlers off the bus again.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Rules;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>The bus keys of the strategy survey; the payload of each is given beside it.</summary>
public enum WeaponSurveyModuleEvent
{
    /// <summary>A game over for want of space; a <see cref="WeaponSurveyInfo"/>.</summary>
    OnCannotPlaceDeath,

    /// <summary>A normal refill begins; a <see cref="WeaponSurveyInfo"/> of the board.</summary>
    TryEnd,

    /// <summary>Right after <see cref="TryEnd"/>; the same board.</summary>
    Start,

    /// <summary>The algorithm answered; the <see cref="AlgResult"/>.</summary>
    OnAlgResult,

    /// <summary>A placement cleared lines; their number.</summary>
    OnEliminate,

    /// <summary>The board was emptied.</summary>
    OnClearScreen,

    /// <summary>A tray shape fits nowhere; the shape.</summary>
    OnGray,

    /// <summary>A tray shape fits; the shape.</summary>
    OnNoGray,

    /// <summary>A shape went exactly where the algorithm proposed.</summary>
    OnPlaceAccordAlg,
}

/// <summary>The board measures that a survey compares.</summary>
public sealed class WeaponSurveyInfo
{
    public int InnerEdgeCount { get; set; }

    public int OuterEdgeCount { get; set; }

    public float BoardComplexity { get; set; } = -1000000;

    public float ProgressRatioValue { get; set; } = -1;

    /// <summary>
    /// Keeps numbers only, not the board, so later placements leave an earlier measurement as it
    /// was and the two can be compared.
    /// </summary>
    public static WeaponSurveyInfo Of(int[,] board, float progressRatio) =>
        new()
        {
            InnerEdgeCount = MatrixTool.GetInnerEdges(board),
            OuterEdgeCount = MatrixTool.GetOuterEdges(board),
            BoardComplexity = Generation.BoardComplexity.GetBoardComplexity(board, true),
            ProgressRatioValue = progressRatio,
        };
}

/// <summary>
/// Measures what each normal refill's strategy achieved until the next refill, the level's completion or a game
/// over for want of space, and reports it as "weapon_effect". It only listens and reports.
/// </summary>
public sealed class WeaponSurveyModule
{
    /// <summary>
    /// Most handlers are lambdas, so the very delegates that were registered are kept here for
    /// Shutdown to remove.
    /// </summary>
    private readonly List<(Enum Key, Action<object?> Handler)> listeners = [];
    /// <summary>
    /// The shapes that do not fit at present. Shapes are told apart by reference, so two equal ones
    /// in the tray count separately.
    /// </summary>
    private readonly HashSet<object> grayShapeSet = new(ReferenceEqualityComparer.Instance);

    // Every shape that has failed to fit during the survey, so that one greyed again after fitting counts once.
    private readonly HashSet<object> countedGrayShapes = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// In order of use and with repeats, as the report lists them.
    /// </summary>
    private readonly List<int> usePropids = [];
    private bool isSurveying;
    private WeaponSurveyInfo? beforeSurveyInfo;
    private WeaponSurveyInfo? afterSurveyInfo;
    private int placeShapeCount;
    /// <summary>
    /// 0 or 1, a number rather than a flag because it goes into the report as it is.
    /// </summary>
    private int cannotPlaceDeathValue;
    private bool isEliminate;
    private bool isClearScreen;
    private int eliminateCount;
    private int maxEliminateLintCount;
    private int totalEliminateLintCount;
    private int placeAccordAlgCount;
    private int totalGrayShapeCount;
    /// <summary>
    /// Stays null until the algorithm answers; the report then leaves out all that depends on it.
    /// </summary>
    private AlgResult? algResult;

    public WeaponSurveyModule()
    {
        // The bus hands over untyped payloads. One of another type arrives as null, or as 0 where
        // a number is expected, and the handlers have to cope with both.
        Listen(WeaponSurveyModuleEvent.OnCannotPlaceDeath, p => OnCannotPlaceDeath(p as WeaponSurveyInfo));
        Listen(WeaponSurveyModuleEvent.TryEnd, p => OnTryEnd(p as WeaponSurveyInfo));
        Listen(WeaponSurveyModuleEvent.Start, p => OnStart(p as WeaponSurveyInfo));
        Listen(WeaponSurveyModuleEvent.OnAlgResult, p => OnAlgResult(p as AlgResult));
        Listen(WeaponSurveyModuleEvent.OnEliminate, p => OnEliminate(p is int lines ? lines : 0));
        Listen(WeaponSurveyModuleEvent.OnClearScreen, _ => OnClearScreen());
        Listen(WeaponSurveyModuleEvent.OnGray, OnGray);
        Listen(WeaponSurveyModuleEvent.OnNoGray, OnNoGray);
        Listen(WeaponSurveyModuleEvent.OnPlaceAccordAlg, _ => OnPlaceAccordAlg());
        Listen(PropModuleEvent.OnUsed, p => OnUseProp(p is int id ? id : 0));
        Listen(JourneyGameEvent.PutDownShape, _ => OnPlaceShape());
        Listen(JourneyGameEvent.LevelCompleted, _ => OnLevelCompleted());
        Listen(JourneyGameEvent.Clear, _ => OnLevelClear());
    }

    public JourneyAlgorithm? algorithm { get; private set; }

    public ElementGridSys? gridModule { get; private set; }

    /// <summary>The number of the current refill within the level.</summary>
    public int levelRefreshOrder { get; private set; }

    public bool IsSurveying => isSurveying;

    public void SetAlgorithm(JourneyAlgorithm? algorithm) => this.algorithm = algorithm;

    public void SetGridModule(ElementGridSys? gridModule) => this.gridModule = gridModule;

    /// <summary>
    /// Leaves an open survey unreported; once the handlers are gone, no bus event can close it.
    /// </summary>
    public void Shutdown()
    {
        foreach (var (key, handler) in listeners)
            EventCenter.RemoveListener(key, handler);
        listeners.Clear();
    }

    /// <summary>
    /// Has the same effect as the bus event, including the step to the next refill number.
    /// </summary>
    public void Start(WeaponSurveyInfo? info) => OnStart(info);

    /// <summary>Drops an open survey without reporting it; the refill number stays.</summary>
    public void Clear()
    {
        isSurveying = false;
        (beforeSurveyInfo, afterSurveyInfo, algResult) = (null, null, null);
        (placeShapeCount, cannotPlaceDeathValue, eliminateCount, maxEliminateLintCount) = (0, 0, 0, 0);
        (totalEliminateLintCount, placeAccordAlgCount, totalGrayShapeCount) = (0, 0, 0);
        (isEliminate, isClearScreen) = (false, false);
        grayShapeSet.Clear();
        countedGrayShapes.Clear();
        usePropids.Clear();
    }

    private void Listen(Enum key, Action<object?> handler)
    {
        EventCenter.AddListener(key, handler);
        listeners.Add((key, handler));
    }

    private void OnStart(WeaponSurveyInfo? info)
    {
        // Resets no counters: it relies on End or Clear having emptied them. A null info still
        // opens a survey, but its report then lacks the opening measures and every comparison.
        beforeSurveyInfo = info;
        isSurveying = true;
        levelRefreshOrder++;
    }

    private void OnAlgResult(AlgResult? result)
    {
        // A later answer within the same survey replaces the earlier one.
        if (isSurveying)
            algResult = result;
    }

    private void OnPlaceShape()
    {
        if (isSurveying)
            placeShapeCount++;
    }

    private void OnEliminate(int lines)
    {
        if (!isSurveying)
            return;
        // Clears of 2 and then 4 lines give a count of 2, a maximum of 4 and a total of 6. The
        // flag lets GetEffectiveValue accept any clear as success for the strategies it has no
        // special rule for.
        isEliminate = true;
        eliminateCount++;
        maxEliminateLintCount = Math.Max(maxEliminateLintCount, lines);
        totalEliminateLintCount += lines;
    }

    private void OnClearScreen()
    {
        if (isSurveying)
            isClearScreen = true;
    }

    private void OnGray(object? shape)
    {
        // A shape reported again while still grey stops at the first set; one that fitted in
        // between passes it but stops at the second.
        if (isSurveying && shape is not null && grayShapeSet.Add(shape) && countedGrayShapes.Add(shape))
            totalGrayShapeCount++;
    }

    private void OnNoGray(object? shape)
    {
        // Only the present state is undone; the total does not go down.
        if (isSurveying && shape is not null)
            grayShapeSet.Remove(shape);
    }

    private void OnPlaceAccordAlg()
    {
        if (isSurveying)
            placeAccordAlgCount++;
    }

    private void OnUseProp(int id)
    {
        if (isSurveying)
            usePropids.Add(id);
    }

    private void OnTryEnd(WeaponSurveyInfo? info) => End(info);

    private void OnCannotPlaceDeath(WeaponSurveyInfo? info)
    {
        if (!isSurveying)
            return;
        // Has to be set before End, since both the report and the judgement of the strategy read
        // it and End clears it afterwards.
        cannotPlaceDeathValue = 1;
        End(info);
    }

    private void OnLevelCompleted()
    {
        if (!isSurveying)
            return;
        // The board is measured here instead of being taken from the event. Without an algorithm
        // or a board the survey is still reported, only without its closing measures.
        var board = algorithm is { } alg ? ElementShapeSpawnModule.TryGetBoard(alg) : null;
        End(board is null ? null : WeaponSurveyInfo.Of(board, algorithm!.GetProgressRatio(true)));
    }

    /// <summary>
    /// The next survey is number 1 again. An open survey is not closed by this.
    /// </summary>
    private void OnLevelClear() => levelRefreshOrder = 0;

    private void End(WeaponSurveyInfo? info)
    {
        if (!isSurveying)
            return;
        // Lowered before the report is built, so an event raised meanwhile adds nothing and a
        // nested end returns at once. The closing measures must be stored before BuildReport, and
        // Clear must come last because the report reads the fields it empties.
        isSurveying = false;
        afterSurveyInfo = info;
        Analysis.Logger.Log("weapon_effect", BuildReport()).Send();
        Clear();
    }

    /// <summary>The "weapon_effect" parameters of the survey as it stands.</summary>
    public JObject BuildReport()
    {
        // Values that are not known are left out, not sent as 0. While a survey is open there are
        // no closing measures, so v2, v3, v4 and v6 are missing.
        var report = new JObject();
        if (beforeSurveyInfo is { } before)
        {
            report["v1"] = Round(before.BoardComplexity);
            report["v5"] = Round(before.ProgressRatioValue);
        }
        if (afterSurveyInfo is { } after)
        {
            report["v2"] = Round(after.BoardComplexity);
            report["v6"] = Round(after.ProgressRatioValue);
        }
        if (beforeSurveyInfo is { } b && afterSurveyInfo is { } a)
        {
            // After minus before: a board that goes from 3.5 to 4.75 gives 1.25, so a positive
            // value means it became more complex.
            report["v3"] = Round(a.BoardComplexity - b.BoardComplexity);
            report["v4"] = GetEffectiveValue();
        }
        report["v7"] = cannotPlaceDeathValue;
        report["v8"] = maxEliminateLintCount;
        report["v10"] = placeShapeCount;
        report["v12"] = isClearScreen ? 1 : 0;
        report["v13"] = eliminateCount;
        report["v14"] = totalEliminateLintCount;
        report["v15"] = totalGrayShapeCount;
        report["v16"] = placeAccordAlgCount;
        report["v18"] = levelRefreshOrder;
        if (algResult is { } result)
        {
            report["v11"] = result.IsExpected ? 1 : 0;
            report["v17"] = result.ExpectLineCount;
            report["v9"] = result.IsTimeOut ? 1 : 0;
            if (result.Weapon is { } weapon)
                report["s1"] = weapon.Id;
            // Without a secondary strategy this repeats the id in s1; with neither, the key is
            // left out.
            if ((result.SecondaryWeapon ?? result.Weapon) is { } named)
                report["s2"] = named.Id;
            report["s3"] = string.Join(",", result.Shapes.Select(shape => shape.Id));
            if (result.ChapterName.Length > 0)
                report["s4"] = result.ChapterName;
            if (result.FinalResultSource.Length > 0)
                report["s5"] = result.FinalResultSource;
        }
        if (usePropids.Count > 0)
            report["s6"] = string.Join(",", usePropids);
        return report;
    }

    /// <summary>1 when the use had the effect its strategy's family aims at, 2 when not, 0 when it cannot say.</summary>
    public int GetEffectiveValue()
    {
        // Without a strategy or either measurement there is nothing to judge, which gives the same
        // 0 as the families listed below as not judged.
        if (algResult?.Weapon is not { } weapon || beforeSurveyInfo is not { } b || afterSurveyInfo is not { } a)
            return 0;
        var died = cannotPlaceDeathValue == 1;
        // Each family is held to its own aim: a death, more outer edges, higher complexity and so
        // on. The combo family needs 3 lines in one clear, so three single clears do not count.
        // Types not named fall to the last arm, where fewer inner edges or any clear suffices:
        // going from 20 edges to 22 with one line cleared still gives 1. A new type lands there
        // unless it is listed.
        return weapon.Type switch
        {
            WeaponType.Death3
            or WeaponType.Gray2
            or WeaponType.HiddenDeath
            or WeaponType.HiddenDeathOld
            or WeaponType.GreyRescueHard
            or WeaponType.DeathDirect
            or WeaponType.Death3Opt
            or WeaponType.Death3Bit => died ? 1 : 2,
            WeaponType.AddEdge
            or WeaponType.AddEdgeAdjacentEdge
            or WeaponType.AddEdgeAdjacentEdgeBit
            or WeaponType.RectangleAdd
            or WeaponType.ReasonableAdd
            or WeaponType.TetrisAddEdge
            or WeaponType.AddEdgeOpt
            or WeaponType.AddEdgeBit => a.OuterEdgeCount > b.OuterEdgeCount ? 1 : 2,
            WeaponType.PromoteCombo
            or WeaponType.PromoteComboOld
            or WeaponType.PromoteComboOldOpt
            or WeaponType.PromoteComboOldBit => maxEliminateLintCount >= 3 ? 1 : 2,
            WeaponType.MinTargetClear or WeaponType.RandomWeird or WeaponType.RandomRepeat or WeaponType.Unremovable3 =>
                a.BoardComplexity > b.BoardComplexity ? 1 : 2,
            WeaponType.GrayCanPutRandom or WeaponType.GrayCanPutWhite => !algResult.IsExpected || died ? 2 : 1,
            WeaponType.RandomWeightNotGray or WeaponType.SpiltFill => died ? 2 : 1,
            WeaponType.RealSolveGray => algResult.IsExpected ? 1 : 2,
            WeaponType.BigBlock
            or WeaponType.BigBlockEasy
            or WeaponType.NotEliminable
            or WeaponType.Death3Remove3x3
            or WeaponType.RandomWeightNotRepeat
            or WeaponType.RandomWeightNotGrayOnly
            or WeaponType.RandomWeight
            or WeaponType.GroupDecEdge => 0,
            _ => a.InnerEdgeCount < b.InnerEdgeCount || isEliminate ? 1 : 2,
        };
    }

    /// <summary>
    /// Exact halves go to the even digit: 0.125 becomes 0.12 and 0.375 becomes 0.38.
    /// </summary>
    private static double Round(float value) => Math.Round((double)value, 2, MidpointRounding.ToEven);
}
