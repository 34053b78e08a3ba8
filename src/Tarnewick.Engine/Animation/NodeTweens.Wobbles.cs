using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Animation;

public static partial class NodeTweens
{
    /// <summary>Throws a value about and brings it back; a rotation takes the strength's X.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="randomness">How many degrees each swing may stray from straight back.</param>
    public static Tween Shake(
        this Node node,
        Channel channel,
        Vector2 strength,
        float seconds,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    )
    {
        var jitter = Stage.Current.Tweens.Jitter;
        var angle = jitter.NextSingle() * 360;
        return node.Wobble(
            channel,
            seconds,
            vibrato,
            (_, left) =>
            {
                angle += 180 + (jitter.NextSingle() * 2 - 1) * randomness;
                var (sin, cos) = float.SinCosPi(angle / 180);
                return new Vector2(cos, sin) * strength * (fadeOut ? left : 1);
            }
        );
    }

    /// <summary>Knocks a value aside and lets it spring back; a rotation takes the punch's X.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">How far it swings through to the other side, from 0 to 1.</param>
    public static Tween Punch(
        this Node node,
        Channel channel,
        Vector2 punch,
        float seconds,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        node.Wobble(
            channel,
            seconds,
            vibrato,
            (swing, left) => punch * left * (swing % 2 == 0 ? 1 : -Math.Clamp(elasticity, 0, 1))
        );

    private static Tween Wobble(
        this Node node,
        Channel channel,
        float seconds,
        int vibrato,
        Func<int, float, Vector2> offsetOfSwing
    )
    {
        var swings = Math.Max((int)(vibrato * seconds), 2);
        var offsets = new Vector4[swings + 1];
        for (var i = 1; i < swings; i++)
            offsets[i] = offsetOfSwing(i - 1, 1 - (i - 1f) / swings).AsVector4();

        return node.Drive(channel, seconds, start => (amount, _) => start + OffsetAt(amount)).Eased(Ease.Linear);

        Vector4 OffsetAt(float amount)
        {
            var position = Math.Clamp(amount, 0, 1) * swings;
            var swing = Math.Min((int)position, swings - 1);
            return Vector4.Lerp(offsets[swing], offsets[swing + 1], Ease.OutQuad.Evaluate(position - swing));
        }
    }
}
