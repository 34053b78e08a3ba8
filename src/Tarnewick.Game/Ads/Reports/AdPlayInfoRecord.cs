using System.Globalization;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Ads.Reports;

/// <summary>The stored counts of ad shows, clicks and payments, and of the rounds since the last interstitial.</summary>
public sealed class AdPlayInfoRecord
{
    private const string Prefix = "ad_play_local_data";
    private const string InterRoundKey = Prefix + "_interstitial_round";

    private readonly IStorage _storage;

    public AdPlayInfoRecord(IStorage storage)
    {
        _storage = storage;
        OnEachRound(_ => Increase(InterRoundKey));
    }

    public void AdShow(AdType adType, string adChance) => HandleAdPlay(adType, AdPlayEventType.Show, adChance);

    public void AdClick(AdType adType, string adChance) => HandleAdPlay(adType, AdPlayEventType.Click, adChance);

    public void AdRevenue(AdType adType, string adChance) => HandleAdPlay(adType, AdPlayEventType.Revenue, adChance);

    public int GetAdPlayEventCount(
        AdType adType,
        AdPlayEventType evtType,
        AdPlayEventTimeType timeType,
        string adChance = ""
    )
    {
        if (WordOf(adType).Length == 0)
            return 0;
        var key = timeType == AdPlayEventTimeType.Today ? TodayKey(adType, evtType) : Key(adType, evtType);
        return _storage.GetInt(adChance.Length > 0 ? $"{key}_{adChance}" : key);
    }

    /// <summary>Unix seconds of the device clock; 0 when it never happened.</summary>
    public long GetAdLastTime(AdType adType, AdPlayEventType evtType) => _storage.GetLong(TimeKey(adType, evtType));

    public int GetInterAdRound() => _storage.GetInt(InterRoundKey);

    /// <summary>Listens to what counts as a round: the start of a classic round and the end of a journey level.</summary>
    internal static void OnEachRound(Action<object?> listener)
    {
        EventCenter.AddListener(PuzzleGameEvent.UserRoundUpdate, listener);
        EventCenter.AddListener(JourneyGameEvent.LevelOver, listener);
        EventCenter.AddListener(JourneyGameEvent.LevelCompleted, listener);
    }

    /// <summary>The word for a format in the stored keys and at the head of the analytics events.</summary>
    internal static string WordOf(AdType adType) =>
        adType switch
        {
            AdType.Banner => "banner",
            AdType.Interstitial => "interstitial",
            AdType.Reward => "reward",
            _ => "",
        };

    private static string Key(AdType adType, AdPlayEventType evtType) => $"{Prefix}_{WordOf(adType)}_{evtType}";

    private static string TimeKey(AdType adType, AdPlayEventType evtType) => Key(adType, evtType) + "_timestamp";

    private static string TodayKey(AdType adType, AdPlayEventType evtType) =>
        $"{Key(adType, evtType)}_{Tools.NowTime(useWebTime: false).ToString("yyyy_MM_dd", CultureInfo.InvariantCulture)}";

    private void HandleAdPlay(AdType adType, AdPlayEventType evtType, string adChance)
    {
        var today = TodayKey(adType, evtType);
        Increase(Key(adType, evtType));
        Increase(today);
        if (adType == AdType.Reward && evtType == AdPlayEventType.Show && adChance.Length > 0)
            Increase($"{today}_{adChance}");
        _storage.SetLong(TimeKey(adType, evtType), Tools.GetCurrentTimeUnix());
        EventCenter.Send(AdPlayEvent.IncrAdPlayCount, new AdPlayCountEventArgs(adType, evtType));
        if (adType == AdType.Interstitial)
            _storage.SetInt(InterRoundKey, 0);
    }

    private void Increase(string key) => _storage.SetInt(key, _storage.GetInt(key) + 1);
}
