namespace Tarnewick.Game.Presentation.Authoring;

/// <summary>Pixels at each side of a picture.</summary>
public readonly record struct PixelMargins(int Left, int Bottom, int Right, int Top)
{
    public int Horizontal => Left + Right;
    public int Vertical => Bottom + Top;
}
