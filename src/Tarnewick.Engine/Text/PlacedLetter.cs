using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Text;

/// <summary>A letter at its origin on the baseline, in the label's own space, at the size that it is drawn at.</summary>
internal readonly record struct PlacedLetter(Letter Letter, Vector2 Origin, float Size)
{
    public Rect Bounds => new(Origin + Letter.Glyph.Bounds.Min * Size, Letter.Glyph.Bounds.Size * Size);
}
