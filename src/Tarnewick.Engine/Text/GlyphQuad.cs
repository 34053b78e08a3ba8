using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Text;

/// <summary>The four corners of one visible character, in its label's own space, and its alpha.</summary>
public record struct GlyphQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, float Alpha)
{
    public readonly Vector2 Center => (BottomLeft + TopRight) / 2;

    public static GlyphQuad Of(Rect rect) =>
        new(rect.Min, rect.At(Anchor.TopLeft), rect.Max, rect.At(Anchor.BottomRight), Alpha: 1);

    /// <summary>Moves all four corners.</summary>
    public void Transform(Matrix3x2 matrix)
    {
        BottomLeft = Vector2.Transform(BottomLeft, matrix);
        TopLeft = Vector2.Transform(TopLeft, matrix);
        TopRight = Vector2.Transform(TopRight, matrix);
        BottomRight = Vector2.Transform(BottomRight, matrix);
    }
}
