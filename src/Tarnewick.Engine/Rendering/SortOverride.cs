using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>Moves a subtree in the sort order, which goes by layer, then order, then place in the tree.</summary>
public sealed class SortOverride : Component
{
    /// <summary>
    /// One of <see cref="SortingLayers"/>. When null the subtree stays on the layer of what is above it and
    /// <see cref="Order"/> counts from that one's order.
    /// </summary>
    public string? Layer
    {
        get;
        set
        {
            LayerRank = value is null ? null : SortingLayers.RankOf(value);
            field = value;
        }
    }

    public int Order { get; set; }

    /// <summary>When off, the pointer passes through the subtree, which is then raised only to be seen.</summary>
    public bool ReceivesPointer { get; set; } = true;

    internal int? LayerRank { get; private set; }
}
