namespace Tarnewick.Game.Classic.Debugging;

/// <summary>The bus key of the debug panels' switch.</summary>
public enum PuzzleGameGMEvent
{
    Switch,
}
