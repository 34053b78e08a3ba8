using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Meta.Home.Settings;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Screen;

public sealed partial class PuzzleGameUI
{
    private const float ShowSettlementUIDelay = 0.1f;

    // Just before the new round shows its tray, so that the shapes arrive only once.
    private const float NextShapeAppearDelay = 1;
    private const float PlainPageSoundDelay = 0.3f;

    private bool _isNewRecord;
    private bool _takesChoice;

    /// <summary>Settles the round, shows an interstitial if one is due, and brings the result page in.</summary>
    public void ShowSettlementUI()
    {
        // Opened during the last clear, the settings would offer to restart a round that is settled.
        UIManager.Instance.Hide<SettingUI>();
        Game.Settlement();
        UIManager.Instance.EnableTouch();
        _isNewRecord = Game.bestScoreModule.settlementItem is not null;
        _resultPage.SetButtons(offersHome: ClassicPriorityTovak.Switch, offersRetry: !TakeHomeOnlyPage());
        ReportBothWays("level_clear_page_show", new JObject { ["is_new_best_lt"] = _isNewRecord });

        // The ad reports its attempt, and then again when it opens or fails.
        var enter = (Action?)EnterResultPage;
        if (SysModules.Instance.GameAdMgr.ShowInter(AdChances.ClassicOver) is { } ad)
            ad.SetShowCallback(_ => Interlocked.Exchange(ref enter, null)?.Invoke()).Show();
        else
            EnterResultPage();
    }

    /// <summary>Takes the result page away and starts the next round.</summary>
    public void HideSettlementUI()
    {
        ShowPanels(round: true, result: true);
        UIManager.Instance.DisableTouch();
        _resultPage.Leave(() =>
        {
            UIManager.Instance.EnableTouch();
            ShowPanels(round: true, result: false);
            Game.RestartGame(PuzzleEndType.Over);
            Game.ShowGridBoard();
            this.TryAttachTimer(NextShapeAppearDelay, () => EventCenter.Send(ShapeBlockSpawnerEvent.PlayShowShapeAnim));
        });
        EventCenter.Send(ShapeBlockSpawnerEvent.PlayShowSpawnerAnim);
    }

    /// <summary>Whether this is the one page that has no retry, to lead the player to the story.</summary>
    private static bool TakeHomeOnlyPage()
    {
        var isDue =
            ClassicPriorityTovak.Switch
            && ClassicPriorityTovak.IsPriorityGuideEnable("classic_over_story_guide")
            && SelectableDecorationManager.Instance.GetCanFixItemNum() >= 1
            && !DStoryLocal.ShowedGuideStoryBtnPop
            && !DStoryLocal.ShowedClassicSettlementOnlyHomeBtn;
        if (isDue)
            DStoryLocal.ShowedClassicSettlementOnlyHomeBtn = true;
        return isDue;
    }

    private static void ReportBothWays(string name, JObject? data = null)
    {
        Analysis.Logger.Log(name, data).Send();
        SysModules.Instance.TovakConfig.LogAppEvent(name);
    }

    private void EnterResultPage()
    {
        if (!Available || IsClosing)
            return;

        ShowPanels(round: true, result: true);
        UIManager.Instance.DisableTouch();
        _resultPage.Show(Game.scoreModule.score, Game.bestScoreModule, Game.settlementPiecesItem?.count);
        if (_isNewRecord)
            SoundManager.Instance.PlaySound(SOUND_NAME.END_PAGE_SHOW);
        this.TryAttachTimer(ShowSettlementUIDelay, PlayEntry);
    }

    private void PlayEntry()
    {
        if (!_isNewRecord)
            SoundManager.Instance.PlaySound(SOUND_NAME.NORMAL_LEVEL_COMPLETE, delayPlayTime: PlainPageSoundDelay);
        _resultPage.Enter(() =>
        {
            _takesChoice = true;
            UIManager.Instance.EnableTouch();
            ShowPanels(round: false, result: true);
            Game.HideGridBoard();
        });
        EventCenter.Send(ShapeBlockSpawnerEvent.PlayHideSpawnerAnim);
    }

    /// <summary>Takes the page's one choice; touch stays on while the screen fades towards home.</summary>
    private bool Choose(string choice)
    {
        if (!_takesChoice)
            return false;
        _takesChoice = false;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Analysis.Logger.Log("classic_finish_page_click", new JObject { ["s1"] = choice }).Send();
        return true;
    }

    private void OnRestartBtn()
    {
        if (!Choose("continue"))
            return;
        ReportBothWays("level_clear_page_click");
        HideSettlementUI();
        Game.HideScreenfulAnim();
    }

    private void OnHomeBtn()
    {
        if (!Choose("home"))
            return;
        _resultPage.Rest();
        Args.procedure.GoHome();
    }
}
