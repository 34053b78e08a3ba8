using System.Collections.Concurrent;
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>
/// The base of the two story systems: builds their scene and item records from the story tables, keeps the scenes
/// in scene order (the order of <see cref="SceneDic"/>), picks the current scene and item, moves states on when the
/// player enters and leaves a story, and names a scene's assets. Each system is one per process.
/// </summary>
public abstract class FixtureManager
{
    /// <summary>The id of the first story scene.</summary>
    public const int firstSceneId = 118;

    private static readonly ConcurrentDictionary<Type, FixtureManager> instances = new();
    private static readonly Lock syslock = new();

    private object? _sceneGoRes;

    protected StoryScene? _scene;

    /// <summary>All scenes of the system, enumerated in scene order.</summary>
    public OrderedDictionary<int, StoryScene> SceneDic { get; private set; } = [];

    public Dictionary<int, StoryItem> ItemDic { get; } = [];

    /// <summary>The items of each scene, in item order.</summary>
    public Dictionary<StoryScene, List<StoryItem>> SceneItemDic { get; } = [];

    public DataStory_Scene? lastSceneConfig { get; private set; }

    public bool inited { get; protected set; }

    public abstract FixtureType type { get; }

    /// <summary>Whether the system runs at all.</summary>
    public abstract bool Switch { get; }

    /// <summary>The item that pays for the system's items.</summary>
    public abstract int CostItem { get; }

    public virtual bool IsFirstLoginDisplay => false;

    /// <summary>The current scene.</summary>
    public virtual StoryScene? scene => _scene;

    /// <summary>The current item.</summary>
    public virtual StoryItem? item { get; set; }

    public int sceneId => scene?.id ?? 0;

    public int itemId => item?.id ?? 0;

    /// <summary>The story system of a class, made on first request.</summary>
    public static T? GetInstance<T>()
        where T : FixtureManager, new()
    {
        if (!instances.TryGetValue(typeof(T), out var found))
        {
            lock (syslock)
                found = instances.GetOrAdd(typeof(T), _ => new T());
        }
        return found as T;
    }

    /// <summary>The story system of a type.</summary>
    public static FixtureManager GetManager(FixtureType type) =>
        type == FixtureType.SelectableDecoration ? SelectableDecorationManager.Instance : DecorationManager.Instance;

    public virtual void CheckInit()
    {
        if (!Switch)
        {
            FixTool.Log(type, "switched off");
            return;
        }
        if (!inited)
            Init();
    }

    public virtual void Init()
    {
        inited = true;
        InitConfig();
        SortData();
        _scene = AutoFindCurrentScene();
    }

    public void InitCurrentItem() => item = AutoFindCurrentItem();

    public virtual IReadOnlyList<DataStory_Scene> GetSceneConfig() => DataStory_Scene.GetList();

    public virtual IReadOnlyList<DataStory_Item> GetItemConfig() => DataStory_Item.GetList();

    /// <summary>The item's price in the system's currency.</summary>
    public virtual int GetItemCondition(int itemId) => 1;

    public bool EnterStory(bool guide) => EnterStory(_scene, guide);

    public bool EnterStory(StoryScene? target, bool guide)
    {
        if (target is null)
            return false;
        _scene = target;
        if (target.state == StoryState.Open)
            target.ChangeState(StoryState.Progress);
        OnEnterStory(target, guide);
        return true;
    }

    public void ExitStory()
    {
        SortScene();
        // The scene reached itself, not the one the star story keeps showing until the next is entered.
        var old = _scene;
        _scene = AutoFindCurrentScene();
        var now = _scene;
        if (old is not null && now is not null && old != now)
            EventCenter.Send(DecorationEvent.OnSceneChange, now);
        OnExitStory();
    }

    /// <summary>Keeps the scene asset that the loading screen loaded, releasing the one held before.</summary>
    public void SetSceneGoRes(object? asset)
    {
        if (_sceneGoRes is not null && !ReferenceEquals(_sceneGoRes, asset))
            HDResTool.Unload(_sceneGoRes);
        _sceneGoRes = asset;
    }

    public object? GetSceneGoRes() => _sceneGoRes;

    public static void CheckNetwork(Action? onOk, Action? onNot)
    {
        if (Tools.IsNetworkConnect())
            onOk?.Invoke();
        else
            onNot?.Invoke();
    }

    public StoryScene? GetScene(int id) => SceneDic.GetValueOrDefault(id);

    public StoryItem? GetItem(int id) => ItemDic.GetValueOrDefault(id);

    /// <summary>The scene's items in item order; a new, unstored empty list for no scene or another system's.</summary>
    public List<StoryItem> GetItems(StoryScene? of) =>
        of is not null && SceneItemDic.TryGetValue(of, out var list) ? list : [];

    public List<StoryItem> GetItems(IEnumerable<int> ids) => [.. ids.Select(GetItem).OfType<StoryItem>()];

    public int GetItemFixedCount() => ItemDic.Values.Count(each => each.IsComplete());

    public int GetSceneItemFixedCount(StoryScene? of = null) => GetItems(of ?? scene).Count(each => each.IsComplete());

    public virtual void GetFixProgress(StoryScene? of, out int fixedCount, out int total)
    {
        var list = GetItems(of);
        fixedCount = list.Count(each => each.IsComplete());
        total = list.Count;
    }

