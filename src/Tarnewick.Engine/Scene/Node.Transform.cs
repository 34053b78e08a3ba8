using System.Numerics;

namespace Tarnewick.Engine.Scene;

public sealed partial class Node
{
    private Vector2 _scale = Vector2.One;
    private float _rotation;
    private Matrix3x2 _world;
    private bool _stale = true;

    /// <summary>The pivot's place in the parent's space, measured from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + _anchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    public Vector2 Scale
    {
        get => _scale;
        set => Change(ref _scale, value);
    }

    /// <summary>Degrees anticlockwise, relative to the parent.</summary>
    public float Rotation
    {
        get => _rotation;
        set => Change(ref _rotation, value);
    }

    /// <summary>The pivot's place in world units.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            // Under a parent scaled to nothing every local position is the same place, so none is better.
            if (Matrix3x2.Invert(ParentMatrix, out var toParent))
                LocalPosition = Vector2.Transform(value, toParent);
        }
    }

    /// <summary>The product of this node's scale and all its ancestors'.</summary>
    public Vector2 WorldScale => _scale * (Parent?.WorldScale ?? Vector2.One);

    /// <summary>Maps this node's own space to world units.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Freshen();
            return _world;
        }
    }

    private Matrix3x2 ParentMatrix => Parent?.WorldMatrix ?? Matrix3x2.Identity;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in this node's own space; the origin while the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        Invalidate();
    }

    // A node is only ever fresh under a fresh parent, so a stale one has no fresh descendant to tell.
    private void Invalidate()
    {
        if (_stale)
            return;
        _stale = true;
        foreach (var child in _children)
            child.Invalidate();
    }

    private void Freshen()
    {
        if (!_stale)
            return;
        _size = AnchorSpan + _sizeOffset;
        var local = Matrix3x2.CreateScale(_scale);
        if (_rotation != 0)
            local *= Matrix3x2.CreateRotation(float.DegreesToRadians(_rotation));
        local.Translation = LocalPosition;
        _world = local * ParentMatrix;
        _stale = false;
    }

    private void Restore(Matrix3x2 world, Vector2 size)
    {
        Size = size;
        if (!Matrix3x2.Invert(ParentMatrix, out var toParent))
            return;

        var local = world * toParent;
        var xAxis = new Vector2(local.M11, local.M12);
        var yAxis = new Vector2(local.M21, local.M22);

        // A mirror image can be written two ways; keep the one that the node had.
        var xSign = _scale.X < 0 ? -1 : 1;
        var ySign = local.GetDeterminant() < 0 ? -xSign : xSign;
        Scale = new Vector2(xSign * xAxis.Length(), ySign * yAxis.Length());
        if (xAxis != Vector2.Zero)
            Rotation = float.RadiansToDegrees(MathF.Atan2(xSign * xAxis.Y, xSign * xAxis.X));
        LocalPosition = local.Translation;
    }
}
