using Tarnewick.Engine.App;
using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Game.Core.Device;

/// <summary>What kind of device the game runs on.</summary>
public static class Devices
{
    private static readonly DeviceSafeArea NoInsets = new(0, 0, 0, 0);

    private static readonly string[] KnownLanguages =
        "AF AR EU BY BG CA CS DA NL EN ET FO FI FR DE EL IW HU IS IN IT JA KO LV LT NO PL PT RO RU SH SK SL ES SV TH TR UK VI".Split(
            ' '
        );

    public static bool IsIOS() => OperatingSystem.IsIOS();

    public static bool IsAndroid() => OperatingSystem.IsAndroid();

    public static bool IsMobile() => IsIOS() || IsAndroid();

    public static string GetMobileOSVersion() => GetAndroidOSVersion();

    /// <summary>The system's release text, which the phone's build facts hold.</summary>
    public static string GetAndroidOSVersion() => SystemFacts.OsVersion;

    public static DeviceSafeArea GetRawSafeArea() => NoInsets;

    /// <summary>Two capitals for the system's language, "EN" for one that has none.</summary>
    public static string GetIso3166CountryCode() =>
        NativeCaller.GetLanguageCode().ToUpperInvariant().Split('_') switch
        {
            ["ZH"] => "ZH",
            ["BE", ..] => "BY",
            ["HE", ..] => "IW",
            ["SR" or "HR", ..] => "SH",
            [var language, ..] when KnownLanguages.Contains(language) => language,
            _ => "EN",
        };
}
