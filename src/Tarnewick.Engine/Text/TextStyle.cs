using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Text;

/// <summary>How a text looks and how it is set in its box; vary one with <c>with</c>.</summary>
public sealed record TextStyle
{
    public static TextStyle Default { get; } = new();

    public float Size { get; init; } = 48;

    /// <summary>The size down to which the text shrinks to fit its box; none for a text that never shrinks.</summary>
    public float? MinSize { get; init; }

    public Color Color { get; init; } = Color.White;
    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>How far the outline reaches beyond the letters, as a fraction of the size.</summary>
    public float Outline { get; init; }

    /// <summary>How far a second outline hangs below the first, as a fraction of the size.</summary>
    public float Lip { get; init; }

    /// <summary>Where the text sits in its box, as an <see cref="Anchor"/>.</summary>
    public Vector2 Align { get; init; } = Anchor.Center;

    public bool Wrap { get; init; } = true;

    /// <summary>
    /// The size down to which a text that would wrap is shrunk onto one line instead, as a title on a ribbon wants;
    /// below it the text wraps and shrinks as usual. None for a text that wraps as soon as it must.
    /// </summary>
    public float? OneLineDownTo { get; init; }

    /// <summary>The height of a line, as a fraction of the size.</summary>
    public float LineHeight { get; init; } = 1.22f;

    /// <summary>Whether colour, size and underline tags are obeyed; off for what a player typed.</summary>
    public bool Markup { get; init; } = true;
}
