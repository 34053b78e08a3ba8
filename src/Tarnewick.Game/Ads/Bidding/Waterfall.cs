/*
 * Moves the player between ad units as loaded ads report their revenue. Init must run before Load,
 * because it sets the highest level on which Load puts a format without samples. After that,
 * InsertEcpmByType passes each eCPM to WaterfallLevel, which stores the new level, while the
 * properties here mirror it and an event tells of a change. A level is an index into the format's
 * unit list. The unit that loaded last is remembered apart from the level, since the level may
 * already have moved on.
 */
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Advertising;

namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The eCPM waterfall: the player's level for each full-screen format, and the ad unit that goes with it.</summary>
/// <remarks>The level rule is configured once, at launch; the switch and the unit lists are read at each use.</remarks>
public sealed class Waterfall : IWaterfall
{
    public const string DefaultTire = "Tire5";
    public const int ImpressionsPerEcpm = 1000;

    private readonly Dictionary<AdType, string> _lastLoadedIds = [];
    private readonly WaterfallLevel _waterfallLevel = new();
    private bool _isConfigured;

    public int RewardUserLevel { get; private set; }

    public int IntersUserLevel { get; private set; }

    /// <summary>
    /// Both lists need a unit for each level: with four levels the highest is 3, so each list must
    /// hold at least 4 units.
    /// </summary>
    public bool WaterfallSwitch =>
        _isConfigured
        && Config.AdWaterfallSwitch
        && Config.AdWaterfallConfigs is { } units
        && Math.Min(units.reward_ad_units.Count, units.inters_ad_units.Count) > _waterfallLevel.ConfUserLevelMax;

    public int RevenueToEcpm => ImpressionsPerEcpm;

    public IReadOnlyList<string> RewardAdIdList => Config.AdWaterfallConfigs?.reward_ad_units ?? [];

    public IReadOnlyList<string> IntersAdIdList => Config.AdWaterfallConfigs?.inters_ad_units ?? [];

    private static TovakConfMgr Config => TovakConfMgr.Current;

    public void Init()
    {
        _isConfigured = Configure();
        if (Config.AdWaterfallSwitch && !WaterfallSwitch)
            Logging.Warn("The ad waterfall is off: its configuration lacks units, floors or pool sizes");
        EventCenter.AddListener(
            WaterfallEvent.TovakConfigRefresh,
            _ => SysModules.Instance.GameAdMgr?.OnAdConfigRefresh()
        );
    }

    public void Load()
    {
        // InitData writes the starting levels to the store, so it has to come before the two reads
        // below.
        _waterfallLevel.InitData();
        RewardUserLevel = _waterfallLevel.LastRewardUserLevel;
        IntersUserLevel = _waterfallLevel.LastIntersUserLevel;
        RefreshLastLoadedAdId();
        EventCenter.Send(WaterfallEvent.WaterfallInit);
    }

    public void InsertEcpmByType(double revenue, AdType adType, string adId)
    {
        // The test is for a sound configuration, not for WaterfallSwitch, so samples still count
        // and levels still move while the remote switch is off.
        if (!_isConfigured || adType is not (AdType.Reward or AdType.Interstitial))
            return;

        _lastLoadedIds[adType] = adId;
        // A revenue of 0.012 for one impression is an eCPM of 12. The sample is stored even if the
        // level stays.
        var level = _waterfallLevel.InsertEcpm((float)revenue * RevenueToEcpm, adType);
        if (level == LevelOf(adType))
            return;

        if (adType == AdType.Reward)
        {
            // The property is set before the event goes out, so that a listener reads the new
            // level.
            RewardUserLevel = level;
            EventCenter.Send(WaterfallEvent.RewardAdLevelChange);
        }
        else
        {
            IntersUserLevel = level;
            EventCenter.Send(WaterfallEvent.InterAdLevelChange);
        }
    }

    public string GetNextLevelAdId(string curAdId, AdType adType)
    {
        var units = UnitsOf(adType);
        // Pairs each unit with the one after it: for a, b, c the pairs are (a, b) and (b, c), so c
        // gives b. The first unit or an unknown one matches no pair, and the default pair's null
        // becomes an empty string. If an id is listed twice, its last position counts.
        return units.Zip(units.Skip(1)).LastOrDefault(pair => pair.Second == curAdId).First ?? "";
    }

    // A stored level can outlive the longer list that it was reached in.
    public string GetAdIdByType(AdType adType) =>
        WaterfallSwitch && UnitsOf(adType) is { Count: > 0 } units
            ? units[Math.Clamp(LevelOf(adType), 0, units.Count - 1)]
            : "";

    public string GetLastLoadAdByType(AdType adType) =>
        WaterfallSwitch ? _lastLoadedIds.GetValueOrDefault(adType, "") : "";

    public void RefreshLastLoadedAdId()
    {
        // While the waterfall is off this stores empty ids, which AdPlacementMgr takes as no
        // choice.
        _lastLoadedIds[AdType.Reward] = GetAdIdByType(AdType.Reward);
        _lastLoadedIds[AdType.Interstitial] = GetAdIdByType(AdType.Interstitial);
    }

    private bool Configure()
    {
        // Each pool entry needs at least two numbers, the pool size and the check position;
        // further ones are ignored.
        if (
            WaterfallTiers.Read() is not { } tiers
            || Config.AdWaterfallRequestConfig
                is not AdWaterfallRequest
                {
                    reward: [var rewardPool, var rewardCheck, ..],
                    inters: [var intersPool, var intersCheck, ..]
                }
        )
            return false;

        _waterfallLevel
            .SetMaxLevel(Config.AdWaterfallFloorNum)
            .SetUpDownMaxLevel(Config.AdWaterfallUpDownLevel)
            .SetAdEcpmPoolInfo(AdType.Reward, rewardPool, rewardCheck, tiers.RewardFloors)
            .SetAdEcpmPoolInfo(AdType.Interstitial, intersPool, intersCheck, tiers.IntersFloors)
            .SetAdCountryTires(tiers.Countries)
            .SetDefaultTire(DefaultTire);
        // IsSound compares the tiers, floors and level count with each other, so it can be read
        // only after all the setters have run.
        return _waterfallLevel.IsSound;
    }

    /// <summary>
    /// Other formats also get the interstitial level; callers either filter them out first or find
    /// no units for them.
    /// </summary>
    private int LevelOf(AdType adType) => adType == AdType.Reward ? RewardUserLevel : IntersUserLevel;

    private IReadOnlyList<string> UnitsOf(AdType adType) =>
        adType switch
        {
            AdType.Reward => RewardAdIdList,
            AdType.Interstitial => IntersAdIdList,
            _ => [],
        };
}
