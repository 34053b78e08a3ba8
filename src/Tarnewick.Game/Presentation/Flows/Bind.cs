using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows.Model;

namespace Tarnewick.Game.Presentation.Flows;

/// <summary>Step parameters that game code can set by name; the first use of a name in a graph gives its default.</summary>
public static class Bind
{
    /// <summary>A node to animate.</summary>
    public static GlideSceneObjectPropertyReference Target(string name, Node? node = null) =>
        Named(name, new GlideSceneObjectPropertyReference { Value = node });

    /// <summary>A node to go to.</summary>
    public static GlideTransformPropertyReference Place(string name, Node? node = null) =>
        Named(name, new GlideTransformPropertyReference { Value = node });

    public static GlidePathPropertyReference Path(string name, PathHolder? path = null) =>
        Named(name, new GlidePathPropertyReference { Value = path });

    public static GlideVector1PropertyReference Number(string name, float value = 0) =>
        Named<GlideVector1PropertyReference>(name, value);

    public static GlideVector3PropertyReference Vector(string name, float x = 0, float y = 0, float z = 0) =>
        Named<GlideVector3PropertyReference>(name, new Vector3(x, y, z));

    public static GlideIntegerPropertyReference Integer(string name, int value = 0) =>
        Named<GlideIntegerPropertyReference>(name, value);

    public static GlideBooleanPropertyReference Flag(string name, bool value = false) =>
        Named<GlideBooleanPropertyReference>(name, value);

    public static GlideStringPropertyReference Text(string name, string value = "") =>
        Named<GlideStringPropertyReference>(name, value);

    public static GlideAnimationCurvePropertyReference Curve(string name, Ease value) =>
        Named<GlideAnimationCurvePropertyReference>(name, value);

    // The GUID comes from the name, so that every use of a name is the same property.
    private static T Named<T>(string name, T record)
        where T : GlidePropertyReference
    {
        record.PropertyReferenceName = name;
        record.PropertyGuid = new Guid(SHA256.HashData(Encoding.UTF8.GetBytes(name)).AsSpan(..16));
        return record;
    }
}
