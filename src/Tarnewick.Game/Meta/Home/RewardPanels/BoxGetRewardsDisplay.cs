/*
 * Runs the chest presentation as a small state machine driven by the flows of one tween graph.
 * Show settles the reward order and InitRewardView starts the chest's entry, whose callback sets
 * Flied; a tap or AutoOpenBox then leads to OpenRewards. That flies reward views from the pool
 * into the slots of rewardsCon and sets Opened once all are accounted for, after which a tap goes
 * to Collect or SecondOpen. While the chest opens, view i, slot i and reward i belong together, so
 * the order must be final before OpenRewards runs.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>Brings a chest forward, opens it into slots for its rewards, and flies them on a second tap.</summary>
public sealed class BoxGetRewardsDisplay : AGetRewardsDisplay
{
    private static readonly Vector2 SlotSpacing = new(290, 300);

    private readonly Node boxCon = new Node("BoxCon").At(0, 330);
    private readonly Node boxRewardsStartNode = new Node("BoxRewardsStart").At(0, 330);
    private readonly Node boxJumpStartNode = new Node("BoxJumpStart").At(0, -1100);
    private readonly RewardEntryPaths paths = new();
    private readonly RewardsNodeCon rewardsCon;
    private readonly MultiLanguageText tapText = Kit.Text("tap_to_open", TextStyles.OnArt(56)).Sized(800, 90);
    private readonly Button tapButton;
    private readonly TweenGraphView graphView;
    /// <summary>
    /// Filled from the pool by ViewAt and kept by index, so a later Show reuses the views.
    /// OnDestroy hands them back, except one that SecondOpen has taken out.
    /// </summary>
    private readonly List<RewardDisplay> rewardDisplays = [];
    /// <summary>
    /// Stays null until Show receives chest arguments; OpenRewards and Collect check for that.
    /// </summary>
    private BoxGetRewardsPanelArgs? args;
    private State state;

    private BoxGetRewardsDisplay()
    {
        var ribbon = Kit.Ribbon("");
        titleTextController = ribbon.Text;
        var glow = Kit.Picture(KitArt.Rays, 900);
        glow.Color = Palette.Gold with { A = 0.8f };
        var open = new Node("OpenGlow").At(0, 330).Holding(glow);
        glow.Node.RotateBy(-360, 14).Eased(Ease.Linear).Forever();
        // High enough that the counts of a second row stand clear of the tap line.
        rewardsCon = new Node("Slots").At(0, -150).Add(new RewardsNodeCon());
        tapButton = MakeTapButton();
        tapButton.OnClick(OnTapButtonClicked);
        this.OnNode("BoxGetRewardsDisplay")
            .Stretched()
            .Holding(
                tapButton,
                open,
                ribbon.At(0, 700),
                boxCon,
                boxRewardsStartNode,
                boxJumpStartNode,
                rewardsCon,
                tapText.At(Anchor.Bottom, y: TapTextBottom)
            );
        open.Active = false;
        // The targets "_Box" and "box_shang" and the path property are bound by name and filled in
        // InitRewardView, which must happen before an entry flow or "openBox" plays. The two auto
        // flows repeat the steps and timings of "showBox" and "jumpInBox", so a change of timing
        // has to be made in both.
        graphView = new FlowGraph()
            .Flow("show", Step.PopIn(ribbon), Step.FadeIn(tapText, 0.3f, 0.3f))
            .Flow("showBox", Step.ArcTo(Bind.Target("_Box"), boxCon, 0.45f, paths.Bound()).Eased(Ease.OutQuad))
            .Flow("jumpInBox", Step.ArcTo(Bind.Target("_Box"), boxCon, 0.55f, paths.Bound()).Eased(Ease.OutBack))
            .Flow("autoShowBox", Step.ArcTo(Bind.Target("_Box"), boxCon, 0.45f, paths.Bound()).Eased(Ease.OutQuad))
            .Flow("autoJumpIn", Step.ArcTo(Bind.Target("_Box"), boxCon, 0.55f, paths.Bound()).Eased(Ease.OutBack))
            .Flow(
                "openBox",
                Step.Punch(Bind.Target("_Box"), new Vector2(0.15f), 0.3f),
                Step.Set(open, active: true, scale: 0.3f).Then(Step.Scale(open, 1, 0.35f).Eased(Ease.OutBack)),
                Step.MoveBy(Bind.Target("box_shang"), new Vector2(-30, 90), 0.25f),
                Step.RotateBy(Bind.Target("box_shang"), 35, 0.25f)
            )
            .Flow("hide", Step.Fade(ribbon, 0, 0.15f), Step.Fade(tapText, 0, 0.15f), Step.Fade(open, 0, 0.15f))
            .Flow("scaleHide", Step.Scale(Node, 0, 0.2f))
            .On(Node);
    }

    /// <summary>
    /// Decides what a tap does: Idle closes the panel, Flied opens the chest, and Opened collects
    /// or opens a pack. Busy switches the tap button off while a flow runs.
    /// </summary>
    private enum State
    {
        Idle,
        Busy,
        Flied,
        Opened,
    }

    public override Button TapButton => tapButton;

    public static BoxGetRewardsDisplay Create() => new();

    public override void Show(BaseGetRewardsPanelArgs showArgs, UI panel)
    {
        base.Show(showArgs, panel);
        SetState(State.Idle);
        // Undoes the "scaleHide" flow, which leaves the node at scale 0 and would keep a reused
        // display invisible.
        Node.Scale = Vector2.One;
        Node.Find("OpenGlow")!.Active = false;
        graphView.Play("show");
        if (showArgs is not BoxGetRewardsPanelArgs box)
        {
            CloseUI(null);
            return;
        }
        args = box;
        // The swaps work on a copy, which is written back to the arguments below so that views,
        // slots and collecting share one order.
        var rewards = box.Rewards.ToList();
        rewardsCon.Build(rewards.Count, SlotSpacing);
        // Swaps the coin into the slot that the container names for it; the reward that was there
        // takes the coin's old place. The slots must be built first, since CoinNodeIndex is read
        // from them.
        var coin = rewards.FindIndex(reward => reward.Id == ItemId.Coin);
        if (coin >= 0 && rewardsCon.Count > 0)
            (rewards[coin], rewards[rewardsCon.CoinNodeIndex]) = (rewards[rewardsCon.CoinNodeIndex], rewards[coin]);
        // A reward that needs a second opening goes last: [a, pack, c] becomes [a, c, pack]. This
        // runs after the coin swap, so the pack keeps the last slot even if the coin had been put
        // there.
        var pack = rewards.FindIndex(NeedSecondOpen);
        if (pack >= 0)
            (rewards[pack], rewards[^1]) = (rewards[^1], rewards[pack]);
        box.Rewards = rewards;
        InitRewardView(box);
    }

    /// <summary>Opens the chest, and brings the rewards out into their slots one after the other.</summary>
    public void OpenRewards()
    {
        if (args is null)
            return;
        // The callbacks below run later and use this local, so they keep to the same arguments
        // even if Show replaces the field meanwhile.
        var current = args;
        this.TryAttachTimer(current.OpenBoxSoundDelay, () => SoundManager.Instance.PlaySound("chest_open"));
        tapText.SetLanguageKey("tap_to_claim");
        SetState(State.Busy);
        current.OnBoxOpenCallBack?.Invoke();
        graphView.PlayThen(
            "openBox",
            () =>
            {
                var n = current.Rewards.Count;
                if (n == 0)
                {
                    SetState(State.Opened);
                    return;
                }
                // Counts rewards that need no more waiting, either landed or without a view. With
                // three rewards and one missing view it reaches 1 in the loop, and the two
                // landings bring it to 3, which sets Opened.
                var arrived = 0;
                for (var i = 0; i < n; i++)
                {
                    var view = ViewAt(i, current);
                    if (view is null)
                    {
                        arrived++;
                        continue;
                    }
                    var slot = rewardsCon.GetNode(i)!;
                    // Staggers the flights by index: at an interval of 0.1 the third view starts
                    // after 0.2 seconds. Without effect parameters the delay is 0 for all.
                    Schedule(
                        view,
                        (current.EffectParams?.BoxRewardShowInterval ?? 0) * i,
                        () =>
                        {
                            view.Node.Active = true;
                            view.GraphView.SetPropertyValue("_WaveTarget", slot);
                            view.GraphView.PlayThen(
                                "flyToWave",
                                () =>
                                {
                                    if (++arrived == n)
                                        SetState(State.Opened);
                                }
                            );
                        }
                    );
                }
                // If no view could be had, no landing callback will come, and without this check
                // the display would stay Busy with its tap button off.
                if (arrived == n)
                    SetState(State.Opened);
            }
        );
    }

    public override void Collect()
    {
        // Collect can be called before the views have landed, so pending starts and running
        // flights are finished and each view is made visible first.
        FinishScheduled();
        foreach (var view in rewardDisplays)
        {
            view.GraphView.Finish("flyToWave");
            view.Node.Active = true;
        }
        if (args is null || args.IgnoreCollect)
        {
            CloseUI(null);
            return;
        }
        base.Collect();
        var current = args;
        // The pool may have given fewer views than there are rewards, and a reused display may
        // hold more, so the smaller count bounds the indices into both lists.
        var order = SortRewardDisplays(rewardsCon.RowNodeCounts, Math.Min(rewardDisplays.Count, current.Rewards.Count));
        SetState(State.Busy);
        graphView.PlayThen(
            "hide",
            () =>
                CollectInTurn(
                    current,
                    [.. order.Select(index => rewardDisplays[index])],
                    current.EffectParams?.BoxCollectInterval ?? 0,
                    Finished
                )
        );

        void Finished()
        {
            // The tap button is enabled before the callback runs, so a state that the callback
            // sets is not overwritten here.
            SetState(State.Idle);
            current.OnCollectFinish?.Invoke();
        }
    }

    public override void SecondOpen(RewardDisplay secondOpenRewardDisplay)
    {
        base.SecondOpen(secondOpenRewardDisplay);
        if (ui is not GetRewardsPanel panel)
            return;
        secondOpenRewardDisplay.GraphView.Finish("flyToWave");
        // Taking the view out of the list keeps it from shrinking with the others and from being
        // returned to the pool in OnDestroy.
        rewardDisplays.Remove(secondOpenRewardDisplay);
        foreach (var view in rewardDisplays.Where(view => view.Node.Active))
            view.GraphView.Play("scaleHide");
        graphView.PlayThen("scaleHide", () => panel.RemoveView(this));
    }

    public override void ForceFinish()
    {
        // The callback of "hide" is what starts the collecting, so this flow is finished before
        // the scheduled work; anything scheduled from that callback can then still be finished
        // below.
        graphView.Finish("hide");
        FinishScheduled();
    }

    protected override void OnDisable()
    {
        // The display owns the chest it was given. Clearing the reference keeps a second disable
        // from destroying the same node again.
        if (args?.RewardBoxParams is { } chest)
        {
            (chest.Box ?? chest.Node).Destroy();
            args.RewardBoxParams = null;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var view in rewardDisplays)
        {
            // Ends a flight still running so that the view does not go back to the pool in
            // mid-air. The pool path matches the one ViewAt takes views from.
            view.GraphView.Finish("flyToWave");
            ObjectPool.Set(args?.RewardDisplayPath ?? ResPathDefine.DefaultRewardDisplayPath, view);
        }
        rewardDisplays.Clear();
    }

    /// <summary>
    /// Gets the view for a reward, filling the list from the pool up to the index, and leaves it
    /// hidden at the chest's place until its turn. Returns null when the pool gives none; the
    /// caller then counts that reward as arrived.
    /// </summary>
    private RewardDisplay? ViewAt(int index, BoxGetRewardsPanelArgs current)
    {
        while (rewardDisplays.Count <= index)
        {
            if (ObjectPool.Get<RewardDisplay>(current.RewardDisplayPath) is not { } made)
                return null;
            rewardDisplays.Add(made);
        }
        var view = rewardDisplays[index];
        view.Node.Under(rewardsCon.GetNode(index)!);
        view.Node.Scale = new Vector2(current.RealRewardDisplayScale);
        view.Node.Position = boxRewardsStartNode.Position;
        view.Init(current.Rewards[index]);
        view.Node.Active = false;
        return view;
    }

    private void InitRewardView(BoxGetRewardsPanelArgs box)
    {
        tapText.SetLanguageKey(box.AutoOpenBox ? "tap_to_claim" : "tap_to_open");
        foreach (var view in rewardDisplays)
            view.Node.Active = false;
        var chest = box.RewardBoxParams;
        // Without a chest there is no entry to wait for, so the state goes straight to Flied and
        // the rewards can still be opened by tap or automatically.
        if (chest?.Box is not { } boxNode)
        {
            Logging.Error("A chest display was opened without a chest");
            SetState(State.Flied);
            if (box.AutoOpenBox)
                OpenRewards();
            return;
        }
        // Read before the chest changes parent, so that a chest which does not jump in starts from
        // the position it had on the opener's screen.
        var keep = boxNode.Position;
        chest.Node.Under(boxCon.Parent!);
        chest.Node.BringToFront();
        boxNode.Position = box.UseJumpIn ? boxJumpStartNode.Position : keep;
        SetState(State.Busy);
        graphView.SetPropertyValue("_Box", boxNode);
        graphView.SetPropertyValue(RewardEntryPaths.PathProperty, paths.Choose(box.UseJumpIn, boxNode.Position.X));
        // RewardBoxParams.Create stores the lid in OpenParticle, so "openBox" lifts and turns the
        // lid. If it is null, the whole chest makes that move instead.
        graphView.SetPropertyValue("box_shang", chest.OpenParticle ?? boxNode);
        var flow = (box.AutoOpenBox, box.UseJumpIn) switch
        {
            (true, true) => "autoJumpIn",
            (true, false) => "autoShowBox",
            (false, true) => "jumpInBox",
            _ => "showBox",
        };
        graphView.PlayThen(
            flow,
            () =>
            {
                SetState(State.Flied);
                if (box.AutoOpenBox)
                    OpenRewards();
            }
        );
        this.TryAttachTimer(box.ShowBoxSoundDelay, () => SoundManager.Instance.PlaySound("chest_show"));
    }

    private void SetState(State value)
    {
        state = value;
        tapButton.Interactable = value != State.Busy;
    }

    private void OnTapButtonClicked()
    {
        if (IsClosingDirect)
            return;
        switch (state)
        {
            case State.Opened:
                // The pack is opened when a visible view still holds it; otherwise the tap
                // collects everything.
                if (
                    NeedSecondOpen(out var pack)
                    && rewardDisplays.FirstOrDefault(view => view.Node.Active && view.RewardItemId == pack.Id)
                        is { } held
                )
                    SecondOpen(held);
                else
                    Collect();
                break;
            case State.Flied:
                OpenRewards();
                break;
            // Reached in Idle, for example after Show was given arguments of another type.
            default:
                CloseUI(null);
                break;
        }
    }
}
