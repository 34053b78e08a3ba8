using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Model.Commands;

/// <summary>Flies a new element of one kind from a cell to each of some others.</summary>
public sealed class SpawnCommand : Command
{
    public required int ElementId { get; init; }

    public required ElementGrid FromGrid { get; init; }

    public List<ElementGrid> ToGrids { get; init; } = [];

    public Func<ElementGrid, ElementGridVisual?>? GetGridVisualFunc { get; init; }

    public override void Execute()
    {
        if (GetGridVisualFunc is null)
            return;

        foreach (var target in ToGrids)
            SpawnFlight.Start(ElementId, FromGrid, target, GetGridVisualFunc);
    }
}
