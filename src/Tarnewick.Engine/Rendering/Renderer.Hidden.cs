using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>
/// Leaves undrawn, among what a frame draws on the screen itself, each image that opaque art drawn after it in the same
/// frame hides wholly, such as a home page's backdrop under the story's scene, or the screen's own backdrop under two
/// pages that a turn slides side by side: a software rasteriser paints every pixel of each, and neither page alone
/// covers the screen, as art must for drawing to start at it.
/// </summary>
/// <remarks>
/// Only what is drawn over the copy of the still part is looked through, since a picture of the still part must hold
/// what it stands for whatever moves over it later. Art hides the pixels whose centres it takes in, as it is drawn
/// unsmoothed at its edges where it is unturned; what it hides must lie within them however far its own smoothing
/// reaches. An image is drawn after all where leaving it out could join the copies of one picture on either side of it
/// in one run, which draws them otherwise than apart.
/// </remarks>
internal sealed partial class Renderer
{
    /// <summary>How far, in pixels, a pixel's centre must lie inside art for the art to count as painting it.</summary>
    private const float InsidePixel = 1f / 64;

    /// <summary>How far, in pixels, an image's smoothed edges may reach beyond its bounds, as the still part counts them.</summary>
    private const float ImageEdge = 2;

    /// <summary>How far a picture drawn from a halving of its sprite may spread beyond what its own pixels show.</summary>
    private const float TrimmedImageEdge = 4;

    /// <summary>The most pieces that what is left to show of an image is cut into before it counts as seen.</summary>
    private const int MostPieces = 16;

    /// <summary>The most pieces of opaque art that what lies under them is checked against, the last drawn first.</summary>
    private const int MostPainted = 32;

    /// <summary>
    /// For each item that the frame draws on the screen itself, in order, whether art drawn after it hides it. Plain
    /// arrays, as the frames' own collections are, so that no collection of a new kind is compiled in a frame.
    /// </summary>
    private bool[] _hidden = new bool[256];

    /// <summary>The pixels that opaque art drawn later in the frame paints, each piece a rect of whole pixels.</summary>
    private readonly SKRectI[] _painted = new SKRectI[MostPainted];
    private int _paintedCount;

    // What is left to show of an image as each piece of art is taken out of it, and what is left after the next.
    private SKRectI[] _pieces = new SKRectI[4 * MostPieces];
    private SKRectI[] _cut = new SKRectI[4 * MostPieces];

    /// <summary>How many items the last screen left undrawn as hidden, for tests that count them.</summary>
    internal int LeftHidden { get; private set; }

    /// <summary>Marks in <see cref="_hidden"/> the items, of those drawn over the still part and above it, that art drawn later hides.</summary>
    private void FindHidden(
        ReadOnlySpan<DrawItem> leftOut,
        ReadOnlySpan<DrawItem> above,
        Matrix3x2 worldToPixel,
        SKRect screen
    )
    {
        var count = leftOut.Length + above.Length;
        if (_hidden.Length < count)
            _hidden = new bool[Math.Max(count, 2 * _hidden.Length)];
        Array.Clear(_hidden, 0, count);
        _paintedCount = 0;
        var any = false;
        for (var i = above.Length - 1; i >= 0; i--)
            any |= LookAt(above[i], leftOut.Length + i, worldToPixel, screen);
        for (var i = leftOut.Length - 1; i >= 0; i--)
            any |= LookAt(leftOut[i], i, worldToPixel, screen);
        LeftHidden = 0;
        if (!any)
            return;
        KeepRunsApart(leftOut, 0);
        KeepRunsApart(above, leftOut.Length);
        for (var i = 0; i < count; i++)
            LeftHidden += _hidden[i] ? 1 : 0;
        if (LeftHidden > 0 && FrameNotes.IsListening)
            FrameNotes.Note($"{LeftHidden} images that art over them hides left undrawn");
    }

    /// <summary>Marks an item hidden if what is painted after it covers it, then counts what it paints itself.</summary>
    /// <returns>Whether it is hidden.</returns>
    private bool LookAt(in DrawItem item, int at, Matrix3x2 worldToPixel, SKRect screen)
    {
        var hidden = _paintedCount > 0 && Hidden(item, worldToPixel, screen);
        _hidden[at] = hidden;
        if (!hidden && _paintedCount < MostPainted && Paints(item, worldToPixel, screen, out var painted))
            _painted[_paintedCount++] = painted;
        return hidden;
    }

    /// <summary>Whether an image is shown nowhere that art drawn after it does not paint.</summary>
    private bool Hidden(in DrawItem item, Matrix3x2 worldToPixel, SKRect screen)
    {
        if (
            item.Drawable is not Image image
            || item.From.Mask is not null
            || image.Alpha * item.From.Alpha <= 0
            || !image.TryGetLook(out var look)
        )
            return false;
        var reach = look.Reach.Transformed(image.Node.WorldMatrix * worldToPixel);
        var edge = look.Trimmed ? TrimmedImageEdge : ImageEdge;
        var shown = SKRect.Create(
            reach.Min.X - edge,
            reach.Min.Y - edge,
            reach.Width + 2 * edge,
            reach.Height + 2 * edge
        );
        shown.Intersect(screen);
        if (item.From.Clip is { } clip)
            shown.Intersect(Pixels(clip, worldToPixel));
        if (shown.IsEmpty)
            return false;
        _pieces[0] = new SKRectI(
            (int)MathF.Floor(shown.Left),
            (int)MathF.Floor(shown.Top),
            (int)MathF.Ceiling(shown.Right),
            (int)MathF.Ceiling(shown.Bottom)
        );
        var pieces = 1;
        for (var i = 0; i < _paintedCount; i++)
        {
            var cut = 0;
            for (var j = 0; j < pieces; j++)
                cut = Cut(_pieces[j], _painted[i], _cut, cut);
            if (cut > MostPieces)
                return false;
            if (cut == 0)
                return true;
            (_pieces, _cut, pieces) = (_cut, _pieces, cut);
        }
        return false;
    }

