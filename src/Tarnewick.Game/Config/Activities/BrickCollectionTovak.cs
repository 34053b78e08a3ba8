using Newtonsoft.Json.Linq;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Config.Activities;

/// <summary>When the brick collection and each of its outlines open, and what they give; the topic overrides the table.</summary>
public static class BrickCollectionTovak
{
    internal const int Closed = 9999;

    private static OrderedDictionary<int, Outline> _outlines = [];

    public static bool BrickCollectionSwitch { get; private set; }

    public static int BrickCollectionOpenLevel { get; private set; }

    public static int BrickFirstAddCount { get; private set; }

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        BrickCollectionSwitch = config.BrickCollectionSwitch;
        BrickCollectionOpenLevel = config.BrickCollectionOpenLevel;
        BrickFirstAddCount = config.BrickFirstAddCount;
        _outlines = config.Read<TopicBrickCollection, OrderedDictionary<int, Outline>>(
            "shape_item_info",
            json =>
                json.Find("shape_item_info")
                    ?.Items()
                    .KeyedBy(entry => entry.Find("item_shape_id")?.Int() ?? 0, Outline.Parse)
                ?? [],
            []
        );
    }

    public static int GetBrickCollectionInfoOpenLevel(int collectionId) =>
        _outlines.GetValueOrDefault(collectionId)?.OpenLevel
        ?? DataShape_Collect.Get(collectionId)?.openlevel
        ?? Closed;

    public static List<RewardItem>? GetBrickCollectionInfoRewards(int collectionId) =>
        (_outlines.GetValueOrDefault(collectionId)?.Rewards ?? DataShape_Collect.Get(collectionId)?.rewards)
            is { } texts
            ? RewardUtil.ParseRewardItems(texts)
            : null;

    private sealed record Outline(int OpenLevel, IReadOnlyList<string>? Rewards)
    {
        public static Outline Parse(JToken json) =>
            new(json.Find("openlevel")?.Int() ?? 0, json.Find("reward")?.Texts());
    }
}
