using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Engine.Rendering;

/// <summary>
/// Draws, a piece at a time, a small hidden sample of the ways play draws into a surface of the window's kind that
/// nobody sees, so that the first frame of play to draw each way does not pay for it.
/// </summary>
/// <remarks>
/// A software driver prepares its code for each new way of drawing (program and state) at the first draw that needs
/// it, 1-6 ms on the thread that draws. The sample covers what play brings up after the launch: a sprite turned and
/// faded (a tip's arrow), turned at full alpha, added (glows), tinted and turned, added or not (rays and lights), a
/// sliced bar cut off with a soft edge, a progress bar cut off between pixels and squashed as it turns, a score's bar
/// sliced only across as its fill begins from nothing (cut off within a pixel) and whole as it turns, and each of
/// those faded (as a page fading out takes the score's bar with it), opaque tiles
/// turned or cut off, a sprite in the world, a label with an outline and a lip, at rest and pulsing, a word of praise
/// pulsing likewise with each of its letters turned its own way along an arch, an underlined
/// label (a link),
/// sparks as stamps, an opaque tile and a round whose texels fall on the window's pixels, sprites tinted upright, whole
/// and faded, added or not, a tinted picture of coverage alone (a label's coats that move), and a sprite greyed and
/// one lit (a block that does not fit and one that glows), whose looks are colour matrices; and first, as a story's
/// animation draws them, rounded rects, a circle and curved paths of a flat colour, smoothed. It is drawn by a
/// renderer of its own, so that its still part is painted into a surface, copied
/// and drawn over as a screen's is: one drawable more in each piece, so that a piece meets few new ways, then a few
/// pieces more for the still part to be pictured.
/// It is drawn twice, first together and then apart: pictures drawn one after another are drawn together, in one way
/// that covers what each needs, and one drawn alone in a way of its own.
/// </remarks>
internal sealed class DrawingWarmer : IDisposable
{
    /// <summary>The pieces drawn once every drawable of a round is in, for its still part to be pictured.</summary>
    private const int Resting = 4;

    /// <summary>
    /// How far a progress bar is squashed as it turns, to a few pixels high, where its pieces and its cut-off are
    /// drawn in a way of their own.
    /// </summary>
    private const float Squashed = 0.37f;

    /// <summary>A bar's fill that ends between pixels at any size of window, as play's mostly do.</summary>
    private const float BetweenPixels = 0.537f;

    /// <summary>A bar's fill that has just begun to grow from nothing, cut off well within a pixel.</summary>
    private const float JustBegun = 0.0001f;

    /// <summary>How far the outlined label grows every other piece, so that it is drawn both at rest and moving.</summary>
    private const float Pulse = 1.1f;

    /// <summary>A colour that tints what it is drawn with, faded a little, as rays and lights are.</summary>
    private static readonly Color Tinted = new(1, 0.8f, 0.2f, 0.8f);

    /// <summary>A colour that tints what it is drawn with at full alpha.</summary>
    private static readonly Color TintedWhole = Tinted with { A = 1 };

    /// <summary>How a picture of coverage alone is sampled, as a label's coats are.</summary>
    private static readonly SKSamplingOptions Smoothed = new(SKFilterMode.Linear);

    private readonly Renderer _renderer = new();
    private readonly Camera _camera = new();
    private readonly Sprite[] _sprites;
    private readonly List<Func<Node, Drawable>> _samples;
    private readonly SKImage _coverage;
    private readonly SKPaint _flat = new() { Color = new SKColor(0xFF, 0xCC, 0x33, 0xE0), IsAntialias = true };
    private readonly SKPath _convex;
    private readonly SKPath _curved;
    private SKSurface? _surface;
    private bool _ownsSurface = true;
    private Viewport _viewport;
    private Node? _root;
    private Node? _mover;
    private readonly List<Node> _pulsing = [];
    private int _step;
    private bool _apart;
    private bool _disposed;

