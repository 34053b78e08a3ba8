namespace Tarnewick.Game.Analytics.Network;

/// <summary>Knows whether the network can be reached.</summary>
public sealed class NetworkChecker : MonoSingleton<NetworkChecker>
{
    public NetworkReachability NetworkStatus => NetworkReachability.LocalAreaNetwork;

    public void Init() { }
}
