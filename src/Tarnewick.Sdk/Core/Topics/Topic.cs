namespace Tarnewick.Sdk.Core.Topics;

/// <summary>One topic with one case, as a configuration document delivers it.</summary>
public sealed record Topic(
    string TopicId,
    string? CaseId,
    TopicType? TopicType = null,
    TopicParams? TopicParams = null,
    IReadOnlyList<X>? TopicXs = null,
    IReadOnlyList<string>? Events = null,
    IReadOnlyList<string>? AppEvents = null,
    CaseType? CaseType = null,
    string? CaseLan = null
);
