/*
 * Brings together the panel's report and the level's pass, which may come in either order, and
 * starts the win when both are in or the wait runs out. StartWin then goes by the loading option:
 * the pleasure animation first, or a short delay that ends in ShowCompleteUI or leaves that to the
 * broken-element event. The flags isAllTargetFinish and isShowCompleteUI let each stage through
 * once, until OnOpen or OnLevelStart resets them.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Screen;

// A won level: the panel's last landing, or a bounded wait after the pass, leads to the completion once.
public sealed partial class JourneyGameUI
{
    /// <summary>
    /// The panel reports that every target is done. The completion needs the level to be won: a full score bar of a
    /// level with other targets left pays nothing, and a won level whose panel never reports goes on after a wait.
    /// </summary>
    private void OnAllTargetFinish()
    {
        if (UserSimMgr.Running)
            return;
        // Remembered even before the level is won, so that OnLevelCompleted can start the win at
        // once instead of waiting 2.5 seconds.
        _allTargetHeard = true;
        if (game is not { isPassLevel: true })
            return;
        StartWin();
    }

    private void OnLevelCompleted()
    {
        if (isAllTargetFinish)
            return;
        if (_allTargetHeard)
        {
            StartWin();
            return;
        }

        // A repeated event restarts the wait and leaves no second timer behind.
        _passWaitTimer?.Cancel();
        _passWaitTimer = this.AttachTimer(PassWaitLimit, StartWin);
    }

    private void StartWin()
    {
        if (isAllTargetFinish || game is null)
            return;
        isAllTargetFinish = true;
        _passWaitTimer?.Cancel();
        _passWaitTimer = null;
        if (LevelLoadingTovak.OptionId == LevelLoadingTovak.OptionId_1)
        {
            PlayPassLevelPleasureAnim();
            return;
        }

        _completeTimer = this.AttachTimer(
            CompleteDelay,
            () =>
            {
                // Judged when the delay ends, not when it starts. If the wait applies, nothing
                // opens here and OnPlayPassBrokenElementAnimFinish shows the completion later.
                var waitsForBroken =
                    !game.isPropEliminatePassLevel
                    && LevelLoadingTovak.OptionId == LevelLoadingTovak.OptionId_2
                    && game.isNeedCheckPassBrokenElementAnimFinish;
                if (!waitsForBroken)
                    ShowCompleteUI();
            }
        );
    }

    public void PlayPassLevelPleasureAnim()
    {
        // Touch stays off until OnPassLevelPleasureAnimFinish turns it on, so both paths must lead
        // there: directly when the layout lacks the clip, otherwise through the event sent at its
        // end.
        JourneyTouchMgr.Instance.DisableTouch();
        if (view?.passPleasureAnim1 is not { } pleasure || !pleasure.HasFlow(JourneyGameUIView.PleasureClip))
        {
            OnPassLevelPleasureAnimFinish();
            return;
        }

        pleasure.Rewind(JourneyGameUIView.PleasureClip);
        pleasure.PlayThen(
            JourneyGameUIView.PleasureClip,
            () => EventCenter.Send(JourneyGameUIEvent.OnPassLevelPleasureAnimFinish)
        );
        SoundManager.Instance.PlaySound(SOUND_NAME.CUBE_LIGHT, delayPlayTime: PleasureSoundDelay);
    }

    private void OnPassLevelPleasureAnimFinish()
    {
        Analysis.Logger.Log("lv_win_process", new JObject { ["s1"] = "12_special_pleasure" }).Send();
        JourneyTouchMgr.Instance.EnableTouch();
        ShowCompleteUI();
    }

    private void OnPlayPassBrokenElementAnimFinish()
    {
        Analysis.Logger.Log("lv_win_process", new JObject { ["s1"] = "12_special_pleasure" }).Send();
        ShowCompleteUI();
    }

    public void ShowCompleteUI()
    {
        if (isShowCompleteUI || game is null)
            return;
        // Set before the event goes out, so that a listener that calls back in is turned away.
        isShowCompleteUI = true;
        EventCenter.Send(JourneyGameUIEvent.OnShowCompleteUI);
        JourneyTouchMgr.Instance.EnableTouchFroce();
        JourneyCompleteProcess.DoProcess(game);
    }

    /// <summary>
    /// OnClose calls this before it sets game to null, an order that StartWin's delayed callback
    /// relies on; OnLevelStart calls it so that an old timer cannot end the new level.
    /// </summary>
    private void CancelWinTimers()
    {
        _completeTimer?.Cancel();
        _passWaitTimer?.Cancel();
        (_completeTimer, _passWaitTimer) = (null, null);
    }
}
