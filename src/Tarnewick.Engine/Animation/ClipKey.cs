using System.Numerics;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Engine.Animation;

/// <summary>A value at a time of a clip, written as a tuple: the time, the value, and perhaps the ease that leads to it.</summary>
/// <remarks>One number stands for all of a value's parts; without an ease the key is reached by <see cref="Ease.InOutSine"/>.</remarks>
public readonly record struct ClipKey(float Time, Vector4 Value, Ease? Ease = null)
{
    public static implicit operator ClipKey((float Time, float Value) key) => new(key.Time, new Vector4(key.Value));

    public static implicit operator ClipKey((float Time, float Value, Ease Ease) key) =>
        new(key.Time, new Vector4(key.Value), key.Ease);

    public static implicit operator ClipKey((float Time, float X, float Y) key) =>
        new(key.Time, new(key.X, key.Y, 0, 0));

    public static implicit operator ClipKey((float Time, float X, float Y, Ease Ease) key) =>
        new(key.Time, new(key.X, key.Y, 0, 0), key.Ease);

    public static implicit operator ClipKey((float Time, Color Color) key) => new(key.Time, key.Color.ToVector());

    public static implicit operator ClipKey((float Time, bool On) key) =>
        new(key.Time, key.On ? Vector4.One : Vector4.Zero, Ease.Hold);
}
