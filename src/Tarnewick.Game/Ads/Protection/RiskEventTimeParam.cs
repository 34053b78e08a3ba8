using System.Globalization;

namespace Tarnewick.Game.Ads.Protection;

/// <summary>When each ad was shown and clicked, and when each format last passed each moment, in Unix milliseconds.</summary>
/// <remarks>Times arrive as decimal texts; one that is no number counts as 0.</remarks>
public sealed class RiskEventTimeParam
{
    private readonly Dictionary<string, long> _clickTimes = [];
    private readonly Dictionary<string, long> _impressionTimes = [];
    private readonly Dictionary<(AdType, EventTimeType), long> _eventTimes = [];

    public static long ToInt64(string? time) =>
        long.TryParse(time, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public void SetClickTime(string uniqueId, string time) => _clickTimes[uniqueId] = ToInt64(time);

    public void SetImpressionTime(string uniqueId, string time) => _impressionTimes[uniqueId] = ToInt64(time);

    public long SetTimeParam(AdType adType, EventTimeType timeType, string time) =>
        _eventTimes[(adType, timeType)] = ToInt64(time);

    public long GetTimeParam(AdType adType, EventTimeType timeType) =>
        _eventTimes.GetValueOrDefault((adType, timeType));

    /// <summary>The time since the ad's impression; -1 unless it had one before then.</summary>
    public long GetClickDuration(string uniqueId, string time) => Since(_impressionTimes, uniqueId, time) ?? -1;

    /// <summary>The time since the click on the ad; 0 unless it had one before then.</summary>
    public long GetImpressionDuration(string uniqueId, string time) => Since(_clickTimes, uniqueId, time) ?? 0;

    public void RemoveNoUsedClickRequestIdTime(string uniqueId) => _clickTimes.Remove(uniqueId);

    public void RemoveNoUsedImpressionRequestIdTime(string uniqueId) => _impressionTimes.Remove(uniqueId);

    private static long? Since(Dictionary<string, long> times, string uniqueId, string time) =>
        times.TryGetValue(uniqueId, out var earlier) && ToInt64(time) - earlier is > 0 and var duration
            ? duration
            : null;
}
