using System.Numerics;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>One collected item on its way from a board cell to its slot on the target panel.</summary>
public sealed class CollectVisualArgs
{
    public required Item Item { get; init; }

    public Vector2 StartPos { get; set; }

    public Vector2 EndPos { get; set; }

    public Action? OnComplete { get; set; }

    public Action? OnFail { get; set; }

    public int GridX { get; init; }

    public int GridY { get; init; }

    /// <summary>The flight's place in its group, which staggers its start.</summary>
    public int GroupIndex { get; set; }
}
