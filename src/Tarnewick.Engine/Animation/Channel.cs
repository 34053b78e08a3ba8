/*
 * Pairs a getter and a setter over one Vector4 shape, so that animation code can blend any value
 * of a node without knowing its type. Number and Pair adapt one- and two-part values to that
 * shape. Clips read a channel once when a track is made, to have a pose to return to, and write it
 * at each sample. Reading tolerates a missing component: alpha counts as 1 and colour as white.
 */
using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Animation;

/// <summary>A value of a node that tweens and clips can drive, as up to four numbers.</summary>
public sealed record Channel(Func<Node, Vector4> Get, Action<Node, Vector4> Set)
{
    /// <summary>The place in world units.</summary>
    public static Channel Position { get; } = Pair(node => node.Position, (node, value) => node.Position = value);

    public static Channel LocalPosition { get; } =
        Pair(node => node.LocalPosition, (node, value) => node.LocalPosition = value);
    public static Channel AnchoredPosition { get; } =
        Pair(node => node.AnchoredPosition, (node, value) => node.AnchoredPosition = value);
    public static Channel Scale { get; } = Pair(node => node.Scale, (node, value) => node.Scale = value);
    public static Channel Size { get; } = Pair(node => node.Size, (node, value) => node.Size = value);
    public static Channel Rotation { get; } = Number(node => node.Rotation, (node, value) => node.Rotation = value);
    /// <summary>
    /// A switch has no halfway, so a blended value turns the node on only above 0.5; exactly 0.5 is
    /// off. Clip compares against this channel to recognise tracks that show or hide a node.
    /// </summary>
    public static Channel Active { get; } =
        Number(node => node.Active ? 1 : 0, (node, value) => node.Active = value > 0.5f);

    /// <summary>The alpha of the node's group, which is added when it has none.</summary>
    public static Channel Alpha { get; } =
        Number(
            node => node.Get<AlphaGroup>()?.Alpha ?? 1,
            (node, value) => node.GetOrAdd<AlphaGroup>().Alpha = Math.Clamp(value, 0, 1)
        );

    /// <summary>The colour of the node's drawable.</summary>
    public static Channel Color { get; } =
        new(
            node => node.Get<Drawable>()?.Color.ToVector() ?? Vector4.One,
            (node, value) =>
                node.Get<Drawable>()?.Color = Rendering.Color.FromVector(
                    Vector4.Clamp(value, Vector4.Zero, Vector4.One)
                )
        );

    /// <summary>
    /// Reading copies the number into all four parts, as a one-number ClipKey does; writing uses X
    /// alone.
    /// </summary>
    private static Channel Number(Func<Node, float> get, Action<Node, float> set) =>
        new(node => new Vector4(get(node)), (node, value) => set(node, value.X));

    /// <summary>
    /// Reading leaves the last two parts zero, and writing ignores them.
    /// </summary>
    private static Channel Pair(Func<Node, Vector2> get, Action<Node, Vector2> set) =>
        new(node => get(node).AsVector4(), (node, value) => set(node, value.AsVector2()));
}
