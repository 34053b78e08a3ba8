using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Extensions;

/// <summary>Walks over a node's descendants.</summary>
public static class TransformExtension
{
    public static void DestroyAllChidren(this Node? node) => node?.DestroyChildren();

    /// <summary>Visits each child and then that child's descendants.</summary>
    public static void DFSGetChildren(this Node node, Action<Node> action) =>
        node.Subtree().Skip(1).ToList().ForEach(action);

    /// <summary>Visits all the children, and then does the same for each of them in turn.</summary>
    public static void BFSGetChildren(this Node node, Action<Node> action) =>
        node.Subtree().SelectMany(parent => parent.Children).ToList().ForEach(action);
}
