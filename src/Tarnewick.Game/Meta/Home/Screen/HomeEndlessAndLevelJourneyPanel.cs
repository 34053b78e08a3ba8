using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Meta.Home.Effects;
using Tarnewick.Game.Meta.Home.Pages;

namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>The home screen: five pages in a pager with a bar of tabs, from which every mode is entered.</summary>
[UISetting(UILayer.Full, bannerAdSource: AHomePage.HomeBannerChance, expireTime: 60)]
public sealed partial class HomeEndlessAndLevelJourneyPanel : UI
{
    private readonly List<HomePageType> showPageTypes =
    [
        HomePageType.Shop,
        HomePageType.Classic,
        HomePageType.Home,
        HomePageType.BrickCollection,
        HomePageType.Setting,
    ];

    private readonly HomePageType firstOpenShowPage = HomePageType.Home;
    private HomePageType? curShowPage;
    private float pageSize = 1;
    private float selectedSize;
    private float unSelectedSize;
    private double dragStartTime;
    private double dragStartPosition;
    private int dragEndWillChangePageIndex;
    private Action? changePageCallBack;
    private (HomePageType Page, bool NeedAnim, Action? CallBack)? _pendingChange;
    private HomeState state = HomeState.None;
    private bool videoPlaying;
    private HighlightMove? _highlightMove;
    private bool _scrollUnderWay;

    /// <summary>Whether the pager has turned since home opened, rather than only opened on its first page.</summary>
    private bool _turned;

    /// <summary>What the home screen is doing, which decides whether it takes touches and turns pages.</summary>
    public enum HomeState
    {
        None = 0,
        Init = 1,
        Idle = 2,
        Paging = 3,
        StoryScene = 4,
        Lock = 5,
    }

    public ProcedureGameEntry? Procedure { get; private set; }

    public HomePageType CurPage => curShowPage ?? firstOpenShowPage;

    public HomeState State => state;

    public bool VideoPlaying => videoPlaying;

    public int DragEndWillChangePageIndex => dragEndWillChangePageIndex;

    public T? GetPage<T>(HomePageType pageType)
        where T : AHomePage
    {
        var index = showPageTypes.IndexOf(pageType);
        return index < 0 ? null : adapter.PageAt(index) as T;
    }

    public void ChangePage(HomePageType newPage, bool needAnim, Action? changeCallBack)
    {
        // A page move under way keeps its own callback, and this change follows it.
        if (state == HomeState.Paging)
        {
            _pendingChange = (newPage, needAnim, changeCallBack);
            return;
        }
        changePageCallBack = changeCallBack;
        ChangePageInternal(newPage, needAnim);
    }

    public void BtnChangePage(HomePageType newPage) => ChangePageInternal(newPage, true);

    /// <summary>
    /// A tab pressed and not yet let go: the frame of the press builds the page that the turn would build in its first
    /// frame, where the time at rest has not built it yet, since that frame draws the pages that slide in besides, and
    /// starts the pictures of the pages on the way decoding, which the turn's first frames would otherwise decode as
    /// they draw them: the frames until the tab is let go then hand them to the card.
    /// </summary>
    private void OnTabPressed(HomePageType page)
    {
        if (state != HomeState.Idle || _scrollUnderWay || page == curShowPage)
            return;
        adapter.BuildFirstPageOnTheWayTo(page);
        MakeReadyFor(page);
        MakeReadyOnTheWay(curShowPage, page, turning: false);
    }

    /// <summary>
    /// Has the pictures of home made ready, those of the page to come first: they reach the card in the order asked,
    /// a share each picture, and that page is the one that a turn shows whole.
    /// </summary>
    private void MakeReadyFor(HomePageType page)
    {
        var stage = Engine.Scene.Stage.Current;
        if (adapter.BuiltPage(page) is { } coming)
            stage.MakeReady(coming.Node);
        stage.MakeReady(Node);
    }

    public void DoOpen() => ChangePageInternal(firstOpenShowPage, false);

    public static bool StateEnableChangePage(HomeState homeState) => homeState is HomeState.Init or HomeState.Idle;

