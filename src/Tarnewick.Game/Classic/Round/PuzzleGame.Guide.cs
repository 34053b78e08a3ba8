/*
 * Walks a new player through the guide and lays out the fixed board of the first round.
 * StartNewUserGuide enters or resumes the guide; after a guide placement the step is stored and
 * SpawnNextShapes asks TryContinueNewUserGuideStep for the next one. When no loadable step is
 * left, the state turns to Playing and the caller fills the tray as in a normal round. Progress
 * lives in the store, so a restart resumes after the last finished step.
 */
using Tarnewick.Game.Classic.Overlays;

namespace Tarnewick.Game.Classic.Round;

public sealed partial class PuzzleGame
{
    private const int FixedBoardRound = 1;

    public int curGuideStep { get; private set; } = int.MinValue;

    /// <summary>The only cell that the corner of the guide's shape may be dropped on.</summary>
    public Vector2Int newGuidePos { get; private set; } = new(3, 3);

    private void StartNewUserGuide()
    {
        // The flag is stored, so a guide resumed after a restart is not counted as a second round.
        if (!NewUserGuideStarted)
        {
            NewUserGuideStarted = true;
            CountRound();
        }
        piecesModule.DecideUseStrategy();
        if (TryContinueNewUserGuideStep())
        {
            EventCenter.Send(PuzzleGuideUIEvent.StartGuideUI);
        }
        else
        {
            TrySpawnFixedBoard();
            RefillAndCheck();
        }
        bestScoreModule.DecideScoreType(0);
    }

    /// <summary>Sets up the first unfinished step, or ends the guide and answers false.</summary>
    private bool TryContinueNewUserGuideStep()
    {
        // With nothing stored, the last step is int.MinValue and any higher id qualifies. Rows
        // that cannot be loaded are passed over: after step 1, an unusable 2 leads on to 3.
        foreach (var row in DataPuzzle_New_User_Guide.GetList().Where(row => row.id > NewUserGuideStep))
        {
            if (TryLoadGuideStep(row))
                return true;
        }
        curGuideStep = NewUserGuideStep;
        EndNewUserGuide();
        return false;
    }

    // A step without a target or a shape could never be finished.
    private bool TryLoadGuideStep(DataPuzzle_New_User_Guide row)
    {
        // The pattern rejects null as well as an empty list.
        if (row.place_info is not [var target, ..])
            return false;
        shapeBlockSpawner.LoadGuideSpawn(row.id);
        if (shapeBlockSpawner.shapeCount == 0)
            return false;

        (curGuideStep, newGuidePos) = (row.id, Utility.ParseVector2Int(target));
        gridSystem.LoadGuideBoard(row.id);
        PlayBoardArrival();
        EventCenter.Send(
            PuzzleGuideShapeAnimEvent.Show,
            new PuzzleGuideShapeAnimArgs
            {
                step = row.id,
                endPosition = gridSystem.GetWorldPosition(newGuidePos) + HalfCell,
            }
        );
        return true;
    }

    /// <summary>
    /// Must run before SpawnNextShapes, whose search for the next step starts from the number
    /// stored here.
    /// </summary>
    private void FinishNewUserGuideStep(int step)
    {
        NewUserGuideStep = step;
        ReportGuideStep(step);
    }

    private void EndNewUserGuide()
    {
        ChangeState(State.Playing);
        CloseGuideViews();
        // Zeroed before DecideScript reads it; 0 also keeps AddScore from announcing a new best.
        startLevelBestScore = 0;
        DecideScript(restart: true);
    }

    private static void CloseGuideViews()
    {
        EventCenter.Send(PuzzleGuideUIEvent.EndGuideUI);
        EventCenter.Send(PuzzleGuideShapeAnimEvent.Hide);
    }

    /// <summary>Lays out, once, the board on which a new player's first moves are graded.</summary>
    private void TrySpawnFixedBoard()
    {
        // LastFixedBoardLevel starts at -1 and becomes 1 once the board is laid out, so later
        // calls in round 1 do nothing.
        var isDue = UserData.LT_Puzzle_StartLevelCount == FixedBoardRound && LastFixedBoardLevel < FixedBoardRound;
        if (!isDue || userGrade.GetFirstBoardId() is not (> 0 and var id))
            return;
        SpawnFixedBoard(FixedBoardRound, id);
        userGrade.GradeBoardShapeCount = shapeBlockSpawner.shapeCount;
    }

    private void SpawnFixedBoard(int level, int configId)
    {
        LastFixedBoardLevel = level;
        ClearBoard();
        gridSystem.LoadFixedBoard(configId);
        PlayBoardArrival();
        shapeBlockSpawner.Clear();
        shapeBlockSpawner.LoadFixedSpawn(configId);
    }

    private void ClearBoard()
    {
        CancelDrag();
        gridSystem.Clear();
        gridBoardVisual.Clear();
    }
}
