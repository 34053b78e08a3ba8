/*
 * Narrows the user properties for an event upload to four values: three read from the shared
 * settings and the account id handed in at construction. Named getters that go through Get read
 * null for other keys, such as Language, while GetAll builds a dictionary of the four.
 */
namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>The few user properties that go with an upload of events.</summary>
internal sealed class EventUserProperty(
    ISettingsStore sharedSettings,
    string? eventAccountId,
    UserPropertySettingKeyAliasService keys
) : UserPropertyGetter
{
    public override string? AccountId => sharedSettings.GetString(keys.AccountId);

    protected override UserPropertySettingKeyAliasService Keys => keys;

    public override object? Get(string key, SettingsSupportType type)
    {
        if (key == keys.AccountId)
            return eventAccountId;
        return key == keys.DeviceId || key == keys.TovakId || key == keys.SdkVersion
            ? sharedSettings.Get(key, type)
            : null;
    }

    public override IReadOnlyDictionary<string, object> GetAll()
    {
        Dictionary<string, object> all = [];
        Add(keys.DeviceId, DeviceId);
        Add(keys.TovakId, TovakId);
        Add(keys.SdkVersion, SdkVersion);
        Add(keys.AccountId, eventAccountId);
        return all;

        // A missing value is left out, so a key in the result has a value.
        void Add(string key, object? value)
        {
            if (value is not null)
                all[key] = value;
        }
    }
}
