using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>Where the game's screen lies in a surface of some size: as large as fits, centred, on whole pixels.</summary>
public readonly record struct Viewport(int Width, int Height)
{
    /// <summary>Pixels to one interface unit.</summary>
    public float Scale => Math.Min(Width / Stage.ScreenSize.X, Height / Stage.ScreenSize.Y);

    /// <summary>The pixels that the screen covers; the rest is margin.</summary>
    public SKRect Area => SKRect.Create(Corner.X, Corner.Y, Size.X, Size.Y);

    internal Matrix3x2 ScreenToPixelMatrix => new(Scale, 0, 0, -Scale, Corner.X, Corner.Y + Size.Y);

    private Vector2 Size => Stage.ScreenSize * Scale;
    private Vector2 Corner => Vector2.Round((new Vector2(Width, Height) - Size) / 2);

    /// <summary>The screen point under a pixel counted from the surface's upper left corner.</summary>
    public Vector2 ToScreen(Vector2 pixel) => new Vector2(pixel.X - Corner.X, Corner.Y + Size.Y - pixel.Y) / Scale;

    public Vector2 ToPixel(Vector2 screen) => Vector2.Transform(screen, ScreenToPixelMatrix);
}
