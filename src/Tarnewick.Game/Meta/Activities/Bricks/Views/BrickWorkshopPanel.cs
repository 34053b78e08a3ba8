using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>
/// A workshop form of the brick collection, the compound or the recast: its header with the way back, the workshop above
/// the bag of pieces, the blocker that holds input while it works, and the way back to the placing screen.
/// </summary>
public abstract class BrickWorkshopPanel : UI
{
    private const float ScreenHeight = 1920;
    private const float HeaderHeight = 210;
    private const float BagPageHeight = 2 * BrickCollectionBag.CellSide + 3 * BrickCollectionBag.CellSpacing;

    private readonly Node block;
    private readonly KitButton backBtn;
    private readonly BrickCollectionBag bag;
    private readonly Node bagRect;
    private Node workshopRect = new("WorkshopRect");
    private IBrickWorkshop? workshop;

    public enum State
    {
        Idle = 0,
        Busy = 1,
    }

    protected BrickWorkshopPanel()
    {
        var dragItem = new BrickCollectionBagDragItem();
        bag = new BrickCollectionBag(BrickCollectionBag.Columns * 210, BagPageHeight, dragItem);
        backBtn = Kit.IconButton(Symbols.Back, ButtonLook.Neutral).Named("BackButton").OnClick(OnCloseBtn);
        bagRect = new Node("BagRect").Holding(
            Kit.Card(1010, BagPageHeight + 130).Named("BagCard").At(0, -10),
            bag.Node.At(0, -20)
        );
        block = Kit.Plate(KitArt.Rounded, new Color(0, 0, 0, 0)).Named("Block").Stretched().Node;
        block.Active = false;
    }

    /// <summary>Share of the screen's height that the workshop takes, from the top.</summary>
    public float topPercent { get; init; } = 0.62f;

    public State state { get; private set; } = State.Idle;

    public BrickCollectionBag Bag => bag;

    /// <summary>The placing screen's arguments, handed back when the form is left.</summary>
    protected abstract BrickCollectionPanelArgs? CollectionPanelArgs { get; }

    /// <summary>Puts the form together once the workshop view exists.</summary>
    protected void Assemble<TWorkshop>(string titleKey, string rectName, TWorkshop workshop)
        where TWorkshop : Component, IBrickWorkshop
    {
        this.workshop = workshop;
        workshopRect = new Node(rectName).Holding(Kit.Card(1010, 1000).Named("WorkshopCard").At(0, -20), workshop.Node);
        this.OnNode()
            .Holding(
                Kit.Plate("UIImage/home/page_plum").Named("Backdrop").Stretched(),
                new Node("Header")
                    .Across(Anchor.Top, HeaderHeight)
                    .Holding(backBtn.At(Anchor.Left, x: 100, y: -10), Kit.Ribbon(titleKey, Palette.Plum).At(0, -10)),
                workshopRect,
                bagRect,
                bag.InputNode,
                block
            );
        Layout();
    }

    /// <summary>A tap on a piece of the bag: the workshop takes it in, or gives it back.</summary>
    public abstract void OnClickBagItem(BrickCollectionBagItem bagItem);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        bag.ClickHandler.onClick += OnClickBagItem;
        if (workshop is not null)
            workshop.OnDragItemStateChange += OnDragItemStateChange;
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        bag.ClickHandler.onClick -= OnClickBagItem;
        if (workshop is not null)
            workshop.OnDragItemStateChange -= OnDragItemStateChange;
    }

    /// <summary>Opens the bag of this workshop's kind on its first page.</summary>
    protected void OpenBag(BrickCollectionBagType type, Func<BrickItemShapeInfo, bool> refreshLocation)
    {
        Layout();
        bag.InitBag(
            new BrickCollectionBagArgs
            {
                FirstPage = 1,
                BagType = type,
                Filter = ItemFilter,
                SortFunc = ItemSortFunc,
                OnItemShow = OnItemShow,
                OnRefreshBagLocation = refreshLocation,
            }
        );
        SetState(State.Idle, true);
    }

    public void Layout()
    {
        var height = ScreenHeight / ScaleFactor;
        var top = height * topPercent;
        bagRect.Stretched(new Edges(Top: top, Bottom: AdConstant.BannerHeight));
        workshopRect.Stretched(new Edges(Top: HeaderHeight, Bottom: height - top));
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

    public void OnCloseBtn()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        UIManager.Instance.Hide(this);
        // Left at once, the workshop finds the placing screen still fading out; it must come back all the same.
        UIManager.Instance.ShowAgain<BrickCollectionPanel>(CollectionPanelArgs);
    }

    public void OnDragItemStateChange(bool draggingItem)
    {
        if (draggingItem)
            bag.FixPage();
        bag.ManualSetDragEnable(!draggingItem);
    }

    protected static BrickCollectionManager Manager => BrickCollectionManager.Instance;
}
