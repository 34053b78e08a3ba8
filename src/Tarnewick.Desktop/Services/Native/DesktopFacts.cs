using System.Globalization;
using System.Runtime.InteropServices;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Desktop.Services.Native;

/// <summary>Describes this computer as a phone would describe itself.</summary>
internal static class DesktopFacts
{
    private const float BaseDpi = 160;

    public static DeviceFacts Of(Host host)
    {
        var settings = host.Settings;
        var language = LanguageCode(CultureName(host));
        var points = Stage.ScreenSize * BaseDpi / SystemFacts.ScreenDpi;
        return new()
        {
            VersionName = settings.Text("version_name") is { Length: > 0 } name ? name : "1.5.1",
            VersionCode = int.TryParse(settings.Text("version_code"), out var code) ? code : 1510,
            Language = language,
            Country = (
                settings.Text("country") is { Length: > 0 } country ? country : RegionOf(language)
            ).ToUpperInvariant(),
            Brand = "Desktop",
            Model = "Desktop",
            Cpu = $"{RuntimeInformation.ProcessArchitecture}",
            OsVersion = SystemFacts.OsVersion,
            TimeZoneHours = host.Clock.GetLocalNow().Offset.Hours,
            ScreenWidthDp = (int)points.X,
            ScreenHeightDp = (int)points.Y,
        };
    }

    /// <summary>The language and region that the phone is set to: the one the settings choose, or the system's.</summary>
    private static string CultureName(Host host) =>
        host.Settings.Text("language") is { Length: > 0 } chosen ? chosen : CultureInfo.InstalledUICulture.Name;

    /// <summary>
    /// The culture whose numbers and money the phone's own apps show, such as a store's prices: that of the chosen
    /// language, in the system's region where the system speaks the same language (German in Austria) and otherwise
    /// in the language's main region; the system's plain locale counts as American English.
    /// </summary>
    public static CultureInfo Culture(Host host) => CultureOf(CultureName(host), CultureInfo.InstalledUICulture);

    internal static CultureInfo CultureOf(string cultureName, CultureInfo system)
    {
        var english = CultureInfo.GetCultureInfo("en-US");
        var name = cultureName.Replace('_', '-');
        if (name.Length == 0)
            return english;
        try
        {
            var chosen = CultureInfo.GetCultureInfo(name);
            var culture =
                !chosen.IsNeutralCulture ? chosen
                : system.TwoLetterISOLanguageName == chosen.TwoLetterISOLanguageName && !system.IsNeutralCulture
                    ? system
                : CultureInfo.CreateSpecificCulture(chosen.Name);
            // A name that the system's tables do not know gives the invariant culture, which writes no real money.
            return culture.Name.Length > 0 ? culture : english;
        }
        catch (CultureNotFoundException)
        {
            return english;
        }
    }

    private static string RegionOf(string language) =>
        language.Split('_') is [_, .., { Length: 2 } region] ? region : "US";

    /// <param name="cultureName">Empty for the system's plain locale, whose messages are English.</param>
    internal static string LanguageCode(string cultureName)
    {
        if (cultureName.Length == 0)
            return "en";
        var parts = cultureName.Split('-', '_');
        parts[0] = parts[0] switch
        {
            "id" => "in",
            "nb" or "nn" => "no",
            var language => language,
        };
        return string.Join('_', parts);
    }
}
