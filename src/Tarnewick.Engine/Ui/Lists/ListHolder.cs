using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Lists;

/// <summary>A view that a list reuses for one item after another; derive to keep references to its parts.</summary>
public class ListHolder(Node root)
{
    /// <summary>The node that the list sizes to the item's cell and moves.</summary>
    public Node Root => root;

    /// <summary>The item that it shows, or showed last.</summary>
    public int Index { get; internal set; }
}
