/*
 * Creates the element, counts a spawn movement and plays the flight on the source cell's view,
 * whose callback Land puts the element into the target cell. If either cell has no view, Land runs
 * at once.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Model.Commands;

/// <summary>Takes a new element through the air to its cell, as a movement that the level waits for.</summary>
internal static class SpawnFlight
{
    public static void Start(
        int elementId,
        ElementGrid from,
        ElementGrid to,
        Func<ElementGrid, ElementGridVisual?> viewOf,
        float delay = 0
    )
    {
        if (ElementFactory.Create(elementId) is not { } element)
            return;

        var generation = to.Board?.Generation;
        MovementCounter.Add(MovementType.Spawn, element);
        if (viewOf(from) is { } start && viewOf(to) is { } end)
            start.PlayElementSpawnAnim(element, start.GetCenterPosition(), end.GetCenterPosition(), delay, Land);
        else
            Land();

        void Land()
        {
            if (to.Board?.Generation == generation)
                to.Add(element, createVisual: true);
            // Runs even when the board's generation has changed and the element is dropped;
            // otherwise the level would wait for this movement forever.
            MovementCounter.Rem(MovementType.Spawn, element);
        }
    }
}
