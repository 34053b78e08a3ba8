namespace Tarnewick.Engine.Scene;

/// <summary>One thing in the scene tree: a place, a rect, children and the components that give it behaviour.</summary>
/// <remarks>
/// A node is inert until it is active under a stage's root, so a builder can assemble a whole view and fill its
/// fields before any of its components wakes.
/// </remarks>
public sealed partial class Node(string name = "") : IOnNode
{
    private readonly List<Node> _children = [];
    private bool _active = true;

    public string Name { get; set; } = name;
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;

    Node IOnNode.Node => this;

    /// <summary>The stage that this node is under, if any.</summary>
    public Stage? Stage { get; private set; }

    /// <summary>The node's own switch; it takes part in the frame only while its ancestors' are on too.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
                return;
            _active = value;
            RefreshLife();
        }
    }

    /// <summary>Whether the node is on a stage with its own switch and every ancestor's on.</summary>
    public bool IsLive { get; private set; }

    /// <summary>The node's place among its parent's children; later siblings draw over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
        }
    }

    /// <summary>The names from the top of the tree down to this node, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Makes a node the last child, with its local values unchanged, and answers it.</summary>
    public Node AddChild(Node child)
    {
        child.SetParent(this);
        return child;
    }

    public Node AddChild(string name) => AddChild(new Node(name));

    /// <summary>Moves the node under another parent, keeping either its local values or its place on screen.</summary>
    public void SetParent(Node? parent, bool keepPlace = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && (parent == this || parent.IsUnder(this)))
            throw new InvalidOperationException($"'{Path}' cannot be put under itself.");

        var (world, size) = (WorldMatrix, Size);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Invalidate();
        if (keepPlace)
            Restore(world, size);
        JoinStage(parent?.Stage);
        RefreshLife();

        if (parent is { IsDestroyed: true })
            DestroyNow();
    }

    public bool IsUnder(Node ancestor)
    {
        for (var node = Parent; node is not null; node = node.Parent)
        {
            if (node == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>The node at a slash-separated path of child names, active or not.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var step in path.Split('/'))
            node = node?._children.Find(child => child.Name == step);
        return node;
    }

    /// <summary>This node and everything under it, parents first.</summary>
    /// <remarks>
    /// One walk with a stack of the children still to come, so that a walk of a whole screen in a frame allocates for
    /// the walk alone, not for every node it passes. Children added under the node just given are walked; a change to
    /// the children of a node being walked (a node removed, added beside, or moved) fails the walk at once, as
    /// walking a list that changes does, rather than skipping or repeating a node unseen.
    /// </remarks>
    /// <exception cref="InvalidOperationException">The children of a node being walked changed.</exception>
    public IEnumerable<Node> Subtree()
    {
        yield return this;
        var pending = new Stack<List<Node>.Enumerator>();
        pending.Push(_children.GetEnumerator());
        while (pending.TryPop(out var children))
        {
            if (!children.MoveNext())
                continue;
            var child = children.Current;
            pending.Push(children);
            yield return child;
            pending.Push(child._children.GetEnumerator());
        }
    }

    public override string ToString() => Path;
}
