using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Animation;

/// <summary>One value of a clip over time, with the value that it had when the clip was made.</summary>
internal sealed class KeyTrack(Action<Vector4> show, Vector4? rest, ClipKey[] keys)
{
    private readonly ClipKey[] _keys =
        keys.Length > 0
            ? [.. keys.OrderBy(key => key.Time)]
            : throw new ArgumentException("A track needs a key.", nameof(keys));

    /// <summary>The node that the track switches on and off, if that is what it does.</summary>
    public Node? Switched { get; init; }

    public float Seconds => _keys[^1].Time;

    public void Sample(float time)
    {
        var next = 0;
        while (next < _keys.Length && _keys[next].Time <= time)
            next++;
        var (from, to) = (_keys[Math.Max(next - 1, 0)], _keys[Math.Min(next, _keys.Length - 1)]);
        var progress = to.Time > from.Time ? (time - from.Time) / (to.Time - from.Time) : 0;
        show(Vector4.Lerp(from.Value, to.Value, (to.Ease ?? Ease.InOutSine).Evaluate(progress)));
    }

    public void Reset()
    {
        if (rest is { } value)
            show(value);
    }
}
