using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Animation;

/// <summary>The tweens of a node, each owned by it: "move" is in the parent's space and "fly" in world units.</summary>
public static partial class NodeTweens
{
    public static Tween MoveTo(this Node node, Vector2 local, float seconds) =>
        node.Animate(Channel.LocalPosition, local.AsVector4(), seconds);

    public static Tween MoveBy(this Node node, Vector2 offset, float seconds) =>
        node.Animate(Channel.AnchoredPosition, offset.AsVector4(), seconds, relative: true);

    /// <summary>Moves to a place measured from the node's anchors.</summary>
    public static Tween SlideTo(this Node node, Vector2 anchored, float seconds) =>
        node.Animate(Channel.AnchoredPosition, anchored.AsVector4(), seconds);

    public static Tween FlyTo(this Node node, Vector2 world, float seconds) =>
        node.Animate(Channel.Position, world.AsVector4(), seconds);

    public static Tween ScaleTo(this Node node, float scale, float seconds) =>
        node.ScaleTo(new Vector2(scale), seconds);

    public static Tween ScaleTo(this Node node, Vector2 scale, float seconds) =>
        node.Animate(Channel.Scale, scale.AsVector4(), seconds);

    /// <summary>Turns to an angle as it is written, so 720 is two whole turns from 0.</summary>
    public static Tween RotateTo(this Node node, float degrees, float seconds) =>
        node.Animate(Channel.Rotation, new Vector4(degrees), seconds);

    public static Tween RotateBy(this Node node, float degrees, float seconds) =>
        node.Animate(Channel.Rotation, new Vector4(degrees), seconds, relative: true);

    /// <summary>Turns to an angle the shorter way round.</summary>
    public static Tween TurnTo(this Node node, float degrees, float seconds) =>
        node.Blend(
            Channel.Rotation,
            seconds,
            start => start + new Vector4(MathF.IEEERemainder(degrees - start.X, 360))
        );

    public static Tween ResizeTo(this Node node, Vector2 size, float seconds) =>
        node.Animate(Channel.Size, size.AsVector4(), seconds);

    /// <summary>Fades the node with everything under it.</summary>
    public static Tween FadeTo(this Node node, float alpha, float seconds) =>
        node.Animate(Channel.Alpha, new Vector4(alpha), seconds);

    /// <summary>Takes any channel to a value, or by it.</summary>
    public static Tween Animate(this Node node, Channel channel, Vector4 value, float seconds, bool relative = false) =>
        node.Blend(channel, seconds, start => relative ? start + value : value);

    /// <summary>An empty sequence that the node owns.</summary>
    public static Sequence Sequence(this Node node) => (Sequence)new Sequence().OwnedBy(node);

    /// <summary>Kills the playing tweens and sequences that the node owns, or else completes those that can end.</summary>
    public static void KillTweens(this Node node, bool complete = false)
    {
        foreach (var tween in Stage.Current.Tweens.OwnedBy(node))
        {
            if (complete)
                tween.Complete();
            tween.Kill();
        }
    }

    private static Tween Blend(this Node node, Channel channel, float seconds, Func<Vector4, Vector4> endFromStart) =>
        node.Drive(
            channel,
            seconds,
            start =>
            {
                var end = endFromStart(start);
                return (amount, laps) => Vector4.Lerp(start, end, amount + laps);
            }
        );

    private static Tween Drive(
        this Node node,
        Channel channel,
        float seconds,
        Func<Vector4, Func<float, int, Vector4>> plan
    ) =>
        new Motion(
            seconds,
            () =>
            {
                var valueAt = plan(channel.Get(node));
                return (amount, laps) => channel.Set(node, valueAt(amount, laps));
            }
        ).OwnedBy(node);
}
