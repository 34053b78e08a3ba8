/*
 * Shows what a lost level still lacked and offers boosters, a replay for a life, or the way home.
 * TryShowPanel is the entry; OnOpen fills the targets, the title and the booster cells and may
 * start an interstitial ad. Buying a booster or a life closes the dialog and opens it again
 * afterwards with the same args object, whose clearSelected flag is then false so that the ticked
 * boosters survive the trip. Replay and home end the stay, and forbidClickReplay keeps a second
 * choice from following the first.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>A lost level: what was left to collect, boosters for the next try, a replay for a life, or home.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class JourneyOverCUI : UI, ISelectItemUI
{
    private const float WideSpacing = 42;
    private const float HintHeight = 110;
    /// <summary>
    /// Up to three targets keep the row's first spacing of 60; from four on it shrinks to 42 to fit
    /// them in.
    /// </summary>
    private const int NarrowTargets = 3;
    private const float BarWidth = 600;

    private readonly KitDialog dialog;
    private readonly Node targetsWell;
    private readonly Node itemVisual;
    private readonly LineLayout itemContent = Kit.Row(60);
    /// <summary>
    /// Remembered because ShowTargets changes the row's spacing, and a later loss with few targets
    /// must get the first value back.
    /// </summary>
    private readonly float initLayoutSpace;
    /// <summary>
    /// Views are kept between losses and reused from the front; ones not needed are switched off.
    /// </summary>
    private readonly List<ReadyGoalItem> targetItemVisuals = [];
    private readonly Node progressVisual;
    private readonly KitProgressBar bar = Kit.ProgressBar(BarWidth, Palette.Amber);
    private readonly Label progressText = Kit.Label("", TextStyles.OnPaper(56)).Named("Count").Fitted();
    private readonly Label totalText = Kit.Label("", TextStyles.OnPaper(56) with { Color = Palette.FadedInk }).Fitted();
    private readonly MultiLanguageText subTitleText;
    private readonly ReadySelectItem[] readySelectItems =
    [
        .. LevelJourneyReadyPlayPanel.BoosterIds.Select(id => new ReadySelectItem(id)),
    ];
    private readonly Node guidePanel;
    private readonly TweenGraphView graphView;

    private JourneyOverCUIArgs? args;
    /// <summary>
    /// Set when the player goes home or a life has paid for the replay, and cleared on opening,
    /// since the instance is used again.
    /// </summary>
    private bool forbidClickReplay;

    private JourneyOverCUI()
    {
        initLayoutSpace = itemContent.Spacing;
        itemVisual = new Node("Unfinished").Holding(itemContent);
        progressVisual = Kit.Column(
                18,
                Kit.Row(
                    14,
                    Kit.Picture("UIImage/item/score", 84),
                    progressText,
                    Kit.Label("/", TextStyles.Body),
                    totalText
                ),
                bar
            )
            .Named("ScoreProgress")
            .Node;
        subTitleText = Kit.Text("props_before_game_fail", TextStyles.OnPaper(50) with { Color = Palette.FadedInk })
            .Sized(KitDialog.ContentWidth, 64);
        // Two lines fit on the bubble's paper, above its lip; the bubble grows upwards, clear of the boosters.
        guidePanel = Kit.Plate(KitArt.Bubble)
            .Named("BoosterHint")
            .Sized(680, HintHeight)
            .Holding(
                Kit.Text("props_before_game_guide", TextStyles.OnPaper(36)).Named("HintText").Sized(640, 90).At(0, 3)
            )
            .At(0, 186)
            .With(new OutsideLayout())
            .Node;
        var broken = Kit.Picture(Icons.HeartBroken, 170).Named("BrokenHeart");
        var replay = Kit.Button("retry")
            .WithIcon(Icons.Heart)
            .Named("ReplayButton")
            .Sized(620, 168)
            .OnClick(OnReplayBtn);
        targetsWell = Kit.Well(KitDialog.ContentWidth, 240).Named("Targets").Holding(itemVisual, progressVisual).Node;
        dialog = Kit.Dialog(
                "props_before_game_title",
                broken,
                subTitleText,
                targetsWell,
                Kit.Text("props_before_game_item_title", TextStyles.OnPaper(46)).Sized(KitDialog.ContentWidth, 60),
                new Node("Boosters")
                    .Sized(KitDialog.ContentWidth, 230)
                    .Holding(Kit.Row(40, readySelectItems), guidePanel),
                replay
            )
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseBtn));
        // The whole bubble is a button: a tap on it puts the hint away.
        guidePanel.Add<Button>().OnClick(OnGuideBtnClicked);
        graphView = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
    }

    /// <summary>Opens the dialog for a level that is over.</summary>
    /// <summary>A Treasure Quest round in play shows its fall first; the failed dialog follows it.</summary>
    public static void TryShowPanel(JourneyGame game)
    {
        // A new loss gets new args with clearSelected true, so no booster carries over from the
        // attempt before.
        void Show() =>
            UIManager.Instance.Show<JourneyOverCUI>(new JourneyOverCUIArgs { game = game, clearSelected = true });
        // When the panel takes over it receives Show as its follow-up; when it returns false the
        // dialog must be opened here, or the player would see nothing.
        if (!TreasureQuestRoundPanel.TryShow(null, Show, levelWon: false))
            Show();
    }

    public override void DoShowTween(Action? callBack = null) => graphView.PlayThen("appear", callBack);

    /// <summary>
    /// There is no closing flow, so the callback runs at once.
    /// </summary>
    public override void DoHideTween(Action? callBack = null) => callBack?.Invoke();

    protected override void OnOpen(object? userData)
    {
        forbidClickReplay = false;
        args = userData as JourneyOverCUIArgs;
        if (args is null)
        {
            Close();
            return;
        }

        ShowTargets(args.game);
        var levels = JourneyLevelManager.Instance;
        // Skipped on the way back from a purchase, because BuyBooster and UseLifeFail have set the
        // flag to false on these same args.
        if (args.clearSelected)
            levels.ReadySelectedItem.Clear();
        guidePanel.Active = false;
        // Endless play is counted in rounds, so the title then names the round instead of the
        // level.
        if (levels.IsEndless)
            dialog.Title.SetLanguageKey("props_before_game_round_title", $"{levels.CurRound}");
        else
            dialog.Title.SetLanguageKey("props_before_game_title", $"{levels.CurLevel}");
        subTitleText.SetLanguageKey("props_before_game_fail");
        foreach (var item in readySelectItems)
        {
            item.Init(this);
            // Hands each cell the purchase path, which needs the item's id to know what to sell.
            item.SetNoNumAction(BuyBooster);
        }

        // No ad is a normal case and is passed over. The event is logged only if the ad was really
        // shown.
        if (SysModules.Instance.GameAdMgr.ShowInter(AdChances.JourneyOver) is { } ad)
            ad.SetFinishCallback(shown =>
                {
                    if (shown)
                        SysModules.Instance.TovakConfig.LogAppEvent("interstitial_puzzlelv");
                })
                .Show();
    }

    /// <summary>
    /// Shows either a score bar or a row of unfinished targets, never both. An unfinished score
    /// takes precedence and ends the method early.
    /// </summary>
    private void ShowTargets(JourneyGame game)
    {
        itemVisual.Active = progressVisual.Active = false;
        // A bonus level has no targets, and its well gives way to the question rather than stand empty.
        targetsWell.Active = true;
        var targets = game.targetModule;
        if (targets.GetUncompleteIds().Contains(ItemId.Score))
        {
            progressVisual.Active = true;
            var (count, total) = (targets.GetCount(ItemId.Score), targets.GetTotalCount(ItemId.Score));
            progressText.Text = $"{count}";
            totalText.Text = $"{total}";
            // A total of zero would divide by zero, so the bar counts as full. Otherwise 300 of
            // 1200 gives 0.25; the cast keeps the division from being cut to a whole number.
            bar.Value = total == 0 ? 1 : (float)count / total;
            return;
        }

        itemVisual.Active = true;
        // Views left from an earlier loss are hidden first, so that only those filled below can be
        // seen.
        foreach (var view in targetItemVisuals)
            view.Node.Active = false;
        var infos = targets.GetProgressInfos();
        itemContent.Spacing = infos.Count > NarrowTargets ? WideSpacing : initLayoutSpace;
        var shown = 0;
        foreach (var info in infos.Where(info => info.Current < info.Total))
        {
            // Grows the list only when the kept views run out: with two kept and three targets
            // unfinished, the third one is created here.
            if (shown == targetItemVisuals.Count)
                targetItemVisuals.Add(new ReadyGoalItem().Under(itemContent.Node));
            var path = ElementSkinTovak.GetElementTargetIconPath(info.Id, out var plain);
            // The number shown is what was still missing: 14 collected of 20 shows 6. The index
            // moves on in the same step, so shown ends as the count of filled views.
            targetItemVisuals[shown++]
                .SetIcon(HDResTool.AssetExists(path) ? path : plain)
                .SetGoal(info.Total - info.Current, false)
                .SetFinish(false, true)
                .Node.Active = true;
        }
        targetsWell.Active = shown > 0;
        // Comes last because the spacing and the set of active views have both changed by now.
        Layout.Rebuild(itemContent.Node);
    }

    /// <summary>
    /// Bought or not, the player returns to this dialog, as both quick-buy callbacks are ShowAgain.
    /// The args are held in a local, so the callbacks do not depend on the field.
    /// </summary>
    private void BuyBooster(int itemId)
    {
        if (args is not { } kept)
            return;
        kept.clearSelected = false;
        Close(() => QuickBuyUtil.QuickBuy(itemId, () => ShowAgain(kept), () => ShowAgain(kept)), hideEffect: false);
    }

    private static void ShowAgain(JourneyOverCUIArgs kept) => UIManager.Instance.Show<JourneyOverCUI>(kept);

    /// <summary>The failed dialog never shows the booster hint.</summary>
    public void ShowItemGuide(bool show) => guidePanel.Active = false;

    private void OnGuideBtnClicked() => guidePanel.Active = false;

    private void OnCloseBtn()
    {
        if (forbidClickReplay || args is not { } opened)
            return;
        // Set before closing, so that neither a second tap nor the replay button can add another
        // way out.
        forbidClickReplay = true;
        SoundManager.Instance.PlaySound(SOUND_NAME.CLOSE_BUTTON_CLICK);
        // The boosters ticked here were for the replay: closed away, none goes to the next entry from home, which
        // shows no choice of boosters. That includes one ticked because it runs on time: its time may be up by then,
        // and the bag would pay for it without a word.
        JourneyLevelManager.Instance.ReadySelectedItem.Clear();
        Close(() => opened.game.procedure?.GoHome(), hideEffect: true);
    }

    private void OnReplayBtn()
    {
        if (forbidClickReplay || args is not { } opened)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.CLOSE_BUTTON_CLICK);
        // The life flow decides what follows: a life spent restarts the level, a failure leads to
        // buying one, and a free life closes the dialog and goes on with the callback it is given.
        LifeHelper.Instance.DoUseLifeFlow(
            () => UseLifeSuccess(opened),
            () => UseLifeFail(opened),
            OnGetFreeLife,
            false
        );
    }

    /// <summary>
    /// Unlike the way home, this leaves the ticked boosters selected, because the restarted level
    /// is what they were ticked for.
    /// </summary>
    public void UseLifeSuccess(JourneyOverCUIArgs opened)
    {
        forbidClickReplay = true;
        Close(opened.game.RestartGame, hideEffect: true);
    }

    /// <summary>
    /// Closes to sell a life and comes back whatever the outcome. Clearing the flag first keeps the
    /// boosters already ticked, so the player need not choose them again.
    /// </summary>
    public void UseLifeFail(JourneyOverCUIArgs opened)
    {
        opened.clearSelected = false;
        Close(
            () =>
                QuickBuyUtil.QuickBuy(
                    ItemId.Life,
                    () => ShowAgain(opened),
                    () => ShowAgain(opened),
                    buySource: "no_live"
                ),
            hideEffect: false
        );
    }

    public void OnGetFreeLife(Action callBack) => Close(callBack, hideEffect: false);

    [Template(AssetUtility.Panels + nameof(JourneyOverCUI))]
    private static Node Build() => new JourneyOverCUI().Node;
}
