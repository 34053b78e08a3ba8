namespace Tarnewick.Game.Config.Revives;

/// <summary>When a revive can be had for an ad.</summary>
public sealed record TopicReviveAdConfig : TovakTopicJsonX
{
    public TopicReviveAdConfigPuzzle? puzzle { get; init; }
}

/// <summary>The first journey level with an ad revive, and how many an attempt has.</summary>
public sealed record TopicReviveAdConfigPuzzle
{
    public int open_level { get; init; }
    public int show_per_round { get; init; }
}
