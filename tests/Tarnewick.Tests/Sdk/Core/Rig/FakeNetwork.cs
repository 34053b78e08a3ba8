using System.Collections.Concurrent;
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Events;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Sdk.Core.UserProperties;

namespace Tarnewick.Tests.Sdk.Core.Rig;

/// <summary>Keeps every request for the test to answer.</summary>
internal sealed class FakeNetwork : NetworkService
{
    public ConcurrentQueue<Fetch> Fetches { get; } = [];
    public ConcurrentQueue<Upload> Uploads { get; } = [];

    /// <summary>Runs inside each configuration request, to answer it at once or to fail it.</summary>
    public Action<Fetch>? OnFetch { get; set; }

    public override void GetRemoteConfig(
        RequestReason requestReason,
        IReadOnlyList<ToDownloadTopic> toDownloadTopics,
        UserPropertyGetter userProperty,
        Callback1<RemoteConfig>? callback
    )
    {
        // A real request reads the properties as it is built, which is what marks them as sent.
        foreach (var getter in typeof(UserPropertyGetter).GetProperties())
            getter.GetValue(userProperty);
        var fetch = new Fetch(requestReason, toDownloadTopics, userProperty, config => callback?.Invoke(null, config));
        Fetches.Enqueue(fetch);
        OnFetch?.Invoke(fetch);
    }

    public override void UploadEvents(
        UploadReason uploadReason,
        IReadOnlyList<EventData> events,
        UserPropertyGetter userProperty,
        Callback0? callback
    ) => Uploads.Enqueue(new(uploadReason, events, userProperty, code => callback?.Invoke(new(code, null))));

    public sealed record Fetch(
        RequestReason Reason,
        IReadOnlyList<ToDownloadTopic> Topics,
        UserPropertyGetter UserProperty,
        Action<RemoteConfig?> Answer
    );

    public sealed record Upload(
        UploadReason Reason,
        IReadOnlyList<EventData> Events,
        UserPropertyGetter UserProperty,
        Action<int> Answer
    );
}
