namespace Tarnewick.Game.Classic.Overlays;

/// <summary>Bus keys of the no-space banner.</summary>
public enum PuzzleDeathAnimEvent
{
    Play,
}
