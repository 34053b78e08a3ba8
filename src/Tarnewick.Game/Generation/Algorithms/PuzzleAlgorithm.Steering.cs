using Tarnewick.Game.Classic.Debugging;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Generation.Algorithms;

// What settles a round's script and target when it starts, and what its end leaves for the next.
public sealed partial class PuzzleAlgorithm
{
    private static IReadOnlyList<TovakContinuousEnterTsRangeItemInfo> RunRules =>
        VudaStrategyTovak.VudaMicroStrategy.continuousEnterTsRangeItem?.infoList ?? [];

    /// <summary>Settles the round's script, difficulty and target; without a macro strategy the last ones stay.</summary>
    /// <param name="type">The period whose best the round chases.</param>
    /// <param name="score">The all-time best at the round's start.</param>
    /// <param name="restart">False when a saved round continues.</param>
    public void DecideStrategyScript(BestScoreType type, int score, bool restart)
    {
        var best = restart || LastLTBestScore == NotStored ? score : LastLTBestScore;
        LastLTBestScore = best;
        if (
            VudaStrategyTovak.VudaMacroStrategyList.FirstOrDefault(each => each.ltBestScoreRange.Hit(best))
            is not { } macro
        )
            return;

        var band = macro.ltBestScoreRange.ToString();
        if (restart)
            LastVudaCycleIndex = band == LastVudaStrategyRangeString ? LastVudaCycleIndex + 1 : 0;
        LastVudaStrategyRangeString = band;

        userTargetScore = GetTargetScore(GetBestScoreTsFormula(type, macro.userTsFormula));
        vudaScript = GetVudaScript(macro.vudaScriptName);
        vudaValue = DoVudaAdjust(Nearest(macro.vudaValueCycle, LastVudaCycleIndex));
        targetScore = (vudaValue * -OnePercent + 1) * userTargetScore;
        if (vudaScript is not null)
            LastVudaScript = vudaScript.scriptName;
        EventCenter.Send(GMDataModeEvent.Refersh);
    }

    /// <summary>Lengthens or ends each rule's run by the round's final score, once for each round.</summary>
    public void RecordContinuousEnterTsRange()
    {
        if (LastCheckContinueEnterTsLevel == UserData.LT_Puzzle_StartLevelCount)
            return;

        LastCheckContinueEnterTsLevel = UserData.LT_Puzzle_StartLevelCount;
        foreach (var rule in RunRules)
            SetContinueEnterTsTimes(rule.id, rule.tsRatio.Hit(RatioValue) ? GetContinueEnterTsTimes(rule.id) + 1 : 0);
    }

    /// <summary>The value of a formula over the best scores; the all-time best if it cannot be read.</summary>
    public float GetTargetScore(string? formulaString)
    {
        if (!Formula.ParseFormula(formulaString, out var variable, out var op, out var operand))
            return GetBestScore(BestScoreType.History);
        if (op == "")
            return operand;

        var best = variable switch
        {
            "LT_best_score" => GetBestScore(BestScoreType.History),
            "daily_best_score" => GetBestScore(BestScoreType.Day),
            "weekly_best_score" => GetBestScore(BestScoreType.Week),
            "monthly_best_score" => GetBestScore(BestScoreType.Month),
            _ => 1,
        };
        return Formula.Calculate(best, op, operand);
    }

    private int GetBestScore(BestScoreType type) => bestScoreModule?.GetBestScore(type) ?? 0;

    private string? GetBestScoreTsFormula(BestScoreType type, string? defaultFormula) =>
        bestScoreModule?.GetTargetScoreFormula(type) is { Length: > 0 } formula ? formula : defaultFormula;

    /// <summary>The difficulty after the micro rules that are due, each of which may also swap the script.</summary>
    private float DoVudaAdjust(float value)
    {
        foreach (var rule in RunRules)
        {
            var roundsBeyond = GetContinueEnterTsTimes(rule.id) - rule.value;
            if (roundsBeyond >= 0 && rule.vudaNumAdjustList.Count > 0)
                Apply(Nearest(rule.vudaNumAdjustList, roundsBeyond), rule.scriptName);
        }

        if (VudaStrategyTovak.VudaMicroStrategy.roundInsert is { info: var (period, adjustments) } insert)
        {
            var rounds = UserData.LT_Puzzle_StartLevelCount;
            var index = period == 0 ? rounds : rounds % period;
            if (index >= 0 && index < adjustments.Count)
                Apply(adjustments[index], insert.scriptName);
        }
        return value;

        void Apply(string? adjustment, string? scriptName)
        {
            value = Formula.Adjust(value, adjustment);
            vudaScript = GetVudaScript(scriptName) ?? vudaScript;
        }
    }

    /// <summary>A list's last entry stands for all beyond it.</summary>
    private static T? Nearest<T>(IReadOnlyList<T> list, int index) =>
        list.Count == 0 ? default : list[Math.Clamp(index, 0, list.Count - 1)];
}
