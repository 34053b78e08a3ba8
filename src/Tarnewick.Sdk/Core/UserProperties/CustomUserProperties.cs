namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>An account's custom properties; two sets are equal when their versions are.</summary>
public sealed record CustomUserProperties(
    IReadOnlyDictionary<string, CustomUserProperties.CustomUserProperty> Properties,
    int Version
)
{
    public static CustomUserProperties Empty { get; } = new(new Dictionary<string, CustomUserProperty>(), 0);

    /// <summary>The next version, even when the property already has that value.</summary>
    public CustomUserProperties AddPropertyToNewCopy(string propertyName, CustomUserProperty property) =>
        new(new Dictionary<string, CustomUserProperty>(Properties) { [propertyName] = property }, Version + 1);

    public bool Equals(CustomUserProperties? other) => other?.Version == Version;

    public override int GetHashCode() => Version;

    /// <summary>A string, double, bool or int, as the content type says.</summary>
    public sealed record CustomUserProperty(CustomAudiencePropertyMeta.ContentType ContentType, object Value);
}
