namespace Tarnewick.Sdk.Core.Variations;

/// <summary>The case of a topic that is in force, and the id of the one that the user is counted in.</summary>
internal sealed record TopicConfig(
    string TopicId,
    string CaseId,
    bool IsDefault,
    IReadOnlyDictionary<string, X> KeyToXMap,
    TopicType TopicType,
    string? CurrentCaseId
)
{
    public TopicConfig(TopicCase topicCase, TopicMeta topicMeta, string? currentCaseId)
        : this(
            topicCase.TopicId,
            topicCase.CaseId,
            topicCase.IsDefault,
            topicCase.KeyToXMap,
            topicMeta.TopicType,
            currentCaseId
        ) { }
}
