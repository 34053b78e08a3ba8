using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>Keeps a subtree's drawing and pointer hits, whatever their sort order, inside an upright rectangle.</summary>
public sealed class RectClip : Component
{
    /// <summary>The node whose rect clips; this component's own when null.</summary>
    public Node? Target { get; set; }

    /// <summary>How far the clip reaches beyond the rect on each side, in that node's units.</summary>
    public Vector2 Margin { get; set; }

    internal Rect WorldBounds
    {
        get
        {
            var node = Target ?? Node;
            return new Rect(node.Rect.Min - Margin, node.Size + 2 * Margin).Transformed(node.WorldMatrix);
        }
    }
}
