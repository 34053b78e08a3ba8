using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>
/// A picture of the still drawables at the bottom of the draw list, which stands in for them until one of them changes:
/// a screen that lies still under a moving foreground is then copied once instead of painted piece by piece.
/// </summary>
/// <remarks>
/// It holds one picture of the surface's size. A drawable counts as still when its look, place, tint and clip are as
/// they were, and it still comes after the same ones: drawables are followed from frame to frame by what they are, not
/// by where they stand in the list, so that one put in or taken out leaves the others as they were. One put in is new,
/// and moves; one taken out that the picture shows lets it go, but for one that drew nothing. One that moves among
/// still ones is left out of the picture and drawn over it, which keeps the order wherever they overlap, as long as no
/// still one above it in the list reaches into what it covers; so is one that changes by itself but can say where it
/// draws, such as sparks. Any other, or one under a mask, ends the part of the list that can be pictured.
/// <para>
/// When what moves covers only a small part of the screen, a second, whole picture holds every still drawable, those
/// above what moves included. It is copied whole, and only within the whole pixels that what moves may cover is the
/// screen drawn as without it: the first picture, then, in order, each drawable that it leaves out and that reaches
/// there. A small pulsing tag under a full-screen dim and the dialog over it then costs a copy and a few small draws.
/// </para>
/// </remarks>
internal sealed class StillPicture : IDisposable
{
    /// <summary>How many frames a drawable must have stayed as it is before it is pictured.</summary>
    /// <remarks>Something that moves every other frame would otherwise be painted twice in each of them.</remarks>
    private const int SettleFrames = 2;

    /// <summary>The fewest drawables worth picturing: one alone costs as much to copy as to paint.</summary>
    private const int LeastDrawn = 2;

    /// <summary>How many more drawables a new picture must hold to replace one that still holds.</summary>
    /// <remarks>Painting a picture costs about a frame, which a few more drawables in it would not repay.</remarks>
    private const int LeastGain = 8;

    /// <summary>
    /// How many frames the drawables that a new picture would add must have stayed as they are for it to replace one
    /// that still holds.
    /// </summary>
    /// <remarks>
    /// What comes to rest in waves, as a dialog's parts do as it opens, would otherwise have the picture painted anew
    /// for each wave, and each but the last soon replaced: the one that holds is copied meanwhile.
    /// </remarks>
    private const int ReplaceAfterFrames = 8;

    /// <summary>The most moving drawables left out of a picture; each is checked against the still ones above it.</summary>
    private const int MostLeftOut = 128;

    /// <summary>How far, in pixels, a drawable's smoothed edges may reach beyond its bounds.</summary>
    private const float EdgePixels = 2;

    /// <summary>
    /// How far, in pixels, a picture drawn from a halving may spread beyond the bounds of what its full-resolution
    /// pixels show: each halving and the smoothing at the end add a little under a pixel of their own.
    /// </summary>
    private const float TrimmedEdgePixels = 4;

    /// <summary>
    /// The most of the surface, as a share, that what moves may cover for the whole picture to be used: beyond it,
    /// drawing so much of the screen again within the area costs more than painting the held-back drawables.
    /// </summary>
    private const float MostAround = 0.25f;

    /// <summary>The most separate areas that the screen is drawn anew in round what moves; beyond them, the closest join.</summary>
    /// <remarks>Each area copies the first picture once more and draws again whatever reaches into it.</remarks>
    private const int MostAreas = 6;

    /// <summary>
    /// What painting a new picture may spend in a frame while the present one is copied, counted in small drawables:
    /// a picture of 150 to 200 of them, painted in one frame, made that frame about 3 ms late.
    /// </summary>
    private const float PaintBudget = 40;

    /// <summary>What a drawable that covers the whole screen costs to paint, counted in small drawables.</summary>
    /// <remarks>A draw costs the driver the same whatever it covers, and then each pixel costs it a little more.</remarks>
    private const float ScreenCost = 8;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    private readonly SKPaint _copy = new() { BlendMode = SKBlendMode.Src };
    private Held _pictured = new();
    private readonly List<DrawItem> _leftOut = [];
    private readonly List<DrawItem> _painted = [];
    private readonly List<int> _plan = [];
    private int _planLasting;
    private readonly List<int> _planLeftOut = [];
    private readonly List<int> _kept = [];
    private readonly List<bool> _keptFound = [];
    private List<Entry> _entries = [];
    private List<Entry> _before = [];

    // The boxes of this frame's entries that say where their pieces lie apart, on the surface, in pixels.
    private readonly List<Rect> _parts = [];
    private List<int> _ages = [];
    private List<int> _agesBefore = [];
    private Dictionary<Drawable, int> _seenAt = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Drawable, int> _seenAtBefore = new(ReferenceEqualityComparer.Instance);
    private SKSurface? _surface;
    private (nint Card, int Width, int Height) _surfaceFor;
    private SKImage? _picture;

