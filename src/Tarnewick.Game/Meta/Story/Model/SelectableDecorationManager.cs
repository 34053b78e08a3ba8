using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>The steps of the first-time story guide, taken in order.</summary>
public enum SelectableDecorationGuideStep
{
    None = 0,

    /// <summary>The home story scene has been shown for the first time.</summary>
    Video = 1,

    /// <summary>The hand pointed at the first item, or the first item came over from the story-piece system.</summary>
    FinishFirstItem = 2,

    /// <summary>The hand pointed at the second item.</summary>
    GuideSecondItem = 3,

    /// <summary>The story entry button was pointed at.</summary>
    ClickEntryBtn = 4,
}

/// <summary>
/// The story of the home page, paid for with stars: prices by scene position, fixes with their rewards and newly
/// shown items, the first-time guide, the talk and animation events of the entered scene, and the first item that
/// the story-piece system mended.
/// </summary>
public sealed partial class SelectableDecorationManager : FixtureManager, IStorageModule
{
    public const string ModuleKey = "SelectableDecorationManager";
    public const string GuideStepKey = "GuideStep";

    private Dictionary<int, int> sceneOrderDic = [];
    private bool isGetTovak;

    public SelectableDecorationManager()
    {
        EventCenter.AddListener(BagEvent.OnItemChange, OnItemChange);
        EventCenter.AddListener(StoryEvent.OnTovakFetched, _ => isGetTovak = true);
        EventCenter.AddListener(StoryEvent.ManualReInitConfig, _ => TryReinit());
    }

    public static SelectableDecorationManager Instance => GetInstance<SelectableDecorationManager>()!;

    public override FixtureType type => FixtureType.SelectableDecoration;

    public override bool Switch => true;

    public override int CostItem => ItemId.Star;

    /// <summary>The star story plays scene videos on every device.</summary>
    public bool DevicePlayVideo => true;

    /// <summary>Whether the current scene's video may be skipped: every scene's but the first's.</summary>
    public bool TovakSkipShow => sceneId != firstSceneId;

    /// <summary>
    /// The entered scene; while the next scene is reached but not entered (or there is none), the scene mended
    /// last, so the home page keeps showing it.
    /// </summary>
    public override StoryScene? scene =>
        _scene is { state: not StoryState.Open }
            ? _scene
            : SceneDic.Values.LastOrDefault(each => each.state == StoryState.Complete) ?? _scene;

    /// <summary>The scene reached next, itself: 0 when there is none.</summary>
    public int NextStorySceneId => _scene?.id ?? 0;

    public string NextStoryResPath => GetResPath(NextStorySceneId);

    public string NextStoryBeforeResPath => GetResBeforeImg(NextStorySceneId);

    public string GetModuleKey() => ModuleKey;

    public SelectableDecorationGuideStep GuideStep
    {
        get => (SelectableDecorationGuideStep)this.GetData(GuideStepKey, 0);
        set => this.SaveData(GuideStepKey, (int)value);
    }

    /// <summary>Whether a step of the guide is the next one.</summary>
    public bool NeedGuide(SelectableDecorationGuideStep step) => (int)step == (int)GuideStep + 1;

    /// <summary>
    /// The price in stars: the item's base price times the factor of the current scene's position, rounded up, in
    /// single precision. Prices follow <see cref="scene"/>: while the next scene is reached but not entered they stay
    /// those of the scene mended last, and the next scene takes its own once it is entered.
    /// </summary>
    public override int GetItemCondition(int itemId)
    {
        if (GetItem(itemId) is not { } target)
            return 0;
        var position = GetSortedSceneOrder(sceneId);
        StoryTovak.Refresh();
        var factors = StoryTovak.SceneConditionMultiples;
        var factor = position >= 1 && position <= factors.Count ? factors[position - 1] : 1f;
        float price = factor * target.config.price_base;
        return (int)MathF.Ceiling(price);
    }

    public List<StoryItem> GetCanShowItems(StoryScene? of) =>
        of is null ? [] : [.. GetItems(of).Where(each => CanShow(each) && !each.IsComplete())];

    public bool CanShow(StoryItem? target)
    {
        if (target is null || target.IsComplete())
            return false;
        return target.config.select_unlock_condition is not { Count: > 0 } needs
            || needs.All(id => GetItem(id) is not { } need || need.IsComplete());
    }

    /// <summary>How many showable items of the current scene the stars in the bag could each pay for.</summary>
    public int GetCanFixItemNum() => GetItems(scene).Count(each => CanShow(each) && !each.IsLock());

    public int TotalFinishedSceneCount => SceneDic.Values.Count(each => each.state == StoryState.Complete);

    /// <summary>Mended items of the scenes whose view set their items.</summary>
    public int TotalFinishedItemCount => SceneDic.Values.Sum(each => each.FinishedItemCount);

    public int GetTovakSceneOrder(int sceneId) => sceneOrderDic.GetValueOrDefault(sceneId, int.MaxValue);

    /// <summary>The 1-based position of the scene in scene order.</summary>
    public int GetSortedSceneOrder(int sceneId)
    {
        var index = SceneDic.IndexOf(sceneId);
        return index < 0 ? int.MaxValue : index + 1;
    }

    /// <summary>Whether the current scene's video is due in both systems and its file is on the device.</summary>
    public bool NeedPlayVideo() =>
        scene is { } current
        && DStoryLocal.LoadIsNeedShowVideo(FixtureType.SelectableDecoration, current.id)
        && DStoryLocal.LoadIsNeedShowVideo(FixtureType.Decoration, current.id)
        && File.Exists(LocalVideoPath);

    /// <summary>Rebuilds from new remote values, if there are any; the home page asks when it stops showing.</summary>
    public void TryReinit()
    {
        if (!isGetTovak)
            return;
        isGetTovak = false;
        inited = false;
        CheckInit();
        EventCenter.Send(DecorationEvent.OnGetTovakReinit);
    }

    protected override void OnEnterStory(StoryScene target, bool guide) => InitSceneItemTrigger(target);

    protected override void SortData()
    {
        sceneOrderDic = SceneDic.Values.ToDictionary(each => each.id, each => each.config.order);
        var remote = TovakConfMgr.Current.GetDecorationSceneOrder();
        var dropped = SceneDic
            .Values.Where(each =>
                !remote.ContainsKey(each.id) && each.state is not (StoryState.Open or StoryState.Progress)
            )
            .Select(each => each.id)
            .ToList();
        foreach (var id in dropped)
        {
            SceneDic.Remove(id);
            sceneOrderDic.Remove(id);
        }
        foreach (var (id, position) in remote)
        {
            if (sceneOrderDic.ContainsKey(id))
                sceneOrderDic[id] = position;
        }
        SortScene();
        SortItem();
    }

    protected override void SortScene() => RebuildSceneDic(each => GetTovakSceneOrder(each.id));

    private void OnItemChange(object? payload)
    {
        if (payload is not ItemChangeResult { id: ItemId.Star } change || change.ChangeNum < 1)
            return;
        TovakConfMgr.Current.LogAppEvent(change.IsAdd ? "story_star_add" : "story_star_sub", change.ChangeNum);
    }
}
