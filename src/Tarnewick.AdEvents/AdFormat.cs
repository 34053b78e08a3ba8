namespace Tarnewick.AdEvents;

/// <summary>The kinds of ad; the names go on the wire, and an app-open ad is a splash.</summary>
public enum AdFormat
{
    interstitial,
    banner,
    mrec,
    native,
    rewardedvideo,
    splash,
}