    public DrawingWarmer(SampleShape shape = SampleShape.Neither)
    {
        var (across, up) = (shape.HasFlag(SampleShape.Across), shape.HasFlag(SampleShape.Up));
        var square = new Vector2(across ? 64 : 77, up ? 64 : 77);
        var sprite = Offscreen.Paint("Drawing sample", square, Fitted(Round, 77, 77, square));
        var sliced = Offscreen.Paint(
            "Drawing sample bar",
            square,
            Fitted(Round, 77, 77, square),
            border: new SpriteBorder(24)
        );
        var opaque = Offscreen.Paint("Drawing sample tile", square, tile => tile.Clear(SKColors.White));
        var opaqueSliced = Offscreen.Paint(
            "Drawing sample tile bar",
            square,
            tile => tile.Clear(SKColors.White),
            border: new SpriteBorder(24)
        );
        // A bar's rounded ends meet, leaving no middle across it, as a progress bar's do.
        var pillSize = new Vector2(across ? 64 : 60, up ? 32 : 30);
        var pill = Offscreen.Paint(
            "Drawing sample pill",
            pillSize,
            Fitted(Pill, 60, 30, pillSize),
            border: new SpriteBorder(15)
        );
        // A bar sliced only across, its ends stretched down to a thin bar, as a score's progress is drawn.
        var acrossSize = new Vector2(across ? 128 : 96, up ? 32 : 44);
        var acrossBar = Offscreen.Paint(
            "Drawing sample bar across",
            acrossSize,
            Fitted(Round, 96, 44, acrossSize),
            border: new SpriteBorder(24, 0, 24, 0)
        );
        _sprites = [sprite, sliced, opaque, opaqueSliced, pill, acrossBar];
        _coverage = CoverageOnly((int)square.X, (int)square.Y);
        using (var convex = new SKPathBuilder())
        {
            convex.MoveTo(0, 0.5f);
            convex.CubicTo(0, 0.1f, 0.4f, 0, 0.6f, 0.1f);
            convex.QuadTo(1, 0.3f, 0.9f, 0.8f);
            convex.Close();
            _convex = convex.Detach();
        }
        using (var curved = new SKPathBuilder())
        {
            curved.MoveTo(0, 0.2f);
            curved.CubicTo(0.5f, -0.2f, 0.4f, 0.7f, 1, 0.3f);
            curved.QuadTo(0.8f, 1, 0.4f, 0.6f);
            curved.CubicTo(0.2f, 0.9f, 0.1f, 0.5f, 0, 0.2f);
            curved.Close();
            _curved = curved.Detach();
        }
        _samples =
        [
            // First, as a story's animation draws them in a newcomer's welcome: a rounded rect and a circle of a flat
            // colour, smoothed, and filled curved paths, one convex and one not.
            screen =>
                Put(
                    screen,
                    16,
                    new OnCanvas((canvas, rect) => canvas.DrawRoundRect(rect, rect.Width / 5, rect.Height / 5, _flat))
                ),
            screen =>
                Put(
                    screen,
                    25,
                    new OnCanvas((canvas, rect) => canvas.DrawRoundRect(rect, rect.Width / 4, rect.Height / 7, _flat)),
                    turned: true
                ),
            screen =>
                Put(
                    screen,
                    17,
                    new OnCanvas((canvas, rect) => canvas.DrawCircle(rect.MidX, rect.MidY, rect.Width / 2, _flat))
                ),
            screen => Put(screen, 18, new OnCanvas((canvas, rect) => DrawFitted(canvas, rect, _convex, _flat))),
            screen => Put(screen, 19, new OnCanvas((canvas, rect) => DrawFitted(canvas, rect, _curved, _flat))),
            screen => Put(screen, 0, new Image { Sprite = sprite, Alpha = 0.5f }, turned: true),
            screen => Put(screen, 1, new Image { Sprite = sprite }, turned: true),
            screen => Put(screen, 2, new Image { Sprite = sprite, Additive = true }, turned: true),
            screen => Put(screen, 4, new Image { Sprite = sprite, Color = Tinted }, turned: true),
            screen =>
                Put(
                    screen,
                    10,
                    new Image
                    {
                        Sprite = sprite,
                        Color = Tinted,
                        Additive = true,
                    },
                    turned: true
                ),
            screen =>
                Put(
                    screen,
                    3,
                    new SlicedFilledImage
                    {
                        Sprite = sliced,
                        Fill = ImageFill.FromLeft,
                        FillAmount = 0.6f,
                    }
                ),
            screen =>
            {
                var label = Put(
                    screen,
                    5,
                    new Label { Text = "Aa", Style = TextStyle.Default with { Size = 40, Outline = 0.15f, Lip = 0.1f } }
                );
                _pulsing.Add(label.Node);
                return label;
            },
            screen => Put(screen, 6, new Image { Sprite = opaque }, turned: true),
            screen =>
                Put(
                    screen,
                    7,
                    new SlicedFilledImage
                    {
                        Sprite = opaqueSliced,
                        Fill = ImageFill.FromLeft,
                        FillAmount = 0.6f,
                    }
                ),
            screen => Put(screen, 11, new Label { Text = "<u>Aa</u>", Style = TextStyle.Default with { Size = 40 } }),
            screen =>
            {
                var bar = Place(screen, 12, new Vector2(600, 26), turned: false)
                    .Add(
                        new SlicedFilledImage
                        {
                            Sprite = pill,
                            Fill = ImageFill.FromLeft,
                            FillAmount = BetweenPixels,
                            BorderScale = 0.6f,
                        }
                    );
                bar.Node.Scale = new(1, Squashed);
                return bar;
            },
            screen => Across(screen, acrossBar, -400, JustBegun, squashed: false),
            screen => Across(screen, acrossBar, -500, 1, squashed: false),
            screen => Across(screen, acrossBar, -600, 1, squashed: true),
            screen =>
            {
                var bar = Across(screen, acrossBar, -650, JustBegun, squashed: false);
                bar.Alpha = 0.5f;
                return bar;
            },
            screen =>
            {
                var bar = Across(screen, acrossBar, -700, 1, squashed: false);
                bar.Alpha = 0.5f;
                return bar;
            },
            screen =>
            {
                var bar = Across(screen, acrossBar, -750, 1, squashed: true);
                bar.Alpha = 0.5f;
                return bar;
            },
            screen =>
            {
                var bar = Across(screen, acrossBar, -800, BetweenPixels, squashed: false);
                bar.Alpha = 0.5f;
                return bar;
            },
            screen => Put(screen, 8, new Stamps(sprite)),
            screen => screen.Parent!.AddChild(new Node("World")).Add(new WorldSprite { Sprite = sprite }),
            screen => Put(screen, 9, new Image { Sprite = sprite, Alpha = 0.7f }),
            // Tinted and unturned, whole and faded, added or not, as rays drawn upright are.
            screen => Put(screen, 20, new Image { Sprite = sprite, Color = TintedWhole }),
            screen => Put(screen, 21, new Image { Sprite = sprite, Color = Tinted }),
            screen =>
                Put(
                    screen,
                    22,
                    new Image
                    {
                        Sprite = sprite,
                        Color = TintedWhole,
                        Additive = true,
                    }
                ),
            screen =>
                Put(
                    screen,
                    23,
                    new Image
                    {
                        Sprite = sprite,
                        Color = Tinted,
                        Additive = true,
                    }
                ),
            screen => OnPixels(screen, new Image { Sprite = opaque }),
            // Not opaque, it is blended, unsmoothed.
            screen => OnPixels(screen, new Image { Sprite = sprite }),
            // A picture of coverage alone in the sample's shape, tinted, as a label's coats that move are drawn.
            screen =>
                Put(
                    screen,
                    24,
                    new OnCanvas((canvas, rect) => canvas.DrawImage(_coverage, rect, Smoothed, _flat)),
                    turned: true
                ),
            screen => Put(screen, 14, new Image { Sprite = sprite, Look = SpriteLook.Grey }),
            screen => Put(screen, 15, new Image { Sprite = sprite, Look = SpriteLook.Highlight }, turned: true),
            screen =>
            {
                // Its letters are each turned their own way along an arch, and drawn from a picture of their coats.
                var word = Place(screen, 13, new Vector2(900, 200), turned: false)
                    .Add(
                        new Label
                        {
                            Text = "Excellent!",
                            Style = TextStyle.Default with { Size = 136, Outline = 0.095f, Lip = 0.06f, Wrap = false },
                        }
                    );
                word.Node.Add(new Arched());
                word.ApplyEffects();
                _pulsing.Add(word.Node);
                return word;
            },
        ];
    }

