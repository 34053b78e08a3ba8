namespace Tarnewick.AdEvents.Holders;

/// <summary>One loaded ad and what has happened to it, in Unix milliseconds; a time below 1 stands for now.</summary>
public sealed class WrapAd
{
    // A click can be stamped a little after the leaving that it caused.
    private const long EarliestJumpOut = -499;
    private const long LatestJumpOut = 2999;

    private readonly List<long> _clickTimes = [];
    private readonly Stack<(long JumpOut, long Return)> _returnTimes = [];
    private readonly string _requestId = GenerateRequestId();
    private readonly string _adInfoId;
    private readonly AdFormat _adFormat;
    private readonly long _loadedTime;
    private AdInfo _adInfo;
    private string? _adChance;
    private long _displayedTime;
    private long _clickedTime;
    private long _rewardedTime;

    public WrapAd(AdInfo adInfo, AdFormat adFormat, long time)
    {
        _adInfo = adInfo;
        _adFormat = adFormat;
        _adInfoId = AdHelper.GetParseMaxAdInfoIdDelegate()?.Invoke(adInfo) ?? _requestId;
        _loadedTime = EventParamUtils.OrNow(time);
    }

    /// <summary>The report that made this holder: "load", "imp", "click" or "reward".</summary>
    public string BuildFrom { get; init; } = "load";

    public static string GenerateRequestId() => Guid.NewGuid().ToString("N");

    public static bool IsClickMatchJumpOut(long clickTime, long jumpOutTime) =>
        jumpOutTime - clickTime is >= EarliestJumpOut and <= LatestJumpOut;

    public string GetRequestId() => _requestId;

    public string GetAdInfoId() => _adInfoId;

    public string? GetAdChance() => _adChance;

    public long GetLoadedTime() => _loadedTime;

    public long GetDisplayedTime() => _displayedTime;

    public long GetClickedTime() => _clickedTime;

    public long GetRewardedTime() => _rewardedTime;

    public AdInfo GetAdInfo() => _adInfo;

    public AdFormat GetAdFormat() => _adFormat;

    public void SetAdChance(string? adChance) => _adChance = adChance;

    public void SetAdInfo(AdInfo? newAdInfo) => _adInfo = newAdInfo ?? _adInfo;

    public void SetDisplayed(long time) => _displayedTime = EventParamUtils.OrNow(time);

    public void SetRewarded(long time) => _rewardedTime = EventParamUtils.OrNow(time);

    public void SetClicked(long time)
    {
        _clickedTime = EventParamUtils.OrNow(time);
        _clickTimes.Add(_clickedTime);
        _clickTimes.Sort();
    }

    public bool IsReturnTimeValid(long jumpOutTime, long returnTime) =>
        jumpOutTime < returnTime && NewestClickFor(jumpOutTime) >= 0;

    public void SetAdReturnTime(long jumpOutTime, long returnTime) => _returnTimes.Push((jumpOutTime, returnTime));

    /// <summary>The time from a click to the last return, or -1; the two are used up, so a click returns only once.</summary>
    public long GetAdReturnDuration()
    {
        if (!_returnTimes.TryPeek(out var trip) || NewestClickFor(trip.JumpOut) is not (>= 0 and var index))
            return -1;
        var duration = trip.Return - _clickTimes[index];
        _returnTimes.Pop();
        _clickTimes.RemoveAt(index);
        return duration;
    }

    private int NewestClickFor(long jumpOutTime) =>
        _clickTimes.FindLastIndex(click => IsClickMatchJumpOut(click, jumpOutTime));
}
