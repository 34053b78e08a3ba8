namespace Tarnewick.Sdk.Core.Topics;

/// <summary>What the last fetch of a topic brought, and when.</summary>
public sealed class TopicUpdateInfo(string topicId, DateTime lastFetchSuccessTime, bool isDefault, string? caseId)
    : Data<string>(topicId)
{
    public const int VERSION = 0;

    public string TopicId => Key;
    public string CaseId { get; } = caseId ?? "";

    /// <summary>In UTC; the minimum value when the topic was never fetched.</summary>
    public DateTime LastFetchSuccessTime { get; } = lastFetchSuccessTime;
    public bool IsDefault { get; } = isDefault;
}
