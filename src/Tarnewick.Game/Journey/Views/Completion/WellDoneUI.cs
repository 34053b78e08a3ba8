/*
 * Shows the coins of a won level and leads on to the next level or home, with an optional ad that
 * multiplies the coins. InitView resets the page for one win, picks the counter that matches the
 * difficulty and plays the entrance. From there the player leaves by next, by home or by a
 * finished ad, and these paths meet in CloseToNext, which closes the wrapper and runs NextStep.
 * The button flags and the ad flag are shared by the handlers, so that one exit is taken and none
 * while an ad is pending.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Showing;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Completion;

/// <summary>The reward page after a win: the coins earned, an ad to multiply them, then the next level or home.</summary>
public sealed class WellDoneUI : Component
{
    private const string RewardSource = "JourneyLevelPassReward";
    private const float CloseAfterShowSeconds = 0.5f;
    private const float RollAfterRewardSeconds = 0.5f;
    private const float CloseSeconds = 0.3f;

    private readonly Node wellDoneTransform;
    private readonly TweenGraphView wellDoneAnimator;
    private readonly Label multipleNumText = Kit.Label("", TextStyles.OnArt(46, Palette.Plum.Shade))
        .Named("Multiple")
        .Fitted();
    /// <summary>
    /// The order matters: OnLevelDifficultyChange picks by index, 0 for normal, 1 for hard and 2
    /// for super hard.
    /// </summary>
    private readonly (NumChangeAnimText Text, TweenGraphView Tween)[] counters;
    private readonly Node adGroup;
    private readonly Node wellDoneNextBtn;
    private readonly Node wellDoneCloseBtn;

    private NumChangeAnimText wellDoneCoinText;
    private TweenGraphView wellDoneTween;
    private JourneyGame? game;
    /// <summary>
    /// Also the latch for leaving: CloseToNext sets it to null, so a second call for the same win
    /// does nothing.
    /// </summary>
    private JourneyCompleteCUI? completeUI;
    /// <summary>
    /// This flag and the next are set together once a way out is chosen, which blocks the other
    /// button as well. InitView clears them.
    /// </summary>
    private bool isWellDoneBtn;
    private bool isWellCloseBtn;
    private bool isWellDoneShowAnim;
    private bool isAdShown;
    /// <summary>
    /// True from the tap on the ad button until the ad fails, is not shown or finishes. Next and
    /// home ignore taps meanwhile.
    /// </summary>
    private bool inAdLoadingOrPlaying;
    private int multiple = 1;

    public WellDoneUI()
    {
        counters =
        [
            Counter("NormalCoins", Palette.Amber),
            Counter("HardCoins", Palette.Coral),
            Counter("SuperHardCoins", Palette.Plum),
        ];
        (wellDoneCoinText, wellDoneTween) = counters[0];

        var rays = Kit.Picture(KitArt.Rays, 760).Named("Rays");
        rays.Color = Palette.Amber.Light with { A = 0.7f };
        // The three counters lie on the same spot, so just one of them may be active at a time.
        var coin = new Node("Reward")
            .Sized(700, 520)
            .Holding(rays, Kit.Picture(Icons.Coin, 300).At(0, 60))
            .Holding(counters.Select(counter => counter.Text.Node.At(0, -170)));

        var adButton = Kit.Button("reward_double", ButtonLook.Neutral)
            .WithIcon(Icons.Ad)
            .Named("DoubleButton")
            .Sized(620, 168)
            .OnClick(OnWellDoneAdBtn);
        var multipleTag = Kit.Plate(KitArt.Pill, Palette.Plum.Light)
            .Named("MultipleTag")
            .Sized(120, 70)
            .Holding(multipleNumText)
            .At(Anchor.TopRight, 10, 24)
            .With(new Tarnewick.Engine.Ui.Layouts.OutsideLayout());
        adButton.Node.Holding(multipleTag);
        adGroup = adButton.Node;
        wellDoneNextBtn = Kit.Button("next")
            .WithIcon(Symbols.Next)
            .Named("NextButton")
            .Sized(620, 168)
            .OnClick(OnWellDoneNextBtn)
            .Node;
        wellDoneCloseBtn = Kit.IconButton(Symbols.Home).Named("HomeButton").OnClick(OnWellDoneCloseBtn).Node;

        var dialog = Kit.Dialog("well_done", coin, adGroup, wellDoneNextBtn).ClosedBy(wellDoneCloseBtn);
        // The dialog's own entrance is turned off because wellDoneAnimator plays the opening and
        // closing flows on its sheet.
        dialog.PopsIn = false;
        wellDoneTransform = dialog.Node.Named("WellDone");
        wellDoneAnimator = CompletePage.Flows(dialog.Sheet.Node);
        this.OnNode("WellDonePage").Stretched().Holding(wellDoneTransform);
    }

    private static (NumChangeAnimText, TweenGraphView) Counter(string name, Hue hue)
    {
        var label = Kit.Label("0", TextStyles.OnArt(120, hue.Shade) with { Color = hue.Light })
            .Named(name)
            .Sized(640, 150);
        var text = label.Node.Add(
            new NumChangeAnimText(label) { defaultTotalDuration = 0.8f, animCurve = Ease.OutQuad }
        );
        // The number swells to 1.35 times its size in 0.18 seconds and settles back in 0.2, about
        // 0.38 seconds in all.
        var tween = new FlowGraph()
            .Flow("show", Step.Scale(label, 1.35f, 0.18f).Eased(Ease.OutBack).Then(Step.Scale(label, 1, 0.2f)))
            .On(label.Node);
        return (text, tween);
    }

    /// <summary>
    /// Prepares the page for one win. The game must be stored before CanShowDoubleAd reads it, and
    /// the counter chosen before its number is set, or the coins would land on the counter of the
    /// previous win.
    /// </summary>
    public void InitView(JourneyGame journeyGame, JourneyCompleteCUI ui)
    {
        (game, completeUI) = (journeyGame, ui);
        (isWellDoneBtn, isWellCloseBtn, isWellDoneShowAnim, isAdShown, inAdLoadingOrPlaying) = (
            false,
            false,
            false,
            false,
            false
        );
        Node.Active = true;
        wellDoneNextBtn.Active = true;
        OnLevelDifficultyChange(LevelDifficultyMarkTovak.GetLevelDifficultMark(journeyGame.levelData));
        wellDoneCoinText.Init(journeyGame.PassTotalRewardCoin);
        multiple = PassLevelCoinMultipleTovak.GetPassCoinMultiple(journeyGame.levelData);

        // The offer follows the ad chance alone; at a multiple of one it pays nothing more and says so ("x1").
        adGroup.Active = CanShowDoubleAd();
        multipleNumText.Text = $"x{multiple}";
        // Home is offered only where a next level would follow. Otherwise the next button itself
        // leads home, through NextStep.
        wellDoneCloseBtn.Active = JourneyUtil.NextGoNextLevel();
        wellDoneTransform.Active = true;
        // A tap meant for the page before, which ends by itself, must not land on the ad or next: the page takes
        // presses only once it has appeared.
        var appearing = wellDoneTransform.GetOrAdd<AlphaGroup>();
        appearing.Interactable = false;
        wellDoneAnimator.PlayThen(CompletePage.Open, () => appearing.Interactable = true);
        ShowAnim();
        Analysis.Logger.Log("lv_win_process", new JObject { ["s1"] = "14_reward_page" }).Send();
    }

    private void ShowAnim()
    {
        // Runs once per InitView, which clears the flag, so the sound and the mask are not started
        // twice for one win.
        if (isWellDoneShowAnim)
            return;
        isWellDoneShowAnim = true;
        JourneyCompleteProcess.ShowInter(null);
        SoundManager.Instance.PlaySound(SOUND_NAME.JourneySettlementStar_C);
        completeUI?.ShowOrHideBlock(true);
    }

    /// <summary>
    /// False without a game, below the chance's starting level, or when the ad manager refuses the
    /// chance. The starting level itself counts: with a start of 20, level 20 passes and 19 does
    /// not. LogAd asks the same question again on closing.
    /// </summary>
    public bool CanShowDoubleAd()
    {
        var ads = SysModules.Instance.GameAdMgr;
        return game is { } won
            && won.levelId >= ads.GetAdChanceStart(AdType.Reward, AdChances.JourneyDouble)
            && ads.CheckRewardAdChance(AdChances.JourneyDouble);
    }

    public void OnLevelDifficultyChange(LevelDifficultyMark difficulty)
    {
        var chosen = difficulty switch
        {
            LevelDifficultyMark.SuperHard => counters[2],
            LevelDifficultyMark.Hard => counters[1],
            _ => counters[0],
        };
        // Turns off the counters that were not chosen, since the page may still show the one from
        // an earlier win.
        foreach (var (text, _) in counters)
            text.Node.Active = text == chosen.Text;
        (wellDoneCoinText, wellDoneTween) = chosen;
    }

    public void OnWellDoneAdBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.CLOSE_BUTTON_CLICK);
        Analysis.Logger.Log("win_claim_click", new JObject { ["s1"] = "reward" }).Send();
        if (inAdLoadingOrPlaying || isWellDoneBtn || isWellCloseBtn)
            return;
        // Without an ad to show, nothing has been locked yet and the page stays usable.
        if (SysModules.Instance.GameAdMgr.ShowReward(AdChances.JourneyDouble) is not { } ad)
            return;
        // Set before Show, so that next and home are already blocked when the first callback
        // arrives.
        inAdLoadingOrPlaying = true;
        ad.SetShowCallback(shown =>
            {
                // Once true it stays true for this win, even if a later attempt reports that
                // nothing was shown.
                isAdShown = shown || isAdShown;
                // Not shown while the loading view is still open means the ad is on its way, so
                // the lock stays on.
                if (shown || UIManager.Instance.Get<AdLoadingUI>() is { IsClosing: false })
                    return;
                // Neither shown nor loading: the player learns why the double did not play, and may try again.
                inAdLoadingOrPlaying = false;
                UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("ad_timeout"));
            })
            .SetLoadFailureCallback(_ => inAdLoadingOrPlaying = false)
            .SetFinishCallback(OnDoubleAdFinish)
            .Show();
    }

    private void OnDoubleAdFinish(bool rewarded)
    {
        try
        {
            // An ad left without its reward grants nothing; the finally block lifts the lock and
            // the player may try again or go on.
            if (rewarded && game is { } won && !isWellDoneBtn && !isWellCloseBtn)
                GrantDouble(won);
        }
        catch (Exception exception)
        {
            // GrantDouble spends the buttons first, so an error after that would leave the player
            // with no way off the page. Moving on from here prevents it.
            Logging.Error(exception, "Doubling the coins of a won level");
            CloseToNext(forceHome: false);
        }
        finally
        {
            inAdLoadingOrPlaying = false;
        }
    }

    /// <summary>
    /// Adds the part above the total to the bag and rolls the counter up to the full sum. With 40
    /// coins and a multiple of 3, extra is 40 * 2 = 80 and the counter ends at 120. With a multiple
    /// of 1, extra is 0 and the bag is left alone, but the animation and the event still follow.
    /// </summary>
    private void GrantDouble(JourneyGame won)
    {
        // The ad has paid: the page now closes by itself, so its buttons are spent.
        isWellDoneBtn = isWellCloseBtn = true;
        var total = won.PassTotalRewardCoin;
        var extra = total * (multiple - 1);
        if (extra > 0)
            RewardUtil.AddRewardToBag(new RewardItem(ItemId.Coin, extra), true, true, RewardSource);
        adGroup.Active = wellDoneNextBtn.Active = false;
        // Held in a local so that the delayed roll stays with this win's counter, even if InitView
        // picks another one in the meantime.
        var counter = wellDoneCoinText;
        // The pulse and the roll's delay start together: the pulse takes about 0.38 seconds and
        // the roll begins at 0.5. The page starts to leave half a second after the pulse ends.
        wellDoneTween.PlayThen(
            "show",
            () => this.AttachTimer(CloseAfterShowSeconds, () => CloseToNext(forceHome: false))
        );
        this.AttachTimer(RollAfterRewardSeconds, () => counter.ChangeToEnum(total * multiple));
        EventCenter.Send(TreasureQuestEvent.OnLevelAdDoubleCoin);
    }

    public void OnWellDoneNextBtn()
    {
        // An ad that is loading or playing decides the page's end itself.
        if (isWellDoneBtn || inAdLoadingOrPlaying)
            return;
        // Both flags are set before the closing animation, so a tap on either button during it is
        // ignored.
        isWellDoneBtn = isWellCloseBtn = true;
        Analysis.Logger.Log("win_claim_click", new JObject { ["s1"] = "next" }).Send();
        SoundManager.Instance.PlaySound(SOUND_NAME.CLOSE_BUTTON_CLICK);
        Hide(forceHome: false);
    }

    /// <summary>
    /// Leaves like the next button, except that forceHome makes NextStep skip the next level even
    /// when there is one.
    /// </summary>
    public void OnWellDoneCloseBtn()
    {
        if (isWellCloseBtn || inAdLoadingOrPlaying)
            return;
        isWellDoneBtn = isWellCloseBtn = true;
        SoundManager.Instance.PlaySound(SOUND_NAME.CLOSE_BUTTON_CLICK);
        Hide(forceHome: true);
    }

    private void Hide(bool forceHome)
    {
        completeUI?.ShowOrHideBlock(false);
        // The page has to finish its closing flow before it is switched off, and only then does
        // CloseToNext run.
        wellDoneAnimator.PlayThen(
            CompletePage.Close,
            () =>
            {
                wellDoneTransform.Active = false;
                CloseToNext(forceHome);
            }
        );
    }

    private void CloseToNext(bool forceHome)
    {
        // Returns if the page was never initialised or is already leaving, so the next step is not
        // started twice.
        if (completeUI is not { } wrapper || game is not { } won)
            return;
        completeUI = null;
        // Works on the captured wrapper and game, because the completeUI field is already null
        // when the timer fires.
        void Next()
        {
            if (TreasureQuestRoundPanel.WantsToShow)
            {
                // Read before the wrapper closes, because the panel delays NextStep and an
                // InitView in between would reset isAdShown.
                var watched = isAdShown;
                wrapper.Close(hideEffect: false);
                TreasureQuestRoundPanel.TryShow(null, () => NextStep(won, forceHome, watched));
                return;
            }
            // Without a panel the next step is started first and the wrapper closes over it with
            // its hide effect.
            NextStep(won, forceHome, isAdShown);
            wrapper.Close(hideEffect: true);
        }
        // A live wrapper is left after 1/60 of a second, about one frame at 60 frames per second;
        // otherwise the wait is 0.3 seconds.
        if (wrapper.Node.IsLive)
            this.AttachTimer(1f / 60, Next);
        else
            this.AttachTimer(CloseSeconds, Next);
    }

    /// <summary>The next level, paid for with a life before it starts, or home.</summary>
    private static void NextStep(JourneyGame won, bool forceHome, bool watched)
    {
        // Going home is the answer both when the player asked for it and when no next level may
        // follow. Either way the log entry carries 1 or 0 for whether the ad was shown.
        if (forceHome || !JourneyUtil.NextGoNextLevel())
        {
            Analysis.Logger.Log("level_next", new JObject { ["v1"] = watched ? 1 : 0, ["s1"] = "home" }).Send();
            won.procedure?.GoHome();
            return;
        }
        Analysis.Logger.Log("level_next", new JObject { ["v1"] = watched ? 1 : 0, ["s1"] = "next" }).Send();
        // Paid for with a life before it starts; leaving the way to a life without one goes home.
        won.TryStartNextLevel(noLife: () => won.procedure?.GoHome());
    }

    /// <summary>Tells the configuration service whether the doubling ad was watched, when it was offered.</summary>
    public void LogAd()
    {
        // Sends 1 or 0 when the offer holds at closing time and nothing when it does not, so a win
        // without an offer is not counted as an ad refused.
        if (CanShowDoubleAd())
            SysModules.Instance.TovakConfig.LogAppEvent("lv_double_watch", isAdShown ? 1 : 0);
    }
}
