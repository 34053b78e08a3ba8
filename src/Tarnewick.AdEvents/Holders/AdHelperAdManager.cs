/*
 * Tracks loaded ads in one list per format and ties later reports to them. A display, click or
 * reward looks up the newest matching holder and, if there is none, creates one marked with the
 * report that caused it, so these methods always return a holder. Removal takes the oldest match
 * instead, so when the same ad is held twice the newer holder remains. Init must run first:
 * lookups before it find nothing, but adding a holder throws.
 */
using System.Collections.Concurrent;

namespace Tarnewick.AdEvents.Holders;

/// <summary>Holds the ads of each format from their load to their close, oldest first.</summary>
public static class AdHelperAdManager
{
    private static readonly ConcurrentDictionary<AdFormat, ThreadSafeList<WrapAd>> Ads = [];

    /// <summary>
    /// Kept apart from the lists, so the clicked ad can still be found after its holder has been
    /// removed, until RemoveClickedAd or the next click.
    /// </summary>
    private static WrapAd? _lastClickAd;

    public static void Init()
    {
        // TryAdd leaves an existing list alone, so a second Init loses no ads.
        foreach (var format in Enum.GetValues<AdFormat>())
            Ads.TryAdd(format, new());
    }

    /// <exception cref="KeyNotFoundException">The library has not been started.</exception>
    public static void AddAd(WrapAd ad, AdFormat adFormat)
    {
        var held = Ads[adFormat];
        if (AdHelper.IsTestModeEnabled && held.Contains(ad))
            throw new InvalidOperationException("logic error: same ad should not add twice");
        held.Add(ad);
        AdHelperLog.D($"AdHelperAdManager Holder ad : {ad.GetAdInfo()}");
    }

    /// <summary>The newest holder of this ad.</summary>
    public static WrapAd? FindAd(AdInfo? adInfo, AdFormat adFormat)
    {
        if (adInfo is null)
            return null;
        AdHelperLog.D($"AdHelperAdManager FindAd ad : {adInfo}");
        return Ads.GetValueOrDefault(adFormat)?.FindLast(Holding(adInfo));
    }

    /// <summary>Lets go of the oldest holder of this ad.</summary>
    public static bool RemoveFirstAd(AdInfo? adInfo, AdFormat adFormat) =>
        adInfo is not null
        && Ads.TryGetValue(adFormat, out var held)
        && held.Find(Holding(adInfo)) is { } oldest
        && held.Remove(oldest);

    public static void RemoveAd(AdInfo? adInfo, AdFormat adFormat)
    {
        // A failure while matching or removing is logged and goes no further than this method.
        try
        {
            var removed = RemoveFirstAd(adInfo, adFormat);
            AdHelperLog.D($"AdHelperAdManager remove ad {removed}");
        }
        catch (Exception failure)
        {
            AdHelperLog.E($"AdHelperAdManager remove ad error: {failure}");
        }
    }

    /// <summary>
    /// Compares four fields rather than using the record's own equality, which would also compare
    /// the waterfall list, by reference for an array, and so could tell apart two reports of one
    /// ad.
    /// </summary>
    public static bool isAdInfoEqual(AdInfo one, AdInfo other) =>
        one.AdUnitIdentifier == other.AdUnitIdentifier
        && one.NetworkPlacement == other.NetworkPlacement
        && one.NetworkName == other.NetworkName
        && one.Revenue == other.Revenue;

    public static AdInfo? GetLastAdInfo(AdFormat adFormat) =>
        Ads.GetValueOrDefault(adFormat)?.FindLast(_ => true)?.GetAdInfo();

    public static string GetAdRequestId(AdInfo? adInfo, AdFormat adFormat) =>
        FindAd(adInfo, adFormat)?.GetRequestId() ?? "";

    public static WrapAd SetAdDisplayed(AdInfo adInfo, AdFormat adFormat, long eventTime)
    {
        // A holder made here takes the event's time as its loaded time as well, since no load was
        // recorded for it.
        var ad = FindAd(adInfo, adFormat) ?? Hold(adInfo, adFormat, eventTime, "imp");
        ad.SetDisplayed(eventTime);
        // Replaced only after the lookup; from now on the field comparison in Holding uses the
        // newer details, while the holder's ad info id stays as it was.
        ad.SetAdInfo(adInfo);
        return ad;
    }

    public static WrapAd SetAdClicked(AdInfo adInfo, AdFormat adFormat, long eventTime)
    {
        // Recorded before any holder is sought, so the click counts even when the ad was not held.
        RiskManager.RecordClick(adInfo, adFormat, eventTime);
        _lastClickAd = FindAd(adInfo, adFormat) ?? Hold(adInfo, adFormat, eventTime, "click");
        _lastClickAd.SetClicked(eventTime);
        return _lastClickAd;
    }

    public static WrapAd SetAdRewarded(AdInfo adInfo, AdFormat adFormat, long eventTime)
    {
        var ad = FindAd(adInfo, adFormat) ?? Hold(adInfo, adFormat, eventTime, "reward");
        ad.SetRewarded(eventTime);
        return ad;
    }

    public static WrapAd? FindClickedAd() => _lastClickAd;

    public static void RemoveClickedAd() => _lastClickAd = null;

    internal static WrapAd Hold(AdInfo adInfo, AdFormat adFormat, long eventTime, string buildFrom)
    {
        var ad = new WrapAd(adInfo, adFormat, eventTime) { BuildFrom = buildFrom };
        AddAd(ad, adFormat);
        return ad;
    }

    private static Predicate<WrapAd> Holding(AdInfo adInfo)
    {
        // Parsed once here and reused for each holder that is tested.
        var id = AdHelper.GetParseMaxAdInfoIdDelegate()?.Invoke(adInfo);
        // Either equal ids or equal fields make a match. The check for an empty id matters because
        // a holder can itself store an empty one, and two empty ids would otherwise match
        // unrelated ads.
        return ad => (!string.IsNullOrEmpty(id) && ad.GetAdInfoId() == id) || isAdInfoEqual(ad.GetAdInfo(), adInfo);
    }
}
