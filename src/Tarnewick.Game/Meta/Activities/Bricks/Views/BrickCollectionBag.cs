using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Lists;
using Tarnewick.Game.Classic.Dragging;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views;

/// <summary>Which screen a bag serves; each decides what a tap or a drag of a piece does.</summary>
public enum BrickCollectionBagType
{
    Game = 0,
    Recast = 1,
    Compound = 2,
}

/// <summary>Why the bag is rebuilt: after a drag it stays on its page, after a workshop it finds the newest piece.</summary>
public enum BrickCollectionBagRefreshReason
{
    DragItem = 0,
    CompoundNewItem = 1,
    RecastNewItem = 2,
}

/// <summary>How a screen opens its bag.</summary>
public sealed class BrickCollectionBagArgs
{
    public int FirstPage { get; init; } = 1;

    public BrickCollectionBagType BagType { get; init; }

    /// <summary>A piece for which it is true is left out.</summary>
    public Func<BrickItemShapeInfo, bool>? Filter { get; init; }

    public Comparison<BrickItemShapeInfo>? SortFunc { get; init; }

    /// <summary>Runs for every piece cell that is filled.</summary>
    public Action<BrickCollectionBagItem>? OnItemShow { get; init; }

    /// <summary>On a locating refresh the bag opens the first page holding a piece for which it is true.</summary>
    public Func<BrickItemShapeInfo, bool>? OnRefreshBagLocation { get; init; }
}

/// <summary>
/// The pieces the player owns and has not placed, sorted and cut into pages of a fixed grid that slide sideways,
/// with numbered page buttons under them. Its input object takes the touches of its pieces.
/// </summary>
public sealed class BrickCollectionBag : Component
{
    public const float CellSide = 196;
    public const float CellSpacing = 14;
    public const int Columns = 4;

    /// <summary>
    /// World units a finger may wander, along x and along y, and still tap a piece: a real touch trembles by a few
    /// pixels, and a piece only comes along once the finger rises far higher than this.
    /// </summary>
    public const float TapSlack = 0.2f;

    private readonly Node pageCon;
    private readonly BrickCollectionBagPageAdapter adapter;
    private readonly BrickCollectionBagPageIndexView pageIndexView;
    private readonly Dictionary<int, List<BrickItemShapeInfo>> pageItemsDic = [];
    private BrickCollectionBagArgs args = new();
    private double dragStartPosition;

    public BrickCollectionBag(float width, float pageHeight, BrickCollectionBagDragItem dragItem)
    {
        adapter = new BrickCollectionBagPageAdapter { DragSlack = dragEnableDistance };
        pageCon = new Node("Pages").With(adapter).Sized(width, pageHeight).At(Anchor.Top, y: -pageHeight / 2);
        pageIndexView = new BrickCollectionBagPageIndexView();
        DragDropHandler = new BrickCollectionBagItemDragDropHandler(dragItem);
        ClickHandler = new BrickCollectionBagItemClickHandler { clickTrigger = TapSlack };
        PageHandler = new BrickCollectionBagItemPageHandler { pageTriggerRect = pageCon };
        ForbiddenListener = new BrickCollectionBagHandlerForbiddenListener();
        // The pieces lie on the interface, so the touch ray looks through it.
        InputNode = new Node("BagInput")
            .With(new MouseRaycastSystem { noCheckOverUI = true, fixedPos = false })
            .With(DragDropHandler)
            .With(ClickHandler)
            .With(PageHandler)
            .With(ForbiddenListener);
        new Node(nameof(BrickCollectionBag))
            .With(this)
            .Sized(width, pageHeight + 90)
            .Holding(pageCon, pageIndexView.Node.At(Anchor.Bottom, y: 40));
    }

    /// <summary>Seconds of an animated page change.</summary>
    public float changePageTime { get; set; } = 0.25f;

    /// <summary>Share of one page a swipe must pass to turn the page.</summary>
    public float changePageTrigger { get; set; } = 0.2f;

    /// <summary>Screen units a swipe travels before the pages follow it.</summary>
    public float dragEnableDistance { get; init; } = 20;

