using System.Numerics;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>One collected item on its way from its cell to its place on the target panel.</summary>
public sealed class CollectVisualArgs
{
    /// <summary>The item; its id chooses the flight.</summary>
    public required Item Item { get; init; }

    /// <summary>The middle of the cell, in the world; the sugar bowl starts from its own picture instead.</summary>
    public Vector2 StartPos { get; set; }

    /// <summary>The item's place on the panel, in the world.</summary>
    public Vector2 EndPos { get; set; }

    /// <summary>Runs when the flight has landed and gone back to its pool.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>Runs instead when no flight can show.</summary>
    public Action? OnFail { get; set; }

    public int GridX { get; init; }

    public int GridY { get; init; }

    /// <summary>The flight's place in its group, which staggers it; 0 alone. The effect manager sets it.</summary>
    public int GroupIndex { get; set; }
}
