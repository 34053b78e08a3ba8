using SkiaSharp;

namespace Tarnewick.Engine.Text;

/// <summary>
/// A text's outline coat, stroked once into an alpha picture with a cell to each run, so that a label that moves draws
/// its lip and outline as pictures rather than having the drawing library stroke every letter anew for each new
/// transform.
/// </summary>
/// <remarks>
/// The lip is the outline's shape hung lower, so one picture serves both coats. The pictures that a thread keeps hold at
/// most <see cref="Budget"/> bytes together: the one drawn longest ago is let go first, and its text strokes its coats
/// again if it moves once more. A thread lets go only of its own, since another's may be being drawn there.
/// </remarks>
internal sealed class CoatPicture : IDisposable
{
    /// <summary>The bytes that all kept pictures may hold together, a few screens' worth of moving titles.</summary>
    public const long Budget = 4L << 20;

    /// <summary>The widest and tallest a picture may be; a text that needs more strokes its coats as before.</summary>
    private const int MaxSide = 2048;

    /// <summary>Transparent pixels round each cell, so that smoothing at its edge reads nothing of a neighbour's.</summary>
    private const int Gap = 2;

    /// <summary>Each step of density is this much finer than the one below it.</summary>
    private const float Step = 1.41421356f;

    // No mipmaps: the card makes them for each new picture, which the software driver took 100 ms over.
    private static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear);

    [ThreadStatic]
    private static Keeper? t_keeper;

    private readonly SKImage _image;
    private readonly SKRect[] _cells;
    private readonly SKRect[] _places;
    private readonly LinkedListNode<CoatPicture> _kept;
    private readonly Keeper _keeper;
    private bool _disposed;

    private CoatPicture(SKImage image, SKRect[] cells, SKRect[] places, float density)
    {
        (_image, _cells, _places, Density) = (image, cells, places, density);
        _kept = new LinkedListNode<CoatPicture>(this);
        _keeper = t_keeper ??= new Keeper();
    }

    /// <summary>Pixels per unit of the label's space that the picture was painted at.</summary>
    public float Density { get; }

    /// <summary>Whether it was let go, by its owner or to make room for another.</summary>
    public bool IsDisposed
    {
        get
        {
            lock (_keeper.Gate)
                return _disposed;
        }
    }

    /// <summary>The density, in steps of <see cref="Step"/> from one pixel a unit, that is at least as fine as asked.</summary>
    public static float DensityFor(float needed) =>
        needed <= 0 ? 1 : MathF.Pow(Step, MathF.Ceiling(MathF.Log(needed, Step) - 0.001f));

    /// <summary>
    /// Strokes each run's coat into a cell of its own at a density, or answers null when the picture would be too
    /// large or could not be made.
    /// </summary>
    public static CoatPicture? Paint(ReadOnlySpan<Run> runs, float density, SKPaint coat)
    {
        var cells = new SKRect[runs.Length];
        var places = new SKRect[runs.Length];
        var (x, y, rowHeight, width) = (Gap, Gap, 0, 0);
        for (var i = 0; i < runs.Length; i++)
        {
            var reach = runs[i].Reach;
            // A reach that is no number, or wider than any cell, would not fit a cell once made whole pixels.
            if (!(reach.Width * density < MaxSide && reach.Height * density < MaxSide))
                return null;
            var w = (int)MathF.Ceiling(reach.Width * density) + 1;
            var h = (int)MathF.Ceiling(reach.Height * density) + 1;
            if (w + 2 * Gap > MaxSide || h + 2 * Gap > MaxSide)
                return null;
            if (x + w + Gap > MaxSide)
                (x, y, rowHeight) = (Gap, y + rowHeight + Gap, 0);
            cells[i] = SKRect.Create(x, y, w, h);
            places[i] = SKRect.Create(reach.Left, reach.Top, w / density, h / density);
            (x, rowHeight, width) = (x + w + Gap, Math.Max(rowHeight, h), Math.Max(width, x + w + Gap));
        }
        var height = y + rowHeight + Gap;
        (width, height) = (Uneven(width), Uneven(height));
        if (width > MaxSide || height > MaxSide)
            return null;

        var info = new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface is null)
            return null;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        for (var i = 0; i < runs.Length; i++)
        {
            canvas.Save();
            canvas.Translate(cells[i].Left, cells[i].Top);
            canvas.Scale(density);
            canvas.Translate(-places[i].Left, -places[i].Top);
            coat.StrokeWidth = runs[i].StrokeWidth;
            canvas.DrawText(runs[i].Glyphs, 0, 0, coat);
            canvas.Restore();
        }
        if (surface.Snapshot() is not { } image)
            return null;
        var picture = new CoatPicture(image, cells, places, density);
        picture.Keep();
        return picture;
    }

    /// <summary>
    /// A side one pixel longer where it measures a power of two: a software driver compiles a way of drawing of its own
    /// for a picture with such a side, and the pictures of coats, of every size a text has, then all share the way of
    /// drawing that the drawing sample's picture of coverage alone, of no such side, gives them.
    /// </summary>
    internal static int Uneven(int side) => side > 1 && (side & (side - 1)) == 0 ? side + 1 : side;

    /// <summary>The picture's width and height, in pixels.</summary>
    internal (int Width, int Height) Size => (_image.Width, _image.Height);

    /// <summary>Draws one run's coat where it was set, hung by a drop, on the canvas as its matrix stands.</summary>
    public void Draw(SKCanvas canvas, int run, float drop, SKPaint paint)
    {
        var place = _places[run];
        place.Offset(0, drop);
        canvas.DrawImage(_image, _cells[run], place, Sampling, paint);
    }

    /// <summary>Marks it as drawn just now, so that it is the last to be let go to make room.</summary>
    public void Touch()
    {
        lock (_keeper.Gate)
        {
            if (_disposed || _kept.List is null)
                return;
            _keeper.Pictures.Remove(_kept);
            _keeper.Pictures.AddLast(_kept);
        }
    }

    public void Dispose()
    {
        lock (_keeper.Gate)
        {
            if (_disposed)
                return;
            _disposed = true;
            if (_kept.List is not null)
            {
                _keeper.Pictures.Remove(_kept);
                _keeper.Bytes -= Bytes;
            }
        }
        _image.Dispose();
    }

    public long Bytes => (long)_image.Width * _image.Height;

    private void Keep()
    {
        var bytes = Bytes;
        List<CoatPicture> evicted = [];
        lock (_keeper.Gate)
        {
            while (_keeper.Pictures.First is { } oldest && _keeper.Bytes + bytes > Budget)
            {
                _keeper.Pictures.RemoveFirst();
                _keeper.Bytes -= oldest.Value.Bytes;
                oldest.Value._disposed = true;
                evicted.Add(oldest.Value);
            }
            _keeper.Pictures.AddLast(_kept);
            _keeper.Bytes += bytes;
        }
        foreach (var picture in evicted)
            picture._image.Dispose();
    }

    /// <summary>The pictures that one thread keeps, the one drawn longest ago first, and the bytes they hold.</summary>
    private sealed class Keeper
    {
        public readonly Lock Gate = new();
        public readonly LinkedList<CoatPicture> Pictures = [];
        public long Bytes;
    }

    /// <summary>One run of glyphs, where its coat reaches on the canvas of the label's space, and its stroke.</summary>
    public readonly record struct Run(SKTextBlob Glyphs, SKRect Reach, float StrokeWidth);
}
