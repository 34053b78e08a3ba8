/*
 * Shows the score and the all-time best of a ScoreModule as rolling numbers. Init binds the module
 * and shows its stored values at once; later PlayAddSocre events move _target and start a roll
 * after their delay. The numbers on screen can therefore lag behind both _target and the module
 * until the rolls end. A clear or a debug change stops the rolls and shows the stored values
 * again.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Classic.Bests;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Screen;

/// <summary>The round's score and the all-time best, which roll up in step with the words on the board.</summary>
public sealed class PuzzleScoreModuleVusual(
    NumChangeAnimText animTextScore,
    NumChangeAnimText animTextBestScore,
    Button bestScoreBtn
) : Component
{
    private ScoreModule? _data;

    // Where the score is heading, rolls that still wait out their delay included.
    private int _target;

    /// <summary>The score on screen.</summary>
    public int ShownScore => animTextScore.showValue;

    public int ShownBest => animTextBestScore.showValue;

    public void Init(ScoreModule data)
    {
        // Releases the module of an earlier opening first; binding the same one twice would run
        // ShowStored twice per event.
        Unbind();
        _data = data;
        data.OnClear += ShowStored;
        data.OnDebugChange += ShowStored;
        ShowStored();
    }

    protected override void Awake()
    {
        bestScoreBtn.Clicked += OnBestScoreBtn;
        this.ListenWhileActive<PlayAddSocreArgs>(PuzzleScoreModuleVusualEvent.PlayAddSocre, OnPlayAddSocre);
        // Zeroes the display and _target but not the module, so the next ShowStored brings the
        // stored values back.
        this.ListenWhileActive(PuzzleGameUIEvent.HideBestScore, () => Show(0, 0));
    }

    protected override void OnDestroy() => Unbind();

    private static void OnBestScoreBtn()
    {
        if (!BestScoreTovak.BestScoreUISwitch)
            return;
        Analysis.Logger.Log("score_type_click").Send();
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        UIManager.Instance.Show<BestScoreUI>();
    }

    private void OnPlayAddSocre(PlayAddSocreArgs args)
    {
        if (_data is null)
            return;

        // A word that outlives its round still asks for its points, which the new round does not have.
        var target = args.addScore >= 1 ? Math.Min(_target + args.addScore, _data.score) : args.targetScore;
        // Without a param nothing rolls and _target stays; only the event below goes out.
        if (args.animParam is { } param)
        {
            _target = target;
            // The timer has already waited out the delay, so the roll gets 0. Roll reads _target
            // when it fires: after +20 and +10 from 100, both rolls head for 130.
            this.TryAttachTimer(param.daley, () => Roll(param with { daley = 0 }));
        }
        EventCenter.Send(BestScoreEvent.RefreshScore, target);
    }

    private void Roll(NumChangeAnimParam param)
    {
        animTextScore.ChangeToEnum(_target, param);
        // With a best of 500 on screen, a target of 480 rolls the score alone, while 500 or more
        // takes the best along.
        if (_target >= animTextBestScore.showValue)
            animTextBestScore.ChangeToEnum(_target, param);
    }

    private void ShowStored() => Show(_data?.score ?? 0, _data?.bestScore ?? 0);

    private void Show(int score, int best)
    {
        // A roll still running would overwrite the values set below.
        animTextScore.StopAnim();
        animTextBestScore.StopAnim();
        animTextScore.Init(_target = score);
        animTextBestScore.Init(best);
    }

    private void Unbind()
    {
        _data?.OnClear -= ShowStored;
        _data?.OnDebugChange -= ShowStored;
    }
}
