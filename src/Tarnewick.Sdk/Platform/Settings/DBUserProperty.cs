using Newtonsoft.Json.Linq;
using Tarnewick.Sdk.Platform.Aliases;
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>The stored form of a <see cref="UserProperty"/>: an object with every member of a fixed list.</summary>
internal static class DBUserProperty
{
    private static readonly SdkServiceUserPropertySettingKeyAlias Keys = new();

    // A member without a key is always written as null and never read.
    private static readonly StoredMember[] Members =
    [
        new("m_nUserPropertyVersion"),
        new("m_strDeviceId", Keys.DeviceId, typeof(string)),
        new("m_strTovakUid", Keys.TovakUid, typeof(string)),
        new("m_strClientDeviceId", Keys.ClientDeviceId, typeof(string)),
        new("m_strBundleId", Keys.BundleId, typeof(string)),
        new("m_strPlatform", Keys.Platform, typeof(string)),
        new("m_objServerTimeMillisOffset"),
        new("m_bUpgradeFromAppVersionWithoutTovak", Keys.IsUpgradeFromAppVersionWithoutTovak, typeof(bool)),
        new("m_strGdprConsentStatus"),
        new("m_strCustomerUserId", Keys.CustomerUserId, typeof(string)),
        new("m_objCustomUserProperties", Keys.CustomUserProperties, typeof(CustomUserProperties)),
        new("m_nTovakId", Keys.TovakId, typeof(int)),
        new("m_strOsVersion", Keys.OsVersion, typeof(string)),
        new("m_strAppVersion", Keys.AppVersion, typeof(string)),
        new("m_strDeviceType", Keys.DeviceType, typeof(string)),
        new("m_strDeviceBrand", Keys.DeviceBrand, typeof(string)),
        new("m_strDeviceModel", Keys.DeviceModel, typeof(string)),
        new("m_strSdkVersion", Keys.SdkVersion, typeof(string)),
        new("m_strJsonId", Keys.JsonId, typeof(string)),
        new("m_strAdvertisingId", Keys.AdvertisingId, typeof(string)),
        new("m_strTimezoneID", Keys.TimeZone, typeof(TimeZoneInfo)),
        new("m_strLanguage", Keys.Language, typeof(string)),
        new("m_bNewInitialUser"),
        new("m_bNewInitialUserObjects"),
        new("m_nTovakSegment", Keys.TovakSegment, typeof(int)),
        new("m_strInstallAppVersion", Keys.InstallAppVersion, typeof(string)),
        new("m_strLocaleCountry", Keys.LocaleCountry, typeof(string)),
        new("m_strSimCountry", Keys.SimCountry, typeof(string)),
        new("m_bSampleUser"),
        new("m_dSampleRandom", Keys.SampleRandom, typeof(double)),
        new("m_bGetSampleData", Keys.GetSampleData, typeof(bool)),
        new("m_strAccountId", Keys.AccountId, typeof(string)),
        new("m_nScreenWidth", Keys.ScreenWidth, typeof(int)),
        new("m_nScreenHeight", Keys.ScreenHeight, typeof(int)),
        new("m_sIDFA", Keys.IDFA, typeof(string)),
        new("m_sIDFV", Keys.IDFV, typeof(string)),
        new("m_sAFNum", Keys.AfId, typeof(string)),
        new("m_lMNum", Keys.MemSize, typeof(long)),
        new("m_dTXTNum", Keys.FontSize, typeof(double)),
        new("m_nCenterNum", Keys.CPUCores, typeof(int)),
        new("m_nCenterHighNum", Keys.CPUMaxFreq, typeof(int)),
        new("m_nScrDepth", Keys.ScreenWidthInPx, typeof(int)),
        new("m_nScrTemp", Keys.ScreenHeightInPx, typeof(int)),
    ];

    public static OrderedDictionary<string, object?> From(UserProperty data)
    {
        var values = data.GetAll();
        return new(Members.Select(member => KeyValuePair.Create(member.Name, Stored(member, values))));
    }

    public static UserProperty ToNativeData(JObject stored, Func<string, TimeZoneInfo> findZone)
    {
        Dictionary<string, object> values = [];
        foreach (var (name, key, type) in Members)
        {
            if (key is not null && type is not null && Native(stored[name], type, findZone) is { } value and not "")
                values[key] = value;
        }
        return new(values);
    }

    private static object? Stored(StoredMember member, IReadOnlyDictionary<string, object> values)
    {
        // The draw that samples the user has a setting of its own.
        if (member.Key is null || member.Key == Keys.SampleRandom)
            return null;
        var value = values.GetValueOrDefault(member.Key);
        if (member.Type == typeof(CustomUserProperties))
            return DBCustomUserProperties.From(value as CustomUserProperties);
        return value is TimeZoneInfo zone ? zone.Id : value;
    }

    private static object? Native(JToken? token, Type type, Func<string, TimeZoneInfo> findZone)
    {
        if (type == typeof(CustomUserProperties))
        {
            var customProperties = token?.ToObject<DBCustomUserProperties>();
            return (
                StoredJson.Required(customProperties) with
                {
                    properties = customProperties?.properties ?? [],
                }
            ).ToNativeData();
        }
        if (token is null or { Type: JTokenType.Null })
            return null;
        if (type == typeof(TimeZoneInfo))
            return (string?)token is { Length: > 0 } id ? findZone(id) : null;
        return token.ToObject(type);
    }

    private sealed record StoredMember(string Name, string? Key = null, Type? Type = null);
}
