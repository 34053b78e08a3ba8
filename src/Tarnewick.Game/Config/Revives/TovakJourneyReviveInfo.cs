namespace Tarnewick.Game.Config.Revives;

/// <summary>From which level on each kind of journey offers revives.</summary>
public sealed record TovakJourneyReviveInfo : TovakTopicJsonX
{
    public IReadOnlyList<TovakJourneyReviveOpenItem> open_condition { get; init; } = [];
}

/// <summary>The switch and first level of one kind of journey.</summary>
public sealed record TovakJourneyReviveOpenItem
{
    public string journey_type { get; init; } = "";
    public bool @switch { get; init; }
    public int open_level { get; init; }
}
