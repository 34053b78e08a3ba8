using Tarnewick.Sdk.Platform.Network.Requests;
using Tarnewick.Sdk.Platform.Network.Responses;
using Tarnewick.Sdk.Platform.Network.Uploads;
using Tarnewick.Sdk.Platform.Settings;

namespace Tarnewick.Sdk.Platform.Network;

/// <summary>The exchange with the configuration server, each call a task on the thread pool.</summary>
/// <remarks>Being offline is no error: a failure of any kind is reported to the callback and nowhere else.</remarks>
internal sealed partial class SdkServiceNetwork(QuevrinVantleBridge bridge, DbSettingsDataStore dataStore)
    : NetworkService
{
    /// <summary>How long an upload holds its caller, so that a series of them goes out about one at a time.</summary>
    private static readonly TimeSpan UploadWait = TimeSpan.FromSeconds(3);

    private static volatile bool m_NetworkConnected = true;

    /// <summary>While false no request is sent; nothing in the game turns it off, since a post finds out for itself.</summary>
    public static bool NetworkConnectChange
    {
        set => m_NetworkConnected = value;
    }

    public override void GetRemoteConfig(
        RequestReason requestReason,
        IReadOnlyList<ToDownloadTopic> toDownloadTopics,
        UserPropertyGetter userProperty,
        Callback1<RemoteConfig>? callback
    )
    {
        if (!m_NetworkConnected || bridge.RemoteConfigUrl.Length == 0 || dataStore.IsDiskFullState)
        {
            callback?.Invoke(null, null);
            return;
        }

        _ = Start(
            bridge.RemoteConfigUrl,
            () => RequestDataBuilder.Build(toDownloadTopics, userProperty, bridge.Environment.Clock.GetUtcNow()),
            (code, data) => code == NetworkResponseMeta.Success ? ResponseConverter.ToRemoteConfig(data) : null,
            config => callback?.Invoke(config is null ? null : new(NetworkResponseMeta.Success, null), config)
        );
    }

    public override void UploadEvents(
        UploadReason uploadReason,
        IReadOnlyList<EventData> events,
        UserPropertyGetter userProperty,
        Callback0? callback
    )
    {
        if (!m_NetworkConnected || bridge.UploadEventUrl.Length == 0)
        {
            callback?.Invoke(null);
            return;
        }

        Start(
                bridge.UploadEventUrl,
                () => UploadDataBuilder.Build(uploadReason, events, userProperty),
                (code, _) => new NetworkResponseMeta(code, null),
                meta => callback?.Invoke(meta)
            )
            .Wait(UploadWait);
    }

    /// <summary>The task never fails, so that waiting for it cannot throw into the uploader.</summary>
    private Task Start<T>(string url, Func<object> build, Func<int, Data, T?> convert, Action<T?> complete)
        where T : class =>
        Task.Run(async () =>
        {
            var result = await ExchangeAsync(url, build, convert);
            try
            {
                complete(result);
            }
            catch (Exception failure)
            {
                bridge.Environment.LogError($"The SDK failed on the answer from {url}.", failure);
            }
        });

    private async Task<T?> ExchangeAsync<T>(string url, Func<object> build, Func<int, Data, T?> convert)
        where T : class
    {
        try
        {
            var (error, answer) = await _PostRequest(url, WireJson.Write(build()), bridge);
            return error == CustomHttpError.OK && ResponseData.FromJson(answer) is ({ } meta, { } data)
                ? convert(meta.Code, data)
                : null;
        }
        catch (Exception)
        {
            // Whatever a server sends, the SDK has to hear that the exchange is over, or it would start no other.
            return null;
        }
    }
}