    // A mend of the picture put off until the screen is drawn: the screen is drawn from the picture as it was and
    // painted anew within the area, and the picture is mended after it.
    private readonly List<DrawItem> _mending = [];
    private SKRect _mendArea;
    private bool _mendDue;
    private Held _wholePictured = new();
    private readonly List<DrawItem> _around = [];
    private SKSurface? _wholeSurface;
    private (nint Card, int Width, int Height) _wholeSurfaceFor;
    private SKImage? _whole;
    private readonly List<SKRectI> _areas = [];
    private readonly List<SKRectI> _planAreas = [];
    private Target _target;

    // The next picture, painted a share a frame while the screen goes on being drawn from the present one.
    private Held _next = new();
    private Upcoming _nextFor;
    private int _nextPainted;
    private SKSurface? _nextSurface;
    private (nint Card, int Width, int Height) _nextSurfaceFor;

    /// <summary>Which picture the next one is to replace.</summary>
    private enum Upcoming
    {
        None,
        First,
        Whole,
    }

    /// <summary>Paints a run of items on a canvas, as the screen would.</summary>
    internal delegate void Painting(SKCanvas canvas, ReadOnlySpan<DrawItem> items);

    /// <summary>What the picture is painted for: a surface, the screen's place in it and the colour behind all.</summary>
    internal readonly record struct Target(nint Card, Viewport Viewport, Matrix3x2 WorldToPixel, Color Backdrop);

    /// <summary>How many drawables the picture stands for at present.</summary>
    public int Count =>
        _whole is not null ? _wholePictured.Count
        : _picture is null ? 0
        : _pictured.Count;

    /// <summary>Whether this frame copies the whole picture and draws the screen anew only round what moves.</summary>
    public bool AroundMoving => _whole is not null;

    /// <summary>Whether a new picture is being painted, to be shown once it is complete.</summary>
    public bool PaintingNext => _nextFor != Upcoming.None;

    /// <summary>Whether this frame painted the picture anew only where what it no longer holds had been.</summary>
    public bool Mended { get; private set; }

    /// <summary>How many items, from the first, could be pictured this frame; the next one, if any, cannot say where it draws.</summary>
    public int Entered => _entries.Count;

    /// <summary>
    /// The lowest drawable that this frame's plan left out of a picture, as it moves or has just changed; what lies
    /// above it and overlaps it is left out too.
    /// </summary>
    public Drawable? FirstHeldBack { get; private set; }

    /// <summary>The moving drawables among the pictured ones, to be drawn over the picture in this order.</summary>
    public ReadOnlySpan<DrawItem> LeftOut => CollectionsMarshal.AsSpan(_leftOut);

    /// <summary>
    /// Draws the picture of the still drawables among the items, painting it anew when more of them have come to rest.
    /// </summary>
    /// <returns>
    /// How many items, from the first, the picture covers: the caller draws <see cref="LeftOut"/> over it, then the rest.
    /// </returns>
    public int Draw(SKCanvas canvas, Target target, ReadOnlySpan<DrawItem> items, Painting paint)
    {
        var mark = FrameNotes.Mark();
        Spent = default;
        if (target != _target)
        {
            Forget();
            _target = target;
        }

        // A mend that the time after the last picture did not paint is let go with the picture: what it was to show
        // may have changed since.
        if (_mendDue)
            DropPicture();
        Compare(items);
        var compared = FrameNotes.Mark();
        Mended = false;
        if (!Holds(items) && !Mend(items, paint))
            DropPicture();
        var painted = Mended;
        var letGo = FrameNotes.Mark();
        var drawn = Plan();
        var inSpareTime = _target.Card != 0 && _spareTimePaints;
        _spareTimePaints = false;
        if (
            _nextFor == Upcoming.None
            && drawn >= LeastDrawn
            && (_picture is null || _planLasting >= CountDrawn() + LeastGain)
        )
            Paint(canvas);
        if (_nextFor == Upcoming.First && !inSpareTime)
            painted |= PaintNext(items, paint);
        var paintedAt = FrameNotes.Mark();
        if (!HoldsWhole())
            DropWhole();
        var letGoWhole = FrameNotes.Mark();

        // One picture begun in a frame is enough: the whole one waits for the next.
        if (!painted && _nextFor == Upcoming.None && WholePlan(drawn) > 0)
            PaintWhole(canvas);
        if (_nextFor == Upcoming.Whole && !inSpareTime)
            PaintNext(items, paint);
        var paintedWhole = FrameNotes.Mark();
        var end = Copy(canvas, items, paint);
        Spent = new Spending(
            compared - mark,
            letGo - compared + letGoWhole - paintedAt,
            paintedAt - letGo + paintedWhole - letGoWhole,
            FrameNotes.Mark() - paintedWhole
        );
        return end;
    }

    /// <summary>
    /// What the last <see cref="Draw"/> spent on each step, in the ticks of <see cref="FrameNotes.Mark"/>: zeros
    /// while nobody listens. Painting anew and copying include the drawables that they paint.
    /// </summary>
    public Spending Spent { get; private set; }

    /// <summary>What drawing the pictures spent, by step.</summary>
    internal readonly record struct Spending(long Comparing, long LettingGo, long PaintingAnew, long Copying);

