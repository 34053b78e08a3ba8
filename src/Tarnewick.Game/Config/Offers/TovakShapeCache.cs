namespace Tarnewick.Game.Config.Offers;

/// <summary>The first level with a hold area, which the method "free" unlocks.</summary>
public sealed record TovakShapeCache : TovakTopicJsonX
{
    public int open_level { get; init; }
    public string unlock_method { get; init; } = "";
    public string unlock_duration { get; init; } = "";
}
