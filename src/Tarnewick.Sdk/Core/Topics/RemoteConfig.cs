namespace Tarnewick.Sdk.Core.Topics;

/// <summary>The server's answer to a fetch.</summary>
/// <param name="ServerTimestamp">The server's time of the answer: in UTC, unless it is marked as local.</param>
public sealed record RemoteConfig(
    DateTime? ServerTimestamp,
    IReadOnlyList<Topic> Topics,
    SampleStatus? SampleStatus,
    string? TovakUid,
    string? DeviceId
);

/// <summary>A topic that a fetch asks for, with the case that the client holds.</summary>
public sealed record ToDownloadTopic(string TopicId, string CaseId);
