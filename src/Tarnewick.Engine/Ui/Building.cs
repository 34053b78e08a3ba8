using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui;

/// <summary>Chained calls that place a node and assemble a tree; each answers what it was called on.</summary>
public static class Building
{
    extension<T>(T item)
        where T : IOnNode
    {
        public T Named(string name)
        {
            item.Node.Name = name;
            return item;
        }

        public T Sized(float width, float height)
        {
            item.Node.Size = new Vector2(width, height);
            return item;
        }

        public T Sized(float side) => item.Sized(side, side);

        /// <summary>Puts the pivot at an offset from the anchors, which start at the parent's middle.</summary>
        public T At(float x, float y)
        {
            item.Node.AnchoredPosition = new Vector2(x, y);
            return item;
        }

        /// <summary>Puts the pivot at an offset from a point of the parent.</summary>
        public T At(Vector2 anchor, float x = 0, float y = 0)
        {
            item.Node.AnchorMin = item.Node.AnchorMax = anchor;
            return item.At(x, y);
        }

        /// <summary>Puts a corner or side of the node at an offset from the same corner or side of the parent.</summary>
        public T Docked(Vector2 anchor, float x = 0, float y = 0) => item.Pivoted(anchor).At(anchor, x, y);

        public T Pivoted(Vector2 pivot)
        {
            item.Node.Pivot = pivot;
            return item;
        }

        /// <summary>Stretches the node over its parent, less an inset.</summary>
        public T Stretched(Edges inset = default)
        {
            var node = item.Node;
            (node.AnchorMin, node.AnchorMax) = (Vector2.Zero, Vector2.One);
            node.OffsetMin = new Vector2(inset.Left, inset.Bottom);
            node.OffsetMax = new Vector2(-inset.Right, -inset.Top);
            return item;
        }

        /// <summary>Makes the node a band as wide as its parent, docked to its top, middle or bottom.</summary>
        public T Across(Vector2 anchor, float height, float y = 0, float margin = 0)
        {
            var node = item.Node;
            (node.AnchorMin, node.AnchorMax) = (anchor with { X = 0 }, anchor with { X = 1 });
            node.SizeOffset = new Vector2(-2 * margin, height);
            return item.Pivoted(anchor with { X = 0.5f }).At(0, y);
        }

        public T Scaled(float scale)
        {
            item.Node.Scale = new Vector2(scale);
            return item;
        }

        /// <summary>Turns the node anticlockwise.</summary>
        public T Turned(float degrees)
        {
            item.Node.Rotation = degrees;
            return item;
        }

        public T Hidden()
        {
            item.Node.Active = false;
            return item;
        }

        /// <summary>Adds children, the later over the earlier.</summary>
        public T Holding(params IEnumerable<IOnNode> children)
        {
            foreach (var child in children)
                item.Node.AddChild(child.Node);
            return item;
        }

        public T Under(IOnNode parent)
        {
            parent.Node.AddChild(item.Node);
            return item;
        }

        /// <summary>Adds another component to the node.</summary>
        public T With(Component component)
        {
            item.Node.Add(component);
            return item;
        }
    }

    /// <summary>Puts a new component on a node of its own, named after its type unless a name is given.</summary>
    public static T OnNode<T>(this T component, string? name = null)
        where T : Component => new Node(name ?? component.GetType().Name).Add(component);
}
