namespace Tarnewick.Sdk.Core.Events;

/// <summary>A topic that an event belongs to, with the case that the user was in.</summary>
public sealed record EventTopicData(string? TopicId, string? CaseId, TopicType? TopicType)
{
    /// <summary>The type does not count, and an entry that lacks an id equals only itself.</summary>
    public bool Equals(EventTopicData? other) =>
        ReferenceEquals(this, other)
        || (other is { TopicId: not null, CaseId: not null } && other.TopicId == TopicId && other.CaseId == CaseId);

    public override int GetHashCode() => unchecked((CaseId?.GetHashCode() ?? 0) + (TopicId?.GetHashCode() ?? 0));
}
