namespace Tarnewick.Sdk.Core.Topics;

/// <summary>The configuration that ships with the app.</summary>
/// <param name="TovakId">The project's id, in decimal digits.</param>
/// <param name="JsonId">The id of this edition of the document.</param>
/// <param name="AppEvents">The app events that concern every topic.</param>
/// <param name="OtherAppEvents">The app events that concern no topic.</param>
public sealed record LocalConfig(
    string? TovakId,
    string? JsonId,
    AppMeta? AppMeta,
    IReadOnlyList<CustomAudiencePropertyMeta>? CustomAudiencePropertyMetas,
    IReadOnlyList<string>? AppEvents,
    IReadOnlyList<string>? OtherAppEvents,
    LocalTestSets? LocalTestSets,
    IReadOnlyList<Topic> Topics
);
