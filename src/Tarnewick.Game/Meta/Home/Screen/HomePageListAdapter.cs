using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Lists;

namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>One page in the pager, which always shows the same page.</summary>
public sealed class HomePageViewHolder(Node root, AHomePage page, HomePageType pageType) : ListHolder(root)
{
    public AHomePage page { get; } = page;

    public HomePageType pageType { get; } = pageType;
}

/// <summary>The pager of the home screen: one page a screen wide, turned by its owner, never left between pages.</summary>
public sealed class HomePageListAdapter : ScrollList<HomePageViewHolder>
{
    /// <summary>The address under which each page's template is registered.</summary>
    public const string PageFolder = "UIPrefab/Home/";

    /// <summary>The labels that a piece of shaping ahead shapes at most, a few milliseconds' work.</summary>
    private const int LabelsShapedAPiece = 12;

    private readonly Dictionary<HomePageType, Template> _templates = [];

    /// <summary>The pages filled once, ahead or as they came into view: filling them ahead again would only repeat it.</summary>
    private readonly HashSet<HomePageType> _filled = [];

    /// <summary>The pages filled ahead whose texts may still need shaping, in the order they were filled.</summary>
    private readonly Queue<HomePageType> _toShape = [];
    private List<HomePageType> _datas = [];
    private HomePageType? _willChangePage;
    private Action? _willCallBack;
    private bool _initialized;

    public HomePageListAdapter()
        : base(Axis.Horizontal) => Coasts = false;

    public event Action? OnDragStart;
    public event Action? OnDragEnd;

    public IReadOnlyList<HomePageType> datas => _datas;

    public bool IsInitialized => _initialized;

    public static string AddressOf(HomePageType pageType) => PageFolder + "HomePage" + pageType;

    public void InitAdapter(IEnumerable<HomePageType> types)
    {
        _datas = [.. types];
        _initialized = true;
        Reset(_datas.Count);
        if (_willChangePage is { } page)
        {
            var callBack = _willCallBack;
            (_willChangePage, _willCallBack) = (null, null);
            ChangePage(page, 0, callBack);
        }
    }

    public void ChangePage(HomePageType pageType, float smoothTime, Action? callBack)
    {
        if (!_initialized)
        {
            (_willChangePage, _willCallBack) = (pageType, callBack);
            return;
        }

        var index = _datas.IndexOf(pageType);
        if (index < 0)
            return;
        if (smoothTime > 0)
            ScrollTo(index, smoothTime, Done);
        else
        {
            ScrollTo(index);
            Done();
        }

        void Done()
        {
            callBack?.Invoke();
            TryInvokePageShowTweenFinished(index);
        }
    }

