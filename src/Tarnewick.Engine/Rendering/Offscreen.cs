using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>Draws into a bitmap instead of the window.</summary>
public static class Offscreen
{
    /// <summary>The whole screen as a window of that size would show it.</summary>
    public static SKImage Screenshot(Stage stage, int width, int height) =>
        Render(new Vector2(width, height), canvas => stage.Draw(canvas, new Viewport(width, height)));

    /// <summary>A sprite painted by hand, in interface units from its upper left corner.</summary>
    public static Sprite Paint(
        string name,
        Vector2 size,
        Action<SKCanvas> paint,
        float pixelsPerUnit = 2,
        SpriteBorder border = default
    )
    {
        var image = Render(
            size * pixelsPerUnit,
            canvas =>
            {
                canvas.Scale(pixelsPerUnit);
                paint(canvas);
            }
        );
        return new Sprite(name, image, size) { Border = border };
    }

    private static SKImage Render(Vector2 pixels, Action<SKCanvas> draw)
    {
        pixels = Vector2.Max(Vector2.Round(pixels), Vector2.One);
        using var surface = SKSurface.Create(new SKImageInfo((int)pixels.X, (int)pixels.Y));
        draw(surface.Canvas);
        return surface.Snapshot();
    }
}
