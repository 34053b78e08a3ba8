namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>The exchange with the configuration server; each call is answered exactly once, from any thread.</summary>
public abstract class NetworkService : SharedService
{
    public delegate void Callback0(NetworkResponseMeta? meta);

    public delegate void Callback1<in T>(NetworkResponseMeta? meta, T? data)
        where T : class;

    /// <summary>An answer without a configuration is a failed fetch.</summary>
    public abstract void GetRemoteConfig(
        RequestReason requestReason,
        IReadOnlyList<ToDownloadTopic> toDownloadTopics,
        UserPropertyGetter userProperty,
        Callback1<RemoteConfig>? callback
    );

    /// <summary>The events count as delivered only when the answer's code is 200.</summary>
    public abstract void UploadEvents(
        UploadReason uploadReason,
        IReadOnlyList<EventData> events,
        UserPropertyGetter userProperty,
        Callback0? callback
    );
}

/// <summary>The status that the server gave a request.</summary>
public sealed record NetworkResponseMeta(int Code, string? Msg)
{
    public const int Success = 200;
}
