using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Text;

/// <summary>A letter at its origin on the baseline, in the label's own space, at the size that it is drawn at.</summary>
internal readonly record struct PlacedLetter(Letter Letter, Vector2 Origin, float Size)
{
    public Rect Bounds => new(Origin + Letter.Glyph.Bounds.Min * Size, Letter.Glyph.Bounds.Size * Size);

    /// <summary>Where the next letter would begin.</summary>
    public float End => Origin.X + Letter.Glyph.Advance * Size;

    /// <summary>Whether it is on the same line as another and looks the same.</summary>
    public bool Continues(PlacedLetter other) =>
        (Origin.Y, Size, Letter.Color, Letter.Underlined)
        == (other.Origin.Y, other.Size, other.Letter.Color, other.Letter.Underlined);
}
