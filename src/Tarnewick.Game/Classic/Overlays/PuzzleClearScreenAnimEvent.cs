namespace Tarnewick.Game.Classic.Overlays;

/// <summary>Bus keys of the banner for an emptied board.</summary>
public enum PuzzleClearScreenAnimEvent
{
    Play,
}
