using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Scoring;

/// <summary>The best classic scores of the day, the week, the month and of all time.</summary>
public sealed class BestScoreModule : Singleton<BestScoreModule>
{
    private readonly Dictionary<BestScoreType, int> _bests = [];

    /// <summary>Reads the bests from storage.</summary>
    public void Init()
    {
        foreach (var type in Enum.GetValues<BestScoreType>())
        {
            var key =
                type == BestScoreType.History ? "PuzzleScoreModule_BestScore" : $"BestScoreModule_{type}_BestScore";
            _bests[type] = SysModules.Instance.Storage.GetInt(key);
        }
    }

    public int GetBestScore(BestScoreType type) => _bests.GetValueOrDefault(type);

    /// <summary>The formula for chasing a period's best, by how near that is to the all-time best; empty if none.</summary>
    public string GetTargetScoreFormula(BestScoreType type)
    {
        var (best, allTime) = (GetBestScore(type), GetBestScore(BestScoreType.History));
        if (type == BestScoreType.History || best == 0 || allTime == 0)
            return "";

        var rules = BestScoreTovak.StrategyDict.GetValueOrDefault(type) ?? [];
        return rules.FirstOrDefault(rule => rule.gapRatio.Hit((float)best / allTime))?.userTsFormula ?? "";
    }
}
