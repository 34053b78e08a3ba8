using System.Buffers;

namespace Tarnewick.Engine.Scene;

public sealed partial class Node
{
    public bool IsDestroyed { get; private set; }

    /// <summary>Destroys the node and everything under it at the end of the frame (at once when on no stage).</summary>
    public void Destroy()
    {
        if (Stage is null)
            DestroyNow();
        else
            Stage.DestroyLater(this);
    }

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            child.Destroy();
    }

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Active = false;
        IsDestroyed = true;
        foreach (var component in _components.ToArray())
            component.DestroyNow();
        foreach (var child in _children.ToArray())
            child.DestroyNow();
        Parent?._children.Remove(this);
        Parent = null;
        Stage = null;
    }

    internal static Node RootOf(Stage stage) => new("Stage") { Stage = stage, IsLive = true };

    private void JoinStage(Stage? stage)
    {
        if (Stage == stage)
            return;
        Stage = stage;
        foreach (var child in _children)
            child.JoinStage(stage);
    }

    private void RefreshLife()
    {
        var live = _active && !IsDestroyed && (Parent?.IsLive ?? Stage?.Root == this);
        if (live == IsLive)
            return;

        // The whole subtree changes first and its components hear of it afterwards, from a snapshot,
        // because a callback may add, move or switch any node.
        var count = SetLive(live);
        var affected = ArrayPool<Component>.Shared.Rent(count);
        Collect(affected, 0);
        for (var i = 0; i < count; i++)
            affected[i].RefreshLife();
        ArrayPool<Component>.Shared.Return(affected, clearArray: true);
    }

    private int SetLive(bool live)
    {
        IsLive = live;
        var count = _components.Count;
        foreach (var child in _children)
        {
            if (child._active)
                count += child.SetLive(live);
        }
        return count;
    }

    private int Collect(Component[] into, int next)
    {
        _components.CopyTo(into, next);
        next += _components.Count;
        foreach (var child in _children)
        {
            if (child._active)
                next = child.Collect(into, next);
        }
        return next;
    }
}