    /// <summary>
    /// The whole pixels that an item paints over whatever lay there, if it is opaque art drawn upright at full alpha:
    /// those whose centres lie inside both its rect and its clip.
    /// </summary>
    private bool Paints(in DrawItem item, Matrix3x2 worldToPixel, SKRect screen, out SKRectI centres)
    {
        centres = default;
        if (
            item.Drawable is not Image { Sprite: { IsSliced: false } sprite, FillAmount: 1, KeepAspect: false } image
            || image.GetType() != typeof(Image)
            || image is not { Look: SpriteLook.Normal, Additive: false }
            || image.Alpha * item.From.Alpha < 1
            || item.From.Mask is not null
        )
            return false;
        var toPixel = image.Node.WorldMatrix * worldToPixel;
        if (toPixel.M12 != 0 || toPixel.M21 != 0 || !_painter.IsOpaque(sprite))
            return false;
        var area = Pixels(image.Node.Rect, toPixel);
        area.Intersect(screen);
        if (item.From.Clip is { } clip)
            area.Intersect(Pixels(clip, worldToPixel));
        centres.Left = (int)MathF.Floor(area.Left + InsidePixel - 0.5f) + 1;
        centres.Top = (int)MathF.Floor(area.Top + InsidePixel - 0.5f) + 1;
        centres.Right = (int)MathF.Ceiling(area.Right - InsidePixel - 0.5f);
        centres.Bottom = (int)MathF.Ceiling(area.Bottom - InsidePixel - 0.5f);
        return centres.Width > 0 && centres.Height > 0;
    }

    private static SKRect Pixels(Rect rect, Matrix3x2 toPixel)
    {
        var area = rect.Transformed(toPixel);
        return new SKRect(area.Min.X, area.Min.Y, area.Max.X, area.Max.Y);
    }

    /// <summary>Puts what is left of a piece once a rect is taken out of it, in up to four pieces, from a place on.</summary>
    /// <returns>Where the pieces left end.</returns>
    private static int Cut(SKRectI piece, SKRectI taken, SKRectI[] left, int at)
    {
        if (!piece.IntersectsWith(taken))
        {
            left[at] = piece;
            return at + 1;
        }
        if (taken.Top > piece.Top)
            left[at++] = new SKRectI(piece.Left, piece.Top, piece.Right, taken.Top);
        if (taken.Bottom < piece.Bottom)
            left[at++] = new SKRectI(piece.Left, taken.Bottom, piece.Right, piece.Bottom);
        var (top, bottom) = (Math.Max(piece.Top, taken.Top), Math.Min(piece.Bottom, taken.Bottom));
        if (taken.Left > piece.Left)
            left[at++] = new SKRectI(piece.Left, top, taken.Left, bottom);
        if (taken.Right < piece.Right)
            left[at++] = new SKRectI(taken.Right, top, piece.Right, bottom);
        return at;
    }

    /// <summary>
    /// Draws again each group of hidden items, between two that are drawn within one clip and mask, where the painter
    /// could join what lies on either side of the group in one run without it, or join a hidden one with either.
    /// </summary>
    private void KeepRunsApart(ReadOnlySpan<DrawItem> items, int from)
    {
        while (!items.IsEmpty)
        {
            var length = RunLength(items);
            var before = -1;
            var first = -1;
            for (var i = 0; i <= length; i++)
            {
                if (i < length && !Draws(items[i]))
                    continue;
                if (i < length && _hidden[from + i])
                {
                    if (first < 0)
                        first = i;
                    continue;
                }
                if (first >= 0 && MayJoin(items, before, first, i, length))
                {
                    for (var j = first; j < i; j++)
                        _hidden[from + j] = false;
                }
                (before, first) = (i, -1);
            }
            items = items[length..];
            from += length;
        }
    }

    /// <summary>Whether a drawable draws anything at all, and so may end or join a run.</summary>
    private static bool Draws(in DrawItem item) =>
        item.Drawable.Alpha * item.From.Alpha > 0 && !item.Drawable.DrawsNothing;

    /// <summary>
    /// Whether leaving out the hidden items from <paramref name="first"/> up to <paramref name="after"/> could change
    /// which copies the painter joins in runs: unless each side is the end of the clip's run or an image whose sprite is
    /// none of the others', it could.
    /// </summary>
    private static bool MayJoin(ReadOnlySpan<DrawItem> items, int before, int first, int after, int length)
    {
        var (ahead, behind) = (
            before >= 0 ? SpriteOf(items[before]) : null,
            after < length ? SpriteOf(items[after]) : null
        );
        if (before >= 0 && ahead is null || after < length && behind is null || ahead is not null && ahead == behind)
            return true;
        for (var i = first; i < after; i++)
        {
            if (SpriteOf(items[i]) is { } sprite && (sprite == ahead || sprite == behind))
                return true;
        }
        return false;
    }

    private static Sprite? SpriteOf(in DrawItem item) => (item.Drawable as Image)?.Sprite;
}
