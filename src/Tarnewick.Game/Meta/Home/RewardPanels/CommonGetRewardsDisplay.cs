/*
 * Lays rewards out in rows and flies them away in turn on a tap. Show scales the layout to the
 * screen, settles the reward order and lets InitRewardView fill the rows; a tap then goes to
 * Collect, or to SecondOpen when a visible reward must be opened again. The index into
 * rewardDisplays equals the index into the arguments' rewards, and Collect relies on that. Views
 * come from the pool under _viewPath and must go back under the same path, so ReturnViews runs
 * before that path changes.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>Shows any number of rewards in rows, and flies them one after the other on a tap.</summary>
public sealed class CommonGetRewardsDisplay : AGetRewardsDisplay
{
    /// <summary>
    /// Places are kept between shows and reused by index; those not needed are hidden.
    /// </summary>
    private readonly List<CommonRewardNode> rewardDisplays = [];
    private readonly List<LineLayout> rowContentLayouts = [];
    private readonly LineLayout contentLayout;
    private readonly Node singleRewardEffect;
    private readonly Button tapButton;
    private readonly TweenGraphView graphView;
    private CommonGetRewardsPanelArgs? args;
    /// <summary>
    /// The pool path that the current views were taken from, or null before the first show and
    /// after a show without rewards.
    /// </summary>
    private string? _viewPath;
    private State state;

    private CommonGetRewardsDisplay()
    {
        var ribbon = Kit.Ribbon("");
        titleTextController = ribbon.Text;
        var rays = Kit.Picture(KitArt.Rays, 900);
        rays.Color = Palette.Gold with { A = 0.8f };
        singleRewardEffect = new Node("SingleRewardEffect").Sized(900).Holding(rays);
        rays.Node.RotateBy(-360, 14).Eased(Ease.Linear).Forever();
        contentLayout = new LineLayout(Axis.Vertical) { Fit = Fit.Both }.OnNode("Rows");
        var tapText = Kit.Text("tap_to_claim", TextStyles.OnArt(56)).Sized(800, 90);
        tapButton = MakeTapButton();
        tapButton.OnClick(OnTapButtonClicked);
        var body = new Node("Body").Stretched();
        this.OnNode("CommonGetRewardsDisplay")
            .Stretched()
            .Holding(
                tapButton,
                body.Holding(
                    singleRewardEffect.At(0, 80),
                    ribbon.At(0, 560),
                    contentLayout.At(0, 80),
                    tapText.At(Anchor.Bottom, y: TapTextBottom)
                )
            );
        graphView = new FlowGraph()
            .Flow("show", Step.PopIn(ribbon), Step.FadeIn(tapText, 0.3f, 0.3f))
            .Flow(
                "hide",
                Step.Fade(ribbon, 0, 0.15f),
                Step.Fade(tapText, 0, 0.15f),
                Step.Fade(singleRewardEffect, 0, 0.15f)
            )
            .Flow("scaleHide", Step.Scale(body, 0, 0.2f))
            .On(Node);
    }

    private enum State
    {
        Idle,
        Collect,
    }

    public override Button TapButton => tapButton;

    public static CommonGetRewardsDisplay Create() => new();

    public override void Show(BaseGetRewardsPanelArgs showArgs, UI panel)
    {
        base.Show(showArgs, panel);
        // The state may already be Idle, in which case SetState would return early; forcing it
        // makes sure that the tap button is enabled.
        SetState(State.Idle, force: true);
        // Restores what "scaleHide" and "hide" leave behind: a body at scale 0 and a transparent
        // glow.
        Node.Find("Body")!.Scale = Vector2.One;
        singleRewardEffect.GetOrAdd<Tarnewick.Engine.Rendering.AlphaGroup>().Alpha = 1;
        graphView.Play("show");
        if (showArgs is not CommonGetRewardsPanelArgs common)
        {
            CloseUI(null);
            return;
        }
        args = common;
        // Lone and multiple rewards can use different views, so a change of path returns the old
        // ones first. Otherwise they would be shown for the wrong layout and pooled under the new
        // path.
        if (_viewPath is not null && _viewPath != common.RealRewardDisplayPath)
            ReturnViews();
        _viewPath = common.RealRewardDisplayPath;

        var rewards = common.Rewards.ToList();
        var n = rewards.Count;
        // The panel's width in its own units relative to 1080. A screen 2160 wide at a scale
        // factor of 2 gives 1, while 1080 at 1.5 gives about 0.67.
        var f = Stage.ScreenSize.X / panel.ScaleFactor / 1080;
        var effects = common.EffectParams;
        if (n >= 1 && effects is not null)
        {
            // The tables are indexed by reward count, so three rewards read entry 2. When a table
            // is too short, the value already in the arguments stays.
            if (effects.CommonRewardScale.Count >= n)
                common.RewardDisplayScale = f * effects.CommonRewardScale[n - 1];
            if (effects.CommonRewardSpace.Count >= n)
                common.RewardSpacing = f * effects.CommonRewardSpace[n - 1];
        }
        singleRewardEffect.Active = n == 1;

        var perRow = RowCount(common);
        var coin = rewards.FindIndex(reward => reward.Id == ItemId.Coin);
        if (coin >= 0)
        {
            var rows = (n + perRow - 1) / perRow;
            // With an odd number of rows the coin goes to the end of the first row, otherwise to
            // the very first place. Seven rewards at three per row make 3 rows and slot 2; two
            // rewards make 1 row and slot 1, capped by n - 1; five make 2 rows and slot 0. An
            // unlimited row also uses slot 0.
            var slot =
                common.RowMaxRewardCount == 0 ? 0
                : rows % 2 == 1 ? Math.Min(perRow - 1, n - 1)
                : 0;
            (rewards[coin], rewards[slot]) = (rewards[slot], rewards[coin]);
        }
        // Done after the coin swap so that the pack is sure to end up last: at three per row,
        // [pack, coin] keeps the coin in slot 1 at first and then becomes [coin, pack].
        var pack = rewards.FindIndex(NeedSecondOpen);
        if (pack >= 0)
            (rewards[pack], rewards[^1]) = (rewards[^1], rewards[pack]);
        common.Rewards = rewards;
        InitRewardView(common);
    }

    public override void Collect()
    {
        // Drops the pending timers and effect handles of the base class before a new round of
        // collecting begins.
        timerActionDic.Clear();
        effectsHandles.Clear();
        if (args is null || args.IgnoreCollect)
        {
            CloseUI(null);
            return;
        }
        base.Collect();
        var current = args;
        var order = SortRewardDisplays(RowCounts(current), current.Rewards.Count);
        // Disables the tap button until Finished, so a second tap cannot start the collecting
        // again.
        SetState(State.Collect);
        graphView.PlayThen(
            "hide",
            () =>
                CollectInTurn(
                    current,
                    [.. order.Select(index => rewardDisplays[index].Display)],
                    current.EffectParams?.CollectInterval ?? 0,
                    Finished
                )
        );

        void Finished()
        {
            SetState(State.Idle);
            current.OnCollectFinish?.Invoke();
        }
    }

    public override void SecondOpen(RewardDisplay secondOpenRewardDisplay)
    {
        base.SecondOpen(secondOpenRewardDisplay);
        if (ui is not GetRewardsPanel panel)
            return;
        // Searches by item id among the visible places. The place found leaves the list, so its
        // view neither shrinks with the rest nor returns to the pool through ReturnViews.
        var at = rewardDisplays.FindIndex(node =>
            node.Node.Active && node.Display.RewardItemId == secondOpenRewardDisplay.RewardItemId
        );
        if (at >= 0)
            rewardDisplays.RemoveAt(at);
        foreach (var node in rewardDisplays.Where(node => node.Node.Active))
            node.Display.GraphView.Play("scaleHide");
        graphView.PlayThen("scaleHide", () => panel.RemoveView(this));
    }

    public override void ForceFinish()
    {
        // "hide" comes first because its callback starts the collecting; work scheduled from there
        // can then still be finished by the next call.
        graphView.Finish("hide");
        FinishScheduled();
    }

    protected override void OnDestroy() => ReturnViews();

    /// <summary>
    /// Gives the places per row. Zero means one row for all, and the minimum of 1 keeps the
    /// divisions by this number valid when there are no rewards.
    /// </summary>
    private static int RowCount(CommonGetRewardsPanelArgs common) =>
        common.RowMaxRewardCount > 0 ? common.RowMaxRewardCount : Math.Max(1, common.Rewards.Count);

    /// <summary>
    /// Rounds the number of rows up and lets the last one take the remainder: five rewards at three
    /// per row give [3, 2]. No rewards give an empty list.
    /// </summary>
    private static List<int> RowCounts(CommonGetRewardsPanelArgs common)
    {
        var (n, perRow) = (common.Rewards.Count, RowCount(common));
        return [.. Enumerable.Range(0, (n + perRow - 1) / perRow).Select(row => Math.Min(perRow, n - row * perRow))];
    }

    private void InitRewardView(CommonGetRewardsPanelArgs common)
    {
        // Everything is hidden first, since an earlier show may have used more places or rows than
        // this one will.
        foreach (var node in rewardDisplays)
            node.Node.Active = false;
        foreach (var row in rowContentLayouts)
            row.Node.Active = false;
        contentLayout.Spacing = common.RewardSpacing.Y;
        var perRow = RowCount(common);
        for (var index = 0; index < common.Rewards.Count; index++)
        {
            var rowIndex = index / perRow;
            while (rowContentLayouts.Count <= rowIndex)
                rowContentLayouts.Add(
                    new LineLayout(Axis.Horizontal) { Fit = Fit.Both }
                        .OnNode("Row")
                        .Under(contentLayout)
                );
            if (rewardDisplays.Count <= index)
            {
                // When the pool gives no view, the filling stops here and the remaining rewards
                // get no place.
                if (ObjectPool.Get<RewardDisplay>(_viewPath ?? common.RewardDisplayPath) is not { } view)
                    break;
                rewardDisplays.Add(new CommonRewardNode(view));
            }
            var row = rowContentLayouts[rowIndex];
            row.Spacing = common.RewardSpacing.X;
            var rewardNode = rewardDisplays[index];
            rewardNode.Reset();
            rewardNode.Node.Under(row);
            // A reused place may come from another row or order. Bringing each one to the front in
            // turn makes the order of children in a row follow the order of rewards.
            rewardNode.Node.BringToFront();
            rewardNode.Node.Scale = new Vector2(common.RealRewardDisplayScale);
            rewardNode.Display.Init(common.Rewards[index]);
            (row.Node.Active, rewardNode.Node.Active) = (true, true);
        }
        // The sizes and spacings are final only now, so the layout is rebuilt once after the loop.
        Layout.Rebuild(contentLayout.Node);
    }

    private void ReturnViews()
    {
        foreach (var node in rewardDisplays)
        {
            // The view is a child of its place, so it is handed to the pool before the place is
            // destroyed.
            ObjectPool.Set(_viewPath ?? ResPathDefine.DefaultRewardDisplayPath, node.Display);
            node.Node.Destroy();
        }
        rewardDisplays.Clear();
    }

    private void SetState(State value, bool force = false)
    {
        if (state == value && !force)
            return;
        state = value;
        tapButton.Interactable = value == State.Idle;
    }

    private void OnTapButtonClicked()
    {
        if (IsClosingDirect)
            return;
        if (
            NeedSecondOpen(out var pack)
            && rewardDisplays.FirstOrDefault(node => node.Node.Active && node.Display.RewardItemId == pack.Id)
                is { } holder
        )
            SecondOpen(holder.Display);
        else
            Collect();
    }
}

/// <summary>A place in a row of the common display, which holds one reward view.</summary>
public sealed class CommonRewardNode
{
    public CommonRewardNode(RewardDisplay display)
    {
        Display = display;
        Node = new Node("Node").Holding(display);
    }

    public Node Node { get; }

    public RewardDisplay Display { get; }

    /// <summary>
    /// Clears what earlier flows left on a reused view and copies its size to the place, which is
    /// what the row lays out.
    /// </summary>
    public void Reset()
    {
        Display.Node.LocalPosition = Vector2.Zero;
        Display.Node.Scale = Vector2.One;
        Display.Node.Active = true;
        Node.Size = Display.Node.Size;
    }
}
