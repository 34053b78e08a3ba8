/*
 * Lets a developer end or restart the round being played, or swap its board, by keys polled in
 * Update or by two events. The events work only after ListenToDevelopmentAids has been called, and
 * nothing here acts outside State.Playing.
 */
using Tarnewick.Engine.Input;

namespace Tarnewick.Game.Classic.Round;

public sealed partial class PuzzleGame
{
    protected override void Update()
    {
        if (state != State.Playing)
            return;

        if (DevelopmentKeys.WasPressed(Key.Q))
        {
            GameOver();
        }
        else if (DevelopmentKeys.WasPressed(Key.W))
        {
            // Asks for the gap plus one: a best of 500 and a score of 120 give 381 points, just
            // enough to pass the best.
            AddScore(scoreModule.bestScore - scoreModule.score + 1);
            GameOver();
        }
        else if (DevelopmentKeys.WasPressed(Key.R))
        {
            RestartGame(PuzzleEndType.Setting);
        }
        else if (DevelopmentKeys.WasPressed(Key.E))
        {
            SpawnFixedBoard(level: 0, configId: 1);
            RefillAndCheck();
        }
    }

    private void ListenToDevelopmentAids()
    {
        this.ListenWhileActive<bool>(PuzzleGameEvent.DebugOver, _ => GameOver());
        this.ListenWhileActive<IReadOnlyList<int>>(PuzzleGameEvent.GMLoadGridBoard, LoadDebugBoard);
    }

    private void LoadDebugBoard(IReadOnlyList<int> cells)
    {
        if (state != State.Playing)
            return;
        ClearBoard();
        gridSystem.LoadFixedBoard(cells);
        RefillAndCheck();
    }
}