    /// <summary>Where the touches of this bag arrive; it is put over everything on screen.</summary>
    public Node InputNode { get; }

    public BrickCollectionBagItemDragDropHandler DragDropHandler { get; }

    public BrickCollectionBagItemClickHandler ClickHandler { get; }

    public BrickCollectionBagItemPageHandler PageHandler { get; }

    public BrickCollectionBagHandlerForbiddenListener ForbiddenListener { get; }

    public BrickCollectionBagPageAdapter Adapter => adapter;

    public BrickCollectionBagPageIndexView PageIndexView => pageIndexView;

    /// <summary>Pages count from 1; 0 before the first is shown.</summary>
    public int curPage { get; private set; }

    public int totalPage { get; private set; }

    public float pageSize { get; private set; } = 1;

    public int RowsPerPage { get; private set; } = 1;

    public IReadOnlyDictionary<int, List<BrickItemShapeInfo>> PageItems => pageItemsDic;

    private static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    public void InitBag(BrickCollectionBagArgs bagArgs)
    {
        args = bagArgs;
        ForbiddenListener.Init(args.BagType);
        InitBagView(true);
        RefreshBagView(args.FirstPage, false, true);
    }

    /// <summary>How many rows of cells fit into a page of that height; always at least one.</summary>
    public static int RowsFor(float pageHeight, float margins, float cellHeight, float spacing) =>
        Math.Max(1, (int)MathF.Floor((pageHeight - margins + spacing) / (spacing + cellHeight)));

    /// <summary>Cuts the sorted pieces into pages; an empty bag has one empty page.</summary>
    public static List<List<BrickItemShapeInfo>> Paginate(
        IReadOnlyList<BrickItemShapeInfo> pieces,
        int columns,
        int rowsPerPage
    )
    {
        columns = Math.Max(1, columns);
        rowsPerPage = Math.Max(1, rowsPerPage);
        var rows = (pieces.Count + columns - 1) / columns;
        var total = Math.Max(1, (rows + rowsPerPage - 1) / rowsPerPage);
        var perPage = columns * rowsPerPage;
        return [.. Enumerable.Range(0, total).Select(page => pieces.Skip(page * perPage).Take(perPage).ToList())];
    }

    public void InitBagView(bool isInit)
    {
        if (isInit)
            curPage = 0;
        var pieces = Manager.GetSortedItemShapeInfos(args.Filter, args.SortFunc);
        RowsPerPage = RowsFor(pageCon.Height * pageCon.Scale.Y, 2 * CellSpacing, CellSide, CellSpacing);
        var pages = Paginate(pieces, Columns, RowsPerPage);
        totalPage = pages.Count;
        pageSize = 1f / totalPage;
        pageItemsDic.Clear();
        for (var i = 0; i < pages.Count; i++)
            pageItemsDic[i + 1] = pages[i];
        adapter.InitAdapter(args.BagType, pageItemsDic, args.OnItemShow);
        pageIndexView.Init(totalPage, false, page => GotoPage(page, true, false, true));
    }

    public void RefreshBagView(int noLocationPage, bool anim, bool needLocation)
    {
        var page = noLocationPage;
        if (needLocation && args.OnRefreshBagLocation is { } locate)
        {
            foreach (var (number, pieces) in pageItemsDic.OrderBy(entry => entry.Key))
            {
                if (!pieces.Any(locate))
                    continue;
                page = number;
                break;
            }
        }
        GotoPage(page, anim, true, true);
    }

    public void GotoPage(int page, bool anim, bool force, bool controlHandle)
    {
        if (curPage >= 1 && page == curPage && !force)
            return;
        if (pageIndexView.paging)
            return;
        page = Math.Clamp(page, 1, Math.Max(1, totalPage));
        curPage = page;
        if (controlHandle)
            ManualSetDragEnable(false);
        pageIndexView.GotoPage(page, anim);
        adapter.GotoPage(
            page,
            anim ? changePageTime : 0,
            () =>
            {
                if (controlHandle)
                    ManualSetDragEnable(true);
            }
        );
    }

    public void FixPage() => GotoPage(curPage, true, true, false);

