namespace Tarnewick.Game.Config.Activities;

/// <summary>The rewards of the in-level collectible.</summary>
public sealed record InspireCollectionRewardInfo : TovakTopicJsonX
{
    public IReadOnlyList<InspireCollectionRewardConfig> reward_info { get; init; } = [];
}

/// <summary>A run of journey levels.</summary>
public abstract record InspireCollectionBand
{
    /// <summary>The first and the last level, both included.</summary>
    public IReadOnlyList<int> level_range { get; init; } = [];
}

/// <summary>The rewards that a run of levels cycles through.</summary>
public sealed record InspireCollectionRewardConfig : InspireCollectionBand
{
    /// <summary>Each "item id|count|free", where a free of 1 needs no ad.</summary>
    public IReadOnlyList<string> reward_pool { get; init; } = [];

    /// <summary>The multipliers on offer.</summary>
    public IReadOnlyList<int> multi_num { get; init; } = [];
}
