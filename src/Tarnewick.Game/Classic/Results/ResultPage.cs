using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Results;

/// <summary>The page at the end of a round: the score beside the best, or the record that the round has set.</summary>
public sealed partial class ResultPage : Component
{
    private const float BestDelay = 0.2f;

    private bool _isNewRecord;

    /// <summary>Without a way home there is the one wide retry button.</summary>
    public void SetButtons(bool offersHome, bool offersRetry)
    {
        _retryAlone.Active = !offersHome;
        _home.Active = offersHome;
        _retry.Active = offersHome && offersRetry;
    }

    /// <summary>Fills the page, which stays unseen until it enters.</summary>
    /// <param name="pieces">The story pieces that the round has earned, if any.</param>
    public void Show(int score, BestScoreModule bests, int? pieces)
    {
        var record = bests.settlementItem;
        _isNewRecord = record is not null;
        _page.Alpha = 0;
        _sky.Sprite = KitArt.Load(
            record is null ? BestScoreModule.GetGradualNormalImg() : BestScoreModule.GetGradualImg(record.Type)
        );
        _plain.Active = record is null;
        foreach (var view in _recordViews)
        {
            view.SetShown(view.Type == record?.Type);
            if (view.Type == record?.Type)
                this.AttachTimer(BestDelay, () => view.Score.Init(record.bestScore));
        }
        if (record is null)
        {
            _score.Init(0);
            _score.ChangeToEnum(score);
            this.AttachTimer(BestDelay, () => _best.Text = $"{bests.GetBestScore(BestScoreType.History)}");
        }

        _pieces.Active = pieces is not null;
        _pieceCount.Text = $"X{pieces}";
    }

    public void Enter(Action onShown)
    {
        _marks.SetShowFinish(onShown);
        _animator.Play(EntryState(_isNewRecord, twoButtons: _home.Active));
    }

    public void Leave(Action onHidden)
    {
        _marks.SetHideFinish(onHidden);
        _animator.Play(ExitState(_isNewRecord));
    }

    /// <summary>Holds the page still, for the way home.</summary>
    public void Rest() => _animator.Play(RestState(_isNewRecord));

    private static string EntryState(bool isNewRecord, bool twoButtons) =>
        (isNewRecord, twoButtons) switch
        {
            (true, true) => "highest_score_two_bt_entry_controller",
            (false, true) => "Normal_score_two_bt_entry",
            (true, false) => "highest_score_entry_controller",
            (false, false) => "Normal_score_entry",
        };

    private static string ExitState(bool isNewRecord) =>
        isNewRecord ? "highest_score_exit_controller" : "Normal_score_exit";

    private static string RestState(bool isNewRecord) => $"{ExitState(isNewRecord)}_reset";
}
