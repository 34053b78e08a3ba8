using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Flows;

/// <summary>Raises a part of a screen to a sorting layer and lowers it again.</summary>
public static class SortingLayerHelper
{
    public static bool CheckSortingLayerExist(string sortingLayerName) => SortingLayers.Exists(sortingLayerName);

    /// <summary>A part that this raises takes no touches until it is raised with <paramref name="enableClick"/>.</summary>
    public static void SetSortingLayer(Node node, string sortingLayerName, int orderInLayer, bool enableClick)
    {
        var wasClickable = node.Get<SortOverride>() is { Enabled: true, ReceivesPointer: true };
        var sorting = node.GetOrAdd<SortOverride>();
        (sorting.Layer, sorting.Order, sorting.Enabled) = (sortingLayerName, orderInLayer, true);
        sorting.ReceivesPointer = enableClick || wasClickable;
    }

    // Switched off and not destroyed, which would also undo a raise made later in the same frame.
    public static void RemoveSortingLayer(Node node) => node.Get<SortOverride>()?.Enabled = false;
}
