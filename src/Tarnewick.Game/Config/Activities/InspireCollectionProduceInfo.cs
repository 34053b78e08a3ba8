namespace Tarnewick.Game.Config.Activities;

/// <summary>How often the in-level collectible appears on shapes.</summary>
public sealed record InspireCollectionProduceInfo : TovakTopicJsonX
{
    public InspireCollectionProduceLimit? produce_limit { get; init; }
    public IReadOnlyList<InspireCollectionLevelRange> block_produce { get; init; } = [];
}

/// <summary>The limits and intervals in force at the player's level.</summary>
public sealed record InspireCollectionProduceConfig(
    int DailyLimit,
    int RoundLimit,
    int OverTop,
    IReadOnlyList<int> BlockNum
);

/// <summary>The most collectibles a day and a level.</summary>
public sealed record InspireCollectionProduceLimit
{
    public int daily_limit { get; init; }
    public int round_limit { get; init; }
}

/// <summary>When collectibles appear in a run of levels.</summary>
public sealed record InspireCollectionLevelRange : InspireCollectionBand
{
    public IReadOnlyList<int> block_num { get; init; } = [];
    public int over_top { get; init; }
}
