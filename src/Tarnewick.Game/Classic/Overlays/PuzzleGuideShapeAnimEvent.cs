namespace Tarnewick.Game.Classic.Overlays;

/// <summary>Bus keys of the guide's moving hint.</summary>
public enum PuzzleGuideShapeAnimEvent
{
    Show,
    Hide,
}
