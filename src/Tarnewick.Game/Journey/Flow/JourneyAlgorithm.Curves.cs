using Tarnewick.Game.Config.Difficulty;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>
/// The algorithm of step-based difficulty: the difficulty value counts in steps, and the progress ratio says how
/// far the player's completion of the level runs ahead of, or behind, what a chosen curve plans for the steps used.
/// </summary>
public sealed class JourneyAlgorithm_V2 : JourneyAlgorithm
{
    public const CurveType DefaultCurve = CurveType.SlowFast;

    /// <summary>The course a level's planned completion takes over its planned steps.</summary>
    public enum CurveType
    {
        SlowFast,
        FastSlow,
        FastSlowFast,
    }

    /// <summary>The percent by which the actual completion runs ahead of the planned one; it never notices.</summary>
    public override float GetProgressRatio(bool notice)
    {
        var planned = GetScriptIntendCompleteProgress();
        return planned == 0 ? 0 : (GetOldProgressRatio() - planned) / planned * 100;
    }

    /// <summary>The curve of the first band that holds the level, cycling by the level id.</summary>
    public CurveType GetProgressCurve()
    {
        var levelId = journey?.levelId ?? 0;
        var band = JourneyVudaCurveStrategyTovak.VudaCurveStrategyList.FirstOrDefault(item =>
            item.lvRange.Hit(levelId)
        );
        if (band is not { stepCurveCycle.Count: > 0 } cycle)
            return DefaultCurve;
        return CurveOf(cycle.stepCurveCycle[Math.Abs(levelId % cycle.stepCurveCycle.Count)]);
    }

    public static CurveType CurveOf(string? name) =>
        name switch
        {
            "fastslow" => CurveType.FastSlow,
            "fastslowfast" => CurveType.FastSlowFast,
            _ => CurveType.SlowFast,
        };

    /// <summary>The steps in which the curve plans the whole level: a larger difficulty value plans fewer.</summary>
    public float GetScriptIntendStepCount() => (journey?.LevelStep ?? 0) - VudaValue;

    /// <remarks>
    /// Steps added before the level's own are spent (a pre-level booster) leave more steps than the level gives;
    /// the plan has not begun until the player uses more than those.
    /// </remarks>
    public float GetScriptIntendCompleteProgress() =>
        PlannedCompletion(GetProgressCurve(), Math.Max(0, journey?.LevelUseStep ?? 0), GetScriptIntendStepCount());

    /// <summary>The completion that a curve plans after so many used steps of so many planned.</summary>
    public static float PlannedCompletion(CurveType curve, float used, float planned) =>
        curve switch
        {
            CurveType.FastSlow => GetScriptIntendCompleteProgress_FastSlow(used, planned),
            CurveType.FastSlowFast => GetScriptIntendCompleteProgress_FastSlowFast(used, planned),
            _ => GetScriptIntendCompleteProgress_SlowFast(used, planned),
        };

    public static float GetScriptIntendCompleteProgress_SlowFast(float used, float planned) =>
        planned == 0 ? 1 : used / planned * (used / planned);

    /// <summary>
    /// Logarithmic: nothing after the first step, all at the planned count. A plan of one step or less is
    /// covered by the first step, as the logarithm of its square is no longer a measure to divide by.
    /// </summary>
    public static float GetScriptIntendCompleteProgress_FastSlow(float used, float planned)
    {
        if (used * used == 0)
            return 0;
        if (planned * planned <= 1)
            return 1;
        return MathF.Log10(used * used) / MathF.Log10(planned * planned);
    }

    /// <summary>
    /// Quick at the start and the end and slower through the middle: half of an even course and half of a cubic
    /// through the midpoint, so the plan keeps moving while it eases.
    /// </summary>
    public static float GetScriptIntendCompleteProgress_FastSlowFast(float used, float planned)
    {
        if (used == 0)
            return 0;
        if (planned == 0)
            return 1;
        var t = Math.Abs(used / planned);
        var middle = t - 0.5f;
        return 0.5f * t + 0.5f * (0.5f + 4 * middle * middle * middle);
    }

    /// <summary>The share of the level's weight worn down; a level without weight counts as complete.</summary>
    public float GetOldProgressRatio()
    {
        if (journey is not { } level || level.LevelWeight <= 0)
            return 1;
        return 1 - level.GetCurrentWeight() / level.LevelWeight;
    }
}
