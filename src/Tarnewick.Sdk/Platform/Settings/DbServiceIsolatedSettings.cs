namespace Tarnewick.Sdk.Platform.Settings;

/// <summary>An account's settings, in a file whose name begins with the account's id.</summary>
internal sealed class DbServiceIsolatedSettings(QuevrinStorage storage) : IsolatedSettingsService
{
    private const string PathCharacters = "/\\:*?\"<>|";

    public SettingsFile File =>
        field ??= storage.SettingsFile($"{AccountId}_TableServiceIsolatedSettings.json", SettingsScope.Isolated);

    private string AccountId => GetAccountContext().GetAccountId();

    /// <summary>Refuses an id that could lead out of the folder or name no file.</summary>
    public override bool Init()
    {
        if (AccountId.Any(character => char.IsControl(character) || PathCharacters.Contains(character)))
            return false;
        File.Load();
        return true;
    }

    public override object? Get(string key, SettingsSupportType type) => File.Get(key, type);

    public override ISettingsEditor Edit() => File;
}