    /// <summary>The pictures that the sample draws.</summary>
    internal IReadOnlyList<Sprite> Pictures => _sprites;

    /// <summary>Whether the whole sample has been drawn.</summary>
    public bool IsDone { get; private set; }

    /// <summary>
    /// Draws the next piece of the sample on a graphics card and has the card draw it, so that whatever the driver
    /// prepares for it is prepared now.
    /// </summary>
    public void DrawPiece(GRRecordingContext card, Viewport viewport)
    {
        if (IsDone)
            return;
        _surface ??= SKSurface.Create(
            card,
            true,
            new SKImageInfo(viewport.Width, viewport.Height, SKColorType.Rgba8888, SKAlphaType.Premul),
            0,
            GRSurfaceOrigin.BottomLeft,
            null,
            false
        );
        if (_surface is null)
        {
            Finish();
            return;
        }
        if (_root is null)
        {
            _root = new Node("Drawing sample");
            _root.AddChild(new Node("Interface") { Size = Stage.ScreenSize, Scale = new(1 / Stage.UnitsPerWorldUnit) });
        }
        var screen = _root.Children[0];
        _viewport = viewport;
        if (_step < _samples.Count)
        {
            if (_apart)
                Place(screen, _step, new Vector2(30), turned: false).Add(new Image { Color = Color.Black });
            _mover = _samples[_step](screen).Node;
        }
        else
            _mover!.AnchoredPosition += new Vector2(7, 3);

        // Drawn as it was the frame before, a label strokes its coats as text; moved, it draws a picture of them.
        foreach (var pulsing in _pulsing)
            pulsing.Scale = new(_step % 2 == 0 ? 1 : Pulse);
        var started = FrameNotes.Mark();
        DrawCosts.HandingOn = DrawCosts.Sample;
        try
        {
            _renderer.DrawScreen(_surface.Canvas, viewport, _root, _camera);

            // As the time after a screen's picture mends its still part where the picture put that off.
            _renderer.MendInSpareTime();
            _surface.Flush();
        }
        finally
        {
            DrawCosts.HandingOn = null;
        }
        FrameNotes.NoteSince($"a piece of {DrawCosts.Sample} drawn", started);
        if (++_step < _samples.Count + Resting)
            return;
        _root.Destroy();
        (_root, _step) = (null, 0);
        _pulsing.Clear();
        if (_apart)
            Finish();
        _apart = true;
    }

