using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Animation;

/// <summary>A named animation of a view's nodes, made of keyed tracks and events; it changes only what it has keys for.</summary>
/// <example><c>new Clip("pop").Scale(icon, (0, 0), (0.3f, 1, Ease.OutBack)).Event(0.3f, OnPopped)</c></example>
public sealed class Clip(string name)
{
    private readonly List<KeyTrack> _tracks = [];
    private readonly List<(float Time, Action Raise)> _events = [];

    public string Name => name;

    /// <summary>The time of the last key or event.</summary>
    public float Seconds { get; private set; }

    public bool Loops { get; private set; }

    internal IReadOnlyList<(float Time, Action Raise)> Events => _events;

    /// <summary>Keys the node's place, measured from its anchors.</summary>
    public Clip Move(Node node, params ClipKey[] keys) => Track(node, Channel.AnchoredPosition, keys);

    /// <summary>Keys the node's place, measured from where it stands now.</summary>
    public Clip Shift(Node node, params ClipKey[] keys) =>
        Move(node, [.. keys.Select(key => key with { Value = key.Value + node.AnchoredPosition.AsVector4() })]);

    public Clip Scale(Node node, params ClipKey[] keys) => Track(node, Channel.Scale, keys);

    public Clip Rotate(Node node, params ClipKey[] keys) => Track(node, Channel.Rotation, keys);

    public Clip Fade(Node node, params ClipKey[] keys) => Track(node, Channel.Alpha, keys);

    public Clip Tint(Node node, params ClipKey[] keys) => Track(node, Channel.Color, keys);

    /// <summary>Keys the node's own switch: <c>(0, false), (0.2f, true)</c>.</summary>
    public Clip Show(Node node, params ClipKey[] keys) => Track(node, Channel.Active, keys);

    /// <summary>Keys any number, such as a fill or the index of a picture.</summary>
    public Clip Value(Action<float> show, params ClipKey[] keys) =>
        Add(new KeyTrack(value => show(value.X), null, keys));

    public Clip Track(Node node, Channel channel, params ClipKey[] keys) =>
        Add(
            new KeyTrack(value => channel.Set(node, value), channel.Get(node), keys)
            {
                Switched = channel == Channel.Active ? node : null,
            }
        );

    /// <summary>Calls back each time the clip passes a time.</summary>
    public Clip Event(float time, Action raise)
    {
        _events.Insert(_events.FindLastIndex(each => each.Time <= time) + 1, (time, raise));
        return Lasting(time);
    }

    /// <summary>Makes the clip at least this long.</summary>
    public Clip Lasting(float seconds)
    {
        Seconds = Math.Max(Seconds, seconds);
        return this;
    }

    public Clip Looping()
    {
        Loops = true;
        return this;
    }

    /// <summary>Poses the nodes as they are at a time, raising no event.</summary>
    public void Sample(float time)
    {
        foreach (var track in _tracks)
            track.Sample(time);
    }

    // Whether the player itself is shown is up to its owner: putting that back would undo hiding it.
    internal void ResetPose(Node player)
    {
        foreach (var track in _tracks)
        {
            if (track.Switched is not { } node || (node != player && !player.IsUnder(node)))
                track.Reset();
        }
    }

    private Clip Add(KeyTrack track)
    {
        _tracks.Add(track);
        return Lasting(track.Seconds);
    }
}
