namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>A store of typed values by key that outlives the process and that any thread may use.</summary>
public interface ISettingsStore
{
    /// <summary>The value under the key as the given type, or null when none is stored.</summary>
    object? Get(string key, SettingsSupportType type);
    ISettingsEditor Edit();
}

/// <summary>Changes a settings store.</summary>
public interface ISettingsEditor
{
    /// <summary>Takes effect for readers at once; null removes the key.</summary>
    ISettingsEditor Set(string key, object? value);

    /// <summary>Makes every change so far durable.</summary>
    void Apply();
}

/// <summary>The settings that all accounts share.</summary>
public abstract class SharedSettingsService : SharedService, ISettingsStore
{
    public abstract object? Get(string key, SettingsSupportType type);
    public abstract ISettingsEditor Edit();
}

/// <summary>The settings of one account.</summary>
public abstract class IsolatedSettingsService : IsolatedService, ISettingsStore
{
    public abstract object? Get(string key, SettingsSupportType type);
    public abstract ISettingsEditor Edit();
}
