using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Engine.Rendering;

/// <summary>
/// Draws, once for each graphics card context, a small hidden sample of the ways play draws into a surface of the
/// window's kind that nobody sees, so that the first frame to draw each way does not pay for it.
/// </summary>
/// <remarks>
/// A software driver prepares its code for each new way of drawing (program and state) at the first draw that needs
/// it, 1-6 ms on the thread that draws. The sample covers what play brings up after the launch: a sprite turned and
/// faded (a tip's arrow), turned at full alpha (rays), added (glows), a sliced bar cut off with a soft edge, a part
/// sector, a sprite in the world, a label with an outline and a lip, and sparks as stamps. It is drawn over a few
/// frames by a renderer of its own, so that its still part is painted into a surface, copied and drawn over as a
/// screen's is.
/// </remarks>
internal static class DrawingWarmer
{
    private const int Frames = 4;

    [ThreadStatic]
    private static bool t_warming;

    /// <summary>Draws the sample on the card that a canvas draws on, unless that canvas is the sample's own.</summary>
    public static void Warm(GRRecordingContext card, Viewport viewport)
    {
        if (t_warming)
            return;
        t_warming = true;
        try
        {
            using var surface = SKSurface.Create(
                card,
                true,
                new SKImageInfo(viewport.Width, viewport.Height, SKColorType.Rgba8888, SKAlphaType.Premul),
                0,
                GRSurfaceOrigin.BottomLeft,
                null,
                false
            );
            if (surface is null)
                return;
            Draw(surface.Canvas, viewport, apart: false);
            Draw(surface.Canvas, viewport, apart: true);
            surface.Flush();
        }
        finally
        {
            t_warming = false;
        }
    }

    /// <param name="apart">
    /// Whether each sample is kept from its neighbours by a plain fill: pictures drawn one after another are drawn
    /// together, in one way that covers what each needs, and one drawn alone in a way of its own.
    /// </param>
    private static void Draw(SKCanvas canvas, Viewport viewport, bool apart)
    {
        var root = new Node("Drawing sample");
        var screen = root.AddChild(
            new Node("Interface") { Size = Stage.ScreenSize, Scale = new(1 / Stage.UnitsPerWorldUnit) }
        );
        T Put<T>(int place, T drawable, bool turned = false)
            where T : Drawable
        {
            if (apart)
                Place(screen, place, new Vector2(30), turned: false).Add(new Image { Color = Color.Black });
            return Place(screen, place, new Vector2(120), turned).Add(drawable);
        }
        var sprite = Offscreen.Paint("Drawing sample", new Vector2(77), Round);
        var sliced = Offscreen.Paint("Drawing sample bar", new Vector2(77), Round, border: new SpriteBorder(24));
        var opaque = Offscreen.Paint("Drawing sample tile", new Vector2(77), tile => tile.Clear(SKColors.White));
        var opaqueSliced = Offscreen.Paint(
            "Drawing sample tile bar",
            new Vector2(77),
            tile => tile.Clear(SKColors.White),
            border: new SpriteBorder(24)
        );

        Put(0, new Image { Sprite = sprite, Alpha = 0.5f }, turned: true);
        Put(1, new Image { Sprite = sprite }, turned: true);
        Put(2, new Image { Sprite = sprite, Additive = true }, turned: true);
        Put(
            3,
            new SlicedFilledImage
            {
                Sprite = sliced,
                Fill = ImageFill.FromLeft,
                FillAmount = 0.6f,
            }
        );
        Put(
            4,
            new Image
            {
                Sprite = sprite,
                Fill = ImageFill.Clockwise,
                FillAmount = 0.3f,
            }
        );
        Put(5, new Label { Text = "Aa", Style = TextStyle.Default with { Size = 40, Outline = 0.15f, Lip = 0.1f } });
        Put(6, new Image { Sprite = opaque }, turned: true);
        Put(
            7,
            new SlicedFilledImage
            {
                Sprite = opaqueSliced,
                Fill = ImageFill.FromLeft,
                FillAmount = 0.6f,
            }
        );
        Put(8, new Stamps(sprite));
        root.AddChild(new Node("World")).Add(new WorldSprite { Sprite = sprite });
        var mover = Put(9, new Image { Sprite = sprite, Alpha = 0.7f });

        using var renderer = new Renderer();
        var camera = new Camera();
        for (var frame = 0; frame < Frames; frame++)
        {
            mover.Node.AnchoredPosition += new Vector2(7, 3);
            renderer.DrawScreen(canvas, viewport, root, camera);
        }
        root.Destroy();
        foreach (var each in new[] { sprite, sliced, opaque, opaqueSliced })
            each.Source.Dispose();
    }

    private static Node Place(Node screen, int place, Vector2 size, bool turned) =>
        screen.AddChild(
            new Node
            {
                Size = size,
                AnchoredPosition = new(-400 + place % 4 * 260, 600 - place / 4 * 260),
                Rotation = turned ? 30 : 0,
            }
        );

    private static void Round(SKCanvas canvas)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(38.5f, 38.5f, 36, paint);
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
