/*
 * Turns event kinds, network names, ad formats and times into the values that events carry.
 * Network names are looked up first in the list of known names and then among the alias pairs;
 * that list is empty until initNetworkNameToList has run, so the call must come before names are
 * converted. Event codes equal the enum's values up to ad_reward, 5, and are one higher from
 * device_event on, which is 6 in the enum and 7 as a code, so reordering the enum changes the
 * codes.
 */
namespace Tarnewick.AdEvents.Events;

/// <summary>The small vocabulary that the event builders share.</summary>
public static class EventParamUtils
{
    internal const string AppLovin = "applovin";
    internal const string Vantle = "vantle";
    internal const string PubNative = "pubnative";
    internal const string Amazon = "amazon";
    internal const string Mintegral = "mintegral";

    private static readonly (string Fragment, string Name)[] OtherNames =
    [
        ("verve", PubNative),
        ("fyber", "inneractive"),
        ("dt exchange", "inneractive"),
        ("google ad manager", "dfp"),
        ("liftoff monetize", "vungle"),
    ];

    private static string[] _networkNames = [];

    public static string GetGdprStatus() => "0";

    public static long GetCurrentTimestamp() => AdHelper.Host.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The server's code of an event; it has no code 6.</summary>
    public static uint GetEventType(EventName eventName) =>
        eventName < EventName.device_event
            ? (uint)eventName
            : (uint)Math.Min((int)eventName, (int)EventName.session_duration_event) + 1;

    /// <summary>The server's name for a network; one that it does not know is only lower-cased.</summary>
    public static string ConvertNetworkName(string? networkName)
    {
        var name = networkName?.ToLowerInvariant() ?? "";
        // The first entry in table order that occurs anywhere in the name wins, so "AppLovin
        // Exchange" gives "applovin". "Liftoff Monetize" matches no listed name and becomes
        // "vungle" through its alias. When no alias fits, Find returns a default pair whose Name
        // is null, which lets the lower-cased name through; a null input ends as an empty string.
        return Array.Find(_networkNames, name.Contains)
            ?? Array.Find(OtherNames, other => name.Contains(other.Fragment)).Name
            ?? name;
    }

    public static AdFormat GetAdFormat(string? maxAdFormat)
    {
        AdHelperLog.D($"{maxAdFormat}");
        // The match is exact and case-sensitive; null, "inter" or an unlisted word gives splash.
        return maxAdFormat switch
        {
            "BANNER" => AdFormat.banner,
            "NATIVE" => AdFormat.native,
            "MREC" => AdFormat.mrec,
            "INTER" => AdFormat.interstitial,
            "REWARDED" => AdFormat.rewardedvideo,
            _ => AdFormat.splash,
        };
    }

    public static void initNetworkNameToList() =>
        _networkNames = [
            "admob",
            AppLovin,
            "facebook",
            Vantle,
            "inmobi",
            "ironsource",
            "vungle",
            "tapjoy",
            "adcolony",
            PubNative,
            "inneractive",
            "smaato",
            Amazon,
            Mintegral,
            "dfp",
        ];

    internal static long OrNow(long time) => time < 1 ? GetCurrentTimestamp() : time;
}
