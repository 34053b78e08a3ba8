/*
 * Steps the player through the pages after a won level, over a dark mask that the pages ask for.
 * OnOpen reads the args and starts at the first page asked for, or closes at once when there is
 * none. The first page's end callback then leads to the reward page, to a Treasure Quest panel or
 * home. Pages are built on first use and kept, so InitView has to reset them on each showing, and
 * OnClose merely hides them.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Journey.Views.Completion;

/// <summary>Holds the pages after a won level and shows them in turn: the villager's cheer, then the reward.</summary>
[UISetting(UILayer.Pop, UIEffect.None, checkBanner: false)]
public sealed class JourneyCompleteCUI : UI
{
    private const float HideSeconds = 0.05f;

    private readonly Node blockMask;
    private readonly TweenGraphView blockTween;

    private JourneyCompleteCUIArgs? args;
    private CompleteUI? completeUI;
    private WellDoneUI? wellDoneUI;

    private JourneyCompleteCUI()
    {
        blockMask = Kit.Plate(KitArt.Rounded, Palette.Night with { A = 0.78f }).Named("Block").Stretched().Node;
        blockTween = new FlowGraph()
            .Flow("bg_appear", Step.FadeIn(blockMask, 0.25f))
            .Flow("bg_disappear", Step.Fade(blockMask, 0, 0.2f))
            .On(blockMask);
        this.OnNode().Holding(blockMask);
    }

    public JourneyGame? game => args?.game;

    /// <summary>
    /// Nothing fades here; the callback just waits 0.05 seconds.
    /// </summary>
    public override void DoHideTween(Action? callBack = null) => this.AttachTimer(HideSeconds, callBack);

    protected override void OnOpen(object? userData)
    {
        args = userData as JourneyCompleteCUIArgs;

        // The guard against stray touches during the win is over once its pages are up: they are there to be tapped.
        UIManager.Instance.EnableTouch();
        // The mask starts transparent and darkens only when a page calls ShowOrHideBlock(true).
        blockMask.GetOrAdd<AlphaGroup>().Alpha = 0;
        if (args is null)
            Close();
        else if (args.ShowComplete)
            ShowCompleteUI();
        else if (args.ShowWellDone)
            ShowWellDoneUI();
        else
            Close();
    }

    public void ShowCompleteUI()
    {
        if (args is not { } opened)
            return;
        completeUI ??= new CompleteUI().Under(Node);
        completeUI.InitView(opened.game, this);
        // The callback works on the captured args, so a later change of the field does not alter
        // where this win leads.
        completeUI.SetEndCallBack(() =>
        {
            if (opened.ShowWellDone)
                ShowWellDoneUI();
            else if (TreasureQuestRoundPanel.WantsToShow)
            {
                // This page closes first, without its hide effect, and going home waits as the
                // panel's follow-up.
                Close(hideEffect: false);
                TreasureQuestRoundPanel.TryShow(null, () => opened.game.procedure?.GoHome());
            }
            else
                Close(() => opened.game.procedure?.GoHome(), hideEffect: true);
        });
    }

    public void ShowWellDoneUI()
    {
        if (args is not { } opened)
            return;
        if (completeUI is not null)
            completeUI.Node.Active = false;
        wellDoneUI ??= new WellDoneUI().Under(Node);
        wellDoneUI.InitView(opened.game, this);
    }

    public void ShowOrHideBlock(bool show) => blockTween.Play(show ? "bg_appear" : "bg_disappear");

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        if (completeUI is not null)
            completeUI.Node.Active = false;
        if (wellDoneUI is not null)
        {
            // Logged on closing, so the result is reported whichever button ended the page.
            wellDoneUI.LogAd();
            wellDoneUI.Node.Active = false;
        }
    }

    [Template(AssetUtility.Panels + nameof(JourneyCompleteCUI))]
    private static Node Build() => new JourneyCompleteCUI().Node;
}
