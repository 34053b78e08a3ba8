/*
 * Hosts the compound workshop and ties it to the bag and the animations. While open, it listens to
 * the workshop's two events: one plays a punch on the merge button, the other locks or frees the
 * panel and plays the result in or out. The manager's compound mode is entered on opening and left
 * on closing.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views.Compound;

/// <summary>How the compound workshop opens: the placing screen it goes back to.</summary>
public sealed class BrickCollectionCompoundPanelArgs
{
    public BrickCollectionPanelArgs? CollectionPanelArgs { get; init; }
}

/// <summary>The compound workshop above the bag of pieces; its way back returns to the placing screen.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.DarkBlack, bannerAdSource: "collection_jigsaw_merge", checkBanner: true)]
public sealed class BrickCollectionCompoundPanel : BrickWorkshopPanel
{
    private readonly BrickCollectionCompound compound;
    private readonly TweenGraphView graphView;
    private BrickCollectionCompoundPanelArgs? args;

    private BrickCollectionCompoundPanel()
    {
        compound = new BrickCollectionCompound(Bag.DragDropHandler);
        // The flows hold these nodes, so the workshop has to exist before the graph is built.
        var piece = compound.compoundResult.element.Node;
        var glow = compound.compoundResult.Glow;
        graphView = new FlowGraph()
            .Flow("show", Step.PopIn(piece, 0.35f), Step.FadeIn(piece, 0.15f), Step.FadeIn(glow, 0.3f), Step.Wait(0.9f))
            .Flow("hide", Step.Fade(piece, 0, 0.2f), Step.Fade(glow, 0, 0.2f))
            .Flow("open_btn", Step.Punch(compound.compoundBtn.Node, 0.12f, 0.3f))
            .On(compound.Node);
        Assemble("shape_collection_merge", "CompoundRect", compound);
    }

    public BrickCollectionCompound Compound => compound;

    /// <summary>
    /// Null before the first opening, and also when the panel is opened with data of another type.
    /// </summary>
    public BrickCollectionCompoundPanelArgs? Args => args;

    protected override BrickCollectionPanelArgs? CollectionPanelArgs => args?.CollectionPanelArgs;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        args = userData as BrickCollectionCompoundPanelArgs;
        // Subscribed before the manager enters compound mode and the bag opens, so that state
        // changes raised by either are heard.
        compound.OnCanCompoundStateChange += OnCanCompoundStateChange;
        compound.OnCompoundStateChange += OnCompoundStateChange;
        Manager.EnterCompound();
        OpenBag(BrickCollectionBagType.Compound, OnRefreshBagLocation);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        // Undoes OnOpen; a subscription left behind would make the next opening handle each event
        // twice.
        compound.OnCanCompoundStateChange -= OnCanCompoundStateChange;
        compound.OnCompoundStateChange -= OnCompoundStateChange;
        Manager.ExitCompound();
    }

    /// <summary>
    /// Handed to OpenBag to pick out a piece by its guid: the one the last merge made.
    /// </summary>
    public static bool OnRefreshBagLocation(BrickItemShapeInfo piece) =>
        piece.Guid == Manager.LastCompoundShapeItemGuid;

    public override void OnClickBagItem(BrickCollectionBagItem bagItem) =>
        compound.HandleCompoundItem(bagItem.BrickItemShapeInfo, -1);

    /// <summary>
    /// The workshop reports on every refresh, so the punch plays again each time the answer is yes,
    /// not just when it turns to yes.
    /// </summary>
    public void OnCanCompoundStateChange(bool canCompound)
    {
        if (canCompound)
            graphView.Play("open_btn");
    }

    public void OnCompoundStateChange(bool compounding, Action? callBack)
    {
        // The state changes before the animation starts: the panel is busy from the first frame of
        // "show", and idle again as soon as "hide" begins. The callback follows the flow.
        SetState(compounding ? State.Busy : State.Idle);
        graphView.PlayThen(compounding ? "show" : "hide", callBack);
    }

    [Template(AssetUtility.Panels + nameof(BrickCollectionCompoundPanel))]
    private static Node Build() => new BrickCollectionCompoundPanel().Node;
}
