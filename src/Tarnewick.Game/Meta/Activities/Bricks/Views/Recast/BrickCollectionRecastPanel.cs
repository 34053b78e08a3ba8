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

namespace Tarnewick.Game.Meta.Activities.Bricks.Views.Recast;

/// <summary>How the recast workshop opens: the placing screen it goes back to.</summary>
public sealed class BrickCollectionRecastPanelArgs
{
    public BrickCollectionPanelArgs? CollectionPanelArgs { get; init; }
}

/// <summary>The recast workshop above the bag of pieces; its way back returns to the placing screen.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.DarkBlack, bannerAdSource: "collection_jigsaw_rebuild", checkBanner: true)]
public sealed class BrickCollectionRecastPanel : UI
{
    private const float ScreenHeight = 1920;
    private const float HeaderHeight = 210;
    private const float BagPageHeight = 2 * BrickCollectionBag.CellSide + 3 * BrickCollectionBag.CellSpacing;

    private readonly Node block;
    private readonly KitButton backBtn;
    private readonly BrickCollectionBag bag;
    private readonly Node bagRect;
    private readonly Node recastRect;
    private readonly BrickCollectionRecast recast;
    private readonly TweenGraphView graphView;
    private BrickCollectionRecastPanelArgs? args;

    public enum State
    {
        Idle = 0,
        Busy = 1,
    }

    private BrickCollectionRecastPanel()
    {
        var dragItem = new BrickCollectionBagDragItem();
        bag = new BrickCollectionBag(BrickCollectionBag.Columns * 210, BagPageHeight, dragItem);
        recast = new BrickCollectionRecast(bag.DragDropHandler);
        backBtn = Kit.IconButton(Symbols.Back, ButtonLook.Neutral).Named("BackButton").OnClick(OnCloseBtn);
        recastRect = new Node("RecastRect").Holding(Kit.Card(1010, 1000).Named("WorkshopCard").At(0, -20), recast.Node);
        bagRect = new Node("BagRect").Holding(
            Kit.Card(1010, BagPageHeight + 130).Named("BagCard").At(0, -10),
            bag.Node.At(0, -20)
        );
        block = Kit.Plate(KitArt.Rounded, new Color(0, 0, 0, 0)).Named("Block").Stretched().Node;
        block.Active = false;
        graphView = new FlowGraph().Flow("show", Step.Punch(recast.Node.Find("Slots")!, 0.06f, 0.3f)).On(recast.Node);
        this.OnNode()
            .Holding(
                Kit.Plate("UIImage/home/page_plum").Named("Backdrop").Stretched(),
                new Node("Header")
                    .Across(Anchor.Top, HeaderHeight)
                    .Holding(
                        backBtn.At(Anchor.Left, x: 100, y: -10),
                        Kit.Ribbon("shape_collection_rebuild", Palette.Plum).At(0, -10)
                    ),
                recastRect,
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

    public BrickCollectionRecast Recast => recast;

    public BrickCollectionRecastPanelArgs? Args => args;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        args = userData as BrickCollectionRecastPanelArgs;
        Layout();
        bag.ClickHandler.onClick += OnClickBagItem;
        recast.OnRecastStateChange += OnRecastStateChange;
        recast.OnDragItemStateChange += OnDragItemStateChange;
        Manager.EnterRecast();
        bag.InitBag(
            new BrickCollectionBagArgs
            {
                FirstPage = 1,
                BagType = BrickCollectionBagType.Recast,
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
        recast.OnRecastStateChange -= OnRecastStateChange;
        recast.OnDragItemStateChange -= OnDragItemStateChange;
        Manager.ExitRecast(true);
    }

    public void Layout()
    {
        var height = ScreenHeight / ScaleFactor;
        var top = height * topPercent;
        bagRect.Stretched(new Edges(Top: top, Bottom: AdConstant.BannerHeight));
        recastRect.Stretched(new Edges(Top: HeaderHeight, Bottom: height - top));
    }

    public void SetState(State newState, bool force = false)
    {
        if ((newState == state && !force) || newState is not (State.Idle or State.Busy))
            return;
        state = newState;
        var busy = state == State.Busy;
        block.Active = busy;
        bag.ManualSetHandle(!busy);
    }

    public static bool ItemFilter(BrickItemShapeInfo piece) => Manager.IsShapeItemUsed(piece.Guid);

    public static int ItemSortFunc(BrickItemShapeInfo a, BrickItemShapeInfo b) => b.ShapId.CompareTo(a.ShapId);

    public static void OnItemShow(BrickCollectionBagItem bagItem) { }

    public static bool OnRefreshBagLocation(BrickItemShapeInfo piece) => piece.Guid == Manager.LastRecastShapeItemGuid;

    public void OnClickBagItem(BrickCollectionBagItem bagItem) =>
        recast.HandleRecastItem(bagItem.BrickItemShapeInfo, -1);

    public void OnCloseBtn()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        UIManager.Instance.Hide(this);
        UIManager.Instance.Show<BrickCollectionPanel>(args?.CollectionPanelArgs);
    }

    public void OnRecastStateChange(bool recasting)
    {
        SetState(recasting ? State.Busy : State.Idle);
        if (recasting)
            graphView.Play("show");
    }

    public void OnDragItemStateChange(bool draggingItem)
    {
        if (draggingItem)
            bag.FixPage();
        bag.ManualSetDragEnable(!draggingItem);
    }

    private static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    [Template(AssetUtility.Panels + nameof(BrickCollectionRecastPanel))]
    private static Node Build() => new BrickCollectionRecastPanel().Node;
}
