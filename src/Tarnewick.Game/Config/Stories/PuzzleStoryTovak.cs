/*
 * Holds story settings in two groups with separate refreshes: Refresh replaces the piece ranges
 * and strategy, and RefreshOutPut rebuilds the map that GetOutputInfo searches.
 */
namespace Tarnewick.Game.Config.Stories;

/// <summary>How play earns the story's pieces and stars.</summary>
public static class PuzzleStoryTovak
{
    public const string TypePuzLvWin = "puz_lv_win";
    public const string TypeClassicScore = "classic_score";

    private static OrderedDictionary<string, StoryOutputInfoItem> _outputByPlace = [];

    public static IReadOnlyList<TovakStoryPiecesStrategyRound> PiecesRangeList { get; private set; } = [];

    public static TovakStoryPiecesStrategyInfo? StrategyInfo { get; private set; }

    public static void Refresh()
    {
        PiecesRangeList = TovakConfMgr.Current.GetTopicPuzzleStoryPiecesRangeList();
        StrategyInfo = TovakConfMgr.Current.GetTopicPuzzleStoryPiecesStrategy();
    }

    public static void RefreshOutPut()
    {
        // A missing or empty list leaves the former map in place, unlike Refresh, which overwrites
        // its properties unconditionally.
        if (TovakConfMgr.Current.GetStoryOutputInfo()?.story_output_info is { Count: > 0 } items)
            _outputByPlace = items.KeyedBy(item => item.produce_place, item => item);
    }

    /// <summary>
    /// Null for a place without an item, hence for any place until RefreshOutPut has found items.
    /// </summary>
    public static StoryOutputInfoItem? GetOutputInfo(string typeName) => _outputByPlace.GetValueOrDefault(typeName);
}
