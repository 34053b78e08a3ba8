using System.Globalization;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Config.Activities;

/// <summary>When the collectible appears on shapes in journey levels, and what collecting it gives.</summary>
public static class InspireCollectionTovak
{
    private const string Rewards = "reward_info";
    private static bool _switch;
    private static int _openLevel = int.MaxValue;
    private static IReadOnlyList<InspireCollectionRewardConfig> _rewards = [];
    private static InspireCollectionProduceInfo? _produceInfo;

    public static bool NeedRefresh { get; set; } = true;

    /// <summary>The collected blocks that fill the bar; always above 0.</summary>
    public static int RewardBlockNum { get; private set; } = int.MaxValue;

    /// <param name="initCall">Reads the topic whether or not it has changed.</param>
    public static void Refresh(bool initCall)
    {
        if (!initCall && !NeedRefresh)
            return;

        NeedRefresh &= initCall;
        var config = TovakConfMgr.Current;
        config.Visit<TopicInspireCollection>("open_condition", ReadOpenCondition);
        // A text that maps onto no record leaves the collectible without rewards; a record whose pools cannot be
        // drawn from leaves the rewards that were in force.
        if (config.GetByType<TopicInspireCollection, InspireCollectionRewardInfo>(Rewards) is { } info)
            TovakConfMgr.Contain<TopicInspireCollection>(Rewards, () => _rewards = Checked(info.reward_info));
        else
            _rewards = [];
        _produceInfo = config.GetByType<TopicInspireCollection, InspireCollectionProduceInfo>("special_block_produce");
    }

    /// <summary>Closed as well while the topic lacks rewards, a rule for appearing or the length of a bar.</summary>
    public static bool IsOpen() =>
        _switch
        && RewardBlockNum < int.MaxValue
        && _rewards.Count > 0
        && _produceInfo is not null
        && JourneyLevelManager.Instance.CurLevel >= _openLevel;

    public static InspireCollectionRewardConfig? GetCurRewardConfig() => ForCurrentLevel(_rewards);

    public static IReadOnlyList<int> GetRewardMultiplyNum() => GetCurRewardConfig()?.multi_num ?? [];

    /// <summary>The next reward of the pool, which starts over when the player enters another run of levels.</summary>
    public static List<RewardItem> GetRewardItems(out bool free, int multiply = 1)
    {
        free = false;
        if (GetCurRewardConfig() is not { } config)
            return [];

        var manager = InspireCollectionManager.Instance;
        if (config.level_range[0] != manager.RewardRange)
            manager.SetRewardLevelRange(config.level_range[0]);

        (var id, var count, free) = ParsePoolEntry(config.reward_pool[manager.RewardIndex % config.reward_pool.Count]);
        return [new(id, multiply * count)];
    }

    public static InspireCollectionProduceConfig GetProduceConfig()
    {
        var (limit, band) = (_produceInfo?.produce_limit, ForCurrentLevel(_produceInfo?.block_produce ?? []));
        return new(limit?.daily_limit ?? 0, limit?.round_limit ?? 0, band?.over_top ?? 0, band?.block_num ?? []);
    }

    private static void ReadOpenCondition(JObject json)
    {
        // A bar of no items would be claimed for ever; it closes the collectible, as a bar of unknown length does.
        var blocks = json.Find("reward_block_num")?.Int() is > 0 and var length ? length : int.MaxValue;
        (_switch, _openLevel, RewardBlockNum) = (
            json.Find("switch")?.Flag() ?? false,
            json.Find("open_level")?.Int() ?? int.MaxValue,
            blocks
        );
    }

    private static IReadOnlyList<InspireCollectionRewardConfig> Checked(
        IReadOnlyList<InspireCollectionRewardConfig> configs
    ) =>
        configs.All(config =>
            config.level_range.Count >= 2 && config.reward_pool.Select(ParsePoolEntry).ToList().Count > 0
        )
            ? configs
            : throw new FormatException(
                "Each run of levels needs its first and last level and a pool that is not empty."
            );

    private static (int Id, int Count, bool Free) ParsePoolEntry(string entry) =>
        entry.Split('|') is [var id, var count, var free, ..]
            ? (int.Parse(id, CultureInfo.InvariantCulture), int.Parse(count, CultureInfo.InvariantCulture), free == "1")
            : throw new FormatException($"'{entry}' is not an item id, a count and a free flag.");

    private static T? ForCurrentLevel<T>(IReadOnlyList<T> bands)
        where T : InspireCollectionBand
    {
        var journey = JourneyLevelManager.Instance;
        if (bands.Count == 0)
            return null;
        if (journey.IsEndless)
            return bands[^1];

        var level = journey.CurLevel;
        return bands.FirstOrDefault(band =>
                band.level_range is [var first, var last, ..] && first <= level && level <= last
            ) ?? bands[0];
    }
}
