using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Model.Boards;

/// <summary>What to remove from a cell and how.</summary>
/// <param name="Contract">Whether a multi-cell element gives up its other cells.</param>
public record struct ElementRemArgs(
    Element? Element,
    IEnumerable<Element>? Elements,
    bool Reorder,
    bool Contract,
    bool DestroyVisual
)
{
    public static ElementRemArgs New() => new(null, null, true, true, true);
}
