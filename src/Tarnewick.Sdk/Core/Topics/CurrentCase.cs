namespace Tarnewick.Sdk.Core.Topics;

/// <summary>The case of a topic that the user is counted in.</summary>
public sealed class CurrentCase(string topicId, string caseId, bool isDefault) : Data<string>(topicId)
{
    public const int VERSION = 0;

    public CurrentCase(TopicCase topicCase)
        : this(topicCase.TopicId, topicCase.CaseId, topicCase.IsDefault) { }

    public string TopicId => Key;
    public string CaseId { get; } = caseId;
    public bool IsDefault { get; } = isDefault;
}
