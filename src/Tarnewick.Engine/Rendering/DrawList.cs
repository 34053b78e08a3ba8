using System.Numerics;
using System.Runtime.InteropServices;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>Puts a tree's drawables in sort order; drawing and hit testing both use it, so they cannot disagree.</summary>
internal sealed class DrawList
{
    private static readonly DrawItem.Inherited Top = new(
        SortingLayers.RankOf(SortingLayers.Default),
        0,
        1,
        null,
        null,
        true
    );

    private readonly List<DrawItem> _items = [];
    private readonly List<long> _keys = [];

    /// <summary>The enabled drawables on and under a node, back to front; valid until the next call.</summary>
    public ReadOnlySpan<DrawItem> Collect(Node root)
    {
        _items.Clear();
        _keys.Clear();
        Visit(root, Top);
        var items = CollectionsMarshal.AsSpan(_items);
        CollectionsMarshal.AsSpan(_keys).Sort(items);
        return items;
    }

    /// <summary>What the last <see cref="Collect"/> found, in order, until the next.</summary>
    public ReadOnlySpan<DrawItem> Collected => CollectionsMarshal.AsSpan(_items);

    private void Visit(Node node, DrawItem.Inherited state)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Enabled)
                Apply(components[i], ref state);
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Drawable { Enabled: true } drawable)
                continue;
            _keys.Add(SortKey(state, _items.Count));
            _items.Add(new DrawItem(drawable, state));
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
                Visit(children[i], state);
        }
    }

    // Layer, order and place in the tree share one number, which makes the sort both quick and stable.
    private static long SortKey(in DrawItem.Inherited state, int place) =>
        ((long)state.Layer << 56) + ((long)state.Order << 24) + place;

    private static void Apply(Component component, ref DrawItem.Inherited state)
    {
        switch (component)
        {
            case AlphaGroup group:
                state.Alpha = (group.IgnoresParents ? 1 : state.Alpha) * Math.Clamp(group.Alpha, 0, 1);
                state.BlocksPointer &= group.BlocksPointer;
                break;
            case SortOverride sort:
                state.Order = sort.LayerRank is null ? state.Order + sort.Order : sort.Order;
                state.Layer = sort.LayerRank ?? state.Layer;
                state.BlocksPointer &= sort.ReceivesPointer;
                break;
            case RectClip clip:
                state.Clip = state.Clip is { } outer ? Intersect(outer, clip.WorldBounds) : clip.WorldBounds;
                break;
            case SpriteMask { Shape: not null } mask:
                state.Mask = mask;
                break;
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        return new Rect(min, Vector2.Max(Vector2.Min(a.Max, b.Max) - min, Vector2.Zero));
    }
}
