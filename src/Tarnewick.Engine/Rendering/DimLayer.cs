/*
 * Fills its node's rect after clipping out the holes found in its subtree, and gives up the
 * pointer where a hole lets it through. Drawing and hit testing each search the tree afresh, so a
 * hole moved or disabled counts at once.
 */
using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>Darkens its rect and stops the pointer, except at the <see cref="CutOut"/>s under its node.</summary>
public sealed class DimLayer : Drawable
{
    /// <summary>
    /// Refilled by each search, so a result holds only until the next.
    /// </summary>
    private readonly List<CutOut> _holes = [];
    private readonly SKRoundRect _outline = new();

    public DimLayer()
    {
        Color = Color.Black with { A = 0.7f };
        CatchesPointer = true;
    }

    public override bool Contains(Vector2 local)
    {
        var world = Node.ToWorld(local);
        return base.Contains(local) && !FindHoles().Exists(hole => hole.LetsPointerThrough && hole.Covers(world));
    }

    protected internal override void Draw(Painter painter)
    {
        foreach (var hole in FindHoles())
        {
            painter.UseSpace(hole.Node.WorldMatrix);
            _outline.SetRect(hole.Node.Rect.ToCanvas(), hole.FittedRadius, hole.FittedRadius);
            painter.Canvas.ClipRoundRect(_outline, SKClipOperation.Difference, antialias: true);
        }
        // The loop leaves the last hole's space in use, so the layer's own must return before the
        // fill.
        painter.UseSpace(Node.WorldMatrix);
        painter.FillRect(Node.Rect);
    }

    protected override void OnDestroy() => _outline.Dispose();

    private List<CutOut> FindHoles()
    {
        _holes.Clear();
        Gather(Node);
        return _holes;
    }

    /// <summary>
    /// A disabled hole is skipped but its children are still searched; an inactive child drops its
    /// whole subtree.
    /// </summary>
    private void Gather(Node node)
    {
        if (node.Get<CutOut>() is { Enabled: true } hole)
            _holes.Add(hole);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active)
                Gather(node.Children[i]);
        }
    }
}
