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
    /// <returns>Whether it was drawn whole.</returns>
    public static bool DrawOn(GRRecordingContext card, Viewport viewport, Func<bool> stopped, SKSurface? onto = null) =>
        DrawingWarmer.DrawWhole(card, viewport, stopped, onto);
}
