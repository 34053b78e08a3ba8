/*
 * Carries a dropped shape through to the next tray. Drop takes the shape out of the tray and
 * counts it, PlaceShapeBlock fills the cells, and CheckBoardStatus clears the completed lines,
 * scores them and starts the sounds and animations. SpawnNextShapes then loads the next guide step
 * or refills the tray: at once if no line broke, otherwise when the break animation calls back.
 * The order matters, because the guide step, the counters and the emptied board are each read by a
 * later stage.
 */
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Classic.Debugging;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Round;

public sealed partial class PuzzleGame
{
    // An emptied board earns its bonus only once the round is under way and there was something to empty.
    private const int ClearScreenLeastScore = 200;
    private const int ClearScreenLeastCells = 8;

    /// <summary>The rows and columns that the latest placement cleared.</summary>
    public static int BreakTotalCount { get; private set; }

    /// <summary>Adds to the stored score; the shown one is rolled apart from it. The guide scores nothing.</summary>
    public void AddScore(int points)
    {
        if (points == 0 || inGuide)
            return;
        scoreModule.AddScore(points);
        reviveModule.AddScore(points);
        EventCenter.Send(ScoreStarProgressEvent.AddScore, points);
        // Announced once a round, since the flag is stored, and only for a score above the old
        // best: with 500 to beat, 500 stays silent and 501 plays.
        if (startLevelBestScore == 0 || scoreModule.score <= startLevelBestScore || ExceedStartBestScore)
            return;
        ExceedStartBestScore = true;
        LogAppEvent("best_round");
        PlayNewBestAnim();
    }

    private void Drop(ShapeBlockVisual view, Vector2Int corner)
    {
        var shape = view.data;
        view.DestroySelf();
        var slot = shapeBlockSpawner.RemoveShape(shape);
        // Raised before the placement info is built, so the info numbers this placement too: the
        // first of a round carries 1.
        PlaceCount++;
        TotalPlaceCount++;
        if (!inGuide)
            PlaceCountIgnoreGuide++;
        PlaceShapeBlock(
            new(shape.id, slot, shapeBlockSpawner.GetPlacedCount(), corner, PlaceCount, PlaceCountIgnoreGuide),
            LandingOf(shape, corner)
        );
    }

    private void PlaceShapeBlock(ShapePlaceInfo info, Dictionary<PuzzleGrid, Block> landing)
    {
        ReportEarlyPlacement();
        foreach (var (cell, block) in landing)
        {
            cell.SetBlock(block);
            gridBoardVisual.GetGridVisual(cell)?.blockVisual.PlayLanding();
        }
        gridSystem.AddBlocks(landing.Values);
        CheckBoardStatus(info, landing.Keys);
    }

    private void CheckBoardStatus(ShapePlaceInfo info, IReadOnlyCollection<PuzzleGrid> placed)
    {
        var lines = LinesCompletedBy(placed);
        // A cell where a cleared row and column cross is in both lines; Distinct keeps it from
        // being eliminated twice.
        List<PuzzleGrid> broken = [.. lines.SelectMany(line => line).Distinct()];
        // Runs even when no line is complete, because it also saves the newly placed blocks.
        Eliminate(broken);
        if (inGuide)
            FinishNewUserGuideStep(curGuideStep);

        BreakTotalCount = lines.Count;
        ReportManyLines(lines.Count);
        var isBreak = lines.Count > 0;
        var isCombo = comboModule.CheckByPlace(isBreak);
        // Asked after the elimination, so the board can be empty, but before AddScore, so the
        // least score is compared with the total before this placement.
        var isClear = IsClearScreen();
        if (isBreak && !inGuide)
            CountBreak(lines.Count, isClear);

        var placeScore = ScoreCfg.GetPlaceScore(placed.Count);
        // The cast applies to the product and drops the fraction: 25 at a ratio of 1.5 gives 37.
        var lineScore = (int)(ScoreCfg.GetBreakScore(lines.Count) * (isCombo ? comboModule.GetScoreRatio() : 1));
        var clearScore = isClear ? ScoreCfg.GetClearScore() : 0;
        AddScore(placeScore);
        if (!inGuide)
            PlayPlaceScoreAnim(placeScore);
        AddScore(lineScore);
        AddScore(clearScore);
        userGrade.CheckGradePlace(info);

        if (!isBreak)
        {
            SoundManager.Instance.PlaySound(SOUND_NAME.BLOCK_PUT);
            SpawnNextShapes(isBreak: false);
            return;
        }
        // The wrapper makes the callback do nothing if the round is cleared or left while the
        // animation plays.
        PlayBreakAnim(placed, broken, InThisRound(() => SpawnNextShapes(isBreak: true)));
        CelebrateLines(lines.Count, lineScore, isCombo, gridSystem.GetBreakGridPosition([.. placed.Intersect(broken)]));
        if (isClear)
            CelebrateClearScreen(clearScore);
    }

    // The board is saved before the wave plays, so a kill during the animation loses nothing.
    private void Eliminate(List<PuzzleGrid> cells)
    {
        // Collected before the cells are eliminated, so that RemoveBlocks still gets them; empty
        // cells are filtered out.
        List<Block> blocks = [.. cells.Select(cell => cell.GetBlock()).OfType<Block>()];
        cells.ForEach(cell => cell.Eliminate());
        gridSystem.Save();
        gridSystem.RemoveBlocks(blocks);
        EventCenter.Send(GMDataModeEvent.Refersh);
    }

    /// <summary>Whether the board has just earned its bonus, which it can once between two refills.</summary>
    private bool IsClearScreen()
    {
        var isEarned =
            !inGuide
            && gridSystem.usedGridCount == 0
            && scoreModule.score >= ClearScreenLeastScore
            && BeforeSpawnBoardFullCount >= ClearScreenLeastCells;
        // This is what limits the bonus: 0 is below the least cell count until SpawnNextShapes
        // records a new one. The check therefore changes state and belongs once in a placement.
        if (isEarned)
            BeforeSpawnBoardFullCount = 0;
        return isEarned;
    }

    private void CountBreak(int lines, bool isClear)
    {
        // Counts placements, not lines: one that clears two lines adds 1 here and 2 to
        // BreakLineCount.
        BreakCount++;
        TotalBreakCount++;
        BreakLineCount += lines;
        TotalBreakLineCount += lines;
        ReportEarlyBreak();
        if (!isClear)
            return;
        ClearCount++;
        TotalClearCount++;
    }

    private void SpawnNextShapes(bool isBreak)
    {
        // Remembered because TryContinueNewUserGuideStep may end the guide, which turns the state
        // to Playing and lets the branch below run.
        var wasInGuide = inGuide;
        if (wasInGuide && TryContinueNewUserGuideStep())
        {
            EventCenter.Send(PuzzleGuideUIEvent.ShowGuideUI);
        }
        else if (state == State.Playing)
        {
            // Read before the fixed board or the refill puts shapes in the tray.
            var needsShapes = shapeBlockSpawner.shapeCount == 0;
            if (wasInGuide && needsShapes)
                TrySpawnFixedBoard();
            RefillAndCheck();
            if (needsShapes)
                BeforeSpawnBoardFullCount = gridSystem.usedGridCount;
        }
        TryReportBehaviorHistory(isBreak);
    }

    private void RefillAndCheck()
    {
        shapeBlockSpawner.TryFillShapeContainer();
        shapeBlockSpawner.CheckCanPlaceStatus();
    }
}
