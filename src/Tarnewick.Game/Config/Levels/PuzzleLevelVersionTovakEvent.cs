namespace Tarnewick.Game.Config.Levels;

/// <summary>The bus key for a remote update of the version of the levels.</summary>
public enum PuzzleLevelVersionTovakEvent
{
    Refresh,
}