    private int Copy(SKCanvas canvas, ReadOnlySpan<DrawItem> items, Painting paint)
    {
        if (_whole is not null)
        {
            // The areas round what moves are drawn from the first picture as it is now.
            MendDue(paint);
            DrawAround(canvas, items, paint);
            return _wholePictured.End;
        }
        if (_picture is null)
            return 0;

        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(_picture, 0, 0, Exact, _copy);
        PaintMendDue(canvas, paint);
        canvas.RestoreToCount(saved);
        return _pictured.End;
    }

    /// <summary>Calls the action for each sprite that the pictures show, without allocating.</summary>
    public void ForEachSprite<T>(T state, Action<T, Sprite> action)
    {
        if (_picture is not null)
            ForEachSprite(_pictured, state, action);
        if (_whole is not null)
            ForEachSprite(_wholePictured, state, action);
    }

    public void Dispose()
    {
        Forget();
        _surface?.Dispose();
        _surface = null;
        _wholeSurface?.Dispose();
        _wholeSurface = null;
        _copy.Dispose();
    }

    private static void ForEachSprite<T>(Held pictured, T state, Action<T, Sprite> action)
    {
        foreach (var entry in pictured.Entries)
        {
            if (entry.Visible && entry.Drawable is SpriteDrawable { Sprite: { } sprite })
                action(state, sprite);
        }
    }

    /// <summary>
    /// Whether the whole picture still shows its drawables as they are, with what it leaves out covering small
    /// enough areas, which it takes, rounded out to whole pixels; the first picture may hold nothing beyond its end.
    /// </summary>
    private bool HoldsWhole()
    {
        if (
            _whole is null
            || !_wholePictured.Find(_entries)
            || (_picture is not null && _pictured.End > _wholePictured.End)
        )
            return false;
        _areas.Clear();
        for (var i = 0; i < _wholePictured.End; i++)
        {
            if (!_wholePictured.Here[i] && _entries[i].Visible)
                AddAreas(_areas, _entries[i]);
        }
        return AreSmall(_areas);
    }

