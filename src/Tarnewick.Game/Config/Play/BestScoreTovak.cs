/*
 * Keeps the best score settings as static state: the open periods, the UI switch, the chase
 * strategies, and the pieces with their daily limit. Refresh replaces them one after another from
 * a single configuration object; before its first call the collections are empty, the switch is
 * off and the limit is 0.
 */
namespace Tarnewick.Game.Config.Play;

/// <summary>The periods of the best scores and how a round chases each.</summary>
public static class BestScoreTovak
{
    public static IReadOnlyList<BestScoreType> OpenTypeList { get; private set; } = [];

    public static bool BestScoreUISwitch { get; private set; }

    public static IReadOnlyDictionary<BestScoreType, IReadOnlyList<TovakBestScoreRatio>> StrategyDict
    {
        get;
        private set;
    } = new Dictionary<BestScoreType, IReadOnlyList<TovakBestScoreRatio>>();

    public static IReadOnlyDictionary<BestScoreType, int> PicesDict { get; private set; } =
        new Dictionary<BestScoreType, int>();

    public static int PicesDailyLimit { get; private set; }

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        OpenTypeList = config.GetBestScoreOpenTypeList();
        BestScoreUISwitch = config.GetBestScoreUISwitch();
        StrategyDict = config.GetBestScoreStrategyDict();
        PicesDict = config.GetBestScorePicesDict(out var dailyLimit);
        PicesDailyLimit = dailyLimit;
    }
}
