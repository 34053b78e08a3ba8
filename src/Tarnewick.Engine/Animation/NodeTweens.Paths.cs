using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Animation;

public static partial class NodeTweens
{
    /// <summary>Travels at an even speed from where the node is, through points in its parent's space.</summary>
    public static Tween MoveAlong(this Node node, PathKind kind, Vector2[] points, float seconds) =>
        node.Travel(Channel.LocalPosition, kind, _ => points, seconds);

    /// <summary>Travels at an even speed from where the node is, through points in world units.</summary>
    public static Tween FlyAlong(this Node node, PathKind kind, Vector2[] points, float seconds) =>
        node.Travel(Channel.Position, kind, _ => points, seconds);

    /// <summary>Flies to a world point on an arc that bows to the left by a share of the way (to the right if negative).</summary>
    public static Tween ArcTo(this Node node, Vector2 world, float seconds, float bow = 0.25f) =>
        node.Travel(
            Channel.Position,
            PathKind.CubicBezier,
            start =>
            {
                var way = world - start;
                var aside = new Vector2(-way.Y, way.X) * bow;
                return [world, start + way / 4 + aside, world - way / 4 + aside];
            },
            seconds
        );

    private static Tween Travel(
        this Node node,
        Channel channel,
        PathKind kind,
        Func<Vector2, Vector2[]> plan,
        float seconds
    ) =>
        node.Drive(
            channel,
            seconds,
            start =>
            {
                var route = new Route(start.AsVector2(), kind, plan(start.AsVector2()));
                return (amount, laps) => (route.At(amount) + route.Span * laps).AsVector4();
            }
        );
}