    public void SetState(HomeState newState)
    {
        if (newState == state)
            return;
        state = newState;
        if (newState == HomeState.None)
            return;
        block.Active = newState is HomeState.Init or HomeState.Paging or HomeState.Lock;
        adapter.DragEnabled = newState == HomeState.Idle;
        if (newState == HomeState.Idle)
            BuildAheadInSpareTime();
    }

    public void EntryStoryMode()
    {
        SetState(HomeState.StoryScene);
        if (_barAway)
            return;
        _barAway = true;
        MoveBar(QuitFlow);
    }

    public void ExitStoryMode()
    {
        SetState(HomeState.Idle);
        if (!_barAway)
            return;
        _barAway = false;
        MoveBar(EnterFlow);
    }

    // Whether the bar of tabs has left for the story scene.
    private bool _barAway;

    // The bar's flows move it by a distance from where it stands, which is on the foot or on the banner by then: a
    // flow replayed from where it first started would put the bar back under a banner that has come since.
    private void MoveBar(string flow)
    {
        graphView.Refresh(flow);
        graphView.Play(flow);
    }

    public void EntryVideoMode()
    {
        videoPlaying = true;
        SetState(HomeState.Lock);
    }

    public void ExitVideoMode() => videoPlaying = false;

    public bool HomePageCanHandle()
    {
        if (!HomeEffectManager.Instance.IsPlaying)
            return true;
        var home = GetPage<HomePageHome>(HomePageType.Home);
        return home is null || !home.IsVisible || !home.NeedPopPanel();
    }

    /// <summary>Follows the home effects: locked while one may not be touched, or while panels wait to pop.</summary>
    public void OnHomeEffectTouchStateChange(bool canTouch)
    {
        // Story and video own the screen; effects never take it from them.
        if (state == HomeState.StoryScene || videoPlaying)
            return;
        if (!HomeEffectManager.Instance.IsPlaying)
        {
            if (state != HomeState.Paging || !_scrollUnderWay)
                SetState(HomeState.Idle);
            return;
        }

        var home = GetPage<HomePageHome>(HomePageType.Home);
        var holdsPanels = home is { IsVisible: true } && home.NeedPopPanel();
        if (!canTouch || holdsPanels)
            SetState(HomeState.Lock);
        else if (state != HomeState.Paging || !_scrollUnderWay)
            SetState(HomeState.Idle);
    }

    public void TrySetNoBannerLayout()
    {
        if (
            graphView.IsPlaying(QuitFlow)
            || graphView.IsPlaying(EnterFlow)
            || state == HomeState.StoryScene
            || _barAway
        )
            return;
        foreach (var holder in adapter.Shown)
            holder.page.RefreshView();

        var noAd = SysModules.Instance.GameAdMgr.IsNoAd;
        if (noAd)
            SysModules.Instance.GameAdMgr.HideBanner();
        _barOverBanner = AHomePage.BannerRoom;
        bottomBtnRootRect.AnchoredPosition = bottomBtnRootRect.AnchoredPosition with
        {
            Y = _barOverBanner ? AHomePage.BannerHeight : 0,
        };
    }

    // Whether the bar of tabs was last put over a banner; reaching the banner's first level, or buying it away, moves
    // it, which is looked at twice a second.
    private const float BannerLookSeconds = 0.5f;
    private bool _barOverBanner;
    private float _bannerLook;

    protected override void OnOpen(object? userData)
    {
        Procedure = userData as ProcedureGameEntry;
        curShowPage = null;
        SetState(HomeState.Init);
        adapter.InitAdapter(showPageTypes);
        if (!ProcedureSceneChangeBase.ShowSceneSwitchLoading)
            ChangePageInternal(firstOpenShowPage, false);
    }

    protected override void OnEnable() => TrySetNoBannerLayout();

    /// <summary>
    /// Has the pictures made ready that the pages from one to the other build only once they show, as the brick
    /// collection's cards: the pager builds a page's list only as it scrolls into view, too late for other threads.
    /// </summary>
    /// <param name="turning">Whether a turn is under way, rather than only a tab pressed that may yet be let go elsewhere.</param>
    private void MakeReadyOnTheWay(HomePageType? from, HomePageType to, bool turning = true)
    {
        var end = showPageTypes.IndexOf(to);
        var start = from is { } page ? showPageTypes.IndexOf(page) : -1;
        if (end < 0)
            return;
        if (start < 0)
            start = end;
        for (var index = Math.Min(start, end); index <= Math.Max(start, end); index++)
        {
            if (showPageTypes[index] == HomePageType.BrickCollection)
            {
                Engine.Scene.Stage.Current.MakeReady(HomePageBrickCollection.CardPicturesInView());
                _cardsShown |= turning;
            }
        }
    }