    public void OnPage(int flag)
    {
        if (!ForbiddenListener.HandleEnable || !adapter.canDrag)
            return;
        GotoPage(curPage + flag, true, false, true);
    }

    public void OnBagRefresh(object? obj)
    {
        InitBagView(false);
        RefreshBagView(curPage, false, obj is not BrickCollectionBagRefreshReason.DragItem);
    }

    public void ToggleBagHandle(bool toggle)
    {
        adapter.ToggleBagHandle(toggle);
        ManualSetDragEnable(toggle);
    }

    public void ManualSetHandle(bool handle) => ForbiddenListener.ManualSetHandle(handle);

    public void ManualSetDragEnable(bool dragEnable) => adapter.ToggleDragEnable(dragEnable);

    public void OnDragStart()
    {
        if (ForbiddenListener.HandleEnable && adapter.canDrag)
            dragStartPosition = adapter.NormalizedPosition;
    }

    public void OnDragEnd()
    {
        if (!ForbiddenListener.HandleEnable || !adapter.canDrag)
            return;
        var d = adapter.NormalizedPosition - dragStartPosition;
        var step = Math.Abs(d) > pageSize * changePageTrigger ? Math.Sign(d) : 0;
        GotoPage(Math.Clamp(curPage + step, 1, totalPage), true, true, true);
    }

    public void Release()
    {
        adapter.Release();
        pageIndexView.Release();
    }

    // Once, as the subscription comes and goes with the bag's node.
    protected override void Awake() => this.ListenWhileActive<object?>(BrickCollectionEvent.OnBagRefresh, OnBagRefresh);

    protected override void OnEnable()
    {
        adapter.OnDragStart += OnDragStart;
        adapter.OnDragEnd += OnDragEnd;
        PageHandler.onPage += OnPage;
        ForbiddenListener.OnHandleEnableChange += ToggleBagHandle;
    }

    protected override void OnDisable()
    {
        adapter.OnDragStart -= OnDragStart;
        adapter.OnDragEnd -= OnDragEnd;
        PageHandler.onPage -= OnPage;
        ForbiddenListener.OnHandleEnableChange -= ToggleBagHandle;
        Release();
    }
}

/// <summary>The sideways list of pages; only the pages in view hold piece cells.</summary>
public sealed class BrickCollectionBagPageAdapter() : ScrollList<BrickCollectionBagPageViewHolder>(Axis.Horizontal)
{
    private IReadOnlyDictionary<int, List<BrickItemShapeInfo>> data = new Dictionary<int, List<BrickItemShapeInfo>>();
    private readonly List<BrickCollectionBagPageViewHolder> holders = [];
    private BrickCollectionBagType bagType;
    private Action<BrickCollectionBagItem>? onItemShow;
    private int? willChangePage;
    private Action? willChangePageAction;
    private bool started;
    private bool dragEnabled = true;

    public event Action? OnDragStart;
    public event Action? OnDragEnd;

    /// <summary>Whether the player may swipe the pages now.</summary>
    public bool canDrag => dragEnabled;

    public void InitAdapter(
        BrickCollectionBagType type,
        IReadOnlyDictionary<int, List<BrickItemShapeInfo>> pageItemsDic,
        Action<BrickCollectionBagItem>? itemShow
    )
    {
        (bagType, data, onItemShow) = (type, pageItemsDic, itemShow);
        if (!started)
            return;
        Reset(data.Count);
        TryChangeWillChangePage();
    }

    public void GotoPage(int curPage, float animTime, Action? callBack)
    {
        if (!started)
        {
            // Cut short by a newer request, which takes its place.
            willChangePageAction?.Invoke();
            (willChangePage, willChangePageAction) = (curPage, callBack);
            return;
        }
        if (animTime > 0)
            ScrollTo(curPage - 1, animTime, callBack);
        else
        {
            ScrollTo(curPage - 1);
            callBack?.Invoke();
        }
    }

    public void TryChangeWillChangePage()
    {
        if (willChangePage is not { } page)
            return;
        var callBack = willChangePageAction;
        (willChangePage, willChangePageAction) = (null, null);
        ScrollTo(page - 1);
        callBack?.Invoke();
    }

