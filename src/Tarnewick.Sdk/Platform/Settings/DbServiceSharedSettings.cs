namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>The app-wide settings, in their file.</summary>
internal sealed class DbServiceSharedSettings(QuevrinStorage storage) : SharedSettingsService
{
    public SettingsFile File { get; } = storage.SettingsFile("TableServiceSharedSettings.json", SettingsScope.Shared);

    public override bool Init()
    {
        File.Load();
        return true;
    }

    public override object? Get(string key, SettingsSupportType type) => File.Get(key, type);

    public override ISettingsEditor Edit() => File;
}
