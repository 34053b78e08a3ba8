namespace Tarnewick.Game.Classic.Round;

/// <summary>Bus keys of the classic round.</summary>
public enum PuzzleGameEvent
{
    /// <summary>No shape fits; the payload is the Unix second of the game over before this one.</summary>
    Over,
    ShowReviveUI,
    OnRevive,
    ShowSettlementUI,
    FirstExceedStartBestScore,
    UserRoundUpdate,
    ScreenFulAnimFinished,
    ScreenDisappearAnimFinished,

    /// <summary>Asks for a game over, as a development aid.</summary>
    DebugOver,

    /// <summary>Asks for a board, as a development aid; the payload has a 1 for each filled cell, row by row.</summary>
    GMLoadGridBoard,
}
