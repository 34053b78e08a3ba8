using Newtonsoft.Json.Linq;
using Tarnewick.Sdk.Platform.EventTables;
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>Turns the records that settings hold into JSON and back, and knows when the disk takes no more.</summary>
/// <remarks>A text that cannot be read is reported and gives null.</remarks>
internal sealed class DbSettingsDataStore(QuevrinVantleBridge bridge)
{
    private const int UnixNoSpace = 28;
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    private volatile bool _isDiskFullState;

    /// <summary>Once set, no JSON file is written and no configuration is fetched until the next launch.</summary>
    public bool IsDiskFullState
    {
        get => _isDiskFullState;
        set => _isDiskFullState = value;
    }

    public void CheckDiskFullState(Exception failure)
    {
        if (
            failure is IOException { HResult: UnixNoSpace or WindowsHandleDiskFull or WindowsDiskFull }
            || failure.Message.Contains("Disk full", StringComparison.Ordinal)
            || failure.Message.Contains("Diskfull", StringComparison.Ordinal)
        )
            IsDiskFullState = true;
    }

    /// <summary>The device's own zone comes first, since the system's list need not know it by its id.</summary>
    public TimeZoneInfo FindTimeZone(string id) =>
        bridge.Environment.Clock.LocalTimeZone is var local && local.Id == id
            ? local
            : TimeZoneInfo.FindSystemTimeZoneById(id);

    public static string SerializeSampleRatio(SampleRatio value) => DBSampleRatio.From(value).ToString();

    public static string SerializeSampleStatus(SampleStatus value) => DBSampleStatus.From(value).ToString();

    public static string SerializeCustomUserProperties(CustomUserProperties value) =>
        DBCustomUserProperties.From(value).ToString();

    public static string SerializeUserProperty(UserProperty value) => StoredJson.Serialize(DBUserProperty.From(value));

    public static string SerializeEventData(EventData value) => DbEventData.From(value).ToString();

    public static string SerializeCustomAudiencePropertyMetas(IEnumerable<CustomAudiencePropertyMeta> value) =>
        StoredJson.Serialize(value.Select(DBCustomAudiencePropertyMeta.From));

    /// <summary>Unlike the other records, a text that holds no ratios at all is a damaged one.</summary>
    public SampleRatio? DeserializeSampleRatio(string text) =>
        Read(text, (DBSampleRatio stored) => stored.ToNativeData(), nothingIsDamage: true);

    public SampleStatus? DeserializeSampleStatus(string text) =>
        Read(text, (DBSampleStatus stored) => stored.ToNativeData());

    public CustomUserProperties? DeserializeCustomUserProperties(string text) =>
        Read(text, (DBCustomUserProperties stored) => stored.ToNativeData());

    public UserProperty? DeserializeUserProperty(string text) =>
        Read<JObject, UserProperty>(text, stored => DBUserProperty.ToNativeData(stored, FindTimeZone));

    public EventData? DeserializeEventdata(string text) => Read(text, (DbEventData stored) => stored.ToCachedEvent());

    /// <summary>The entries up to the first that cannot be read.</summary>
    public IReadOnlyList<CustomAudiencePropertyMeta>? DeserializeCustomAudiencePropertyMeta(string text)
    {
        if (text.Length == 0)
            return null;
        List<CustomAudiencePropertyMeta> metas = [];
        Read(
            text,
            (List<DBCustomAudiencePropertyMeta> stored) =>
            {
                foreach (var meta in stored)
                    metas.Add(meta.ToNativeData());
                return metas;
            }
        );
        return metas;
    }

    private TData? Read<TStored, TData>(string text, Func<TStored, TData> convert, bool nothingIsDamage = false)
        where TStored : class
        where TData : class
    {
        try
        {
            if (StoredJson.Deserialize<TStored>(text) is { } stored)
                return convert(stored);
            if (nothingIsDamage && text.Length > 0)
                throw new InvalidDataException("The stored text holds no record.");
            return null;
        }
        catch (Exception failure)
        {
            bridge.Assert("Error:", failure);
            return null;
        }
    }
}
