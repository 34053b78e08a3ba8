using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Model.Boards;

/// <summary>What to add to a cell and how.</summary>
/// <param name="Expand">Whether a multi-cell element takes its other cells.</param>
public record struct ElementAddArgs(
    Element? Element,
    IEnumerable<Element>? Elements,
    bool Reorder,
    bool Expand,
    bool CreateVisual,
    bool PlayCreateAnim
)
{
    public static ElementAddArgs New() => new(null, null, true, true, true, true);
}
