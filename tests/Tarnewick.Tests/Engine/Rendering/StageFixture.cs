/*
 * Gives a test class a stage with a black backdrop, boxes and sprites to put on it, and a way to
 * read back one pixel. Place makes the node, Box hangs an image on it, and PixelAt draws the whole
 * stage offscreen and finds the point through a viewport of the same size. The stage belongs to
 * the fixture and ends with Dispose.
 */
using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Rendering;

/// <summary>A black stage to put boxes on and read pixels from, in interface units from the middle of the screen.</summary>
public abstract class StageFixture : IDisposable
{
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Blue = new(0, 0, 1);

    protected StageFixture() => Stage.Camera.Backdrop = Color.Black;

    protected Stage Stage { get; } = new();

    public void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static Vector2 OnScreen(float x, float y) => Stage.ScreenSize / 2 + new Vector2(x, y);

    /// <summary>A 100-unit sprite, red but for a blue upper left corner of 20 units.</summary>
    protected static Sprite Marked(SpriteBorder border = default) =>
        Offscreen.Paint(
            "Marked",
            new Vector2(100),
            canvas =>
            {
                canvas.Clear(SKColors.Red);
                // The clip stays on the canvas, so the second Clear fills only the upper left 20
                // units and leaves the rest red.
                canvas.ClipRect(SKRect.Create(20, 20));
                canvas.Clear(SKColors.Blue);
            },
            border: border
        );

    protected Node Place(float size, float x = 0, float y = 0, Node? parent = null) =>
        (parent ?? Stage.Interface).AddChild(new Node { Size = new(size), AnchoredPosition = new(x, y) });

    protected Image Box(Color color, float size, float x = 0, float y = 0, Node? parent = null) =>
        Place(size, x, y, parent).Add(new Image { Color = color });

    /// <summary>
    /// Takes a new screenshot at every call, so it sees the stage as it stands at that moment.
    /// </summary>
    protected SKColor PixelAt(float x, float y)
    {
        var viewport = new Viewport(270, 480);
        using var image = Offscreen.Screenshot(Stage, viewport.Width, viewport.Height);
        using var pixels = image.PeekPixels();
        var pixel = viewport.ToPixel(OnScreen(x, y));
        return pixels.GetPixelColor((int)pixel.X, (int)pixel.Y);
    }
}
