using Tarnewick.Sdk.Platform.Settings;

namespace Tarnewick.Sdk.Platform.Network;

/// <summary>The exchange with the configuration server.</summary>
internal sealed class SdkServiceNetwork(QuevrinVantleBridge bridge, DbSettingsDataStore dataStore) : NetworkService
{
    public bool CanFetch => bridge.RemoteConfigUrl.Length > 0 && !dataStore.IsDiskFullState;

    public override void GetRemoteConfig(
        RequestReason requestReason,
        IReadOnlyList<ToDownloadTopic> toDownloadTopics,
        UserPropertyGetter userProperty,
        Callback1<RemoteConfig>? callback
    ) => callback?.Invoke(null, null);

    public override void UploadEvents(
        UploadReason uploadReason,
        IReadOnlyList<EventData> events,
        UserPropertyGetter userProperty,
        Callback0? callback
    ) => callback?.Invoke(null);
}
