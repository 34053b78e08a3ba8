using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>
/// A picture of the bottom of the draw list while it stays still, which stands in for those drawables until one of them
/// changes: a screen that lies still under a moving foreground is then copied once instead of painted piece by piece.
/// </summary>
/// <remarks>
/// It holds one picture of the surface's size. A drawable counts as still when its look, place, tint and clip are as
/// they were; one that may change by itself, or lies under a mask, ends the still part of the list.
/// </remarks>
internal sealed class StillPicture : IDisposable
{
    /// <summary>How many frames the bottom must have stayed as it is before it is pictured.</summary>
    /// <remarks>Something that moves every other frame would otherwise be painted twice in each of them.</remarks>
    private const int SettleFrames = 2;

    /// <summary>The fewest drawables worth picturing: one alone costs as much to copy as to paint.</summary>
    private const int LeastDrawn = 2;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private List<Entry> _entries = [];
    private List<Entry> _before = [];
    private List<int> _ages = [];
    private List<int> _agesBefore = [];
    private readonly List<Entry> _pictured = [];
    private SKSurface? _surface;
    private (nint Card, int Width, int Height) _surfaceFor;
    private SKImage? _picture;
    private Target _target;

    /// <summary>Paints a run of items on a canvas, as the screen would.</summary>
    internal delegate void Painting(SKCanvas canvas, ReadOnlySpan<DrawItem> items);

    /// <summary>What the picture is painted for: a surface, the screen's place in it and the colour behind all.</summary>
    internal readonly record struct Target(nint Card, Viewport Viewport, Matrix3x2 WorldToPixel, Color Backdrop);

    /// <summary>How many drawables the picture stands for at present.</summary>
    public int Count => _picture is null ? 0 : _pictured.Count;

    /// <summary>
    /// Draws the picture of the still bottom of the items, painting it anew when more of them have come to rest.
    /// </summary>
    /// <returns>How many of the items the picture stands for; the caller draws the others over it.</returns>
    public int Draw(SKCanvas canvas, Target target, ReadOnlySpan<DrawItem> items, Painting paint)
    {
        if (target != _target)
        {
            Forget();
            _target = target;
        }
        var settled = Compare(items);
        if (!StillHolds())
            DropPicture();
        var wanted = CountDrawn(settled) >= LeastDrawn ? settled : 0;
        if (wanted > Count)
            Paint(canvas, items[..wanted], paint);
        if (Count == 0)
            return 0;

        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(_picture, 0, 0, Exact, _copy);
        canvas.RestoreToCount(saved);
        return Count;
    }

    /// <summary>Calls the action for each sprite that the picture shows, without allocating.</summary>
    public void ForEachSprite<T>(T state, Action<T, Sprite> action)
    {
        if (_picture is null)
            return;
        foreach (var entry in _pictured)
        {
            if (entry.Visible && entry.Drawable is SpriteDrawable { Sprite: { } sprite })
                action(state, sprite);
        }
    }

    public void Dispose()
    {
        Forget();
        _surface?.Dispose();
        _surface = null;
        _copy.Dispose();
    }

    /// <summary>Takes this frame's entries and answers how many at the bottom have stayed as they are long enough.</summary>
    private int Compare(ReadOnlySpan<DrawItem> items)
    {
        (_before, _entries) = (_entries, _before);
        (_agesBefore, _ages) = (_ages, _agesBefore);
        _entries.Clear();
        _ages.Clear();
        var same = true;
        var settled = 0;
        foreach (ref readonly var item in items)
        {
            if (!TryEnter(item, out var entry))
                break;
            var at = _entries.Count;
            same = same && at < _before.Count && _before[at] == entry;
            var age = same ? _agesBefore[at] + 1 : 0;
            _entries.Add(entry);
            _ages.Add(age);
            if (age >= SettleFrames)
                settled = at + 1;
        }
        return settled;
    }

    private bool StillHolds()
    {
        if (_picture is null || _pictured.Count > _entries.Count)
            return false;
        for (var i = 0; i < _pictured.Count; i++)
        {
            if (_pictured[i] != _entries[i])
                return false;
        }
        return true;
    }

    private int CountDrawn(int count)
    {
        var drawn = 0;
        for (var i = 0; i < count; i++)
        {
            if (_entries[i].Visible)
                drawn++;
        }
        return drawn;
    }

    private void Paint(SKCanvas canvas, ReadOnlySpan<DrawItem> items, Painting paint)
    {
        DropPicture();
        var surface = SurfaceFor(canvas);
        if (surface is null)
            return;
        var offscreen = surface.Canvas;

        // As the screen is begun, so that each pixel comes out as it would have there.
        offscreen.Clear(_target.Backdrop.ToSkia());
        var saved = offscreen.Save();
        offscreen.ClipRect(_target.Viewport.Area);
        paint(offscreen, items);
        offscreen.RestoreToCount(saved);
        _picture = surface.Snapshot();
        _pictured.Clear();
        for (var i = 0; i < items.Length; i++)
            _pictured.Add(_entries[i]);
    }

    private SKSurface? SurfaceFor(SKCanvas canvas)
    {
        var card = canvas.Context as GRRecordingContext;
        var wanted = (card?.Handle ?? 0, _target.Viewport.Width, _target.Viewport.Height);
        if (_surface is not null && _surfaceFor == wanted)
            return _surface;
        _surface?.Dispose();
        _surfaceFor = wanted;

        // A window's own surface on a graphics card starts at the bottom; painting the same way round keeps every edge.
        var (_, width, height) = wanted;
        _surface = card is not null
            ? SKSurface.Create(
                card,
                true,
                new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul),
                0,
                GRSurfaceOrigin.BottomLeft,
                null,
                false
            )
            : SKSurface.Create(new SKImageInfo(width, height));
        return _surface;
    }

    private void DropPicture()
    {
        _picture?.Dispose();
        _picture = null;
        _pictured.Clear();
    }

    /// <summary>Lets go of the picture and of what has been seen.</summary>
    private void Forget()
    {
        DropPicture();
        _entries.Clear();
        _ages.Clear();
    }

    private static bool TryEnter(in DrawItem item, out Entry entry)
    {
        var drawable = item.Drawable;
        entry = default;

        // A part of a masked run is not drawn as it would be with the rest of its run.
        if (item.From.Mask is not null)
            return false;
        var tint = drawable.Color with { A = drawable.Alpha * item.From.Alpha };
        if (tint.A <= 0 || drawable.DrawsNothing)
        {
            entry = new Entry(drawable, false, false, default, default, null, default);
            return true;
        }
        if (!drawable.TryGetLook(out var look))
            return false;
        entry = new Entry(drawable, true, drawable.Additive, drawable.Node.WorldMatrix, tint, item.From.Clip, look);
        return true;
    }

    private readonly record struct Entry(
        Drawable Drawable,
        bool Visible,
        bool Additive,
        Matrix3x2 Place,
        Color Tint,
        Rect? Clip,
        DrawnLook Look
    );
}
