namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>The asset names of a kind's view and effects; an empty name means no effect.</summary>
public sealed record ElementLook(
    string? View = null,
    string Eliminate = "",
    string Crush = "",
    string Spawn = "",
    string Attack = "",
    string Give = "",
    bool IsSkinned = false
)
{
    /// <summary>The view that shows the row's picture and nothing else.</summary>
    public const string PlainView = "WoodElementVisual";

    public static ElementLook Plain { get; } = new();

    /// <summary>The plain view, with one effect both for a hit and for the end of the level.</summary>
    public static ElementLook Breaking(string effect) => new(Eliminate: effect, Crush: effect);
}
