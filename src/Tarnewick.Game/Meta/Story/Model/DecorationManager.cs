using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Device;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>
/// The story paid for with story pieces and shown full screen: scenes in the remote scene order, items priced by
/// the remote unlock counts, a mark when the scenes run out, and a rebuild at the first classic tray refill after
/// new remote values.
/// </summary>
public sealed class DecorationManager : FixtureManager
{
    private Dictionary<int, int> sceneOrderDic = [];
    private bool isGetTovak;

    public DecorationManager()
    {
        EventCenter.AddListener(StoryEvent.OnTovakFetched, _ => isGetTovak = true);
        EventCenter.AddListener(BagEvent.OnItemChange, OnItemChanged);
    }

    public static DecorationManager Instance => GetInstance<DecorationManager>()!;

    /// <summary>
    /// Opens the decoration loading screen for a scene that is being entered (with the guide flag); the screen
    /// installs it. Without a screen, entering a story only moves its states.
    /// </summary>
    public static Action<StoryScene, bool>? OpenLoadingUI { get; set; }

    public override FixtureType type => FixtureType.Decoration;

    public override bool Switch => true;

    public override int CostItem => ItemId.Piece;

    public override bool IsFirstLoginDisplay => Switch;

    public bool TovakSwitch => true;

    public bool TovakLowDevicePlayVideo => false;

    /// <summary>Scene videos play only on devices that are not classed as low-end.</summary>
    public bool DevicePlayVideo => !PerformanceUtil.IsLowDevice;

    /// <summary>Whether the current scene's video may be skipped: every scene's but the first's.</summary>
    public bool TovakSkipShow => sceneId != firstSceneId;

    /// <summary>The remote unlock count of the item; 1 when the remote values do not name it.</summary>
    public override int GetItemCondition(int itemId) =>
        TovakConfMgr.Current.GetDecorationUnlockCondition().GetValueOrDefault(itemId, 1);

    public int GetSceneOrder(int sceneId) => sceneOrderDic.GetValueOrDefault(sceneId, int.MaxValue);

    /// <summary>The scene's unmended items that may show, in item order.</summary>
    public List<StoryItem> GetCanShowItems(StoryScene? of) =>
        of is null ? [] : [.. GetItems(of).Where(each => CanShow(each) && !each.IsComplete())];

    public bool CanShow(StoryItem? target)
    {
        if (target is null || target.IsComplete() || target.config.unlock_condition is not { } needs)
            return false;
        return needs.All(id => GetItem(id) is not { } need || need.IsComplete());
    }

    public static bool HasCanFixItem(IEnumerable<StoryItem> items) => items.Any(each => !each.IsLock());

    public bool TryFixItem(StoryItem target)
    {
        if (target.IsComplete())
            return false;
        var price = target.GetUnlockCondition();
        var bag = BagManager.Instance;
        if (bag.GetItemCount(ItemId.Piece) < price)
            return false;
        if (
            price > 0
            && !bag.UseItem(ItemId.Piece, price, timeLimitIgnoreNumCheck: true, notifyChange: true, "undefined")
        )
            return false;
        Analysis
            .Logger.Log(
                "story_piece_change",
                new JObject
                {
                    ["piece_type"] = "sub",
                    ["piece_total"] = bag.GetItemCount(ItemId.Piece),
                    ["piece_change_count"] = price,
                    ["piece_source"] = "item_fix",
                }
            )
            .Send();
        target.ChangeState(StoryState.Complete);
        DStoryLocal.LastFixedAnimIds = [.. DStoryLocal.LastFixedAnimIds, target.id];
        EventCenter.Send(DecorationEvent.OnItemComplete, target);
        return true;
    }

    /// <summary>Rebuilds from new remote values, if there are any; runs after every classic tray refill.</summary>
    public void TryReinit(bool check)
    {
        if (!isGetTovak)
            return;
        isGetTovak = false;
        inited = false;
        CheckInit();
        EventCenter.Send(DecorationEvent.OnGetTovakReinit);
    }

    protected override void OnEnterStory(StoryScene target, bool guide)
    {
        if (OpenLoadingUI is { } open)
            open(target, guide);
        else
            DecorationTool.Log($"no loading screen to open scene {target.id}");
    }

    protected override void SortData()
    {
        sceneOrderDic = SceneDic.Values.ToDictionary(each => each.id, each => each.config.order);
        var remote = TovakConfMgr.Current.GetDecorationSceneOrder();
        foreach (var id in SceneDic.Keys.Where(id => !remote.ContainsKey(id)).ToList())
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

    protected override void SortScene() => RebuildSceneDic(each => GetSceneOrder(each.id));

    protected override StoryScene? AutoFindCurrentScene()
    {
        var found = base.AutoFindCurrentScene();
        if (found is not null)
        {
            if (DStoryLocal.StoryProcessComingSoonTag)
                DStoryLocal.StoryProcessComingSoonTag = false;
        }
        else if (!DStoryLocal.StoryProcessComingSoonTag)
        {
            DStoryLocal.StoryProcessComingSoonTag = true;
            Analysis.Logger.Log("story_process_coming_soon").Send();
        }
        return found;
    }

    private void OnItemChanged(object? payload)
    {
        if (payload is not ItemChangeResult { id: ItemId.Piece } change)
            return;
        var delta = change.after - change.before;
        TovakConfMgr.Current.LogAppEvent(delta > 0 ? "story_piece_add" : "story_piece_sub", Math.Abs(delta));
    }
}

/// <summary>Debug lines of the story-piece system.</summary>
public static class DecorationTool
{
    public static void Log(string message) => Logging.Debug("Decoration_Log   {0}", message);
}
