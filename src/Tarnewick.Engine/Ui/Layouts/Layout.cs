using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Layouts;

/// <summary>Places the active children of its node, and can size the node to them.</summary>
/// <remarks>
/// Children are placed again only when their number, order or sizes, or the layout's own settings, change. In
/// between they may be moved freely, so an animation is not fought over. Their scale is not taken into account.
/// </remarks>
public abstract class Layout : Component, ISelfSizing
{
    private readonly List<Node> _items = [];
    private int? _arrangedFor;

    public Edges Padding { get; set; }

    /// <summary>Where the content sits when there is room to spare, as an <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; set; } = Anchor.Center;

    public Fit Fit { get; set; }

    /// <summary>The size that would just hold the content and the padding.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            GatherItems();
            return Measure(_items) + Padding.Total;
        }
    }

    /// <summary>Sizes and places everything under a node now, rather than late in the frame.</summary>
    public static void Rebuild(IOnNode root)
    {
        // Outermost first: a layout refits its own items, and what is stretched inside them needs their final size.
        foreach (var node in root.Node.Subtree())
        {
            if (node.Get<Layout>() is { } layout)
                layout._arrangedFor = null;
            RefitComponents(node);
        }
    }

    public void Refit()
    {
        GatherItems();
        if (Fingerprint() == _arrangedFor)
            return;

        var content = Measure(_items);
        var wanted = content + Padding.Total;
        if (Fit is Fit.Width or Fit.Both)
            Node.Width = wanted.X;
        if (Fit is Fit.Height or Fit.Both)
            Node.Height = wanted.Y;

        var room = Padding.Inside(Node.Rect);
        Arrange(_items, new Rect(room.Min + (room.Size - content) * Align, content));
        _arrangedFor = Fingerprint();
    }

    /// <summary>A hash of the settings that the derived layout adds.</summary>
    protected abstract int SettingsHash();

    protected abstract Vector2 Measure(List<Node> items);

    protected abstract void Arrange(List<Node> items, Rect content);

    protected static void PlaceCorner(Node item, Vector2 lowerLeft) =>
        item.LocalPosition = lowerLeft + item.Size * item.Pivot;

    protected override void OnEnable() => Refit();

    protected override void LateUpdate() => Refit();

    private static void RefitComponents(Node node)
    {
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is ISelfSizing sizing and Component { Enabled: true })
                sizing.Refit();
        }
    }

    private void GatherItems()
    {
        _items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            var child = Node.Children[i];
            if (!child.Active || child.Get<OutsideLayout>() is { Enabled: true })
                continue;
            RefitComponents(child);
            _items.Add(child);
        }
    }

    private int Fingerprint()
    {
        var hash = HashCode.Combine(Node.Rect, Padding, Align, (int)Fit, SettingsHash());
        foreach (var item in _items)
            hash = HashCode.Combine(hash, item, item.Size);
        return hash;
    }
}
