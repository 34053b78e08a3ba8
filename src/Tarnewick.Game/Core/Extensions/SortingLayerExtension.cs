using System.Runtime.CompilerServices;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Extensions;

/// <summary>Changes of drawing order that can be undone.</summary>
public static class SortingLayerExtension
{
    private static readonly ConditionalWeakTable<Node, OriginInfo> Origins = [];

    /// <summary>Puts a node and all that is active under it on one layer and order.</summary>
    /// <param name="enableRaycastClick">Whether a node that had no order of its own still takes the pointer.</param>
    public static void SetSortingLayer(
        this Node node,
        string sortingLayerName,
        int sortingOrder = 0,
        bool enableRaycastClick = false
    )
    {
        var added = node.Get<SortOverride>() is null
            ? node.Add(new SortOverride { ReceivesPointer = enableRaycastClick })
            : null;
        var sorts = node.AllBelow<SortOverride>();
        Origins.AddOrUpdate(node, new OriginInfo(added, [.. sorts.Select(sort => (sort, sort.Layer, sort.Order))]));
        foreach (var sort in sorts)
            (sort.Layer, sort.Order) = (sortingLayerName, sortingOrder);
    }

    /// <summary>Undoes the node's last <see cref="SetSortingLayer"/>, if any.</summary>
    public static void ResetSortingLayer(this Node node)
    {
        if (!Origins.Remove(node, out var origin))
            return;
        foreach (var (sort, layer, order) in origin.Former)
            (sort.Layer, sort.Order) = (layer, order);
        origin.Added?.DestroyNow();
    }

    public static void DestroyComponent<T>(this Node node)
        where T : Component => node.Get<T>()?.DestroyNow();

    private sealed record OriginInfo(SortOverride? Added, (SortOverride Sort, string? Layer, int Order)[] Former);
}
