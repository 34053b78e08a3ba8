using System.Globalization;
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>Whose settings a file holds, which decides the types that it accepts.</summary>
internal enum SettingsScope
{
    Shared,
    Isolated,
}

/// <summary>Converts between the types of settings and the numbers, flags and texts that a file holds.</summary>
internal static class SettingsValues
{
    public const string LocalDateTimeFormate = "MM/dd/yyyy HH:mm:ss";

    private static readonly Conversion[] Conversions =
    [
        Of<string>(null, value => value, (_, stored) => StoredJson.TextOf(stored)),
        Plain<int>(),
        Plain<bool>(),
        Plain<double>(),
        Plain<long>(),
        Text<DateTime>(
            null,
            time => time.ToString(LocalDateTimeFormate, CultureInfo.InvariantCulture),
            (_, text) => DateTime.ParseExact(text, LocalDateTimeFormate, CultureInfo.InvariantCulture)
        ),
        Of<TimeSpan>(
            SettingsScope.Shared,
            span => StoredJson.TextOf(span.Ticks),
            (_, stored) => new TimeSpan(Convert.ToInt64(stored, CultureInfo.InvariantCulture))
        ),
        Text<TimeZoneInfo>(SettingsScope.Shared, zone => zone.Id, (records, id) => records.FindTimeZone(id)),
        Text<GdprConsentStatus>(
            SettingsScope.Shared,
            status => status.Name,
            (_, code) => GdprConsentStatus.ValueOf(code)
        ),
        Text<IReadOnlyList<CustomAudiencePropertyMeta>>(
            SettingsScope.Shared,
            DbSettingsDataStore.SerializeCustomAudiencePropertyMetas,
            (records, text) => records.DeserializeCustomAudiencePropertyMeta(text)
        ),
        Text<SampleRatio>(
            SettingsScope.Isolated,
            DbSettingsDataStore.SerializeSampleRatio,
            (records, text) => records.DeserializeSampleRatio(text)
        ),
        Text<SampleStatus>(
            SettingsScope.Isolated,
            DbSettingsDataStore.SerializeSampleStatus,
            (records, text) => records.DeserializeSampleStatus(text)
        ),
        Text<CustomUserProperties>(
            SettingsScope.Isolated,
            DbSettingsDataStore.SerializeCustomUserProperties,
            (records, text) => records.DeserializeCustomUserProperties(text)
        ),
        Text<UserProperty>(
            SettingsScope.Isolated,
            DbSettingsDataStore.SerializeUserProperty,
            (records, text) => records.DeserializeUserProperty(text)
        ),
        Text<EventData>(
            SettingsScope.Isolated,
            DbSettingsDataStore.SerializeEventData,
            (records, text) => records.DeserializeEventdata(text)
        ),
    ];

    /// <summary>Null when the scope does not accept the value's type.</summary>
    public static object? ToStored(object value, SettingsScope scope) =>
        Array
            .Find(Conversions, conversion => conversion.Serves(scope) && conversion.Type.IsInstanceOfType(value))
            ?.Write(value);

    /// <summary>The stored value itself when the scope does not know the type; throws when it does not convert.</summary>
    public static object? FromStored(object stored, Type type, SettingsScope scope, DbSettingsDataStore records) =>
        Array.Find(Conversions, conversion => conversion.Serves(scope) && conversion.Type == type) is { } found
            ? found.Read(records, stored)
            : stored;

    /// <summary>Whether the failure says only that a stored value is not of the type asked for.</summary>
    public static bool IsMismatch(Exception failure) =>
        failure
            is FormatException
                or InvalidCastException
                or OverflowException
                or ArgumentException
                or TimeZoneNotFoundException
                or InvalidTimeZoneException;

    private static Conversion Plain<T>()
        where T : struct =>
        Of<T>(null, value => value, (_, stored) => Convert.ChangeType(stored, typeof(T), CultureInfo.InvariantCulture));

    private static Conversion Text<T>(
        SettingsScope? only,
        Func<T, string> write,
        Func<DbSettingsDataStore, string, object?> read
    ) => Of(only, write, (records, stored) => read(records, StoredJson.TextOf(stored)));

    private static Conversion Of<T>(
        SettingsScope? only,
        Func<T, object> write,
        Func<DbSettingsDataStore, object, object?> read
    ) => new(typeof(T), only, value => write((T)value), read);

    private sealed record Conversion(
        Type Type,
        SettingsScope? Only,
        Func<object, object> Write,
        Func<DbSettingsDataStore, object, object?> Read
    )
    {
        public bool Serves(SettingsScope scope) => Only is null || Only == scope;
    }
}
