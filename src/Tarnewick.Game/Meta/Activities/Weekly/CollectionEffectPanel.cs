using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Weekly;

/// <summary>The layer over the screen on which collected items, and the next reward, fly to the collection's bar.</summary>
/// <remarks>There is one to a screen; the first to ask for it puts it over the screen that asks.</remarks>
public sealed class CollectionEffectPanel : Component
{
    public const float collectionFlyTime = 0.7f;
    public const float collectionOptFlyTime = 0.45f;
    private const float ItemSide = 150;
    private const float RewardShowDelay = 0.13f;

    private readonly Node flyItem;
    private readonly ItemDisplay itemDisplay;
    private readonly Node flyReward;
    private readonly ItemDisplay rewardDisplay;
    private readonly BoxRewardDisplay flyChest;
    private readonly TweenGraphView graph;
    private FrameTimer? rewardDelay;
    private Action? itemLanded;
    private Action? rewardLanded;

    private CollectionEffectPanel()
    {
        var icon = Kit.Picture(Icons.Gift, ItemSide);
        var count = Kit.Label("", TextStyles.OnArt(56)).Sized(ItemSide * 1.4f, 70).At(Anchor.Bottom, y: -40);
        flyItem = new Node("FlyItem").Sized(ItemSide).Holding(icon, count);
        itemDisplay = flyItem.Add(new ItemDisplay(icon, count));
        var rewardIcon = Kit.Picture(Icons.Gift, ItemSide);
        var rewardCount = Kit.Label("", TextStyles.OnArt(48)).Sized(ItemSide * 1.4f, 60).At(Anchor.Bottom, y: -30);
        flyReward = new Node("FlyReward").Sized(ItemSide).Holding(rewardIcon, rewardCount);
        rewardDisplay = flyReward.Add(new ItemDisplay(rewardIcon, rewardCount));
        flyChest = BoxRewardDisplay.Create(ItemSide);
        flyChest.Node.Named("FlyChest");
        (flyItem.Active, flyReward.Active, flyChest.Node.Active) = (false, false, false);
        var root = new Node(nameof(CollectionEffectPanel))
            .Stretched()
            .With(this)
            .Holding(flyItem, flyReward, flyChest.Node);
        graph = new FlowGraph()
            .Flow(
                "flyItem",
                Step.ArcTo(flyItem, Bind.Place("_ItemTarget"), Bind.Number("_FlyTime", collectionFlyTime))
                    .Eased(Ease.InQuad)
            )
            .Flow(
                "flyReward",
                Step.ArcTo(Bind.Target("_Reward", flyReward), Bind.Place("_Rewardtarget"), collectionFlyTime)
                    .Eased(Ease.InOutQuad)
            )
            .On(root);
    }

    /// <summary>The layer over the form that shows the node, put there now if the form has none.</summary>
    public static CollectionEffectPanel Of(Node onScreen)
    {
        var root = onScreen;
        while (root.Get<UI>() is null && root.Parent is { } parent)
            root = parent;
        if (
            root.Children.FirstOrDefault(child => child.Name == nameof(CollectionEffectPanel)) is { } layer
            && layer.Get<CollectionEffectPanel>() is { } found
        )
            return found;
        var panel = new CollectionEffectPanel();
        root.AddChild(panel.Node);
        return panel;
    }

    private static CollectionActivityManager? Manager => CollectionActivityManager.Current;

    private static bool Optimized => CollectionProgressBtn.Optimized;

    /// <summary>Flies the items not yet shown from the middle of the screen to the target.</summary>
    public void Collection(Node targetNode, Action? callBack)
    {
        // A flight that this one replaces lands first, so that whoever waits for it goes on.
        ForceFinish();
        graph.Rewind("flyItem");
        Node.BringToFront();
        (flyReward.Active, flyChest.Node.Active) = (false, false);
        if (Manager is not { } manager || DataItem.Get(manager.CollectionItemId()) is not { } row)
        {
            callBack?.Invoke();
            return;
        }
        itemDisplay.UpdateIcon(row.image_collection).UpdateText($"+{manager.LastAddCollectionValue}");
        flyItem.Active = true;
        flyItem.Scale = System.Numerics.Vector2.One;
        flyItem.Position = Node.ToWorld(System.Numerics.Vector2.Zero);
        SoundManager.Instance.PlaySound("collect_item_show");
        itemLanded = callBack;
        SetProperty("_ItemTarget", targetNode);
        SetProperty("_FlyTime", Optimized ? collectionOptFlyTime : collectionFlyTime);
        graph.PlayThen("flyItem", LandItem);
    }

    /// <summary>The chest that flies when the next milestone pays one.</summary>
    public Node FlyChest => flyChest.Node;

    /// <summary>Flies the running milestone's reward to the target; at once without one.</summary>
    public void ResetRewardDisplay(Node targetNode, Action? callBack)
    {
        ForceFinish();
        graph.Rewind("flyReward");
        if (Manager?.GetRewardItem() is not { } reward || DataItem.Get(reward.Id) is not { } row)
        {
            callBack?.Invoke();
            return;
        }
        Node.BringToFront();
        flyItem.Active = false;
        // A chest flies as the chest it is; anything else as its picture and count.
        var chest = row.type == ItemType.Box;
        var flying = chest ? flyChest.Node : flyReward;
        (flyReward.Active, flyChest.Node.Active) = (!chest, chest);
        if (chest)
            flyChest.SetBoxId(reward.Id);
        else
            rewardDisplay.UpdateIcon(row.image_big).UpdateText($"x{reward.Num}");
        flying.Scale = System.Numerics.Vector2.One;
        flying.Position = Node.ToWorld(System.Numerics.Vector2.Zero);
        rewardLanded = callBack;
        rewardDelay = this.AttachTimer(RewardShowDelay, () => SoundManager.Instance.PlaySound("collect_item_show"));
        SetProperty("_Reward", flying);
        SetProperty("_Rewardtarget", targetNode);
        graph.PlayThen("flyReward", LandReward);
    }

    /// <summary>Lands whatever is flying at once.</summary>
    public void ForceFinish()
    {
        if (graph.IsPlaying("flyItem"))
            graph.Finish("flyItem");
        if (graph.IsPlaying("flyReward"))
        {
            rewardDelay?.Cancel();
            graph.Finish("flyReward");
        }
    }

    // Before its first play the graph takes the value as the one it starts with.
    private void SetProperty<T>(string name, T value)
    {
        if (!graph.SetPropertyValue(name, value))
            graph.WithProperty(name, value);
    }

    private void LandItem()
    {
        if (itemLanded is null && !flyItem.Active)
            return;
        flyItem.Active = false;
        SoundManager.Instance.PlaySound("reward_receive");
        var landed = itemLanded;
        itemLanded = null;
        landed?.Invoke();
    }

    private void LandReward()
    {
        if (rewardLanded is null && !flyReward.Active && !flyChest.Node.Active)
            return;
        (flyReward.Active, flyChest.Node.Active) = (false, false);
        SoundManager.Instance.PlaySound("reward_receive");
        var landed = rewardLanded;
        rewardLanded = null;
        landed?.Invoke();
    }
}
