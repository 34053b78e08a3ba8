namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>The user properties as the server last received them.</summary>
public sealed class UserProperty(IReadOnlyDictionary<string, object> allProperty) : UserPropertyGetter
{
    private readonly Dictionary<string, object> _allProperty = new(allProperty);
    private UserPropertySettingKeyAliasService? _keys;

    protected override UserPropertySettingKeyAliasService? Keys => _keys;

    /// <summary>The named getters answer null until they are given their keys.</summary>
    public void SetUserPropertyKeyAlias(UserPropertySettingKeyAliasService keys) => _keys = keys;

    public override object? Get(string key, SettingsSupportType type) =>
        _allProperty.GetValueOrDefault(key) is { } value && value.GetType() == type.Type ? value : null;

    public override IReadOnlyDictionary<string, object> GetAll() => _allProperty;
}
