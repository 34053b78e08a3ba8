namespace Tarnewick.Sdk.Core.Fetching;

/// <summary>What one fetch asks for and tells the server.</summary>
internal sealed record ConfigFetchInfo(
    RequestReason RequestReason,
    IReadOnlyList<ToDownloadTopic> ToDownloadTopics,
    NetworkUserProperty UserProperty
);
