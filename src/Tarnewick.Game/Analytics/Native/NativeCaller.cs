using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Analytics.Native;

/// <summary>What the game asks of the device that it runs on.</summary>
public static class NativeCaller
{
    private const int BlankLinesInFeedback = 11;

    private static INativePlugin Plugin => Host.Current.Services.Get<INativePlugin>();

    // Other threads read the version too, for the ad events.
    private static readonly ConcurrentDictionary<NativeInfoType, object> NativeInfoCache = new();

    /// <summary>The facts that are asked of the device once and then remembered.</summary>
    public enum NativeInfoType
    {
        VersionName,
        VersionCode,
    }

    private static DeviceFacts Facts => Plugin.Facts;

    /// <summary>Asks the device again for as long as it answers an empty name.</summary>
    public static string GetVersionName()
    {
        if (GetNativeInfo(NativeInfoType.VersionName) is string { Length: > 0 } known)
            return known;
        var name = Facts.VersionName;
        SetNativeInfo(NativeInfoType.VersionName, name);
        return name;
    }

    public static int GetVersionCode()
    {
        if (GetNativeInfo(NativeInfoType.VersionCode) is int known)
            return known;
        var code = Facts.VersionCode;
        SetNativeInfo(NativeInfoType.VersionCode, code);
        return code;
    }

    public static object? GetNativeInfo(NativeInfoType type) => NativeInfoCache.GetValueOrDefault(type);

    public static void SetNativeInfo(NativeInfoType type, object value) => NativeInfoCache[type] = value;

    /// <inheritdoc cref="DeviceFacts.Country"/>
    public static string GetLocalCountry() => Facts.Country;

    /// <inheritdoc cref="DeviceFacts.Language"/>
    public static string GetLanguageCode() => Facts.Language;

    /// <summary>The language without its region.</summary>
    public static string GetLocalLanguage() => Facts.Language.Split('_')[0];

    /// <summary>The region of the device's regional settings.</summary>
    public static string GetIapCountryCode() => Facts.Country;

    /// <inheritdoc cref="DeviceFacts.AdvertisingId"/>
    public static string GetGAID() => Facts.AdvertisingId;

    public static float GetFontScale() => Facts.FontScale;

    public static string GetAndroidDeviceBrand() => Facts.Brand;

    public static string GetMobileDeviceModel() => Facts.Model;

    public static string GetCpu() => Facts.Cpu;

    public static string GetOSVersion() => Facts.OsVersion;

    public static string GetCurSDK() => Facts.SdkLevel;

    public static string GetSimCode() => Facts.SimCode;

    public static int GetTimeZone() => Facts.TimeZoneHours;

    public static int GetScreenWidthDp() => Facts.ScreenWidthDp;

    public static int GetScreenHeightDp() => Facts.ScreenHeightDp;

    public static JObject? GetSafeAreaInfo() =>
        Facts.SafeAreaInsets.Length > 0 ? JObject.Parse(Facts.SafeAreaInsets) : null;

    public static bool HaveExtraTopSafeDistance() => Facts.NeedsExtraTopMargin;

    // These five mean something on iOS only.
    public static string GetIdfa() => "";

    public static string GetIdfv() => "";

    public static string GetIOSDeviceType() => "";

    public static int GetTimeZoneSeconds() => 0;

    public static void RequestNotificationPermission() { }

    /// <inheritdoc cref="INativePlugin.GetAdReturnTimes"/>
    public static string GetAdReturnTimeStr(string adType) => Plugin.GetAdReturnTimes(adType);

    public static void ClearAdReturnTimeInfo(string adType) => Plugin.ClearAdReturnTimes(adType);

    /// <inheritdoc cref="INativePlugin.ConsentResult"/>
    public static string GetMaxProposeResult() => Plugin.ConsentResult;

    public static void HideSplash() => Plugin.HideSplash();

    public static void StartANRWatchDog() => Plugin.StartWatchDog();

    public static void CacheGameEvent(string eventName) => Plugin.CacheGameEvent(eventName);

    public static void CacheGameEventCommonData(string jsonDataStr) => Plugin.CacheGameEventCommonData(jsonDataStr);

    /// <summary>
    /// Opens a web page, a store page or a new mail, answering whether the system took it; an empty address opens
    /// nothing.
    /// </summary>
    public static bool OpenUrl(string address)
    {
        // Some addresses come from remote configuration, and the system would as readily run a local file.
        if (
            Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && uri.Scheme is "https" or "http" or "mailto" or "market"
        )
            return Plugin.Open(uri);
        if (address.Length > 0)
            Logging.Warn("'{0}' is no address that the game opens", address);
        return false;
    }

    public static void SendFeedbackEmail()
    {
        var subject = Uri.EscapeDataString($"android_{GetVersionName()}_{UserData.UserId}");
        var body = Uri.EscapeDataString($"{new string('\n', BlankLinesInFeedback)} user id:{UserData.UserId}");
        OpenUrl($"mailto:{GameSettingManager.Instance.GetFeedbackEmailAddress()}?subject={subject}&body={body}");
    }
}
