/*
 * Presents a reward view borrowed from the opener instead of taking one from the pool. Show moves
 * the view under this display and flies it to the middle; a tap then leads to Collect, or to
 * SecondOpen if the reward must be opened again. Collect hides the decoration, runs the collect
 * effect and closes the panel, with the opener's callbacks called along the way. The busy flag
 * keeps the tap button off while the view flies in and while it is collected.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>Brings one reward view of the opener's screen to the middle, and flies it on a tap.</summary>
public sealed class GetSingleRewardDisplay : AGetRewardsDisplay
{
    /// <summary>
    /// Shorter than the 0.45 seconds of "showReward", so with IgnoreBlockOnCollect a tap is
    /// accepted before the view has arrived.
    /// </summary>
    private const float ignoreBlockDelayUnlockTime = 0.3f;

    private readonly RewardEntryPaths paths = new();
    private readonly Node rewardCon = new Node("RewardCon").At(0, 120);
    private readonly Node jumpStart = new Node("JumpStart").At(0, -1100);
    private readonly Button tapButton;
    private readonly TweenGraphView graphView;
    private GetSingleRewardPanelArgs? args;
    /// <summary>
    /// Set when the collect effect starts, so that ForceFinish can end it.
    /// </summary>
    private RewardDisplayEffectsHandle? effectsHandle;
    private bool busy;

    private GetSingleRewardDisplay()
    {
        var ribbon = Kit.Ribbon("");
        titleTextController = ribbon.Text;
        var rays = Kit.Picture(KitArt.Rays, 900);
        rays.Color = Palette.Gold with { A = 0.8f };
        var glow = new Node("Glow").At(0, 120).Holding(rays);
        rays.Node.RotateBy(-360, 14).Eased(Ease.Linear).Forever();
        var tapText = Kit.Text("tap_to_claim", TextStyles.OnArt(56)).Sized(800, 90);
        tapButton = MakeTapButton();
        tapButton.OnClick(OnTapButtonClicked);
        this.OnNode("GetSingleRewardDisplay")
            .Stretched()
            .Holding(
                tapButton,
                glow,
                ribbon.At(0, 620),
                rewardCon,
                jumpStart,
                tapText.At(Anchor.Bottom, y: TapTextBottom)
            );
        // "_Reward" and the path property are bound by name, and Show fills them before it plays
        // either entry flow.
        graphView = new FlowGraph()
            .Flow("show", Step.PopIn(ribbon), Step.PopIn(glow), Step.FadeIn(tapText, 0.3f, 0.3f))
            .Flow(
                "showReward",
                Step.ArcTo(Bind.Target("_Reward"), rewardCon, 0.45f, paths.Bound()).Eased(Ease.OutQuad),
                Step.Scale(Bind.Target("_Reward"), 1.4f, 0.45f)
            )
            .Flow(
                "jumpInReward",
                Step.ArcTo(Bind.Target("_Reward"), rewardCon, 0.55f, paths.Bound()).Eased(Ease.OutBack),
                Step.Scale(Bind.Target("_Reward"), 1.4f, 0.55f)
            )
            .Flow("hide", Step.Fade(ribbon, 0, 0.15f), Step.Fade(tapText, 0, 0.15f), Step.Fade(glow, 0, 0.15f))
            .Flow("scaleHide", Step.Scale(Node, 0, 0.2f))
            .On(Node);
    }

    public override Button TapButton => tapButton;

    public static GetSingleRewardDisplay Create() => new();

    public override void Show(BaseGetRewardsPanelArgs showArgs, UI panel)
    {
        base.Show(showArgs, panel);
        SetBusy(false);
        Node.Scale = Vector2.One;
        graphView.Play("show");
        // The field is assigned only after this check, so arguments without a view never replace
        // earlier ones.
        if (showArgs is not GetSingleRewardPanelArgs single || single.OriginSingleReward is not { } view)
        {
            CloseUI(null);
            return;
        }
        args = single;
        // Read before the view changes parent: it is the starting point when the view does not
        // jump in, and its X goes into the choice of path in both cases.
        var keep = view.Node.Position;
        view.Node.Under(rewardCon.Parent!);
        view.Node.Position = single.UseJumpIn ? jumpStart.Position : keep;
        SetBusy(true);
        graphView.SetPropertyValue("_Reward", view.Node);
        graphView.SetPropertyValue(RewardEntryPaths.PathProperty, paths.Choose(single.UseJumpIn, keep.X));
        // A jump always blocks taps until it has landed. A plain entry does so too unless
        // IgnoreBlockOnCollect is set, in which case a timer unlocks the button.
        if (single.UseJumpIn || !single.IgnoreBlockOnCollect)
            graphView.PlayThen(single.UseJumpIn ? "jumpInReward" : "showReward", () => SetBusy(false));
        else
        {
            graphView.Play("showReward");
            this.TryAttachTimer(ignoreBlockDelayUnlockTime, () => SetBusy(false));
        }
    }

    public override void Collect()
    {
        try
        {
            // Thrown to reach the catch below, so a missing view closes the panel and is reported
            // instead of leaving the player stuck.
            if (args?.OriginSingleReward is not { } view)
                throw new InvalidOperationException("The single reward display has no reward view");
            if (args.IgnoreCollect)
            {
                CloseUI(null);
                return;
            }
            base.Collect();
            SetBusy(true);
            var current = args;
            graphView.PlayThen(
                "hide",
                () =>
                {
                    // Both start callbacks run after the decoration has faded and before the
                    // effect begins. OnSingleCollectFinish follows the effect, and OnCollectFinish
                    // waits until the panel has closed.
                    current.OnCollectStart?.Invoke();
                    current.OnSingleCollectStart?.Invoke(view.RewardItem);
                    effectsHandle = RewardEffectUtil.DoCollect(
                        view,
                        current,
                        () =>
                        {
                            current.OnSingleCollectFinish?.Invoke(view.RewardItem);
                            CloseUI(() =>
                            {
                                SetBusy(false);
                                current.OnCollectFinish?.Invoke();
                            });
                        }
                    );
                }
            );
        }
        catch (InvalidOperationException failure)
        {
            // Closing comes first, so the player gets out before the failure is logged. The
            // reported key tells whether Show ever accepted arguments.
            CloseDirect(null);
            Logging.Error(failure);
            Analysis
                .Logger.Log(
                    "game_logic_error",
                    new JObject { ["s1"] = args is null ? "single_reward_arg_null" : "single_reward_other_null" }
                )
                .Send();
        }
    }

    public override void SecondOpen(RewardDisplay secondOpenRewardDisplay)
    {
        // There is no list to take the view out of, so the display just shrinks and is then
        // removed from the panel.
        base.SecondOpen(secondOpenRewardDisplay);
        if (ui is GetRewardsPanel panel)
            graphView.PlayThen("scaleHide", () => panel.RemoveView(this));
    }

    public override void ForceFinish()
    {
        // The effect handle is created in the callback of "hide", so that flow has to be finished
        // before the handle is looked at. Clearing it keeps a second call from finishing the same
        // effect again.
        graphView.Finish("hide");
        effectsHandle?.ForceFinish();
        effectsHandle = null;
    }

    private void SetBusy(bool value)
    {
        busy = value;
        tapButton.Interactable = !busy;
    }

    private void OnTapButtonClicked()
    {
        if (IsClosingDirect)
            return;
        // The pack must be the very item on show; otherwise the tap collects.
        if (args?.OriginSingleReward is { } view && NeedSecondOpen(out var pack) && view.RewardItemId == pack.Id)
            SecondOpen(view);
        else
            Collect();
    }
}
