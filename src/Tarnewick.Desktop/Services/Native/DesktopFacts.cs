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
        var language = LanguageCode(
            settings.Text("language") is { Length: > 0 } chosen ? chosen : CultureInfo.InstalledUICulture.Name
        );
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
