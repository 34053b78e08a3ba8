/*
 * Fills one shared JSON object with the facts that describe the installation, and hands that same
 * object out at each build. BuildCommonParams runs the writers for app, device and user, then the
 * configured parameters, then the player's progress. AppendChannelInfo adds the install source to
 * the same object, where later builds leave it unless a parameter has the same key. AppendEventId
 * works apart from this, on a single event.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Analytics.Vendors;
using Tarnewick.Game.Core.Device;

namespace Tarnewick.Game.Analytics.DataLog;

/// <summary>Keeps the facts of app, device, player and install channel that head every batch; main thread only.</summary>
public static class DataCollector
{
    private const string Unknown = "unknown";

    // A key keeps the place of its first insertion and is never removed.
    private static readonly JObject CommonParams = [];
    private static float? _fontScale;

    public static string OS =>
        Devices.IsIOS() ? "iOS"
        : Devices.IsAndroid() ? "Android"
        : "Desktop";

    /// <summary>
    /// Asks the platform once; an empty answer becomes "unknown" and is kept as such for the rest
    /// of the run.
    /// </summary>
    public static string Country => field ??= NativeCaller.GetLocalCountry() is { Length: > 0 } code ? code : Unknown;

    /// <summary>
    /// Asks again while the answer is empty, but keeps the first real one, so a language changed
    /// during the run is not noticed.
    /// </summary>
    public static string Language => field = string.IsNullOrEmpty(field) ? NativeCaller.GetLocalLanguage() : field;

    public static float FontScale => _fontScale ??= NativeCaller.GetFontScale();

    /// <summary>Brings the one object of common parameters up to date, and answers it.</summary>
    public static JObject BuildCommonParams()
    {
        WriteApp(CommonParams);
        WriteDevice(CommonParams);
        WriteUser(CommonParams);
        // These come after the app, device and user facts, so a configured parameter of the same
        // name replaces the built-in value.
        foreach (var (dataKey, value) in SysModules.Instance.TovakConfig.GetEsParams())
            CommonParams[dataKey] = value;
        PlayerFacts.WriteProgress(CommonParams);
        // The shared object itself goes out, not a copy. A caller that passes it to another thread
        // must copy it first, as LogReporter does, because the next build writes into it again.
        return CommonParams;
    }

    /// <summary>Adds where the install came from; an empty field leaves what an earlier record said.</summary>
    public static void AppendChannelInfo(ConversionData data)
    {
        // Building first puts the common keys ahead of the channel keys even if the conversion
        // data comes before any event. The source is written even when it is "unknown", unlike the
        // fields below.
        BuildCommonParams()["media_source"] = MediaSource(data);
        (string Key, string Value)[] channel =
        [
            ("campaign", data.campaign),
            ("campaignId", data.campaignId),
            ("adset", data.adset),
            ("adgroup", data.adgroup),
            ("adgroup_id", data.adgroup_id),
            ("advertising_id", data.advertising_id),
            ("af_channel", data.af_channel),
            ("af_adset", data.af_adset),
            ("af_ad", data.af_ad),
            ("af_siteid", data.af_siteid),
        ];
        foreach (var (key, value) in channel.Where(each => each.Value.Length > 0))
            CommonParams[key] = value;
    }

    public static JObject AppendEventId(JObject evt)
    {
        // Changes the event it was given; a second call on the same object replaces the id.
        evt["event_id"] = Guid.NewGuid().ToString();
        return evt;
    }

    /// <summary>
    /// The first matching arm wins. A source of "unknown" skips the organic arm, which needs an
    /// empty one, and goes on to the utm fields: "news" with "mail" gives "news_mail", and "news"
    /// alone gives "news". The is_fb flag counts only when utm_source is empty.
    /// </summary>
    internal static string MediaSource(ConversionData data) =>
        data switch
        {
            { media_source: not ("" or Unknown) } => data.media_source,
            { media_source: "", af_status: "Organic" } => "organic",
            { utm_source: not "", utm_medium: not "" } => $"{data.utm_source}_{data.utm_medium}",
            { utm_source: not "" } => data.utm_source,
            { is_fb: true } => "social_ads",
            _ => Unknown,
        };

    private static void WriteApp(JObject common)
    {
        common["versioncode"] = NativeCaller.GetVersionCode();
        common["versionname"] = NativeCaller.GetVersionName();
        common["country"] = Country;
    }

    private static void WriteDevice(JObject common)
    {
        common["os_type"] = OS;
        common["os_version"] = Devices.GetMobileOSVersion();
        common["models"] = NativeCaller.GetMobileDeviceModel();
        common["language"] = Language;
        common["fontscale"] = FontScale;

        common["sys_graphic_mem"] = SystemFacts.GraphicsMemorySize;
        common["sys_graphic_device_name"] = SystemFacts.GraphicsDeviceName;
        common["sys_graphic_maxtexturesize"] = SystemFacts.MaxTextureSize;
        // The engine draws on the main thread.
        common["sys_graphic_multithread"] = false;
        common["sys_graphic_device_type"] = SystemFacts.GraphicsInterface;
        common["sys_mem"] = SystemFacts.MemorySize;
        common["sys_processor_count"] = Environment.ProcessorCount;
        common["sys_processor_type"] = NativeCaller.GetCpu();
        common["sys_processor_frequency"] = SystemFacts.ProcessorFrequency;
        common["sys_64_os"] = Environment.Is64BitOperatingSystem;
        common["sys_64_processor"] = Environment.Is64BitProcess;
        // The cast drops any fraction, so 1079.9 is reported as 1079.
        common["sys_screen_width"] = (int)Stage.ScreenSize.X;
        common["sys_screen_height"] = (int)Stage.ScreenSize.Y;
        common["sys_screen_refresh_rate"] = SystemFacts.RefreshRate;
        common["sys_astc_support"] = SystemFacts.AstcSupported;
    }

    /// <summary>
    /// Reads the values anew at each build, since ids and scores can change or arrive while the
    /// game runs.
    /// </summary>
    private static void WriteUser(JObject common)
    {
        common["user_id"] = UserData.UserId;
        common["days_to_install"] = UserData.DaysToInstall;
        common["first_open_time"] = Dates.ToRfc3339String(UserData.FirstOpenTime);
        common["first_version"] = UserData.FirstVersionName;
        common["first_version_code"] = UserData.FirstVersionCode;
        common["gaid"] = UserData.GetAdvertisingId();
        common["user_ability"] = UserData.UserAbility;
        common["user_ability_quick"] = UserData.UserAbilityQuick;
        common["user_ability_weapon"] = UserData.UserAbilityAccurate;
        common["puz_user_ability"] = UserData.UserAbility_C;
        common["puz_test_result"] = UserData.UserAbilityScore_C;
        common["user_segment"] = 1;
        common["cuid"] = UserData.CUID;
        common["idfa"] = NativeCaller.GetIdfa();
        common["idfv"] = NativeCaller.GetIdfv();
        // Without the service the key is left out rather than written empty; the first build after
        // it exists adds the key behind those already there.
        if (SysModules.Instance.AFService is { } attribution)
            common["appsflyer_id"] = attribution.AppsFlyerId;
        if (SysModules.Instance.FirebaseModule is not null)
            common["firebase_id"] = UserData.FirebaseInstanceId;
        common["total_stuck_num"] = UserData.TotalStuckCount;
    }
}
