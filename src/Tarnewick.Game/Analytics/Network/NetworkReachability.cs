namespace Tarnewick.Game.Analytics.Network;

/// <summary>How the device reaches the network.</summary>
public enum NetworkReachability
{
    NotReachable,
    CarrierDataNetwork,
    LocalAreaNetwork,
}
