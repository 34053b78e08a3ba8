/*
 * Builds and runs the dialog shown before a level, from goals and booster choice to spending a
 * life and entering the level scene. The constructor builds the nodes once; OnOpen then loads the
 * level, settles whether earlier booster choices survive, fills in the goals and sets up each
 * ReadySelectItem. The choices live in JourneyLevelManager.ReadySelectedItem rather than here,
 * which is how they outlast a trip to the shop: the dialog closes, QuickBuy runs, and ReopenKept
 * shows it again without clearing them.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Meta.Home.Upgrade;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>Before a level: its number, its goals, the boosters to take in and the play button that costs a life.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class LevelJourneyReadyPlayPanel : UI, ISelectItemUI
{
    /// <summary>
    /// The order here is the order of the toggles from the start of the row, as readySelectItems is
    /// built straight from it.
    /// </summary>
    public static readonly int[] BoosterIds = [ItemId.Missile, ItemId.AddMoves, ItemId.DoubleMissile];
    private const float HintHeight = 110;

    private readonly KitDialog dialog;
    private readonly MultiLanguageText subTitleText;
    private readonly Node scoreTransform;
    private readonly Label scoreText = Kit.Label("", TextStyles.OnPaper(72)).Named("ScoreGoal").Fitted();
    private readonly LineLayout readyGoalItemContent = Kit.Row(0);
    /// <summary>
    /// Goal views kept for reuse: ShowGoals adds to the list when a level has more goals than
    /// before and hides the ones it does not need.
    /// </summary>
    private readonly List<ReadyGoalItem> readyGoalItems = [];
    private readonly ReadySelectItem[] readySelectItems = [.. BoosterIds.Select(id => new ReadySelectItem(id))];
    private readonly Node guidePanel;
    private readonly TweenGraphView graphView;

    private LevelJourneyReadyPlayPanelArgs? args;
    private LevelData? levelData;
    /// <summary>
    /// Stops play from being pressed again once the life flow has gone ahead; OnOpen clears it.
    /// </summary>
    private bool forbidClickPlay;

    private LevelJourneyReadyPlayPanel()
    {
        subTitleText = Kit.Text("props_before_game_goal", TextStyles.OnPaper(50) with { Color = Palette.FadedInk })
            .Sized(KitDialog.ContentWidth, 64);
        scoreTransform = Kit.Row(18, Kit.Picture("UIImage/item/score", 120), scoreText).Named("Score").Node;
        var difficulty = new LevelDifficultyStateHandle();
        // Both tags sit at the same spot in the goal well, so the binders below must never leave
        // the two of them showing together.
        var hard = Kit.Tag("difficulty_hard", Palette.Coral).Sized(210, 62).At(Anchor.TopLeft, 95, 0).Node;
        var superHard = Kit.Tag("difficulty_super_hard", Palette.Plum).Sized(210, 62).At(Anchor.TopLeft, 95, 0).Node;
        difficulty.stateBinders.Add(new(LevelDifficultyMark.Normal, [], [hard, superHard]));
        difficulty.stateBinders.Add(new(LevelDifficultyMark.Hard, [hard], [superHard]));
        difficulty.stateBinders.Add(new(LevelDifficultyMark.SuperHard, [superHard], [hard]));
        var marks = new Node("Difficulty")
            .Stretched()
            .With(new OutsideLayout())
            .With(difficulty)
            .Holding(hard, superHard);
        var reward = new LevelDifficultyMarkRewardTag().At(Anchor.TopRight, -85, 0).With(new OutsideLayout());
        var goals = Kit.Well(KitDialog.ContentWidth, 240)
            .Named("Goals")
            .Holding(scoreTransform, readyGoalItemContent, marks, reward);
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
        var boosters = new Node("Boosters")
            .Sized(KitDialog.ContentWidth, 230)
            .Holding(Kit.Row(40, readySelectItems), guidePanel);
        var play = Kit.Button("play")
            .WithIcon(Icons.Heart)
            .Named("PlayButton")
            .Sized(620, 168)
            .OnClick(OnPlayBtnClicked);
        dialog = Kit.Dialog(
                "props_before_game_title",
                subTitleText,
                goals,
                Kit.Text("props_before_game_item_title", TextStyles.OnPaper(46)).Sized(KitDialog.ContentWidth, 60),
                boosters,
                play
            )
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseBtnClicked));
        // The hint is itself a button, so a tap on the bubble dismisses it.
        guidePanel.Add<Tarnewick.Engine.Ui.Controls.Button>().OnClick(OnGuideBtnClicked);
        graphView = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
    }

    public override void DoShowTween(Action? callBack = null) => graphView.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => graphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        forbidClickPlay = false;
        args = userData as LevelJourneyReadyPlayPanelArgs;
        var levels = JourneyLevelManager.Instance;
        levelData = JourneyUtil.LoadPuzzleLevelData(levels.LevelToPlay, rawLoad: false);
        // Missing args count as a fresh entry and empty the choice. This has to come before the
        // toggles' Init, which reads ReadySelectedItem to decide what is ticked; running it
        // afterwards would leave toggles ticked with nothing behind them.
        if (args is null || args.ClearSelectedItem)
            levels.ReadySelectedItem.Clear();

        // Hidden before the toggles are set up, because a toggle's Init may turn the hint on
        // through ShowItemGuide; hiding it later would undo that.
        guidePanel.Active = false;
        if (levels.IsEndless)
            dialog.Title.SetLanguageKey("props_before_game_round_title", $"{levels.CurRound}");
        else
            dialog.Title.SetLanguageKey("props_before_game_title", $"{levels.CurLevel}");
        subTitleText.SetLanguageKey(args?.IsFailEnter == true ? "props_before_game_fail" : "props_before_game_goal");
        ShowGoals();
        foreach (var item in readySelectItems)
        {
            item.Init(this);
            // Replaces the toggle's own way of buying. The dialog closes first and the purchase
            // starts from the close callback; ReopenKept is passed for both of QuickBuy's
            // callbacks, so either one brings the dialog back.
            item.SetNoNumAction(id =>
                CloseSelf(() => QuickBuyUtil.QuickBuy(id, ReopenKept, ReopenKept), hideEffect: false)
            );
        }
    }

    private void ShowGoals()
    {
        // Both displays start off, so a level that failed to load shows neither a score nor a goal
        // row.
        scoreTransform.Active = readyGoalItemContent.Node.Active = false;
        if (levelData is null)
            return;
        // A score target takes over the whole display: the method returns here, and other targets
        // of the same level are not listed.
        if (levelData.Targets.FirstOrDefault(target => target.Id == ItemId.Score) is { } score)
        {
            scoreTransform.Active = true;
            scoreText.Text = $"{score.Count}";
            return;
        }

        readyGoalItemContent.Node.Active = true;
        // Views left from an earlier opening are hidden first, so going from four goals to two
        // does not leave the last two on screen.
        foreach (var item in readyGoalItems)
            item.Node.Active = false;
        var targets = levelData.Targets;
        // Goal views are 160 wide, so two take 160 + 90 + 160 = 410 and three take 560 with their
        // two gaps of 40; four fill 640 with no gap.
        readyGoalItemContent.Spacing = targets.Count switch
        {
            2 => 90,
            3 => 40,
            _ => 0,
        };
        // After a failed attempt each goal shows a cross in place of its number: SetGoal hides the
        // count and SetFinish(false, true) shows the cross.
        var failed = args?.IsFailEnter == true;
        for (var k = 0; k < targets.Count; k++)
        {
            // As k rises by one at a time, it can reach the list's count but not pass it, so
            // adding a single view is enough. With two views kept and three goals, k = 2 adds the
            // third.
            if (k == readyGoalItems.Count)
                readyGoalItems.Add(new ReadyGoalItem().Under(readyGoalItemContent.Node));
            readyGoalItems[k]
                .SetIcon(DataItem.Get(targets[k].Id)?.image_small ?? "")
                .SetGoal(targets[k].Count, !failed)
                .SetFinish(false, failed)
                .Node.Active = true;
        }
        Layout.Rebuild(readyGoalItemContent.Node);
    }

    public void ShowItemGuide(bool show) => guidePanel.Active = show;

    private void OnGuideBtnClicked() => guidePanel.Active = false;

    private void OnCloseBtnClicked()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        CloseSelf(null, hideEffect: true);
    }

    public void CloseSelf(Action? callBack, bool hideEffect) => Close(callBack, hideEffect);

    /// <summary>
    /// Play is handed over as the continuation, so the upgrade check comes before a life is spent
    /// and decides when Play runs.
    /// </summary>
    private void OnPlayBtnClicked() => UpgradeUtil.CheckUpgradeWhenPuzzleLevelNextLevel(Play);

    private void Play()
    {
        if (forbidClickPlay)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // The first callback enters the level, the second sends the player to buy a life, and the
        // third closes the dialog before carrying on with the step it is given.
        LifeHelper.Instance.DoUseLifeFlow(
            () =>
            {
                // Set only on the way into the level; the path to buying a life leaves it false.
                forbidClickPlay = true;
                CloseSelf(
                    () => GameEntry.Procedure.Get<ProcedureGameEntry>()?.ChangeScene(SceneType.JourneyScene),
                    hideEffect: true
                );
            },
            () =>
                CloseSelf(
                    () => QuickBuyUtil.QuickBuy(ItemId.Life, ReopenKept, ReopenKept, buySource: "no_live"),
                    hideEffect: false
                ),
            proceed => CloseSelf(proceed, hideEffect: false),
            freeLifeNeedEffect: true
        );
    }

    /// <summary>Back from a purchase: the dialog again, with the boosters chosen so far.</summary>
    private static void ReopenKept() =>
        UIManager.Instance.Show<LevelJourneyReadyPlayPanel>(
            new LevelJourneyReadyPlayPanelArgs { IsFailEnter = false, ClearSelectedItem = false }
        );

    /// <summary>
    /// The constructor is private, so this template method is the way an instance gets built.
    /// </summary>
    [Template(AssetUtility.Panels + nameof(LevelJourneyReadyPlayPanel))]
    private static Node Build() => new LevelJourneyReadyPlayPanel().Node;
}
