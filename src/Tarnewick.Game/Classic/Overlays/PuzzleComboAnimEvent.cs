namespace Tarnewick.Game.Classic.Overlays;

/// <summary>Bus keys of the combo word.</summary>
public enum PuzzleComboAnimEvent
{
    Play,
}
