namespace Tarnewick.Sdk.Core.Settings;

/// <summary>Typed reads of a settings store, to which a value of another type is no value.</summary>
internal static class SettingsStoreExtensions
{
    extension(ISettingsStore store)
    {
        public string? GetString(string key) => store.Get(key, SettingsSupportType.String) as string;

        public int? GetInt(string key) => store.Get(key, SettingsSupportType.Int) as int?;

        public long? GetLong(string key) => store.Get(key, SettingsSupportType.Long) as long?;

        public double? GetDouble(string key) => store.Get(key, SettingsSupportType.Double) as double?;

        public bool? GetBool(string key) => store.Get(key, SettingsSupportType.Bool) as bool?;

        public DateTime? GetDateTime(string key) => store.Get(key, SettingsSupportType.Date_Time) as DateTime?;

        /// <summary>The store keeps a time's digits but not its kind.</summary>
        public DateTime? GetUtcTime(string key) =>
            store.GetDateTime(key) is { } time ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : null;
    }
}