    /// <summary>The share of the scene's items that are mended: 0 for no scene, 1 for a scene without items.</summary>
    public float GetFixProgressRatio(StoryScene? of)
    {
        if (of is null)
            return 0;
        GetFixProgress(of, out var done, out var total);
        return total == 0 ? 1f : done / (float)total;
    }

    public bool AllSceneFinished() => SceneDic.Values.All(each => each.state == StoryState.Complete);

    /// <summary>Keeps in the scene's list only the items that have a view.</summary>
    public void FilterInvalidItem(StoryScene of, IEnumerable<StoryItem> items)
    {
        if (!SceneItemDic.TryGetValue(of, out var list))
            return;
        var keep = items.ToHashSet();
        list.RemoveAll(each => !keep.Contains(each));
    }

    /// <summary>Asset label of the current scene's download.</summary>
    public string ResPath => GetResPath(sceneId);

    public static string GetResPath(int sceneId) => $"story_s{sceneId}";

    public string ResScenePrefabPath => $"Assets/ArtStory/s{sceneId}/s{sceneId}";

    public string ResVideoPath => $"Assets/ArtStory/s{sceneId}/video";

    /// <summary>Where the current scene's video file is written in the data folder.</summary>
    public string LocalVideoPath => Path.Combine(Host.Current.DataFolder, $"video_{sceneId}.mp4");

    public static string GetResBeforeImg(int sceneId) => $"UIImage/story/scene_nopack/story_{sceneId}_02";

    public static string GetResAfterImg(int sceneId) => $"UIImage/story/scene_nopack/story_{sceneId}_01";

    public string GetItemIcon(int itemId) => $"UIImage/story/items/{sceneId}/story_game_icon_{itemId}";

    public static string GetHomeBtnImg(int sceneId) => $"UIImage/story/icon/story_btn_{sceneId}";

    public static string GetHomeBtnImgSquare(int sceneId) => $"UIImage/story/icon_square/story_btn_{sceneId}";

    protected virtual void OnEnterStory(StoryScene target, bool guide) { }

    protected virtual void OnExitStory() { }

    protected virtual void SortData()
    {
        SortScene();
        SortItem();
    }

    /// <summary>Higher states first; equal states by the row's order. Sorts are stable.</summary>
    protected virtual void SortScene() => RebuildSceneDic(scene => scene.config.order);

    protected void RebuildSceneDic(Func<StoryScene, int> tieBreak)
    {
        var sorted = SceneDic.Values.OrderByDescending(each => each.state).ThenBy(tieBreak).ToList();
        SceneDic = new OrderedDictionary<int, StoryScene>(sorted.Select(each => KeyValuePair.Create(each.id, each)));
    }

    /// <summary>By the row's order; among equal states, the order sequence stays.</summary>
    protected void SortItem()
    {
        foreach (var list in SceneItemDic.Values)
        {
            var sorted = list.OrderBy(each => each.config.order).ThenByDescending(each => each.state).ToList();
            list.Clear();
            list.AddRange(sorted);
        }
    }

    /// <summary>The first scene that is under way, else the first one not reached; a Close scene becomes Open.</summary>
    protected virtual StoryScene? AutoFindCurrentScene()
    {
        var found = StoryScene.GetTargetScene(SceneDic.Values);
        if (found is not null)
            OnFindScene(found);
        return found;
    }

    protected virtual void OnFindScene(StoryScene found)
    {
        if (found.state == StoryState.Close)
            found.ChangeState(StoryState.Open);
    }

    protected virtual StoryItem? AutoFindCurrentItem()
    {
        if (scene is not { } current)
            return null;
        var target = StoryItem.GetTargetItem(GetItems(current));
        if (target is null)
        {
            if (current.IsComplete())
                current.ChangeState(StoryState.Complete);
            _scene = AutoFindCurrentScene();
            return null;
        }
        switch (target.state)
        {
            case StoryState.Lock when !target.IsLock():
                target.ChangeState(StoryState.Progress);
                break;
            case StoryState.Close:
                target.ChangeState(StoryState.Open);
                break;
        }
        return target;
    }

    private void InitConfig()
    {
        var scenes = GetSceneConfig();
        SceneDic = [];
        ItemDic.Clear();
        SceneItemDic.Clear();
        lastSceneConfig = scenes.Count > 0 ? scenes[^1] : null;
        foreach (var row in scenes)
        {
            if (SceneDic.ContainsKey(row.id))
            {
                Logging.Error("The story scene {0} is in the table twice; the first row counts", row.id);
                continue;
            }
            var made = new StoryScene(row, type);
            SceneDic.Add(row.id, made);
            SceneItemDic.Add(made, []);
        }
        foreach (var row in GetItemConfig())
        {
            if (ItemDic.ContainsKey(row.id))
            {
                Logging.Error("The story item {0} is in the table twice; the first row counts", row.id);
                continue;
            }
            var made = new StoryItem(row, type);
            ItemDic.Add(row.id, made);
            if (SceneDic.TryGetValue(row.scene, out var owner))
                SceneItemDic[owner].Add(made);
        }
    }
}

/// <summary>Debug lines of the story model.</summary>
public static class FixTool
{
    public static void Log(FixtureType type, string message) => Logging.Debug("Fixture_Log {0}   {1}", type, message);
}
