/*
 * Runs the recast workshop by joining a recast node to the bag that the base panel supplies.
 * Opening subscribes to the recast's state event, puts the manager into recast mode and then opens
 * the bag; closing drops the subscription and leaves the mode. A clicked bag piece is handed to
 * the recast, whose state changes come back to switch the panel between busy and idle.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views.Recast;

/// <summary>How the recast workshop opens: the placing screen it goes back to.</summary>
public sealed class BrickCollectionRecastPanelArgs
{
    public BrickCollectionPanelArgs? CollectionPanelArgs { get; init; }
}

/// <summary>The recast workshop above the bag of pieces; its way back returns to the placing screen.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.DarkBlack, bannerAdSource: "collection_jigsaw_rebuild", checkBanner: true)]
public sealed class BrickCollectionRecastPanel : BrickWorkshopPanel
{
    private readonly BrickCollectionRecast recast;
    private readonly TweenGraphView graphView;
    private BrickCollectionRecastPanelArgs? args;

    private BrickCollectionRecastPanel()
    {
        recast = new BrickCollectionRecast(Bag.DragDropHandler);
        graphView = new FlowGraph().Flow("show", Step.Punch(recast.Node.Find("Slots")!, 0.06f, 0.3f)).On(recast.Node);
        Assemble("shape_collection_rebuild", "RecastRect", recast);
    }

    public BrickCollectionRecast Recast => recast;

    public BrickCollectionRecastPanelArgs? Args => args;

    protected override BrickCollectionPanelArgs? CollectionPanelArgs => args?.CollectionPanelArgs;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Any other payload, null included, leaves args null, and CollectionPanelArgs then gives
        // null as well.
        args = userData as BrickCollectionRecastPanelArgs;
        recast.OnRecastStateChange += OnRecastStateChange;
        Manager.EnterRecast();
        OpenBag(BrickCollectionBagType.Recast, OnRefreshBagLocation);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        // Must match the subscription in OnOpen, or a panel opened twice would handle each state
        // change twice.
        recast.OnRecastStateChange -= OnRecastStateChange;
        Manager.ExitRecast(true);
    }

    /// <summary>
    /// Compares Guids, so a piece of the same shape with another Guid does not match.
    /// </summary>
    public static bool OnRefreshBagLocation(BrickItemShapeInfo piece) => piece.Guid == Manager.LastRecastShapeItemGuid;

    public override void OnClickBagItem(BrickCollectionBagItem bagItem) =>
        recast.HandleRecastItem(bagItem.BrickItemShapeInfo, -1);

    public void OnRecastStateChange(bool recasting)
    {
        // Both directions set the state, but only the start of a recast plays the punch.
        SetState(recasting ? State.Busy : State.Idle);
        if (recasting)
            graphView.Play("show");
    }

    [Template(AssetUtility.Panels + nameof(BrickCollectionRecastPanel))]
    private static Node Build() => new BrickCollectionRecastPanel().Node;
}
