using System.Text;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Engine.Text;

/// <summary>One character with what the tags around it say: a colour of its own, a relative size, an underline.</summary>
internal readonly record struct Letter(Rune Character, Color? Color, float Scale, bool Underlined)
{
    public Glyph Glyph { get; } = Typeface.GlyphOf(Rune.IsControl(Character) ? new Rune(' ') : Character);

    public bool IsSpace => Character.Value == ' ';
    public bool IsLineBreak => Character.Value == '\n';

    /// <summary>The advance at size 1.</summary>
    public float Advance => Glyph.Advance * Scale;
}
