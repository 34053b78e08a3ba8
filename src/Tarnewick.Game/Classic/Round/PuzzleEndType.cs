namespace Tarnewick.Game.Classic.Round;

/// <summary>Why a classic round ends.</summary>
public enum PuzzleEndType
{
    /// <summary>The player restarts from the settings.</summary>
    Setting,
    Over,

    /// <summary>The game was closed during the revive offer or the settlement.</summary>
    KillProcess,
}