    private void ChangePageInternal(HomePageType newPage, bool needAnim)
    {
        if (!StateEnableChangePage(state))
            return;
        SetState(HomeState.Paging);
        var oldPage = CurPage;
        curShowPage = newPage;
        var t = needAnim ? changePageTweenTime : 0;

        _scrollUnderWay = true;
        _turned |= needAnim;
        adapter.ChangePage(newPage, t, OnScrollDone);

        // The page's pictures decode on other threads while it scrolls in, with those that the pages it passes and it
        // build only once they show.
        MakeReadyFor(newPage);
        MakeReadyOnTheWay(oldPage, newPage);
        HomePageBtn? chosen = null;
        foreach (var tab in buttons)
        {
            if (!tab.Node.Active)
                continue;
            var selected = tab.PageType == newPage;
            tab.SetSize(selected ? selectedSize : unSelectedSize, t);
            tab.SetSelected(selected, needAnim);
            if (selected)
                chosen = tab;
        }

        if (chosen is null)
            return;
        if (!needAnim)
        {
            Engine.Ui.Layouts.Layout.Rebuild(buttonsLayout.Node);
            PlaceHighlight(chosen);
        }
        _highlightMove = new HighlightMove(chosen, selectedTag.AnchoredPosition.X, t, oldPage);
        if (t <= 0)
            EndHighlightMove();
    }

    // Without this, a page change that ends while effects hold the screen would leave it in Paging for good.
    private void OnScrollDone()
    {
        _scrollUnderWay = false;
        if (!videoPlaying && state == HomeState.Paging && HomePageCanHandle())
            SetState(HomeState.Idle);
        MakeReadyForNextTurn();
    }

    /// <summary>
    /// Once a turn of the pager has ended on another page, and until a turn first brings the brick collection into
    /// view, has its cards made ready: the page builds them only as it shows, and a tab brings it into view within a
    /// few frames of the tap, too few for other threads to decode them and for the frames between to hand them to
    /// the card, so that the frames that first drew them uploaded a few each.
    /// </summary>
    /// <remarks>
    /// Those that no picture draws soon after are let go again, so that a player who stays on a page holds nothing
    /// more for it. Once the cards have shown, their pictures are mostly held, and those let go since, made ready
    /// again at each rest, would only swell the memory held while other screens open. The first page that home opens
    /// on is left alone: its frame makes home usable. Loading the cards' sprites takes a frame a few milliseconds, so
    /// it waits for the time to spare after a picture.
    /// </remarks>
    private void MakeReadyForNextTurn()
    {
        if (!WantsCardsReady || Node.Stage is not { } stage)
            return;
        stage.DoInSpareTime(
            Node,
            () =>
            {
                if (WantsCardsReady && Node.Stage is { } current)
                    current.MakeReady(HomePageBrickCollection.CardPicturesInView());
            },
            "making the brick collection's cards ready"
        );
    }

    private bool WantsCardsReady =>
        _turned && !_cardsShown && curShowPage is not (HomePageType.BrickCollection or null);

    /// <summary>Whether a turn has brought the brick collection, and so its cards, into view since home opened.</summary>
    private bool _cardsShown;

    /// <summary>Whether a piece of building ahead waits for the time to spare after a picture.</summary>
    private bool _buildingAhead;

    /// <summary>
    /// Leaves to the time to spare after the pictures of a home at rest what a turn would otherwise do in its frames:
    /// building the pages that no turn has shown yet, a page a picture, then filling them as they would be filled,
    /// a page a picture, and shaping their texts, a few a picture, and then the forms that showing the brick
    /// collection opens or has ready. Home at rest is usable, so none of it delays the launch.
    /// </summary>
    private void BuildAheadInSpareTime()
    {
        if (_buildingAhead || Node.Stage is not { } stage)
            return;
        _buildingAhead = true;
        stage.DoInSpareTime(Node, BuildAPieceAhead, "building the home's pages ahead");
    }

