/*
 * Runs the win page as two stages in a row, the cheer and then the coin conversion, and ends by
 * calling the callback given to SetEndCallBack. InitView resets the stage flags and shows the
 * cheer, which a tap or a timer closes through the same handler. After the closing delay the game
 * decides whether the conversion stage runs or the page ends at once. The conversion stage ends on
 * the finish event or on a skip, and the flags and the stage's active state keep a late tap or
 * event from ending it twice.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Completion;

/// <summary>The first page after a win: the villager's cheer, then the steps left turning into coins.</summary>
public sealed class CompleteUI : Component
{
    public const string NormalBg = "UIImage/home/home_nopack/classic_character_bg";
    public const string HardBg = "UIImage/level_difficulty/nopack/classic_character_bg_2";
    public const string SuperHardBg = "UIImage/level_difficulty/nopack/classic_character_bg_3";

    /// <summary>
    /// Counted from the moment the cheer is shown; a tap before then cancels the timer.
    /// </summary>
    private const float AutoAdvanceSeconds = 1.59f;
    /// <summary>
    /// Longer than the 0.22 seconds of the close flow, so the card has gone before its node is
    /// switched off and the next stage begins.
    /// </summary>
    private const float CloseSeconds = 0.75f;
    /// <summary>
    /// Where the hint stays when PlaceWaitText finds no middle slot to follow.
    /// </summary>
    private const float TrayY = -640;

    private readonly Image roleBg = Kit.Plate(NormalBg).Named("RoleBg");
    private readonly Node completeTransform;
    private readonly TweenGraphView completeAnimator;
    private readonly Node convertAnimTransform;
    private readonly Node waitTextTransform;

    private JourneyGame? game;
    private JourneyCompleteCUI? completeUI;
    private Action? endCallBack;
    private bool isCompleteShowAnim;
    private bool isCompleteBtn;
    private bool isConvertAnimStart;
    private bool isConvertAnimBtn;
    private FrameTimer? completeAutoTimer;

    public CompleteUI()
    {
        var character = Kit.Picture("UIImage/journey/old_man", 620).Named("OldMan").At(0, -40);
        var cheer = Kit.Ribbon("level_complete", Palette.Mint).Sized(820, 176).At(0, 470);
        var card = new Node("Card")
            .Sized(900, 1000)
            .Holding(
                Kit.Shadow(),
                roleBg.Stretched(),
                character,
                cheer,
                Kit.Text("tap_to_continue", TextStyles.Caption).Sized(800, 70).At(0, -430)
            );
        completeTransform = new Node("Complete").Stretched().Holding(TouchArea(), card);
        completeTransform.Add<Button>().OnClick(OnCompleteBtn);
        completeTransform.Named("CompleteButton");
        completeAnimator = CompletePage.Flows(card);

        waitTextTransform = Kit.Plate(KitArt.Pill, Palette.Night with { A = 0.65f })
            .Named("WaitText")
            .Sized(620, 96)
            .Holding(Kit.Text("tap_to_skip", TextStyles.OnDark(44)).Sized(560, 70))
            .At(0, TrayY)
            .Node;
        convertAnimTransform = new Node("ConvertStage").Stretched().Holding(TouchArea(), waitTextTransform);
        convertAnimTransform.Add<Button>().OnClick(OnConvertAnimBtn);
        convertAnimTransform.Named("SkipButton");
        this.OnNode("CompletePage").Stretched().Holding(completeTransform, convertAnimTransform);
        // Heard only while the page is active; EndConvertStage ignores the event unless the
        // conversion stage is showing.
        this.ListenWhileActive(JourneyCompleteUIEvent.OnConvertAnimFinish, EndConvertStage);
    }

    // The whole screen takes the tap, though nothing of it is drawn.
    private static Image TouchArea() =>
        Kit.Plate(KitArt.Rounded, Palette.Paper with { A = 0 }).Named("TouchArea").Stretched();

    /// <summary>
    /// Starts a run of the page, and must come before any tap can count: the cleared flags let
    /// ShowAnim run again and make both buttons usable once. The end callback is left alone, so it
    /// may be set before or after this call, as long as it is set before the page ends.
    /// </summary>
    public void InitView(JourneyGame journeyGame, JourneyCompleteCUI ui)
    {
        (game, completeUI) = (journeyGame, ui);
        (isCompleteShowAnim, isCompleteBtn, isConvertAnimStart, isConvertAnimBtn) = (false, false, false, false);
        SoundManager.Instance.PlaySound(SOUND_NAME.JourneyWin_C);
        Node.Active = true;
        // Both stages start hidden; ShowAnim then brings up the cheer, and the conversion stage
        // waits for its turn.
        completeTransform.Active = convertAnimTransform.Active = false;
        OnLevelDifficultyChange(LevelDifficultyMarkTovak.GetLevelDifficultMark(journeyGame.levelData));
        ShowAnim();
        Analysis.Logger.Log("lv_win_process", new JObject { ["s1"] = "13_old_man" }).Send();
    }

    public void SetEndCallBack(Action? onEnd) => endCallBack = onEnd;

    /// <summary>
    /// Any mark other than hard or super hard gets the normal background.
    /// </summary>
    public void OnLevelDifficultyChange(LevelDifficultyMark difficulty) =>
        roleBg.Sprite = KitArt.Load(
            difficulty switch
            {
                LevelDifficultyMark.Hard => HardBg,
                LevelDifficultyMark.SuperHard => SuperHardBg,
                _ => NormalBg,
            }
        );

    private void ShowAnim()
    {
        if (isCompleteShowAnim)
            return;
        isCompleteShowAnim = true;
        completeTransform.Active = true;
        // Switched on for the cheer and off again in OnCompleteBtn, so the two calls must stay
        // paired.
        completeUI?.ShowOrHideBlock(true);
        completeAnimator.Play(CompletePage.Open);
        completeAutoTimer?.Cancel();
        completeAutoTimer = this.AttachTimer(AutoAdvanceSeconds, OnCompleteBtn);
        EventCenter.Send(JourneyCompleteUIEvent.OnShowCompleteUIStart);
    }

    /// <summary>
    /// Shared by the tap and the automatic timer. Whichever comes first sets the flag, and the
    /// other then returns here, so the closing delay is started once per run.
    /// </summary>
    public void OnCompleteBtn()
    {
        if (isCompleteBtn || !isCompleteShowAnim)
            return;
        isCompleteBtn = true;
        completeAutoTimer?.Cancel();
        completeAutoTimer = null;
        completeUI?.ShowOrHideBlock(false);
        completeAnimator.Play(CompletePage.Close);
        this.AttachTimer(
            CloseSeconds,
            () =>
            {
                completeTransform.Active = false;
                EventCenter.Send(JourneyCompleteUIEvent.OnHideCompleteUIEnd);
                // Asked only after the cheer has closed, so the answer reflects the game at that
                // moment; a missing game counts as no and ends the page.
                if (game?.CanConvertCoin() == true)
                    StartConvertStage();
                else
                    RunEnd();
            }
        );
    }

    private void StartConvertStage()
    {
        if (isConvertAnimStart)
            return;
        isConvertAnimStart = true;
        convertAnimTransform.Active = true;
        // The stage comes up by itself as the cheer goes, and its skip drops the finale's wood for the weekly
        // collection: a second tap meant for the cheer must not skip it.
        completeUI?.HearNoPressWhileAppearing();
        PlaceWaitText();
        EventCenter.Send(JourneyCompleteUIEvent.OnConvertAnimStart);
    }

    // The hint sits on the tray's middle slot, which the finale has emptied, and so covers nothing of the board or
    // bar; where the hold area stands beside the slots, they and so the hint stand left of the screen's middle.
    private void PlaceWaitText()
    {
        // The stage has only just been shown; the page that holds it has the same frame and is laid out already.
        if (game?.shapeSpawnVisual.GetShapeContainer(1) is not { } middle)
            return;
        // Goes through world coordinates because the slot and this page have different parents:
        // the slot's origin becomes a world point, then a point in this page's space.
        waitTextTransform.AnchoredPosition = Node.ToLocal(middle.ToWorld(Vector2.Zero));
    }

    public void OnConvertAnimBtn()
    {
        if (isConvertAnimBtn || !convertAnimTransform.Active)
            return;
        // Set before the skip event is sent, so a second tap cannot send it again.
        isConvertAnimBtn = true;
        EventCenter.Send(JourneyCompleteUIEvent.OnConvertAnimSkip);
        // If a listener has already ended the stage in answer to the skip, this call finds the
        // stage inactive and does nothing.
        EndConvertStage();
    }

    private void EndConvertStage()
    {
        if (!convertAnimTransform.Active)
            return;
        // Hiding the stage first is what makes the check above work as a once-only guard: a finish
        // event that follows a skip, or one raised by a listener of the end event, returns early.
        convertAnimTransform.Active = false;
        EventCenter.Send(JourneyCompleteUIEvent.OnConvertAnimEnd);
        RunEnd();
    }

    private void RunEnd()
    {
        var end = endCallBack;
        // Cleared before the call, so the callback runs at most once, and one that it sets for a
        // later run is not wiped out afterwards.
        endCallBack = null;
        try
        {
            end?.Invoke();
        }
        catch (Exception exception)
        {
            // An exception from the callback is logged and stops here, rather than passing into
            // the timer or event that ended the page.
            Logging.Error(exception, "Leaving the completion page");
        }
    }

    protected override void OnDisable()
    {
        // Keeps the automatic advance from firing on a page that has been switched off.
        completeAutoTimer?.Cancel();
        completeAutoTimer = null;
    }
}
