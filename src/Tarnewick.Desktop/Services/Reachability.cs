using System.Net.NetworkInformation;
using Tarnewick.Engine.App;
using Tarnewick.Game.Analytics.Network;

namespace Tarnewick.Desktop.Services;

/// <summary>Stands in for the phone's reachability: connected, unless it is told otherwise or follows the machine.</summary>
public sealed class Reachability : IReachability
{
    private static readonly string[] HostSettings = ["ab_host", "content_host", "data_log_host", "time_sites"];

    private volatile NetworkReachability _status = NetworkReachability.LocalAreaNetwork;

    public NetworkReachability Status
    {
        get => _status;
        set => _status = value;
    }

    /// <summary>Follows the machine's connection if any server is set; with none, nothing needs a network to work.</summary>
    public void FollowMachine(Settings settings)
    {
        if (HostSettings.All(name => settings.Text(name).Length == 0))
            return;
        Log.Guard(
            () =>
            {
                Note(NetworkInterface.GetIsNetworkAvailable());
                NetworkChange.NetworkAvailabilityChanged += (_, change) => Note(change.IsAvailable);
            },
            "Watching the network"
        );
    }

    private void Note(bool available) =>
        Status = available ? NetworkReachability.LocalAreaNetwork : NetworkReachability.NotReachable;
}
