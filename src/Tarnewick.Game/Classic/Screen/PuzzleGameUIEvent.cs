namespace Tarnewick.Game.Classic.Screen;

/// <summary>Bus keys of the classic screen.</summary>
public enum PuzzleGameUIEvent
{
    HideBestScore = 1,
    DebugAddStoryPiece,
}
