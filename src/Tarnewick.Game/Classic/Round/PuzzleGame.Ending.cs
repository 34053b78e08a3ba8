using Tarnewick.Game.Classic.Overlays;

namespace Tarnewick.Game.Classic.Round;

public sealed partial class PuzzleGame
{
    // Touch is off until the result page opens, so the page must not depend on the banner being there.
    private const float LongestNoSpaceBanner = 6;

    private bool _isSettled;

    public void NotExistCanPlaceShapeBlock() => GameOver();

    /// <summary>Offers a revive or settles; only a round that is being played can be over.</summary>
    public void GameOver()
    {
        if (state != State.Playing)
            return;
        CancelDrag();
        shapeBlockSpawner.SetAllDragFroce(false);
        var previous = UserData.PuzzleLastOverTime;
        UserData.PuzzleLastOverTime = Tools.GetCurrentTimeUnix();
        EventCenter.Send(PuzzleGameEvent.Over, previous);
        if (reviveModule.CanRevive(scoreModule.score, startLevelBestScore))
            ShowRevive();
        else
            ShowSettlement();
    }

    /// <summary>Grants the revive that is on offer. If the new tray fits nowhere either, the game is over again.</summary>
    public void Revive()
    {
        if (state != State.Reviving)
            return;
        ChangeState(State.Playing);
        ReportRevive("revive_rewarded");
        reviveModule.Revive();
        shapeBlockSpawner.Revive();
        EventCenter.Send(PuzzleGameEvent.OnRevive);
        shapeBlockSpawner.CheckCanPlaceStatus();
    }

    /// <summary>Walls the board up, shows the no-space banner and then asks for the result page.</summary>
    public void ShowSettlement()
    {
        if (state == State.Settlement)
            return;
        ChangeState(State.Settlement);
        UIManager.Instance.DisableTouch();
        _cover.PlayAppear(PlayNoSpaceLeftAnim);
    }

    /// <summary>Closes and reports the round, as the result page opens.</summary>
    public void Settlement()
    {
        _isSettled = true;
        ChangeState(State.Settlement);
        EndGame(PuzzleEndType.Over);
        ReportSummary("round_over", startLevelBestScore);
        if (settlementPiecesItem is null && scoreModule.bestScore > StartBestScore)
            StartBestScore = scoreModule.bestScore;
        userGrade.CheckGradeSettlement();
    }

    private void ShowRevive()
    {
        ChangeState(State.Reviving);
        EventCenter.Send(PuzzleGameEvent.ShowReviveUI);
    }

    private void PlayNoSpaceLeftAnim()
    {
        var askForPage = InThisRound(() => EventCenter.Send(PuzzleGameEvent.ShowSettlementUI));
        this.AttachTimer(LongestNoSpaceBanner, AskOnce);
        EventCenter.Send(PuzzleDeathAnimEvent.Play, new PuzzleDeathAnimArgs { onComplete = AskOnce });

        void AskOnce() => Interlocked.Exchange(ref askForPage, null)?.Invoke();
    }
}
