namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>An account's custom properties; two sets are equal when their versions are.</summary>
public sealed record CustomUserProperties(
    IReadOnlyDictionary<string, CustomUserProperties.CustomUserProperty> Properties,
    int Version
)
{
    public bool Equals(CustomUserProperties? other) => other?.Version == Version;

    public override int GetHashCode() => Version;

    /// <summary>A string, double, bool or int, as the content type says.</summary>
    public sealed record CustomUserProperty(CustomAudiencePropertyMeta.ContentType ContentType, object Value);
}
