using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Upgrade;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Decoration;

/// <summary>What the not-enough tip was opened for; kept, though nothing depends on it.</summary>
public enum DecorationFixTipUIType
{
    Tip = 0,
    Fix = 1,
}

/// <summary>
/// Shown when the player lacks the stars or pieces that an item costs: it says so and sends the player to a game
/// mode to earn more, after the opener's continue action has left the story.
/// </summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed partial class DecorationFixTipUI : UI
{
    public const string GuideName = "not_enough_secondary_btn_guide";
    private const string ModuleKey = "DecorationFixTipUI";
    private const string HasGuideKey = "HasGuide";

    /// <summary>Runs after the tip has closed towards a game mode; the openers leave the story with it.</summary>
    public Action? continueCallBack { get; set; }

    public DecorationFixTipUIType type { get; private set; }

    /// <summary>Whether the guide to the second mode's button has been shown, which it is once.</summary>
    public static bool HasGuide
    {
        get => StorageUtil.GetData(ModuleKey, HasGuideKey, false);
        set => StorageUtil.SaveData(ModuleKey, HasGuideKey, value);
    }

    /// <summary>Whether it shows one mode button; when both modes or neither show on the home page it shows two.</summary>
    public bool OneButton => oneBtnRoot.Active;

    public void SetContinueCallBack(Action? callBack) => continueCallBack = callBack;

    public override void DoShowTween(Action? callBack = null) => graphView.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => graphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        type = userData is DecorationFixTipUIType given ? given : DecorationFixTipUIType.Tip;
        continueCallBack = null;
        var classic = PriorityShowUtil.IsClassicShow();
        var puzzle = PriorityShowUtil.IsPuzzleShow();
        var one = classic != puzzle;
        oneBtnRoot.Active = one;
        twoBtnRoot.Active = !one;
        TryGuide(classic && puzzle);
        var levels = JourneyLevelManager.Instance;
        foreach (var text in levelTextList)
        {
            if (levels.IsEndless && !UpgradeUtil.UpgradeAvaliable(true))
                text.SetLanguageKey("journey_round_btn", $"{levels.CurRound}");
            else
                text.SetLanguageKey("journey_level_btn", $"{levels.CurLevel}");
        }
        // The one button of a home that shows only the classic mode leads there, and says so.
        if (one && classic)
            continueBtn.Caption.SetLanguageKey("classic");
        iconC.Node.Active = true;
        iconAB.Node.Active = false;
        titleText.SetLanguageKey("story_btn_nostars");
        SelectableDecorationTool.ReportStoryShowEvent("2130_story_no_star_show", false);
        Analysis.Logger.Log("not_enough_star_pop").Send();
    }

    private void TryGuide(bool bothShown)
    {
        if (!ClassicPriorityTovak.IsPriorityGuideEnable(GuideName) || HasGuide || !bothShown)
            return;
        var guided = ClassicPriorityTovak.FirstShowMode == "puzzle" ? classicBtn : levelBtn;
        if (guided.Node.Parent is not { } target)
            return;
        HasGuide = true;
        this.TryAttachTimer(
            guideDelayTime,
            () =>
                CommonArrowGuidePanel.Guide(
                    new CommonArrowGuidePanelArgs
                    {
                        GuideTarget = target,
                        GuideSource = GuideName,
                        HideBlackBg = true,
                        Mode = CommonArrowGuideMode.LittleHand,
                    }
                )
        );
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (CommonArrowGuidePanel.IsGuidingSource(GuideName))
            CommonArrowGuidePanel.Hide();
    }

    private void OnCloseBtn()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.CLOSE_BUTTON_CLICK);
        Close();
        SelectableDecorationTool.ReportStoryClickEvent("2132_story_star_close", false);
        PriorityShowUtil.LogStoryTipFixBtnClickEvent("close");
    }

    private void OnContinueBtn()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        var toLevel = PriorityShowUtil.IsPuzzleShow();
        CloseTowards(toLevel);
        SelectableDecorationTool.ReportStoryClickEvent("2131_story_star_play", false);
    }

    private void OnModeBtn(bool toLevel)
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        CloseTowards(toLevel);
    }

    /// <summary>A level needs a life; without one, the dim stays for the lives offer that follows.</summary>
    private void CloseTowards(bool toLevel)
    {
        var then = continueCallBack;
        Close(
            () =>
            {
                then?.Invoke();
                if (toLevel)
                    GoLevel();
                else
                    GoClassic();
            },
            hideEffect: LifeHelper.Instance.LifeEnough
        );
    }

    private static void GoLevel()
    {
        JourneyUtil.TryEnterJourneyLevelGame();
        PriorityShowUtil.LogStoryTipFixBtnClickEvent("level");
    }

    private static void GoClassic()
    {
        if (GameEntry.Procedure.Current is ProcedureGameEntry entry)
            entry.ChangeScene(SceneType.PuzzleScene);
        PriorityShowUtil.LogStoryTipFixBtnClickEvent("classic");
    }

    [Template(AssetUtility.Panels + nameof(DecorationFixTipUI))]
    private static Node Build() => new DecorationFixTipUI().Node;
}