    /// <summary>
    /// Builds the first page, in the pager's order, that no turn has brought into view yet, hidden, so that the turn
    /// that first shows it does not build it in one of its frames.
    /// </summary>
    /// <returns>Whether a page was built; false once every page has been.</returns>
    public bool BuildNextPageAhead()
    {
        for (var index = 0; index < _datas.Count; index++)
        {
            if (BuildAhead(index))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Builds, hidden, the nearest page that a turn from the page in view to this one slides in and that is not built
    /// yet, if there is one: at most one page, for a frame that has other work.
    /// </summary>
    public void BuildFirstPageOnTheWayTo(HomePageType pageType)
    {
        var to = _datas.IndexOf(pageType);
        if (to < 0 || Shown.Count == 0)
            return;
        var from = Shown[0].Index;
        var step = Math.Sign(to - from);
        for (var index = from + step; step != 0 && index != to + step; index += step)
        {
            if (BuildAhead(index))
                return;
        }
    }

    /// <summary>
    /// Fills the first page built ahead and never shown with what it would show now, still hidden, so that the turn
    /// that first shows it fills it again with the same and builds nothing: the brick collection's cards, say. The home
    /// page is left to its turn, since filling it tells the rest of home about its buttons.
    /// </summary>
    /// <returns>Whether a page was filled; false once none is left.</returns>
    public bool FillNextPageAhead()
    {
        foreach (var holder in Spares)
        {
            if (holder.pageType == HomePageType.Home || !_filled.Add(holder.pageType))
                continue;
            Guard(holder.page, page => page.RefreshView(), "filling ahead");
            _toShape.Enqueue(holder.pageType);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Shapes a few of the texts of the pages filled ahead and still out of view, as their first draw would: left to a
    /// piece after the frames that filled them, whose layouts have placed those texts since.
    /// </summary>
    /// <returns>Whether any text was shaped; false once none is left.</returns>
    public bool ShapeNextTextsAhead()
    {
        while (_toShape.TryPeek(out var type))
        {
            var shaped = 0;
            if (SpareOf(type) is { } holder)
            {
                foreach (var label in holder.Root.AllBelow<Label>())
                {
                    if (label.ShapeAhead() && ++shaped == LabelsShapedAPiece)
                        return true;
                }
            }
            _toShape.Dequeue();
            if (shaped > 0)
                return true;
        }
        return false;
    }

    private HomePageViewHolder? SpareOf(HomePageType type)
    {
        foreach (var holder in Spares)
        {
            if (holder.pageType == type)
                return holder;
        }
        return null;
    }

    /// <summary>The page of an item while it is in view.</summary>
    public AHomePage? PageAt(int index) => HolderOf(index)?.page;

    /// <summary>A page once built, whether in view or built ahead and kept hidden.</summary>
    public AHomePage? BuiltPage(HomePageType type) => (HolderOf(_datas.IndexOf(type)) ?? SpareOf(type))?.page;

    public void TryInvokePageShowTweenFinished(int pageIndex)
    {
        if (HolderOf(pageIndex) is { } holder)
            Guard(holder.page, page => page.OnShowTweenFinished(), "finishing its show");
    }

    protected override void Awake()
    {
        base.Awake();
        DragBegan += _ => OnDragStart?.Invoke();
        DragEnded += _ => OnDragEnd?.Invoke();
    }

    protected override HomePageViewHolder CreateHolder(int index)
    {
        var type = _datas[index];
        if (!_templates.TryGetValue(type, out var template))
        {
            template =
                HDResTool.LoadAssetSync<Template>(AddressOf(type))
                ?? throw new InvalidOperationException(type + "页未找到对应预制体");
            _templates[type] = template;
        }

        var root = HDResTool.Instantiate(template) ?? throw new InvalidOperationException(type + "页未找到对应预制体");
        var page = root.Get<AHomePage>() ?? throw new InvalidOperationException(type + "页未找到对应预制体");
        return new HomePageViewHolder(root, page, type);
    }

    protected override void Bind(HomePageViewHolder holder, int index)
    {
        _filled.Add(holder.pageType);
        Guard(holder.page, page => page.RefreshView(), "refreshing");

        // A page comes into view as a turn slides it in, built and filled in this frame, and its pictures, small ones
        // too, decode on other threads meanwhile: the frames after this one then only hand them to the card.
        holder.Root.Stage?.MakeReady(holder.Root);
    }

    protected override bool CanReuse(HomePageViewHolder holder, int index) => holder.pageType == _datas[index];

    // A page out of view stays built and only turns invisible, so that it keeps its state.
    protected override void SetShown(HomePageViewHolder holder, bool shown)
    {
        holder.Root.Active = true;
        holder.page.SetVisible(shown);
    }

    protected override void OnDestroy()
    {
        foreach (var template in _templates.Values)
            HDResTool.Unload(template);
        _templates.Clear();
    }

    private static void Guard(AHomePage page, Action<AHomePage> action, string doing)
    {
        try
        {
            action(page);
        }
        catch (Exception error)
        {
            Logging.Error($"The {page.PageType} page failed while {doing}: {error}");
        }
    }
}