    /// <summary>
    /// Whether a whole picture is worth painting this frame: what has not come to rest covers small areas, the
    /// picture would hold enough more than the first one does, and it would reach as far up the list as the first one.
    /// </summary>
    /// <remarks>
    /// The first picture may hold one that is new again, only because something came in front of it: a whole picture
    /// ending below it could not be drawn with the first one inside it.
    /// </remarks>
    /// <returns>How many drawables that draw something it would hold, or 0 if it is not worth painting.</returns>
    private int WholePlan(int drawn)
    {
        var still = 0;
        var lasting = 0;
        var end = 0;
        var moving = false;
        _planAreas.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_ages[i] >= SettleFrames)
                end = i + 1;
            if (!_entries[i].Visible)
                continue;
            if (_ages[i] >= SettleFrames)
                still++;
            else
            {
                moving = true;
                AddAreas(_planAreas, _entries[i]);
            }
            lasting += _ages[i] >= ReplaceAfterFrames ? 1 : 0;
        }
        var held = _whole is null ? Math.Max(drawn, _picture is null ? 0 : CountDrawn()) : CountWholeDrawn();
        if (still < LeastDrawn || still < held + LeastGain || !moving || !AreSmall(_planAreas))
            return 0;
        if (_whole is not null && lasting < held + LeastGain)
            return 0;
        return _picture is not null && _pictured.End > end ? 0 : still;
    }

    /// <summary>Begins the next whole picture, of every drawable that has come to rest.</summary>
    private void PaintWhole(SKCanvas canvas)
    {
        if (!BeginNext(canvas, Upcoming.Whole))
            return;
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_ages[i] >= SettleFrames)
                _next.Add(_entries[i]);
        }
    }

    /// <summary>
    /// Copies the whole picture, then draws again within each area what it leaves out: the first picture (or the
    /// colour behind all) and each other drawable that reaches there, in order.
    /// </summary>
    private void DrawAround(SKCanvas canvas, ReadOnlySpan<DrawItem> items, Painting paint)
    {
        _leftOut.Clear();
        FirstHeldBack = null;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(_whole, 0, 0, Exact, _copy);
        foreach (var pixels in _areas)
        {
            var inArea = canvas.Save();
            canvas.ClipRect(pixels);
            if (_picture is not null)
                canvas.DrawImage(_picture, 0, 0, Exact, _copy);
            else
                canvas.Clear(_target.Backdrop.ToSkia());
            _around.Clear();
            var area = new Rect(pixels.Left, pixels.Top, pixels.Width, pixels.Height);
            for (var i = 0; i < _wholePictured.End; i++)
            {
                if (_picture is not null && _pictured.Here[i])
                    continue;
                if (_entries[i].Visible && _entries[i].Reach.Overlaps(area))
                    _around.Add(items[i]);
            }
            paint(canvas, CollectionsMarshal.AsSpan(_around));
            _around.Clear();
            canvas.RestoreToCount(inArea);
        }
        canvas.RestoreToCount(saved);
    }

    private int CountWholeDrawn() => CountDrawn(_wholePictured);

    /// <summary>The whole pixels of the screen that an area touches.</summary>
    /// <remarks>
    /// Rounded outwards on every side: rounding the left and top edges up would lose a column and a row. The area is
    /// cut to the screen before it is rounded, so one far off it, or one that is no number at all (a drawable placed by
    /// a value gone wrong), touches no pixel, or only the screen's, rather than failing to fit in whole pixels.
    /// </remarks>
    private SKRectI Inside(SKRect area)
    {
        var screen = SKRectI.Ceiling(_target.Viewport.Area, outwards: true);
        if (
            !(
                area.Left < screen.Right
                && area.Right > screen.Left
                && area.Top < screen.Bottom
                && area.Bottom > screen.Top
            )
        )
            return SKRectI.Empty;
        var cut = new SKRect(
            Math.Max(area.Left, screen.Left),
            Math.Max(area.Top, screen.Top),
            Math.Min(area.Right, screen.Right),
            Math.Min(area.Bottom, screen.Bottom)
        );
        return SKRectI.Intersect(SKRectI.Ceiling(cut, outwards: true), screen);
    }

    /// <summary>
    /// Adds the whole pixels that an entry may cover to the areas, as the boxes of its pieces where it says them: an
    /// area that meets another joins it, and beyond <see cref="MostAreas"/> the two that join at the least cost do.
    /// </summary>
    private void AddAreas(List<SKRectI> areas, in Entry entry)
    {
        if (entry.Parts == 0)
        {
            AddArea(areas, Inside(Union(SKRect.Empty, entry.Reach)));
            return;
        }
        foreach (var part in PartsOf(entry))
            AddArea(areas, Inside(Union(SKRect.Empty, part)));
    }

    private static void AddArea(List<SKRectI> areas, SKRectI area)
    {
        if (area.IsEmpty)
            return;

        // Pixels in two areas would be drawn anew twice.
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            if (!areas[i].IntersectsWith(area))
                continue;
            area = SKRectI.Union(area, areas[i]);
            areas.RemoveAt(i);
            i = areas.Count;
        }
        if (areas.Count < MostAreas)
        {
            areas.Add(area);
            return;
        }
        var (joined, cost) = (-1, long.MaxValue);
        for (var i = 0; i < areas.Count; i++)
        {
            var more = PixelsOf(SKRectI.Union(area, areas[i])) - PixelsOf(areas[i]);
            if (more < cost)
                (joined, cost) = (i, more);
        }
        area = SKRectI.Union(area, areas[joined]);
        areas.RemoveAt(joined);
        AddArea(areas, area);
    }

    private static long PixelsOf(SKRectI area) => (long)area.Width * area.Height;

    private bool AreSmall(List<SKRectI> areas)
    {
        var pixels = 0L;
        foreach (var area in areas)
            pixels += PixelsOf(area);
        return pixels <= MostAround * _target.Viewport.Width * _target.Viewport.Height;
    }

    private bool IsSmall(SKRectI area) =>
        (long)area.Width * area.Height <= MostAround * _target.Viewport.Width * _target.Viewport.Height;

    private static SKRect Union(SKRect area, Rect reach)
    {
        var more = new SKRect(reach.Min.X, reach.Min.Y, reach.Max.X, reach.Max.Y);
        if (area.IsEmpty)
            return more;
        area.Union(more);
        return area;
    }

    /// <summary>Takes this frame's entries, as far as they can be pictured, and how long each has stayed as it is.</summary>
    private void Compare(ReadOnlySpan<DrawItem> items)
    {
        (_before, _entries) = (_entries, _before);
        (_agesBefore, _ages) = (_ages, _agesBefore);
        (_seenAtBefore, _seenAt) = (_seenAt, _seenAtBefore);
        _entries.Clear();
        _ages.Clear();
        _seenAt.Clear();
        _parts.Clear();

        // A drawable is followed by what it is, not by where it stands in the list, so that one put in or taken out
        // leaves the rest as they were; one that comes before another it followed has changed its place in the order.
        var last = -1;
        foreach (ref readonly var item in items)
        {
            if (!TryEnter(item, _target.WorldToPixel, _parts, out var entry))
                break;
            var age = 0;
            if (_seenAtBefore.TryGetValue(entry.Drawable, out var was) && was > last)
            {
                last = was;
                age = !entry.Moving && _before[was] == entry ? _agesBefore[was] + 1 : 0;
            }
            _seenAt.TryAdd(entry.Drawable, _entries.Count);
            _ages.Add(age);
            _entries.Add(entry);
        }
    }

    /// <summary>
    /// Whether the picture still shows its drawables as they are, with nothing moving that a still one above it would
    /// overlap; if so, gathers the moving ones to be drawn over it.
    /// </summary>
    private bool Holds(ReadOnlySpan<DrawItem> items)
    {
        _leftOut.Clear();
        if (_picture is null || !_pictured.Find(_entries))
            return false;
        var found = _pictured.Found;
        var next = 0;
        for (var i = 0; i < _pictured.End; i++)
        {
            if (found[next] == i)
            {
                next++;
                continue;
            }
            if (!_entries[i].Visible)
                continue;
            for (var later = next; later < found.Count; later++)
            {
                var above = _entries[found[later]];
                if (above.Visible && Overlap(_entries[i], above))
                    return false;
            }
            _leftOut.Add(items[i]);
        }
        return true;
    }

    /// <summary>
    /// Chooses what a new picture would hold: each drawable that has come to rest, unless a moving one below it
    /// overlaps it, in which case it is drawn over the picture as well.
    /// </summary>
    /// <returns>
    /// How many drawables that draw something it would hold; <see cref="_planLasting"/> counts those among them that
    /// have stayed as they are long enough to replace a picture.
    /// </returns>
    private int Plan()
    {
        _plan.Clear();
        _planLeftOut.Clear();
        FirstHeldBack = null;
        var drawn = 0;
        _planLasting = 0;
        var settled = false;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            settled |= entry.Visible && _ages[i] >= SettleFrames;
            if (_ages[i] >= SettleFrames && !OverlapsAny(entry, _planLeftOut))
            {
                _plan.Add(i);
                drawn += entry.Visible ? 1 : 0;
                _planLasting += entry.Visible && _ages[i] >= ReplaceAfterFrames ? 1 : 0;
            }
            else if (entry.Visible)
            {
                if (_planLeftOut.Count == MostLeftOut)
                    break;
                if (_planLeftOut.Count == 0)
                    FirstHeldBack = entry.Drawable;
                _planLeftOut.Add(i);
            }
        }

        // Where nothing has come to rest yet, as on a screen just shown, nothing is held back by what moves.
        if (!settled)
            FirstHeldBack = null;
        return drawn;
    }

    /// <summary>
    /// Lets the picture go of the drawables that have changed or gone, and of those still ones above them that reach
    /// into what one of them covers now, or into what moves below them: where all they covered in the picture is small,
    /// only that is painted anew, from the colour behind all up through each drawable that the picture keeps there.
    /// </summary>
    /// <remarks>
    /// A count that ticks or a reward that lands on a busy screen would otherwise have the whole of it painted again.
    /// What the picture lets go is drawn over it from then on, as anything that moves is, until enough more has come
    /// to rest to paint it anew.
    /// </remarks>
    /// <returns>Whether the picture still stands, now holding only what it kept.</returns>
    private bool Mend(ReadOnlySpan<DrawItem> items, Painting paint)
    {
        if (_picture is null || _surface is null)
            return false;
        var mark = FrameNotes.Mark();
        _kept.Clear();
        _planLeftOut.Clear();
        _keptFound.Clear();
        for (var at = 0; at < _pictured.Count; at++)
            _keptFound.Add(false);
        var gone = SKRect.Empty;
        var last = -1;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!_pictured.IndexOf(entry.Drawable, out var at))
            {
                if (entry.Visible)
                    _planLeftOut.Add(i);
                continue;
            }

            // A change of order among what it holds may show anywhere between the two.
            if (at <= last)
                return false;
            last = at;
            _keptFound[at] = true;
            var was = _pictured.Entries[at];
            if (was == entry && !(entry.Visible && OverlapsAny(entry, _planLeftOut)))
            {
                _kept.Add(i);
                continue;
            }
            if (was.Visible)
                gone = Union(gone, was.Reach);
            if (entry.Visible)
                _planLeftOut.Add(i);
        }
        for (var at = 0; at < _pictured.Count; at++)
        {
            if (!_keptFound[at] && _pictured.Entries[at].Visible)
                gone = Union(gone, _pictured.Entries[at].Reach);
        }
        var area = Inside(gone);
        var kept = 0;
        foreach (var index in _kept)
            kept += _entries[index].Visible ? 1 : 0;
        if (kept < LeastDrawn || !IsSmall(area))
            return false;

        // The picture's pixels stay as they were while the screen is drawn from them, and the surface is painted on
        // after the picture (see MendDue): a software driver's draw from a surface painted earlier in the same picture
        // waits until its rasteriser has finished that surface, and one on a surface that the picture draws from
        // waits until it has finished the picture.
        _pictured.Clear();
        _mending.Clear();
        var bounds = new Rect(area.Left, area.Top, area.Width, area.Height);
        foreach (var index in _kept)
        {
            _pictured.Add(_entries[index]);
            if (!area.IsEmpty && _entries[index].Visible && _entries[index].Reach.Overlaps(bounds))
                _mending.Add(items[index]);
        }
        (_mendArea, _mendDue) = (area, !area.IsEmpty);
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince($"still part of the screen mended, {_mending.Count} drawables", mark);
        Mended = true;
        if (Holds(items))
            return true;
        DropPicture();
        Mended = false;
        return false;
    }

    /// <summary>
    /// Paints the picture anew within the area that the last frame's mend put off, if it has not been: the copy drew
    /// the picture as it was and painted the area over it on the screen as the mended picture shows it.
    /// </summary>
    /// <remarks>
    /// Called after the picture, before anything has changed: a picture on a card leaves it to the time after it,
    /// and the next picture lets the picture go if that time did not come.
    /// </remarks>
    /// <returns>Whether it painted.</returns>
    public bool MendDue(Painting paint)
    {
        if (!_mendDue || _surface is null)
        {
            CancelMend();
            return false;
        }
        _mendDue = false;

        // The picture is let go before its surface is painted on, so that the surface is painted in place.
        _picture?.Dispose();
        var offscreen = _surface.Canvas;
        var saved = offscreen.Save();
        offscreen.ClipRect(_mendArea);
        offscreen.Clear(_target.Backdrop.ToSkia());
        paint(offscreen, CollectionsMarshal.AsSpan(_mending));
        offscreen.RestoreToCount(saved);
        _mending.Clear();
        _picture = _surface.Snapshot();
        return true;
    }

    private void CancelMend()
    {
        _mendDue = false;
        _mending.Clear();
    }

    /// <summary>Paints on the screen, over the picture as it was, the area that the mend put off shows once mended.</summary>
    private void PaintMendDue(SKCanvas canvas, Painting paint)
    {
        if (!_mendDue)
            return;
        var inArea = canvas.Save();
        canvas.ClipRect(_mendArea);
        canvas.Clear(_target.Backdrop.ToSkia());
        paint(canvas, CollectionsMarshal.AsSpan(_mending));
        canvas.RestoreToCount(inArea);
    }

    private int CountDrawn() => _picture is null ? 0 : CountDrawn(_pictured);

    private static int CountDrawn(Held held)
    {
        var drawn = 0;
        foreach (var entry in held.Entries)
            drawn += entry.Visible ? 1 : 0;
        return drawn;
    }

    /// <summary>Begins the next first picture, of what the plan holds.</summary>
    private void Paint(SKCanvas canvas)
    {
        if (!BeginNext(canvas, Upcoming.First))
            return;
        foreach (var index in _plan)
            _next.Add(_entries[index]);
    }

    /// <summary>Readies the surface of the next picture, as the screen is begun, for what it is to hold.</summary>
    private bool BeginNext(SKCanvas canvas, Upcoming replacing)
    {
        DropNext();

        // The surface of a picture that has been let go is painted on again: only one that holds keeps its own.
        if (replacing == Upcoming.First && _picture is null)
            (_nextSurface, _nextSurfaceFor, _surface) = (_surface, _surfaceFor, null);
        if (replacing == Upcoming.Whole && _whole is null)
            (_nextSurface, _nextSurfaceFor, _wholeSurface) = (_wholeSurface, _wholeSurfaceFor, null);
        var surface = SurfaceFor(canvas, ref _nextSurface, ref _nextSurfaceFor);
        if (surface is null)
            return false;

        // As the screen is begun, so that each pixel comes out as it would have there.
        surface.Canvas.Clear(_target.Backdrop.ToSkia());
        _nextFor = replacing;
        return true;
    }

    /// <summary>
    /// Paints, in the time after a picture on a card, before anything has changed, the next share of the next picture
    /// that the picture left to it, and of as much again: drawn within the picture, a share's draws on a surface of
    /// the screen's size made that picture's finish wait for the rasteriser to paint it too. Once a time after a
    /// picture lacks what a share takes, the next picture paints its share itself, as one drawn in memory does.
    /// </summary>
    /// <param name="items">What the picture drew, as it drew them.</param>
    /// <param name="timeSuffices">Whether the time left suffices for a share.</param>
    /// <returns>Whether any of it was painted.</returns>
    public bool PaintNextInSpareTime(ReadOnlySpan<DrawItem> items, Painting paint, bool timeSuffices)
    {
        _spareTimePaints = timeSuffices;
        return timeSuffices && _nextFor != Upcoming.None && PaintNext(items, paint, SpareTimeShares);
    }

    /// <summary>How many of a picture's shares the time after a picture paints at once.</summary>
    private const int SpareTimeShares = 2;

    /// <summary>Whether the time after the last picture had the time to paint a share of the next picture.</summary>
    private bool _spareTimePaints;

    /// <summary>
    /// Paints the next share of the next picture, as long as what it holds is as it was when it was begun, and puts
    /// it in the place of the one it replaces once it is complete.
    /// </summary>
    /// <remarks>
    /// While a picture is copied, a share a frame is painted, by what its drawables are likely to cost, so that no
    /// frame pays for painting them all; with nothing to copy, the screen is drawn piece by piece in any case and the
    /// picture is painted whole at once.
    /// </remarks>
    /// <returns>Whether any of it was painted.</returns>
    private bool PaintNext(ReadOnlySpan<DrawItem> items, Painting paint, int shares = 1)
    {
        if (_nextSurface is null || !_next.Find(_entries))
        {
            DropNext(purge: true);
            return false;
        }
        var mark = FrameNotes.Mark();
        var budget = _picture is not null || _whole is not null ? shares * PaintBudget : float.PositiveInfinity;
        var spent = 0f;
        _painted.Clear();
        while (_nextPainted < _next.Count && spent < budget)
        {
            var entry = _next.Entries[_nextPainted++];
            if (!entry.Visible || !_seenAt.TryGetValue(entry.Drawable, out var index))
                continue;
            spent += CostOf(entry.Reach);
            _painted.Add(items[index]);
        }
        var offscreen = _nextSurface.Canvas;
        var saved = offscreen.Save();
        offscreen.ClipRect(_target.Viewport.Area);
        paint(offscreen, CollectionsMarshal.AsSpan(_painted));
        offscreen.RestoreToCount(saved);
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince(
                $"{(_nextFor == Upcoming.Whole ? "whole " : "")}still part of the screen pictured anew, "
                    + $"{_painted.Count} of {CountDrawn(_next)} drawables",
                mark
            );
        _painted.Clear();
        if (_nextPainted == _next.Count)
            Replace(items, _nextSurface);
        return true;
    }

    /// <summary>Shows the complete next picture in the place of the one it replaces, if it holds as things are now.</summary>
    private void Replace(ReadOnlySpan<DrawItem> items, SKSurface surface)
    {
        if (_nextFor == Upcoming.First)
        {
            DropPicture();
            (_surface, _nextSurface) = (_nextSurface, _surface);
            (_surfaceFor, _nextSurfaceFor) = (_nextSurfaceFor, _surfaceFor);
            (_pictured, _next) = (_next, _pictured);
            _picture = surface.Snapshot();
            DropNext(purge: true);
            if (!Holds(items))
                DropPicture();
            return;
        }
        DropWhole();
        (_wholeSurface, _nextSurface) = (_nextSurface, _wholeSurface);
        (_wholeSurfaceFor, _nextSurfaceFor) = (_nextSurfaceFor, _wholeSurfaceFor);
        (_wholePictured, _next) = (_next, _wholePictured);
        _whole = surface.Snapshot();
        DropNext(purge: true);
        if (!HoldsWhole())
            DropWhole();
    }

    /// <summary>What a drawable is likely to cost to paint, counted in small drawables, by how much of the screen it covers.</summary>
    private float CostOf(Rect reach)
    {
        var area = _target.Viewport.Area;
        var width = Math.Min(reach.Max.X, area.Right) - Math.Max(reach.Min.X, area.Left);
        var height = Math.Min(reach.Max.Y, area.Bottom) - Math.Max(reach.Min.Y, area.Top);
        var covered = width > 0 && height > 0 ? width * height / (area.Width * area.Height) : 0;
        return 1 + ScreenCost * covered;
    }

    /// <summary>Lets go of the next picture and of its surface, which a screen's size is too much to keep unused.</summary>
    private void DropNext(bool purge = false)
    {
        _next.Clear();
        _nextFor = Upcoming.None;
        _nextPainted = 0;
        if (_nextSurface is null)
            return;
        var card = purge ? _nextSurface.Context as GRContext : null;
        _nextSurface.Dispose();
        _nextSurface = null;

        // The card keeps a surface's pixels once it is let go, to use again: as much is given back at once.
        var (_, width, height) = _nextSurfaceFor;
        card?.PurgeUnlockedResources((long)width * height * 4, preferScratchResources: true);
    }

    private SKSurface? SurfaceFor(
        SKCanvas canvas,
        ref SKSurface? surface,
        ref (nint Card, int Width, int Height) surfaceFor
    )
    {
        var card = canvas.Context as GRRecordingContext;
        var wanted = (card?.Handle ?? 0, _target.Viewport.Width, _target.Viewport.Height);
        if (surface is not null && surfaceFor == wanted)
            return surface;
        surface?.Dispose();
        surfaceFor = wanted;

        // A window's own surface on a graphics card starts at the bottom; painting the same way round keeps every edge.
        var (_, width, height) = wanted;
        surface = card is not null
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
        return surface;
    }

    private void DropPicture()
    {
        CancelMend();
        _picture?.Dispose();
        _picture = null;
        _pictured.Clear();
        _leftOut.Clear();
    }

    private void DropWhole()
    {
        _whole?.Dispose();
        _whole = null;
        _wholePictured.Clear();
        _areas.Clear();
    }

    /// <summary>Lets go of the pictures and of what has been seen.</summary>
    private void Forget()
    {
        DropPicture();
        DropWhole();
        DropNext();
        _entries.Clear();
        _ages.Clear();
        _seenAt.Clear();
    }

    private bool OverlapsAny(in Entry entry, List<int> others)
    {
        foreach (var other in others)
        {
            if (Overlap(entry, _entries[other]))
                return true;
        }
        return false;
    }

    /// <summary>Whether two entries may cover a pixel in common: their reaches overlap, and so do their pieces.</summary>
    private bool Overlap(in Entry one, in Entry other)
    {
        if (!one.Reach.Overlaps(other.Reach))
            return false;
        if (one.Parts == 0)
            return other.Parts == 0 || MeetsAPart(one.Reach, other);
        foreach (var part in PartsOf(one))
        {
            if (part.Overlaps(other.Reach) && MeetsAPart(part, other))
                return true;
        }
        return false;
    }

    /// <summary>Whether a box overlaps one of an entry's pieces, or its reach if it says none.</summary>
    private bool MeetsAPart(Rect box, in Entry entry)
    {
        if (entry.Parts == 0)
            return box.Overlaps(entry.Reach);
        foreach (var part in PartsOf(entry))
        {
            if (box.Overlaps(part))
                return true;
        }
        return false;
    }

    private ReadOnlySpan<Rect> PartsOf(in Entry entry) =>
        CollectionsMarshal.AsSpan(_parts).Slice(entry.PartsFrom, entry.Parts);

    private static bool TryEnter(in DrawItem item, Matrix3x2 worldToPixel, List<Rect> parts, out Entry entry)
    {
        var drawable = item.Drawable;
        entry = default;

        // A part of a masked run is not drawn as it would be with the rest of its run.
        if (item.From.Mask is not null)
            return false;
        var tint = drawable.Color with { A = drawable.Alpha * item.From.Alpha };
        if (tint.A <= 0 || drawable.DrawsNothing)
        {
            entry = new Entry(drawable, false, false, false, default, default, null, default, default);
            return true;
        }
        var moving = !drawable.TryGetLook(out var look);
        var local = look.Reach;
        if (moving && !drawable.TryGetReach(out local))
            return false;
        var place = drawable.Node.WorldMatrix;
        var edge = look.Trimmed ? TrimmedEdgePixels : EdgePixels;
        var reach = Widened(local.Transformed(place * worldToPixel), edge);
        entry = new Entry(drawable, true, moving, drawable.Additive, place, tint, item.From.Clip, look, reach);
        var from = parts.Count;
        if (!moving || !drawable.TryGetReaches(parts))
            return true;

        // Only what moves says its pieces, so that a still entry compares equal whatever moves around it.
        for (var i = from; i < parts.Count; i++)
            parts[i] = Widened(parts[i].Transformed(place * worldToPixel), edge);
        entry = entry with { PartsFrom = from, Parts = parts.Count - from };
        return true;
    }

    private static Rect Widened(Rect reach, float edge) =>
        new(reach.Min - new Vector2(edge), reach.Size + new Vector2(2 * edge));

    /// <param name="Moving">Whether it changes by itself, so that it is never pictured.</param>
    /// <param name="Reach">What it may cover on the surface, in pixels.</param>
    private readonly record struct Entry(
        Drawable Drawable,
        bool Visible,
        bool Moving,
        bool Additive,
        Matrix3x2 Place,
        Color Tint,
        Rect? Clip,
        DrawnLook Look,
        Rect Reach
    )
    {
        /// <summary>Where in the frame's boxes of pieces its own begin, if it says any.</summary>
        public int PartsFrom { get; init; }

        /// <summary>How many boxes of pieces, within its reach, it says it covers; none when its reach is all it says.</summary>
        public int Parts { get; init; }
    }

    /// <summary>The drawables a picture holds, in order, and where each stands in this frame's list.</summary>
    private sealed class Held
    {
        private readonly Dictionary<Drawable, int> _at = new(ReferenceEqualityComparer.Instance);

        /// <summary>What the picture shows, as each drawable was when it was painted.</summary>
        public List<Entry> Entries { get; } = [];

        /// <summary>For each of this frame's entries, whether the picture holds it.</summary>
        public List<bool> Here { get; } = [];

        /// <summary>Where the drawables it holds stand in this frame's list, in order.</summary>
        public List<int> Found { get; } = [];

        /// <summary>How many of this frame's entries, from the first, the picture spans.</summary>
        public int End { get; private set; }

        public int Count => Entries.Count;

        /// <summary>Where the picture holds a drawable among what it shows, if it does.</summary>
        public bool IndexOf(Drawable drawable, out int at) => _at.TryGetValue(drawable, out at);

        public void Add(Entry entry)
        {
            _at.Add(entry.Drawable, Entries.Count);
            Entries.Add(entry);
        }

        public void Clear()
        {
            _at.Clear();
            Entries.Clear();
            Here.Clear();
            Found.Clear();
            End = 0;
        }

        /// <summary>
        /// Finds its drawables among this frame's entries: whether each is there as it was and in the same order, but
        /// one that drew nothing, which may be gone.
        /// </summary>
        public bool Find(List<Entry> entries)
        {
            Here.Clear();
            Found.Clear();
            End = 0;
            var last = -1;
            for (var i = 0; i < entries.Count; i++)
            {
                if (!_at.TryGetValue(entries[i].Drawable, out var at))
                {
                    Here.Add(false);
                    continue;
                }
                if (at <= last || Entries[at] != entries[i] || !NoneDrawnBetween(last, at))
                    return false;
                last = at;
                Here.Add(true);
                Found.Add(i);
                End = i + 1;
            }
            return NoneDrawnBetween(last, Entries.Count);
        }

        /// <summary>Whether none of the held drawables between two places, both left out, drew anything.</summary>
        private bool NoneDrawnBetween(int after, int before)
        {
            for (var skipped = after + 1; skipped < before; skipped++)
            {
                if (Entries[skipped].Visible)
                    return false;
            }
            return true;
        }
    }
}
