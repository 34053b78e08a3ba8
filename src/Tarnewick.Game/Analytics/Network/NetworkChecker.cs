using Tarnewick.Engine.App;

namespace Tarnewick.Game.Analytics.Network;

/// <summary>Polls whether the network can be reached, and announces its return after an outage.</summary>
public sealed class NetworkChecker : MonoSingleton<NetworkChecker>
{
    private const float CheckIntervalSeconds = 2.5f;

    private volatile NetworkReachability _status = NetworkReachability.LocalAreaNetwork;

    /// <summary>As of the last poll; any thread may read it.</summary>
    public NetworkReachability NetworkStatus => _status;

    public string NetworkStatusString => Enum.GetName(_status) ?? "Unknown";

    private static NetworkReachability Current => Host.Current.Services.Get<IReachability>().Status;

    public void Init()
    {
        _status = Current;
        this.AttachTimer(CheckIntervalSeconds, CheckStatus, isLooped: true);
    }

    public void CheckStatus()
    {
        var wasOffline = _status == NetworkReachability.NotReachable;
        _status = Current;
        if (wasOffline && _status != NetworkReachability.NotReachable)
            EventCenter.Send(ApplicationEvent.NetworkRecover);
    }
}
