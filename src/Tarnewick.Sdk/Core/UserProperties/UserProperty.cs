namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>The user properties as the server last received them.</summary>
public class UserProperty(IReadOnlyDictionary<string, object> allProperty) : UserPropertyGetter
{
    private readonly Dictionary<string, object> _allProperty = new(allProperty);

    public void SetUserPropertyKeyAlias(UserPropertySettingKeyAliasService keys) { }

    public IReadOnlyDictionary<string, object> GetAll() => _allProperty;
}
