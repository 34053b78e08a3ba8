namespace Tarnewick.Game.Config.Offers;

/// <summary>When the hint shows: "only_place", or "only_place_avoid_death", which wins over it.</summary>
public sealed record TovakUniqueSolutionHintType : TovakTopicJsonX
{
    public IReadOnlyList<string>? hint_type { get; init; }
}
