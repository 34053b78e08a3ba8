/*
 * Turns what the library knows into GEvent messages ready for upload. The public builders here
 * fill a GEventMeta with what is special to their event, and Build wraps it with name, type and
 * request id. Build then calls BuildDeviceInfo, which adds identities, device and attribution as
 * they stand at that moment; an identity that arrives later shows in events built afterwards. A
 * host must be attached first, because reading the attribution throws without one.
 */
namespace Tarnewick.AdEvents.Events;

/// <summary>Builds each kind of event, on the serial thread; an event time below 1 stands for now.</summary>
public static partial class EventFactory
{
    private const int ApiVersion = 3;

    /// <summary>
    /// The names and ids may not be null, since Protobuf string fields throw on it. LogAdChance
    /// passes the time at which it was called, so waiting in the serial thread's queue does not
    /// shift the event.
    /// </summary>
    public static GEvent BuildAdChance(
        EventName eventName,
        string adChanceName,
        string adPlacement,
        string adPlacementId,
        AdFormat adFormat,
        long eventTime
    ) =>
        Build(
            eventName,
            eventTime,
            new()
            {
                AdChanceName = adChanceName,
                PlacementName = adPlacement,
                PlacementTagid = adPlacementId,
                AdFormat = $"{adFormat}",
            }
        );

    /// <summary>
    /// The float is widened to a double, so 0.1f is reported as about 0.100000001.
    /// </summary>
    public static GEvent BuildSlotEvent(int slotId, float value, long eventTime) =>
        Build(EventName.slot_event, eventTime, new() { SlotId = slotId, Value = value });

    public static GEvent BuildSessionDurationEvent(double duration, long eventTime) =>
        Build(EventName.session_duration_event, eventTime, new() { Value = duration });

    /// <summary>
    /// The meta data stays empty, as the common fields are the whole content; -1 asks for the
    /// current time.
    /// </summary>
    public static GEvent BuildDeviceInfoEvent() => Build(EventName.device_event, -1, new());

    /// <summary>Fills what all events share, with whatever is known by now.</summary>
    public static void BuildDeviceInfo(GEvent target, long eventTime)
    {
        target.SdkVersion = DeviceUtils.GetSdkVersion();
        target.GdprStatus = EventParamUtils.GetGdprStatus();
        target.TimeZone = DeviceUtils.GetTimezone();
        // OrNow must come before the cast: it replaces times below 1, whereas an unchecked cast
        // would turn -1 into 18446744073709551615.
        target.EventTime = (ulong)EventParamUtils.OrNow(eventTime);
        target.Apiv = ApiVersion;
        AddIdentities(target);
        AddDevice(target);
        AddAttribution(target, AdHelper.Host.Identities.Attribution);

        AdHelperLog.D($"Cuid :{target.CustomerUserId}");
        AdHelperLog.D($"CuidType :{target.CustomerUserIdType}");
        AdHelperLog.D($"Gaid :{target.Gaid}");
        AdHelperLog.D($"AppsflyerId :{target.AppsflyerId}");
        AdHelperLog.D($"CountrySource :{target.CountrySource}");
    }

    /// <summary>
    /// The request id defaults to empty text for events tied to no ad load, because the message
    /// field does not accept null.
    /// </summary>
    private static GEvent Build(EventName name, long eventTime, GEventMeta meta, string requestId = "")
    {
        var built = new GEvent
        {
            EventName = $"{name}",
            EventType = EventParamUtils.GetEventType(name),
            RequestId = requestId,
            EventMeta = meta,
        };
        // Runs last and does not touch the name, type, request id or meta data set above.
        BuildDeviceInfo(built, eventTime);
        return built;
    }

    private static void AddIdentities(GEvent target)
    {
        // One call fills both fields, so the two ids cannot differ within an event.
        target.Uuid = target.CustomerUserId = AttributionUtils.GetCuid();
        target.CustomerUserIdType = AttributionUtils.GetCuidType();
        target.Idfa = DeviceUtils.GetIdfa();
        target.Idfv = DeviceUtils.GetIdfv();
        target.Gaid = DeviceUtils.GetGaid();
        target.AppsflyerId = AttributionUtils.GetAppsflyerId();
        target.AppInstanceId = AttributionUtils.GetAppInstanceId();
        target.AppId = DeviceUtils.GetAppId();
    }

    private static void AddDevice(GEvent target)
    {
        target.AppBundle = DeviceUtils.GetAppBundle();
        target.AppVersionName = DeviceUtils.GetAppVersionName();
        target.AppVersionCode = DeviceUtils.GetAppVersionCode();
        target.DeviceType = DeviceUtils.GetDeviceType();
        target.DeviceBrand = DeviceUtils.GetDeviceBrand();
        target.DeviceModel = DeviceUtils.GetDeviceModel();
        target.Language = DeviceUtils.GetLanguage();
        target.OsVersion = DeviceUtils.GetOsVersion();
        target.Country = DeviceUtils.GetCountryCode();
        target.CountrySource = DeviceUtils.GetCountrySource();
        target.Platform = DeviceUtils.GetPlatform();
    }

    /// <summary>
    /// Takes the attribution as an argument, read once by the caller, so its fields come from one
    /// object even if the host replaces it meanwhile.
    /// </summary>
    private static void AddAttribution(GEvent target, InstallAttribution install)
    {
        target.Channel = install.Channel;
        target.Media = install.MediaSource;
        target.Campaign = install.CampaignId;
        target.Adset = install.AdSet;
        target.Creative = install.AdId;
        target.ActivatingTime = install.InstallTime;
        target.Account = install.Account;
    }
}
