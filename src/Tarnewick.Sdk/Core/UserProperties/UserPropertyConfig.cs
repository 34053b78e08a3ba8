namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>The project's ids and the custom properties that the app may set.</summary>
public sealed record UserPropertyConfig(
    IReadOnlyList<CustomAudiencePropertyMeta>? CustomUserPropertyMetas,
    string JsonId,
    int TovakId
);
