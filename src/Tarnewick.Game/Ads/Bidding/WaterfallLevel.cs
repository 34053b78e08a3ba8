/*
 * Decides the waterfall level from eCPM samples and keeps samples, level and fixed floors in
 * WaterfallData, so that they outlast the session. The setters must run first, and IsSound must
 * hold before InsertEcpm is used, as NextLevel relies on its checks. InsertEcpm adds the sample to
 * the pool, has NextLevel compare it with the floors of the player's tier, then stores, reports
 * and returns the result.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;

namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The level rule: a level follows the newest eCPM until the pool is full, and then the pool, in limited steps.</summary>
public sealed class WaterfallLevel : IWaterfallLevel
{
    private readonly Dictionary<AdType, PoolRule> _rules = [];
    private IReadOnlyDictionary<string, List<string>>? _countryTires;
    private string _defaultTire = "";

    public int ConfUserLevelMax { get; private set; }

    public int ConfUpDownMaxLevel { get; private set; }

    public int LastRewardUserLevel => WaterfallData.Reward.LastUserLevel;

    public int LastIntersUserLevel => WaterfallData.Interstitial.LastUserLevel;

    /// <summary>Whether the pool sizes make sense and every tier has a floor for every level.</summary>
    public bool IsSound =>
        ConfUserLevelMax >= 0
        && ConfUpDownMaxLevel >= 0
        && _rules.Values.All(rule => rule.HasSoundCounts && HasAllFloors(rule));

    public void InitData()
    {
        // A format with samples keeps its stored level, so a restart does not reset the player.
        foreach (var data in WaterfallData.Formats.Where(data => data.EcpmPool.Length == 0))
            data.LastUserLevel = ConfUserLevelMax;
    }

    public int InsertEcpm(float ecpm, AdType adType)
    {
        if (WaterfallData.Of(adType) is not { } data || !_rules.TryGetValue(adType, out var rule))
            return 0;

        // At least one sample stays, as an empty pool marks a new player.
        float[] pool = [.. data.EcpmPool.Append(ecpm).TakeLast(Math.Max(rule.PoolCount, 1))];
        var oldLevel = data.LastUserLevel;
        // This may also fix the player's floors in the store, through FloorsOf.
        var newLevel = NextLevel(oldLevel, pool, rule, data);
        data.EcpmPool = pool;
        ReportStep(data.EventName, oldLevel, newLevel, ecpm);
        return data.LastUserLevel = newLevel;
    }

    public int GetLevelByAdType(AdType adType) => WaterfallData.Of(adType)?.LastUserLevel ?? 0;

    public IWaterfallLevel SetDefaultTire(string tire)
    {
        _defaultTire = tire;
        return this;
    }

    public IWaterfallLevel SetMaxLevel(int levelCount)
    {
        // Levels count from 0, so four levels give a highest level of 3. A count of 0 gives -1,
        // which IsSound rejects.
        ConfUserLevelMax = levelCount - 1;
        return this;
    }

    public IWaterfallLevel SetUpDownMaxLevel(int levels)
    {
        ConfUpDownMaxLevel = levels;
        return this;
    }

    public IWaterfallLevel SetAdEcpmPoolInfo(
        AdType adType,
        int ecpmPoolCount,
        int poolCheckCount,
        IReadOnlyDictionary<string, List<float>>? floorTires
    )
    {
        if (adType is AdType.Reward or AdType.Interstitial)
            _rules[adType] = new(ecpmPoolCount, poolCheckCount, floorTires);
        return this;
    }

    public IWaterfallLevel SetAdCountryTires(IReadOnlyDictionary<string, List<string>>? countryTires)
    {
        _countryTires = countryTires;
        return this;
    }

    private int NextLevel(int level, float[] pool, PoolRule rule, WaterfallData data)
    {
        var isFull = pool.Length >= rule.PoolCount;
        if (rule.PoolCount == 0 || (isFull && rule.CheckCount == 0))
            return 0;

        var floors = FloorsOf(rule, data);
        var newest = LevelOf(pool[^1]);
        // Until the pool is full the newest sample alone decides, and the step limit does not
        // apply.
        if (!isFull)
            return newest;

        // With a check count of 2, the pool 3, 12, 25 is judged by 12. IsSound keeps the position
        // within the pool.
        var candidate = LevelOf(pool.OrderDescending().ElementAt(rule.CheckCount - 1));
        // A drop needs the newest sample to fall below the current level too; one that still
        // reaches it holds the level.
        if (candidate < level && newest >= level)
            return level;
        // From level 3 with candidate 0 and a limit of 1, the result is 3 - 1 = 2.
        return ConfUpDownMaxLevel == 0
            ? candidate
            : level + Math.Clamp(candidate - level, -ConfUpDownMaxLevel, ConfUpDownMaxLevel);

        // The last floor not above the eCPM gives the level: floors 0, 5, 10, 20 put 12 on level
        // 2. An eCPM below all floors, or an empty floor list, gives 0.
        int LevelOf(float ecpm) => Math.Max(Array.FindLastIndex(floors, floor => floor <= ecpm), 0);
    }

    private float[] FloorsOf(PoolRule rule, WaterfallData data)
    {
        // Once fixed, a player's floors no longer follow changes to the topic or the country.
        if (data.EcpmFloorList is { Length: > 0 } fixedFloors)
            return fixedFloors;

        // The first listing tier decides here, whereas BidCorridor.CountryLevel goes by the last.
        var tier = WaterfallTiers.ListingLocalCountry(_countryTires).FirstOrDefault(_defaultTire);
        float[] floors = [.. rule.Floors?.GetValueOrDefault(tier) ?? []];

        // A player whom no tier lists may yet be put into one.
        if (tier != _defaultTire)
            data.EcpmFloorList = floors;
        return floors;
    }

    /// <summary>
    /// A missing floor table passes, and its samples then rate as level 0. A table that exists must
    /// cover each country tier and the default one, which serves unlisted countries; a tier absent
    /// from it fails, as comparing null gives false.
    /// </summary>
    private bool HasAllFloors(PoolRule rule) =>
        rule.Floors is not { } floors
        || (_countryTires?.Keys ?? [])
            .Append(_defaultTire)
            .All(tier => floors.GetValueOrDefault(tier)?.Count > ConfUserLevelMax);

    /// <summary>
    /// Runs for unchanged levels as well. A fall from 3 to 2 is sent as "down", -1 and "3_2".
    /// </summary>
    private static void ReportStep(string format, int oldLevel, int newLevel, float ecpm)
    {
        var data = new JObject
        {
            ["base_type"] = (newLevel - oldLevel) switch
            {
                0 => "nochange",
                > 0 => "up",
                < 0 => "down",
            },
            ["base_num"] = newLevel - oldLevel,
            ["ad_type"] = format,
            ["base_range"] = $"{oldLevel}_{newLevel}",
            ["user_ecpm"] = ecpm,
        };
        Analysis.Logger.Log("base_change_range", data).Send();
    }

    private sealed record PoolRule(int PoolCount, int CheckCount, IReadOnlyDictionary<string, List<float>>? Floors)
    {
        /// <summary>
        /// An empty pool size skips the check position, because NextLevel then answers 0 before
        /// using it.
        /// </summary>
        public bool HasSoundCounts => PoolCount == 0 || (CheckCount >= 0 && CheckCount <= PoolCount);
    }
}