    /// <summary>
    /// Draws the whole sample on a card at once, piece by piece as the frames would, until it is done or
    /// <paramref name="stopped"/> holds between two pieces.
    /// </summary>
    /// <param name="onto">
    /// A surface of the card's to draw on, which stays the caller's, such as a window's own; by default one that
    /// nobody sees, made as the still picture's surfaces are.
    /// </param>
    /// <param name="shape">Which sides of its pictures measure a power of two in pixels.</param>
    /// <returns>Whether it was drawn whole.</returns>
    public static bool DrawWhole(
        GRRecordingContext card,
        Viewport viewport,
        Func<bool> stopped,
        SKSurface? onto = null,
        SampleShape shape = SampleShape.Neither
    )
    {
        using var warmer = new DrawingWarmer(shape) { _surface = onto, _ownsSurface = onto is null };
        while (!warmer.IsDone)
        {
            if (stopped())
                return false;
            warmer.DrawPiece(card, viewport);
        }
        return true;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _root?.Destroy();
        _renderer.Dispose();
        if (_ownsSurface)
            _surface?.Dispose();
        foreach (var sprite in _sprites)
            sprite.Source.Dispose();
        _coverage.Dispose();
        _flat.Dispose();
        _convex.Dispose();
        _curved.Dispose();
    }

    private void Finish()
    {
        IsDone = true;
        Dispose();
    }

    private static Drawable Put(Node screen, int place, Drawable drawable, bool turned = false) =>
        Place(screen, place, new Vector2(120), turned).Add(drawable);

    private static Node Place(Node screen, int place, Vector2 size, bool turned) =>
        screen.AddChild(
            new Node
            {
                Size = size,
                AnchoredPosition = new(-400 + place % 4 * 260, 600 - place / 4 * 260),
                Rotation = turned ? 30 : 0,
            }
        );

