using Tarnewick.Engine.Rendering;

namespace Tarnewick.Game.Presentation;

/// <summary>One of the game's colours in its three strengths; the name is the one that its art goes by.</summary>
public sealed record Hue(string Name, Color Light, Color Mid, Color Shade)
{
    /// <summary>Dark enough to outline white letters on this colour.</summary>
    public Color Outline => Color.Lerp(Shade, Color.Black, 0.28f);
}
