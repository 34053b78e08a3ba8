using System.Text.RegularExpressions;

namespace Tarnewick.Game.Ads.Mediation;

/// <summary>The short names of the ad networks in analytics and revenue reports.</summary>
public static class RoasAdVendorName
{
    public const string VantleAd = "vantle";
    public const string AppLovin = "applovin";
    public const string AdMob = "admob";
    public const string FaceBook = "facebook";
    public const string InMobi = "inmobi";
    public const string AdColony = "adcolony";
    public const string Vungle = "vungle";
    public const string Pangle = "pangle";
    public const string Verve = "pubnative";
    public const string IronSource = "ironsource";
    public const string MyTarget = "mytarget";
    public const string Smaatto = "smaato";
    public const string Fyber = "inneractive";

    /// <summary>The first pattern that a network's name matches gives its vendor.</summary>
    public static IReadOnlyList<(string Pattern, string Vendor)> PatternVendorList { get; } =
    [
        (@"\bvantle", VantleAd),
        (@"\bapplovin", AppLovin),
        (@"\badmob", AdMob),
        (@"\bfacebook", FaceBook),
        (@"\binmobi", InMobi),
        (@"\badcolony", AdColony),
        (@"\bvungle|liftoff monetize", Vungle),
        (@"\bpangle", Pangle),
        (@"\bpubnative|verve", Verve),
        (@"\bironsource", IronSource),
        (@"\bmytarget", MyTarget),
        (@"\bsmaato", Smaatto),
        (@"\bfyber|dt exchange", Fyber),
    ];

    /// <summary>The vendor behind a network's name; an unknown name stands for itself.</summary>
    public static string Of(string? networkName)
    {
        var name = networkName ?? "";
        foreach (var (pattern, vendor) in PatternVendorList)
            if (Regex.IsMatch(name, pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant))
                return vendor;
        return name;
    }
}
