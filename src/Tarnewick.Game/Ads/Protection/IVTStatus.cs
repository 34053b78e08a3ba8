namespace Tarnewick.Game.Ads.Protection;

/// <summary>How far the player's ad traffic is distrusted; of two states, the one with the larger number holds.</summary>
public enum IVTStatus
{
    NoPrevention,
    ServerBad,
    ClientBad,
    ServerWorst,
    ClientWorst,
}