    public void ToggleBagHandle(bool toggle)
    {
        foreach (var holder in Shown)
            holder.ToggleBagHandle(toggle);
    }

    public void ToggleDragEnable(bool toggle)
    {
        dragEnabled = toggle;
        DragEnabled = toggle;
    }

    /// <summary>Every page gives its cells back to the pool, the pages out of view as well as those in it.</summary>
    public void Release()
    {
        foreach (var holder in holders)
            holder.Release();
    }

    protected override void Awake()
    {
        base.Awake();
        Coasts = false;
        DragBegan += _ => OnDragStart?.Invoke();
        DragEnded += _ => OnDragEnd?.Invoke();
    }

    protected override void Start()
    {
        started = true;
        Reset(data.Count);
        TryChangeWillChangePage();
    }

    protected override BrickCollectionBagPageViewHolder CreateHolder(int index)
    {
        var holder = new BrickCollectionBagPageViewHolder(new Node("BagPage"));
        holders.Add(holder);
        return holder;
    }

    protected override void Bind(BrickCollectionBagPageViewHolder holder, int index) =>
        holder.UpdateItems(bagType, data.GetValueOrDefault(index + 1) ?? [], onItemShow);
}

/// <summary>The recycled holder of one page.</summary>
public sealed class BrickCollectionBagPageViewHolder : ListHolder
{
    public BrickCollectionBagPageViewHolder(Node root)
        : base(root)
    {
        pageView = new BrickCollectionBagPageView();
        root.AddChild(pageView.Node);
    }

    public BrickCollectionBagPageView pageView { get; }

    public void UpdateItems(
        BrickCollectionBagType bagType,
        IReadOnlyList<BrickItemShapeInfo> itemShapeInfos,
        Action<BrickCollectionBagItem>? itemShow
    ) => pageView.UpdateItems(bagType, itemShapeInfos, itemShow);

    public void ToggleBagHandle(bool toggle) => pageView.ToggleBagHandle(toggle);

    public void Release() => pageView.Release();
}

/// <summary>One page of piece cells, in rows of the bag's columns from the top left.</summary>
public sealed class BrickCollectionBagPageView : Component
{
    private readonly Node content = new("Content");
    private readonly List<BrickCollectionBagItem> bagItems = [];

    public BrickCollectionBagPageView() => new Node("PageView").With(this).Stretched().Holding(content);

    public IReadOnlyList<BrickCollectionBagItem> BagItems => bagItems;

    public void UpdateItems(
        BrickCollectionBagType bagType,
        IReadOnlyList<BrickItemShapeInfo> itemShapeInfos,
        Action<BrickCollectionBagItem>? itemShow
    )
    {
        bagItems.ForEach(cell => cell.Node.Active = false);
        for (var i = 0; i < itemShapeInfos.Count; i++)
        {
            if (i >= bagItems.Count)
                bagItems.Add(BrickCollectionBagItem.Take().Under(content));
            var cell = bagItems[i];
            var (row, column) = Math.DivRem(i, BrickCollectionBag.Columns);
            var step = BrickCollectionBag.CellSide + BrickCollectionBag.CellSpacing;
            cell.Node.Scale = Vector2.One;
            cell.Node.LocalPosition = new Vector2(
                (column - (BrickCollectionBag.Columns - 1) / 2f) * step,
                -BrickCollectionBag.CellSpacing - BrickCollectionBag.CellSide / 2 - row * step
            );
            cell.Node.Active = true;
            cell.UpdateItem(bagType, itemShapeInfos[i]);
            itemShow?.Invoke(cell);
        }
        // The rows hang from the top of the page.
        content.At(Anchor.Top);
    }

    public void ToggleBagHandle(bool toggle)
    {
        foreach (var cell in bagItems)
        {
            cell.BindRedNotice(toggle);
            cell.ToggleCollider(toggle);
        }
    }

    /// <summary>Gives the cells back to the pool.</summary>
    public void Release()
    {
        ObjectPool.Set(BrickCollectionBagItem.Address, bagItems);
        bagItems.Clear();
    }
}
