/*
 * Keeps the brick collection's settings in static state that Refresh replaces from the current
 * topic config. The lookups by outline id ask the topic's dictionaries first and the
 * DataShape_Collect table second. Until the first Refresh the dictionaries are empty, so the table
 * alone answers, and the switch reads false.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Config.Activities;

/// <summary>When the brick collection and each of its outlines open, and what they give; the topic overrides the table.</summary>
public static class BrickCollectionTovak
{
    /// <summary>
    /// The open level of an outline that neither the topic nor the table knows.
    /// </summary>
    internal const int Closed = 9999;

    private static Dictionary<int, int> _openLevels = [];
    private static Dictionary<int, List<RewardItem>> _rewards = [];

    public static bool BrickCollectionSwitch { get; private set; }

    public static int BrickCollectionOpenLevel { get; private set; }

    public static int BrickFirstAddCount { get; private set; }

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        BrickCollectionSwitch = config.BrickCollectionSwitch;
        BrickCollectionOpenLevel = config.BrickCollectionOpenLevel;
        BrickFirstAddCount = config.BrickFirstAddCount;
        (_openLevels, _rewards) = config.Read<
            TopicBrickCollection,
            (Dictionary<int, int>, Dictionary<int, List<RewardItem>>)
        >("shape_item_info", ParseOutlines, ([], []));
    }

    public static int GetBrickCollectionInfoOpenLevel(int collectionId) =>
        _openLevels.TryGetValue(collectionId, out var level)
            ? level
            : DataShape_Collect.Get(collectionId)?.openlevel ?? Closed;

    /// <summary>
    /// Null means that neither source knows the id. An empty list from the topic still counts as an
    /// answer, because only null falls through to the table.
    /// </summary>
    public static List<RewardItem>? GetBrickCollectionInfoRewards(int collectionId) =>
        _rewards.GetValueOrDefault(collectionId)
        ?? (DataShape_Collect.Get(collectionId) is { } row ? RewardUtil.ParseRewardItems(row.rewards) : null);

    // An outline without rewards of its own or in the table leaves those of an earlier entry with its id.
    private static (Dictionary<int, int>, Dictionary<int, List<RewardItem>>) ParseOutlines(JObject json)
    {
        (Dictionary<int, int> levels, Dictionary<int, List<RewardItem>> rewards) = ([], []);
        foreach (var entry in json.Find("shape_item_info")?.Items() ?? [])
        {
            // Entries without an id share key 0, where the last level read wins.
            var id = entry.Find("item_shape_id")?.Int() ?? 0;
            // A missing level is stored as 0 and hides the table's level, since the lookup only
            // tests whether the key exists.
            levels[id] = entry.Find("openlevel")?.Int() ?? 0;
            // The entry's own reward wins even when it holds no texts; the table's row is used
            // only when it has at least one.
            IReadOnlyList<string>? texts =
                entry.Find("reward") is { } own ? own.Texts()
                : DataShape_Collect.Get(id)?.rewards is { Count: > 0 } row ? row
                : null;
            if (texts is not null)
                rewards[id] = RewardUtil.ParseRewardItems(texts);
        }
        return (levels, rewards);
    }
}
