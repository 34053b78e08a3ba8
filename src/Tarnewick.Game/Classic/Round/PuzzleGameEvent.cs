namespace Tarnewick.Game.Classic.Round;

/// <summary>Bus keys of a classic round.</summary>
public enum PuzzleGameEvent
{
    /// <summary>The payload is the Unix second at which the round before was over.</summary>
    Over,
    ShowReviveUI,
    OnRevive,
    ShowSettlementUI,
    FirstExceedStartBestScore,

    /// <summary>The count of rounds started has grown.</summary>
    UserRoundUpdate,
    ScreenFulAnimFinished,
    ScreenDisappearAnimFinished,
    DebugOver,
    GMLoadGridBoard,
}
