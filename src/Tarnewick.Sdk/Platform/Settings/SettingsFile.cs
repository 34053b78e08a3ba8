using Newtonsoft.Json;
using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>A map of settings in memory that is mirrored whole to one JSON file; no failure reaches the caller.</summary>
internal sealed class SettingsFile(JsonFile file, SettingsScope scope, QuevrinStorage storage) : ISettingsEditor
{
    // Two locks, so that a reader never waits for the disk.
    private readonly Lock _fileLock = new();
    private readonly Lock _lock = new();
    private Dictionary<string, object?> _values = [];

    public SettingsScope Scope => scope;

    /// <summary>A damaged file is set aside, since it holds ids that nothing else knows.</summary>
    public void Load()
    {
        lock (_fileLock)
        {
            try
            {
                if (file.Read() is not { Length: > 0 } text)
                    return;
                if (Parse(text) is not { } values)
                {
                    file.SetAside();
                    return;
                }
                lock (_lock)
                    _values = values;
            }
            catch (Exception failure)
            {
                storage.Bridge.Assert("Error:", failure);
            }
        }
    }

    /// <summary>False when the file is still as it was.</summary>
    public bool Save()
    {
        if (storage.DataStore.IsDiskFullState)
            return false;
        lock (_fileLock)
        {
            try
            {
                string json;
                lock (_lock)
                    json = StoredJson.Serialize(_values);
                file.Write(json);
                return true;
            }
            catch (Exception failure)
            {
                storage.DataStore.CheckDiskFullState(failure);
                storage.Bridge.Assert("Error:", failure);
                return false;
            }
        }
    }

    /// <summary>A value that does not convert comes back as it is stored; an unreadable time becomes the present.</summary>
    public object? Get(string key, SettingsSupportType type)
    {
        object? stored;
        lock (_lock)
            stored = _values.GetValueOrDefault(key);
        if (stored is null)
            return null;
        try
        {
            return SettingsValues.FromStored(stored, type.Type, scope, storage.DataStore);
        }
        catch (Exception failure) when (SettingsValues.IsMismatch(failure))
        {
            if (type.Type != typeof(DateTime))
                return stored;
            var now = storage.Bridge.Environment.UtcNow;
            Set(key, now);
            return now;
        }
    }

    /// <summary>A value of a type that the scope does not accept changes nothing.</summary>
    public ISettingsEditor Set(string key, object? value)
    {
        var stored = value is null ? null : SettingsValues.ToStored(value, scope);
        lock (_lock)
        {
            if (value is null)
                _values.Remove(key);
            else if (stored is not null)
                _values[key] = stored;
        }
        return this;
    }

    public void Apply() => Save();

    private Dictionary<string, object?>? Parse(string text)
    {
        try
        {
            if (JsonFile.IsWhole(text))
                return StoredJson.Deserialize<Dictionary<string, object?>>(text);
            if (scope == SettingsScope.Shared)
                file.ReportCut(text);
        }
        catch (JsonException failure)
        {
            storage.Bridge.Assert("Error:", failure);
        }
        return null;
    }
}
