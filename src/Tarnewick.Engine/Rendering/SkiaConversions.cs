/*
 * Negates y for points and rectangles, scales colour channels to bytes, and rearranges matrices
 * without flipping them.
 */
using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering;

/// <summary>Turns the scene's values into the canvas's, whose y runs down.</summary>
public static class SkiaConversions
{
    public static SKPoint ToCanvas(this Vector2 point) => new(point.X, -point.Y);

    /// <summary>
    /// Negating y swaps the edges: y from 1 to 3 gives top -3 and bottom -1.
    /// </summary>
    public static SKRect ToCanvas(this Rect rect) => new(rect.Min.X, -rect.Max.Y, rect.Max.X, -rect.Min.Y);

    public static SKColor ToSkia(this Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    internal static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>
    /// The added half makes the cast round: 0.5 gives 128, not 127.
    /// </summary>
    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
