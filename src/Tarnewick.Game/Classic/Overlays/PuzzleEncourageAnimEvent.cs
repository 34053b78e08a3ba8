namespace Tarnewick.Game.Classic.Overlays;

/// <summary>Bus keys of the praise for a clear.</summary>
public enum PuzzleEncourageAnimEvent
{
    Play,
}
