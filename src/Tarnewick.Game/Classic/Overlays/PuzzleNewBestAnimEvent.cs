namespace Tarnewick.Game.Classic.Overlays;

/// <summary>Bus keys of the new-best banner.</summary>
public enum PuzzleNewBestAnimEvent
{
    Play,
}
