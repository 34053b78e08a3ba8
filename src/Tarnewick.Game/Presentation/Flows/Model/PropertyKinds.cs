using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Flows.Model;

// The kinds of property record. A plain value converts to a constant, so that flows can be written with plain values.

/// <summary>A text.</summary>
public sealed class GlideStringPropertyReference : GlidePropertyReference<string>
{
    public static implicit operator GlideStringPropertyReference(string value) => new() { Value = value };
}

/// <summary>A whole number.</summary>
public sealed class GlideIntegerPropertyReference : GlidePropertyReference<int>
{
    public static implicit operator GlideIntegerPropertyReference(int value) => new() { Value = value };
}

/// <summary>A number.</summary>
public sealed class GlideVector1PropertyReference : GlidePropertyReference<float>
{
    public static implicit operator GlideVector1PropertyReference(float value) => new() { Value = value };
}

/// <summary>Two numbers.</summary>
public sealed class GlideVector2PropertyReference : GlidePropertyReference<Vector2>;

/// <summary>A position or scale in X and Y, or a rotation in Z; one number stands for all three.</summary>
public sealed class GlideVector3PropertyReference : GlidePropertyReference<Vector3>
{
    public static implicit operator GlideVector3PropertyReference(Vector3 value) => new() { Value = value };

    public static implicit operator GlideVector3PropertyReference(float value) => new Vector3(value);

    public static implicit operator GlideVector3PropertyReference(Vector2 value) => new Vector3(value, 0);

    public static implicit operator GlideVector3PropertyReference((float X, float Y) value) =>
        new Vector3(value.X, value.Y, 0);
}

/// <summary>A colour.</summary>
public sealed class GlideColorPropertyReference : GlidePropertyReference<Color>;

/// <summary>A switch.</summary>
public sealed class GlideBooleanPropertyReference : GlidePropertyReference<bool>
{
    public static implicit operator GlideBooleanPropertyReference(bool value) => new() { Value = value };
}

/// <summary>A node as a place to go to.</summary>
public sealed class GlideTransformPropertyReference : GlidePropertyReference<Node>
{
    public static implicit operator GlideTransformPropertyReference(Node value) => new() { Value = value };

    public static implicit operator GlideTransformPropertyReference(Component component) => component.Node;
}

/// <summary>A node to animate.</summary>
public sealed class GlideSceneObjectPropertyReference : GlidePropertyReference<Node>
{
    public static implicit operator GlideSceneObjectPropertyReference(Node value) => new() { Value = value };

    public static implicit operator GlideSceneObjectPropertyReference(Component component) => component.Node;
}

/// <summary>An easing curve.</summary>
public sealed class GlideAnimationCurvePropertyReference : GlidePropertyReference<Ease>
{
    public static implicit operator GlideAnimationCurvePropertyReference(Ease value) => new() { Value = value };
}

/// <summary>A path to follow.</summary>
public sealed class GlidePathPropertyReference : GlidePropertyReference<PathHolder>
{
    public static implicit operator GlidePathPropertyReference(PathHolder value) => new() { Value = value };
}