    /// <summary>
    /// Puts a drawable of the sprites' size where each of their texels falls on one pixel of the window, as a picture
    /// shown at its size does: an opaque one is then written without blending, a way of its own.
    /// </summary>
    private Drawable OnPixels(Node screen, Drawable drawable)
    {
        var pixels = _sprites[0].Source.Width;
        var corner = new Vector2(MathF.Round(_viewport.Width * 0.6f), MathF.Round(_viewport.Height * 0.75f));
        var middle = _viewport.ToScreen(corner + new Vector2(pixels / 2f)) - Stage.ScreenSize / 2;
        var node = screen.AddChild(new Node { Size = new(pixels / _viewport.Scale), AnchoredPosition = middle });
        return node.Add(drawable);
    }

    private static Drawable Across(Node screen, Sprite across, float height, float filled, bool squashed)
    {
        var node = screen.AddChild(new Node { Size = new(848, 26), AnchoredPosition = new(0, height) });
        if (squashed)
            node.Scale = new(1, Squashed);
        return node.Add(
            new SlicedFilledImage
            {
                Sprite = across,
                Fill = ImageFill.FromLeft,
                FillAmount = filled,
                BorderScale = 0.6f,
            }
        );
    }

    /// <summary>A painting made for a picture of one size, stretched to fill a picture of another.</summary>
    private static Action<SKCanvas> Fitted(Action<SKCanvas> paint, float width, float height, Vector2 size) =>
        canvas =>
        {
            canvas.Scale(size.X / width, size.Y / height);
            paint(canvas);
        };

    /// <summary>A round of coverage alone, of the given size in pixels, as a label's coats are pictured.</summary>
    private static SKImage CoverageOnly(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawOval(width / 2f, height / 2f, width / 2.2f, height / 2.2f, paint);
        return surface.Snapshot();
    }

    /// <summary>Fills a path drawn in a unit square across a rect.</summary>
    private static void DrawFitted(SKCanvas canvas, SKRect rect, SKPath path, SKPaint paint)
    {
        var saved = canvas.Save();
        canvas.Translate(rect.Left, rect.Top);
        canvas.Scale(rect.Width, rect.Height);
        canvas.DrawPath(path, paint);
        canvas.RestoreToCount(saved);
    }

    private static void Pill(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawRoundRect(0, 0, 60, 30, 15, 15, paint);
    }

    private static void Round(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(38.5f, 38.5f, 36, paint);
    }

    /// <summary>Turns each letter along an arch, as a word of praise is set.</summary>
    private sealed class Arched : Component, IGlyphEffect
    {
        private const float Radius = 1500;

        public void Rewrite(Span<GlyphQuad> quads)
        {
            foreach (ref var quad in quads)
            {
                var center = quad.Center;
                var turn = center.X / Radius;
                quad.Transform(
                    Matrix3x2.CreateTranslation(-center)
                        * Matrix3x2.CreateRotation(-turn)
                        * Matrix3x2.CreateTranslation(
                            Radius * MathF.Sin(turn),
                            center.Y + Radius * (MathF.Cos(turn) - 1)
                        )
                );
            }
        }
    }

    /// <summary>
    /// Draws on the painter's canvas within its node's rect, as a story's animation does; what it draws is decided by
    /// what it was made with alone, so that it is pictured with the still part.
    /// </summary>
    private sealed class OnCanvas(Action<SKCanvas, SKRect> draw) : Drawable
    {
        internal override bool TryGetLook(out DrawnLook look)
        {
            look = new DrawnLook(this, null, Node.Rect, default, Node.Rect);
            return true;
        }

        protected internal override void Draw(Painter painter) => draw(painter.Canvas, Node.Rect.ToCanvas());
    }

    /// <summary>Sparks drawn as a batch of stamps, as an emitter draws them.</summary>
    private sealed class Stamps(Sprite sprite) : Drawable
    {
        protected internal override void Draw(Painter painter)
        {
            var stamps = painter.BeginStamps(3);
            for (var i = 0; i < stamps.Length; i++)
                stamps[i] = new Stamp(new Vector2(i * 20, 0), 24, i * 40, Color.White);
            painter.DrawStamps(sprite, stamps);
        }
    }
}