    private void BuildAPieceAhead()
    {
        _buildingAhead = false;

        // A turn, a lock or a story under way may be showing what would be built; the next rest takes it up again.
        if (IsDestroyed || !Node.IsLive || state != HomeState.Idle || _scrollUnderWay)
            return;
        if (adapter.BuildNextPageAhead() || adapter.FillNextPageAhead() || adapter.ShapeNextTextsAhead())
            BuildAheadInSpareTime();
        else if (curShowPage != HomePageType.BrickCollection)
            HomePageBrickCollection.PrepareForms();
    }

    protected override void Update()
    {
        _bannerLook += Engine.Scene.GameTime.Step;
        if (_bannerLook >= BannerLookSeconds)
        {
            _bannerLook = 0;
            if (_barOverBanner != AHomePage.BannerRoom)
                TrySetNoBannerLayout();
        }
        if (_highlightMove is null && _pendingChange is { } pending && StateEnableChangePage(state))
        {
            _pendingChange = null;
            ChangePage(pending.Page, pending.NeedAnim, pending.CallBack);
        }
        if (_highlightMove is not { } move)
            return;
        move.Elapsed += Engine.Scene.GameTime.Step;
        var left = Math.Clamp(move.Seconds - move.Elapsed, 0, move.Seconds);
        if (left <= 0)
        {
            EndHighlightMove();
            return;
        }
        var progress = 1 - left / move.Seconds;
        var eased = 1 - (1 - progress) * (1 - progress);
        var x = float.Lerp(move.FromX, TabX(move.Tab), eased);
        selectedTag.AnchoredPosition = selectedTag.AnchoredPosition with { X = x };
    }

    private void EndHighlightMove()
    {
        if (_highlightMove is not { } move)
            return;
        _highlightMove = null;
        PlaceHighlight(move.Tab);
        var callBack = changePageCallBack;
        changePageCallBack = null;
        callBack?.Invoke();
        EventCenter.Send(HomePageEvent.PageChanged, new HomePageChangeData(CurPage, move.PrePage));
    }

    private void OnSwipeStart()
    {
        if (curShowPage is null || state != HomeState.Idle)
            return;
        dragStartTime = Engine.Scene.Stage.Current.Time.Now;
        dragStartPosition = adapter.NormalizedPosition;
    }

    private void OnSwipeEnd()
    {
        if (curShowPage is not { } current || state != HomeState.Idle)
            return;
        var d = adapter.NormalizedPosition - dragStartPosition;
        var quick = Engine.Scene.Stage.Current.Time.Now - dragStartTime <= changePageNoCheckTriggerTime;
        var direction = (d != 0 && quick) || Math.Abs(d) > pageSize * changePageTrigger ? Math.Sign(d) : 0;
        var index = Math.Clamp(showPageTypes.IndexOf(current) + direction, 0, showPageTypes.Count - 1);
        dragEndWillChangePageIndex = index;
        ChangePageInternal(showPageTypes[index], true);
    }

    private void OnPagerScrolled(float p)
    {
        if (state != HomeState.Idle || !adapter.IsInitialized || curShowPage is null || p is < 0 or > 1)
            return;
        var first = TabX(buttons[0]);
        var last = TabX(buttons[^1]);
        selectedTag.AnchoredPosition = selectedTag.AnchoredPosition with { X = first + (last - first) * p };
    }

    private void OnLoadingClosed() => ChangePageInternal(firstOpenShowPage, false);

    private void PlaceHighlight(HomePageBtn tab) =>
        selectedTag.AnchoredPosition = selectedTag.AnchoredPosition with { X = TabX(tab) };

    /// <summary>The middle of a tab, in the bottom bar's space.</summary>
    private float TabX(HomePageBtn tab)
    {
        var x = -buttonsLayout.Node.Size.X / 2;
        foreach (var other in buttons)
        {
            if (!other.Node.Active)
                continue;
            if (other == tab)
                return x + other.Node.Size.X / 2;
            x += other.Node.Size.X;
        }
        return 0;
    }

    private sealed class HighlightMove(HomePageBtn tab, float fromX, float seconds, HomePageType prePage)
    {
        public HomePageBtn Tab => tab;
        public float FromX => fromX;
        public float Seconds => seconds;
        public HomePageType PrePage => prePage;
        public float Elapsed { get; set; }
    }
}
