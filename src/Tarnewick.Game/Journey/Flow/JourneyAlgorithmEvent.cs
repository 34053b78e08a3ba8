namespace Tarnewick.Game.Journey.Flow;

/// <summary>What the journey algorithm tells the bus.</summary>
public enum JourneyAlgorithmEvent
{
    /// <summary>A progress ratio was worked out; the payload is the ratio, a float.</summary>
    OnGetProgressRatio,
}
