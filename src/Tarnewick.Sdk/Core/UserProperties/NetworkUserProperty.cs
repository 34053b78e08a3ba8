namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>The user properties of one configuration request; a value counts as sent once it has been read.</summary>
internal sealed class NetworkUserProperty(CurrentUserProperty current) : UserPropertyGetter
{
    private readonly Dictionary<string, object> _sent = [];

    /// <summary>The values that this request can carry, whether or not they have been read yet.</summary>
    public IReadOnlyDictionary<string, object> Collected => current.CurrentUserProperties;

    protected override UserPropertySettingKeyAliasService Keys => current.Keys;

    public override object? Get(string key, SettingsSupportType type) =>
        Collected.TryGetValue(key, out var value) ? _sent[key] = value : null;

    /// <summary>What the server knows once the request has succeeded.</summary>
    public override IReadOnlyDictionary<string, object> GetAll() =>
        _sent.UnionBy(current.LastServiceSideUserProperty.GetAll(), entry => entry.Key).ToDictionary();
}
