namespace Tarnewick.Game.Ads.Reports;

/// <summary>The bus key of the ad counters.</summary>
public enum AdPlayEvent
{
    /// <summary>The payload is an <see cref="AdPlayCountEventArgs"/>.</summary>
    IncrAdPlayCount,
}

/// <summary>What is counted; the names are part of the stored keys.</summary>
public enum AdPlayEventType
{
    Show,
    Click,
    Revenue,
}

/// <summary>The period of a count.</summary>
public enum AdPlayEventTimeType
{
    Today,
    LifeTime,
}

/// <summary>Which counter has grown.</summary>
public sealed record AdPlayCountEventArgs(AdType AdType, AdPlayEventType EventType);
