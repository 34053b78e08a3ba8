namespace Tarnewick.Sdk.Core.Topics;

/// <summary>One case of a topic with its variations; two are equal when their topic and case ids are.</summary>
public sealed class TopicCase(
    string topicId,
    string caseId,
    CaseType? caseType,
    string caseLan,
    IReadOnlyDictionary<string, X> keyToXMap,
    bool isDefault
) : Data<string>(topicId)
{
    public const int VERSION = 0;

    public string TopicId => Key;
    public string CaseId { get; } = caseId;
    public CaseType CaseType { get; } = caseType ?? CaseType.RULE;
    public string CaseLan { get; } = caseLan;
    public IReadOnlyDictionary<string, X> KeyToXMap { get; } = keyToXMap;

    /// <summary>Whether the case stands for the absence of an assignment by the server.</summary>
    public bool IsDefault { get; } = isDefault;

    public override bool Equals(object? obj) =>
        obj is TopicCase other && other.CaseId == CaseId && other.TopicId == TopicId;

    public override int GetHashCode() => unchecked(CaseId.GetHashCode() + TopicId.GetHashCode());
}
