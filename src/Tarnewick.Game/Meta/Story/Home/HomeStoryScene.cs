using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Home;

/// <summary>
/// The star story on the home page: the current scene drawn behind the page, and in story mode a bubble over each
/// item that can be mended now, the bar of the scene's progress, the stars and the scene's chest. It shows the
/// items' talks and animations, guides a new player to the first fixes and plays a scene's opening video once.
/// </summary>
public sealed partial class HomeStoryScene : Component
{
    private const float DownloadedShowDelay = 0.1f;

    private bool inStoryMode;
    private State state = State.None;
    private HomePageHome? pageHome;
    private StorySceneVisual? storySceneVisual;
    private readonly List<AutoPlayAudio> autoPlayAudios = [];
    private readonly List<StoryItem> unlockItems = [];
    private readonly Dictionary<string, StorySceneVisual> sceneGoDic = [];
    private readonly List<HomeStoryItemTouchBtn> touchBtnList = [];

    /// <summary>What the scene is doing, which decides whether it takes touches.</summary>
    public enum State
    {
        None = 0,
        Idle = 1,
        Video = 2,
        ItemAppear = 3,
        ItemDisappear = 4,
        ItemComplete = 5,
        SceneComplete = 6,
    }

    /// <summary>The scene bound by the last refresh; -1 when there was none.</summary>
    public int CurSceneId { get; private set; } = -1;

    public bool InStoryMode => inStoryMode;

    public State CurState => state;

    public StorySceneVisual? SceneVisual => storySceneVisual;

    public IReadOnlyList<HomeStoryItemTouchBtn> TouchBtnList => touchBtnList;

    public HomeStoryProgress Progress => progress;

    /// <summary>Whether the concurrent fixing flow is on, under which touches are never blocked.</summary>
    public static bool OptItemFix
    {
        get
        {
            StoryTovak.Refresh();
            return StoryTovak.StoryItemFixType == StoryItemFixType.OptItemFix;
        }
    }

    public bool CanTouch => OptItemFix || state == State.Idle;

    private static SelectableDecorationManager Manager => SelectableDecorationManager.Instance;

    private static StoryScene? Scene => Manager.scene;

    private static int SceneIdOrNone => Scene?.id ?? -1;

    public void SetState(State newState)
    {
        if (newState == state)
            return;
        state = newState;
        block.Active = !CanTouch;
    }

    /// <summary>Binds the page and the current scene and draws them; a forced refresh after an unlock also greets a new scene.</summary>
    public void RefreshView(HomePageHome? home, bool forceRefreshByUnlock)
    {
        SetState(State.Idle);
        pageHome = home;
        CurSceneId = SceneIdOrNone;
        HideGuideHand();
        RefreshSceneView();
        if (forceRefreshByUnlock)
            PlayEnterSceneEffect();
    }

    /// <summary>Gives every scene view back to the pool.</summary>
    public void Recycle()
    {
        foreach (var (address, view) in sceneGoDic)
        {
            if (!view.IsDestroyed)
                ObjectPool.Set(address, view);
        }
        sceneGoDic.Clear();
        storySceneVisual = null;
        autoPlayAudios.Clear();
    }

    protected override void OnEnable()
    {
        EventCenter.AddListener(BagEvent.OnItemChange, OnItemChange);
        EventCenter.AddListener(DecorationEvent.OnGetTovakReinit, OnGetTovakReinit);
        EventCenter.AddListener(DecorationEvent.OnNewItemUnLock, OnNewItemUnLock);
        EventCenter.AddListener(SelectableDecorationEvent.OnItemEventTrigger, OnItemEventTrigger);
        exitBtn.Clicked += OnExitBtn;
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener(BagEvent.OnItemChange, OnItemChange);
        EventCenter.RemoveListener(DecorationEvent.OnGetTovakReinit, OnGetTovakReinit);
        EventCenter.RemoveListener(DecorationEvent.OnNewItemUnLock, OnNewItemUnLock);
        EventCenter.RemoveListener(SelectableDecorationEvent.OnItemEventTrigger, OnItemEventTrigger);
        exitBtn.Clicked -= OnExitBtn;
    }

