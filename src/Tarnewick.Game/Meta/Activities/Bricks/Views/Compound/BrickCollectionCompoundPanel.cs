using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views.Compound;

/// <summary>How the compound workshop opens: the placing screen it goes back to.</summary>
public sealed class BrickCollectionCompoundPanelArgs
{
    public BrickCollectionPanelArgs? CollectionPanelArgs { get; init; }
}

/// <summary>The compound workshop above the bag of pieces; its way back returns to the placing screen.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.DarkBlack, bannerAdSource: "collection_jigsaw_merge", checkBanner: true)]
public sealed class BrickCollectionCompoundPanel : UI
{
    private const float ScreenHeight = 1920;
    private const float HeaderHeight = 210;
    private const float BagPageHeight = 2 * BrickCollectionBag.CellSide + 3 * BrickCollectionBag.CellSpacing;

    private readonly Node block;
    private readonly KitButton backBtn;
    private readonly BrickCollectionBag bag;
    private readonly Node bagRect;
    private readonly Node compoundRect;
    private readonly BrickCollectionCompound compound;
    private readonly TweenGraphView graphView;
    private BrickCollectionCompoundPanelArgs? args;

    public enum State
    {
        Idle = 0,
        Busy = 1,
    }

    private BrickCollectionCompoundPanel()
    {
        var dragItem = new BrickCollectionBagDragItem();
        bag = new BrickCollectionBag(BrickCollectionBag.Columns * 210, BagPageHeight, dragItem);
        compound = new BrickCollectionCompound(bag.DragDropHandler);
        backBtn = Kit.IconButton(Symbols.Back, ButtonLook.Neutral).Named("BackButton").OnClick(OnCloseBtn);
        compoundRect = new Node("CompoundRect").Holding(
            Kit.Card(1010, 1000).Named("WorkshopCard").At(0, -20),
            compound.Node
        );
        bagRect = new Node("BagRect").Holding(
            Kit.Card(1010, BagPageHeight + 130).Named("BagCard").At(0, -10),
            bag.Node.At(0, -20)
        );
        block = Kit.Plate(KitArt.Rounded, new Color(0, 0, 0, 0)).Named("Block").Stretched().Node;
        block.Active = false;
        var piece = compound.compoundResult.element.Node;
        var glow = compound.compoundResult.Glow;
        graphView = new FlowGraph()
            .Flow("show", Step.PopIn(piece, 0.35f), Step.FadeIn(piece, 0.15f), Step.FadeIn(glow, 0.3f), Step.Wait(0.9f))
            .Flow("hide", Step.Fade(piece, 0, 0.2f), Step.Fade(glow, 0, 0.2f))
            .Flow("open_btn", Step.Punch(compound.compoundBtn.Node, 0.12f, 0.3f))
            .On(compound.Node);
        this.OnNode()
            .Holding(
                Kit.Plate("UIImage/home/page_plum").Named("Backdrop").Stretched(),
                new Node("Header")
                    .Across(Anchor.Top, HeaderHeight)
                    .Holding(
                        backBtn.At(Anchor.Left, x: 100, y: -10),
                        Kit.Ribbon("shape_collection_merge", Palette.Plum).At(0, -10)
                    ),
                compoundRect,
                bagRect,
                bag.InputNode,
                block
            );
        Layout();
    }

    /// <summary>Share of the screen's height that the workshop takes, from the top.</summary>
    public float topPercent { get; init; } = 0.62f;

    public State state { get; private set; } = State.Idle;

    public BrickCollectionBag Bag => bag;

    public BrickCollectionCompound Compound => compound;

    public BrickCollectionCompoundPanelArgs? Args => args;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        args = userData as BrickCollectionCompoundPanelArgs;
        Layout();
        bag.ClickHandler.onClick += OnClickBagItem;
        compound.OnCanCompoundStateChange += OnCanCompoundStateChange;
        compound.OnCompoundStateChange += OnCompoundStateChange;
        compound.OnDragItemStateChange += OnDragItemStateChange;
        Manager.EnterCompound();
        bag.InitBag(
            new BrickCollectionBagArgs
            {
                FirstPage = 1,
                BagType = BrickCollectionBagType.Compound,
                Filter = ItemFilter,
                SortFunc = ItemSortFunc,
                OnItemShow = OnItemShow,
                OnRefreshBagLocation = OnRefreshBagLocation,
            }
        );
        SetState(State.Idle, true);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        bag.ClickHandler.onClick -= OnClickBagItem;
        compound.OnCanCompoundStateChange -= OnCanCompoundStateChange;
        compound.OnCompoundStateChange -= OnCompoundStateChange;
        compound.OnDragItemStateChange -= OnDragItemStateChange;
        Manager.ExitCompound();
    }

    public void Layout()
    {
        var height = ScreenHeight / ScaleFactor;
        var top = height * topPercent;
        bagRect.Stretched(new Edges(Top: top, Bottom: AdConstant.BannerHeight));
        compoundRect.Stretched(new Edges(Top: HeaderHeight, Bottom: height - top));
    }

    public void SetState(State newState, bool force = false)
    {
        if ((newState == state && !force) || newState is not (State.Idle or State.Busy))
            return;
        state = newState;
        var busy = state == State.Busy;
        block.Active = busy;
        bag.ForbiddenListener.ToggleHandle(!busy);
    }

    public static bool ItemFilter(BrickItemShapeInfo piece) => Manager.IsShapeItemUsed(piece.Guid);

    public static int ItemSortFunc(BrickItemShapeInfo a, BrickItemShapeInfo b) => b.ShapId.CompareTo(a.ShapId);

    public static void OnItemShow(BrickCollectionBagItem bagItem) { }

    public static bool OnRefreshBagLocation(BrickItemShapeInfo piece) =>
        piece.Guid == Manager.LastCompoundShapeItemGuid;

    public void OnClickBagItem(BrickCollectionBagItem bagItem) =>
        compound.HandleCompoundItem(bagItem.BrickItemShapeInfo, -1);

    public void OnCloseBtn()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        UIManager.Instance.Hide(this);
        UIManager.Instance.Show<BrickCollectionPanel>(args?.CollectionPanelArgs);
    }

    public void OnCanCompoundStateChange(bool canCompound)
    {
        if (canCompound)
            graphView.Play("open_btn");
    }

    public void OnCompoundStateChange(bool compounding, Action? callBack)
    {
        SetState(compounding ? State.Busy : State.Idle);
        graphView.PlayThen(compounding ? "show" : "hide", callBack);
    }

    public void OnDragItemStateChange(bool draggingItem)
    {
        if (draggingItem)
            bag.FixPage();
        bag.ManualSetDragEnable(!draggingItem);
    }

    private static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    [Template(AssetUtility.Panels + nameof(BrickCollectionCompoundPanel))]
    private static Node Build() => new BrickCollectionCompoundPanel().Node;
}
