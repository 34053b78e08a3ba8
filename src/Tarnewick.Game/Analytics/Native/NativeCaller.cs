using System.Globalization;
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Analytics.Native;

/// <summary>What the game asks of the device that it runs on.</summary>
public static class NativeCaller
{
    public static int GetVersionCode() =>
        int.TryParse(Host.Current.Settings.Text("version_code"), out var code) ? code : 1510;

    public static string GetVersionName() =>
        Host.Current.Settings.Text("version_name") is { Length: > 0 } name ? name : "1.5.1";

    /// <summary>The advertising id; all zeros when it is switched off.</summary>
    public static string GetGAID() => Guid.Empty.ToString();

    public static string GetIdfa() => "";

    public static string GetIdfv() => "";

    public static string GetMobileDeviceModel() => "Desktop";

    public static string GetAndroidDeviceBrand() => "Desktop";

    public static float GetFontScale() => 1;

    /// <summary>Two capital letters.</summary>
    public static string GetLocalCountry() =>
        GetLanguageCode().Split('_') is [_, .., { Length: 2 } country] ? country.ToUpperInvariant() : "US";

    /// <summary>The language as the device names it, such as "pt_BR".</summary>
    public static string GetLanguageCode()
    {
        var name = Host.Current.Settings.Text("language") is { Length: > 0 } chosen
            ? chosen
            : CultureInfo.InstalledUICulture.Name;
        var parts = name.Split('-', '_');
        parts[0] = parts[0] switch
        {
            "id" => "in",
            "nb" or "nn" => "no",
            var language => language,
        };
        return string.Join('_', parts);
    }

    public static void HideSplash() { }

    public static void StartANRWatchDog() { }
}