    private void RefreshSceneView() => InitScene(OnSceneReady);

    private void OnSceneReady()
    {
        InitSceneProgress();
        InitSceneItemTouchBtn();
        if (Manager.NeedGuide(SelectableDecorationGuideStep.Video))
        {
            Manager.GuideStep = SelectableDecorationGuideStep.Video;
            CheckPlayVideo();
        }
        EventCenter.Send(StoryVisualEvent.SceneShow, SceneIdOrNone);
    }

    private void PlayEnterSceneEffect()
    {
        // A talk that closes because the game quits calls back over views that are already gone.
        if (Gone || flash.IsDestroyed)
            return;
        var sceneId = SceneIdOrNone;
        if (!DStoryLocal.IsFirstEnterScene(Manager.type, sceneId))
            return;
        DStoryLocal.SaveFirstEnterScene(Manager.type, sceneId);
        graphView.PlayThen(RefreshFlow, null);
    }

    private void InitScene(Action successCallBack)
    {
        CheckVideoResReady();
        sceneCon.Active = true;
        if (Scene is null)
        {
            // Every scene mended or none configured: the page keeps its own backdrop.
            Logging.Warn("The home story has no current scene to show");
            DropSceneView();
            return;
        }
        var address = Manager.ResScenePrefabPath;
        if (!sceneGoDic.TryGetValue(address, out var view) || view.IsDestroyed)
            MakeSureStoryResExist(address, () => CreateSceneView(address));
        storySceneVisual = sceneGoDic.GetValueOrDefault(address);
        if (storySceneVisual is null || storySceneVisual.IsDestroyed)
        {
            storySceneVisual = null;
            Logging.Error("{0} 场景初始化失败", address);
            return;
        }
        autoPlayAudios.Clear();
        autoPlayAudios.AddRange(storySceneVisual.Node.AllBelow<AutoPlayAudio>(includeInactive: true));
        foreach (var each in autoPlayAudios)
            each.ToggleAudio(false);
        storySceneVisual.Init(Scene, false);
        successCallBack();
    }

    private void CreateSceneView(string address)
    {
        if (!Stage.Current.Assets.Exists(address))
            return;
        DropSceneView();
        if (ObjectPool.Get<StorySceneVisual>(address) is not { } made)
            return;
        made.Node.SetParent(sceneCon);
        made.Node.AnchoredPosition = System.Numerics.Vector2.Zero;
        made.Node.Scale = new System.Numerics.Vector2(StorySceneVisual.GetSceneScale());
        made.PoolAddress = address;
        sceneGoDic[address] = made;
    }

    private void DropSceneView()
    {
        Recycle();
        sceneCon.DestroyChildren();
    }

    /// <summary>Runs the action once the scene's download is on the device; a failed download runs nothing.</summary>
    private void MakeSureStoryResExist(string address, Action then)
    {
        if (HDResTool.AssetExists(address))
        {
            then();
            return;
        }
        HDResTool.DownLoadAsset(
            [address],
            succeeded =>
            {
                if (succeeded)
                    this.TryAttachTimer(DownloadedShowDelay, then);
            }
        );
    }

    private void InitSceneProgress()
    {
        progress.RefreshView();
        if (DataItem.Get(Manager.CostItem) is { } row)
            starDisplay.UpdateIcon(row.image_big);
        starDisplay.UpdateText(Tools.ConvertCountStr(BagManager.Instance.GetItemCount(Manager.CostItem)));
        boxRewardDisplay.SetRewardItems(TovakConfMgr.Current.GetSceneRewards(SceneIdOrNone));
        titleText.SetLanguageKey(Scene?.config.title ?? "");
    }

    private void OnItemChange(object? payload)
    {
        if (payload is ItemChangeResult change && change.id == Manager.CostItem)
            starDisplay.UpdateText(Tools.ConvertCountStr(change.after));
    }

    private void OnGetTovakReinit(object? payload)
    {
        if (!inStoryMode)
            RefreshSceneView();
    }

    private void OnNewItemUnLock(object? payload)
    {
        if (payload is IEnumerable<StoryItem> items)
            unlockItems.AddRange(items);
    }
}
