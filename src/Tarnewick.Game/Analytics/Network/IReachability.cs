namespace Tarnewick.Game.Analytics.Network;

/// <summary>The device's knowledge of its network connection.</summary>
public interface IReachability
{
    /// <summary>Answers at once, without asking the network.</summary>
    NetworkReachability Status { get; }
}
