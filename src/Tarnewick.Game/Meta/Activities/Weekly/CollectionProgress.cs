using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities.Weekly;

/// <summary>The weekly collection's progress: what is collected, a bar with its count, and the milestone's reward.</summary>
public sealed class CollectionProgress : Component
{
    private readonly Image icon;
    private readonly KitProgressBar bar;
    private readonly Node rewardNode;
    private readonly ItemDisplay rewardDisplay;
    private readonly BoxRewardDisplay boxDisplay;
    private readonly Node rewardSlot;
    private Tween? tween;
    private Action? tweenDone;

    public CollectionProgress(float width, float side)
    {
        icon = Kit.Picture(Icons.Gift, side).Named("CollectionIcon");
        bar = Kit.ProgressBar(width - 2 * side + side * 0.5f, Palette.Amber);
        var rewardIcon = Kit.Picture(Icons.Gift, side * 0.85f).At(0, side * 0.08f);
        var rewardCount = Kit.Label("", TextStyles.OnArt(side * 0.36f))
            .Sized(side * 1.2f, side * 0.42f)
            .At(Anchor.Bottom, y: side * 0.02f);
        rewardNode = new Node("Reward").Sized(side).Holding(rewardIcon, rewardCount);
        rewardDisplay = rewardNode.Add(new ItemDisplay(rewardIcon, rewardCount));
        boxDisplay = BoxRewardDisplay.Create(side);
        boxDisplay.Node.Active = false;
        rewardSlot = new Node("RewardSlot").Sized(side).Holding(rewardNode, boxDisplay.Node);
        new Node("CollectionProgress")
            .Sized(width, side)
            .With(this)
            .Holding(
                bar.At(Anchor.Center, x: 0),
                icon.At(Anchor.Left, x: side * 0.45f),
                rewardSlot.At(Anchor.Right, x: -side * 0.45f)
            );
    }

    /// <summary>Where collected items fly to.</summary>
    public Node CollectionIconTrans => icon.Node;

    /// <summary>Where the next reward flies to: the chest when it is one, else the reward.</summary>
    public Node RewardDisplay => boxDisplay.Node.Active ? boxDisplay.Node : rewardNode;

    /// <summary>The chest shown when the milestone pays one.</summary>
    public BoxRewardDisplay BoxParams => boxDisplay;

    /// <summary>What holds the reward or the chest; the button's flows hide and show it.</summary>
    public Node RewardSlot => rewardSlot;

    /// <summary>The bar, which the button's flows punch when a milestone is paid.</summary>
    public Node Bar => bar.Node;

    public float Fill => bar.Value;

    public string Text => bar.Caption.Text;

    public void RefreshViewByDetail(ActivityDetail? detail)
    {
        if (Manager is not { } manager)
            return;
        if (DataItem.Get(manager.CollectionItemId(detail)) is { } row)
            icon.Sprite = KitArt.Load(row.image_collection);
        manager.GetCollectionProgress(out var cur, out var total, detail);
        RefreshProgress(cur, total);
        RefreshRewardItem(manager.GetRewardItem(detail));
    }

    /// <summary>A milestone without a target is drawn full, as there is nothing left to collect for it.</summary>
    public void RefreshProgress(int cur, int total)
    {
        // A refresh in the middle of a fill still lets whoever waits for the fill go on.
        var waiting = tweenDone;
        tweenDone = null;
        tween?.Kill();
        Show(Math.Min(cur, total), total);
        waiting?.Invoke();
    }

    public void RefreshRewardItem(RewardItem? reward)
    {
        if (reward is not { } shown || DataItem.Get(shown.Id) is not { } row)
            return;
        // A chest is shown as one, so that a touch tells what it holds.
        var chest = row.type == ItemType.Box;
        boxDisplay.Node.Active = chest;
        rewardNode.Active = !chest;
        if (chest)
        {
            boxDisplay.SetBoxId(shown.Id);
            return;
        }
        rewardDisplay.UpdateIcon(row.image_big);
        rewardDisplay.Value.Text = shown.IsTimeReward ? $"{shown.Time}m" : $"x{shown.Num}";
    }

    /// <remarks>A fill that this one cuts short still calls back, after this one has begun.</remarks>
    public void DoProgressTween(int start, int end, int total, float time, Ease curve, Action? callBack)
    {
        var waiting = tweenDone;
        tweenDone = null;
        tween?.Kill();
        var (from, to) = (Math.Min(start, total), Math.Min(end, total));
        if (time <= 0 || from == to)
        {
            Show(to, total);
            callBack?.Invoke();
            waiting?.Invoke();
            return;
        }
        tweenDone = callBack;
        tween = Tween
            .Value(from, to, time, value => Show((int)value, total))
            .Eased(curve)
            .OwnedBy(this)
            .OnComplete(() =>
            {
                Show(to, total);
                var done = tweenDone;
                tweenDone = null;
                done?.Invoke();
            });
        waiting?.Invoke();
    }

    private static CollectionActivityManager? Manager => CollectionActivityManager.Current;

    private void Show(int cur, int total)
    {
        bar.Value = total <= 0 ? 1 : (float)cur / total;
        bar.Caption.Text = total <= 0 ? $"{cur}" : $"{cur}/{total}";
    }
}
