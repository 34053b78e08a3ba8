using SkiaSharp;

namespace Tarnewick.Engine.Rendering;

/// <summary>The hidden sample of the ways play draws, for a window that has it drawn on a card of its own.</summary>
public static class DrawingSample
{
    /// <summary>
    /// Draws the whole sample on <paramref name="card"/>, on whatever thread that card is current, stopping between
    /// two pieces once <paramref name="stopped"/> holds: on <paramref name="onto"/>, which stays the caller's, or
    /// else on a surface that nobody sees, as the still picture's are.
    /// </summary>
    /// <param name="shape">Which sides of the sample's pictures measure a power of two in pixels.</param>
    /// <returns>Whether it was drawn whole.</returns>
    public static bool DrawOn(
        GRRecordingContext card,
        Viewport viewport,
        Func<bool> stopped,
        SKSurface? onto = null,
        SampleShape shape = SampleShape.Neither
    ) => DrawingWarmer.DrawWhole(card, viewport, stopped, onto, shape);
}

/// <summary>
/// Which sides of a picture measure a power of two in pixels. A software driver prepares a way of drawing of its own
/// for each shape of picture that a program samples: play's come in all four (a page of small sprites or the 2D
/// library's own atlases on both sides, most art on neither, some on one).
/// </summary>
[Flags]
public enum SampleShape
{
    Neither = 0,
    Across = 1,
    Up = 2,
    Both = Across | Up,
}
