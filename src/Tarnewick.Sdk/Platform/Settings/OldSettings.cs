using System.Globalization;
using Newtonsoft.Json;
using Tarnewick.Sdk.Platform.Aliases;
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>The content of the one file in which an older version kept the settings of both scopes.</summary>
internal sealed class OldSettings(Dictionary<string, object?> values, QuevrinStorage storage)
{
    private static readonly SdkServiceSettingsKeyAlias Keys = new();

    private static readonly Dictionary<string, string> OlderNames = new()
    {
        [Keys.SharedLastAppVersion] = "ago_softprog_edition",
        [Keys.IsolatedLastAppVersion] = "ago_softprog_edition",
        [Keys.SharedLastAppVersionName] = "edition_reputation",
        [Keys.IsolatedLastAppVersionName] = "edition_reputation",
        [Keys.IsNewInitialUser] = "ss_born_student",
        [new SdkServiceUserPropertySettingKeyAlias().IsUpgradeFromAppVersionWithoutTovak] =
            "up_come_edition_no_softprog",
    };

    /// <summary>Reports a damaged text and answers null.</summary>
    public static OldSettings? Parse(string text, QuevrinStorage storage)
    {
        try
        {
            if (text.Length == 0 || JsonFile.IsWhole(text))
                return new(StoredJson.Deserialize<DbEditor>(text)?.dataEditor ?? [], storage);
            storage.Bridge.Assert($"Local Data Error: {text}");
        }
        catch (JsonException failure)
        {
            storage.Bridge.Assert($"DeserializeObject Local Data Error: {failure.Message}\n{text}");
        }
        return null;
    }

    /// <summary>The value for a current key; one that does not convert is reported and gives null.</summary>
    public object? TryGetOldValue(string key, SettingsSupportType type, SettingsScope scope)
    {
        var name = OlderNames.GetValueOrDefault(key, key);
        if (values.GetValueOrDefault(name) is not { } stored)
            return null;
        try
        {
            return type.Type == typeof(DateTime)
                ? new DateTime(Convert.ToInt64(stored, CultureInfo.InvariantCulture))
                : SettingsValues.FromStored(stored, type.Type, scope, storage.DataStore);
        }
        catch (Exception failure) when (SettingsValues.IsMismatch(failure))
        {
            storage.Bridge.Assert($"Error: key = {name}, value = {StoredJson.TextOf(stored)}, ", failure);
            return null;
        }
    }

    private sealed record DbEditor(Dictionary<string, object?>? dataEditor);
}
