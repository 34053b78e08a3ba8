/*
 * Reads the settings for lives, item prices, starting items and level coins. Most getters use
 * Read, where a parser that throws leaves the last sound value in place, and the fallback serves
 * only when there is none. A default inside the parser is a different case: it fills in for a
 * missing member of a variable that is present. GetItemBuyInfo uses Visit instead and so remembers
 * nothing between calls.
 */
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    private const int DefaultLives = 5;
    private const int DefaultLifeSeconds = 1800;
    private const int AdLivesClosed = 999;
    private static readonly (int Count, int Price) DefaultBundle = (3, 900);

    /// <summary>
    /// A missing live_init member gives 5. A negative one makes AtLeast throw, which Read treats as
    /// a broken value: it logs it and answers the last sound count, or 5.
    /// </summary>
    public int InitLifeCount =>
        Read<TopicLife, int>(
            "live_init",
            json => AtLeast(0, json.Find("live_init")?.Int() ?? DefaultLives),
            DefaultLives
        );

    /// <summary>
    /// Unlike the initial count, the maximum must be at least 1, so a max_live of 0 is rejected and
    /// the earlier maximum stays.
    /// </summary>
    public int MaxLifeCount =>
        Read<TopicLife, int>(
            "live_init",
            json => AtLeast(1, json.Find("max_live")?.Int() ?? DefaultLives),
            DefaultLives
        );

    /// <summary>
    /// Two defaults apply: 1800 when the variable lacks live_interval, and 5 when no sound variable
    /// has been read at all.
    /// </summary>
    public int LifeReviveInterval =>
        Read<TopicLife, int>(
            "live_init",
            json => AtLeast(1, json.Find("live_interval")?.Int() ?? DefaultLifeSeconds),
            5
        );

    public int AdPurchaseLifeOpenLevel =>
        Read<TopicLife, int>(
            "ad_purchase",
            json => json.Find("ad_purchase")?.Find("open_level")?.Int() ?? AdLivesClosed,
            AdLivesClosed
        );

    /// <summary>
    /// A missing or empty text is a sound answer of null, which replaces a reward read earlier;
    /// only a text that fails to parse keeps the earlier one.
    /// </summary>
    public RewardItem? AdPurchaseLifeReward =>
        Read<TopicLife, RewardItem?>(
            "ad_purchase",
            json =>
                json.Find("ad_purchase")?.Find("reward")?.Text() is { Length: > 0 } text
                    ? RewardUtil.ParseRewardItem(text)
                    : null,
            null
        );

    public bool FreeLifeSwitch =>
        Read<TopicLife, bool>("free_live", json => json.Find("free_live")?.Find("switch")?.Flag() ?? false, false);

    public int FreeLifeIntervalDay =>
        Read<TopicLife, int>("free_live", json => json.Find("free_live")?.Find("interval_day")?.Int() ?? 0, 0);

    /// <summary>
    /// The limit is 1 when the variable is there without max_reward_per_day, and 0 when there is no
    /// variable to read.
    /// </summary>
    public int FreeLifeMaxCountOneDay =>
        Read<TopicLife, int>("free_live", json => json.Find("free_live")?.Find("max_reward_per_day")?.Int() ?? 1, 0);

    public IReadOnlyList<string>? FreeLifeRewardsStr =>
        Read<TopicLife, List<string>?>("free_live", json => json.Find("free_live")?.Find("reward")?.Texts(), null);

    /// <summary>
    /// Only the texts are kept as a last sound value; the items are made from them on each access.
    /// </summary>
    public IReadOnlyList<RewardItem>? FreeLifeRewards =>
        FreeLifeRewardsStr is { } texts ? RewardUtil.ParseRewardItems(texts) : null;

    /// <summary>A count that play cannot go on below, such as no room for a life, is a broken value like a malformed one.</summary>
    private static int AtLeast(int least, int value) =>
        value >= least
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"must be {least} or more");

    public bool LifeTovakGotRemote => GetRemoteValueFetched<TopicLife>();

    /// <summary>The size and price of an item's bundle; false when the topic has no price list.</summary>
    public bool GetItemBuyInfo(int itemId, out int count, out int price)
    {
        // Out parameters cannot be captured by a lambda, so the reader fills these locals and they
        // are copied out afterwards.
        var (listed, bundle) = (false, DefaultBundle);
        Visit<TopicBuyItem>(
            "item_price",
            json =>
            {
                if (json.Find("item_price") is not { } entries)
                    return;

                // Set before the search, so an item that is not in the list still returns true,
                // with the default bundle of 3 for 900.
                listed = true;
                // When several entries carry the same id, the last one wins. Both numbers are read
                // before the assignment, so an entry that fails halfway leaves the bundle as it
                // was.
                foreach (var entry in entries.Items().Where(entry => entry.Int("id") == itemId))
                    bundle = (entry.Int("group_num"), entry.Int("group_price"));
            }
        );
        (count, price) = bundle;
        return listed;
    }

    /// <summary>The extra starting items, which only the service can grant.</summary>
    public IReadOnlyList<(int Id, int Count)>? GetAppendItemInfos() =>
        GetRemoteValueFetched<TopicBuyItem>()
            ? Read<TopicBuyItem, List<(int, int)>?>(
                "initial_item_num",
                json => json.Find("item_num")?.IdMembers().Select(item => (item.Id, item.Value.Int())).ToList(),
                null
            )
            : null;

    public int GetFreeCoinPerRewardAd() => GetInt<TopicBuyItem>("coins_per_video");

    public int GetLevelPassDefaultCoin() => GetInt<TopicBuyItem>("pass_lv_base_gold");

    public int GetCoinLevelMutiple() => GetInt<TopicBuyItem>("coins_level_coin_mutiple");

    public TovakPassConvert GetTovakPassConvert() =>
        Read<TopicBuyItem, TovakPassConvert>("win_coins", TovakPassConvert.Parse, TovakPassConvert.Closed);
}
