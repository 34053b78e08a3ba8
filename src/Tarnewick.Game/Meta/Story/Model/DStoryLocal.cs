namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>
/// What the story keeps in storage, written at once: the states of both systems, and the per-scene and one-time
/// records of the story screens. A system's keys are its prefix, "__" and the suffix; the values marked as shared
/// always use the story-piece prefix.
/// </summary>
public static class DStoryLocal
{
    private const string DecorationPrefix = "decoration";
    private const string SelectablePrefix = "selectable_decoration";

    public static string GetPrefix(FixtureType type) =>
        type == FixtureType.SelectableDecoration ? SelectablePrefix : DecorationPrefix;

    /// <summary>The whole key of a system's entry: its prefix, "__" and the suffix.</summary>
    public static string GetFullKey(FixtureType type, string suffix) => StorageUtil.Key(GetPrefix(type), suffix);

    public static string StateToString(StoryState state) => state.ToString();

    /// <summary>The state of a stored name; anything else, the empty text included, is Close.</summary>
    public static StoryState StringToState(string? text) =>
        Enum.TryParse<StoryState>(text, ignoreCase: false, out var state)
        && Enum.IsDefined(state)
        && !int.TryParse(text, out _)
            ? state
            : StoryState.Close;

    public static StoryState LoadSceneState(FixtureType type, int sceneId) =>
        StringToState(Get(type, Id("scene_state", sceneId), ""));

    public static void SaveSceneState(FixtureType type, int sceneId, StoryState state) =>
        Set(type, Id("scene_state", sceneId), StateToString(state));

    public static StoryState LoadItemState(FixtureType type, int itemId) =>
        StringToState(Get(type, Id("item_state", itemId), ""));

    public static void SaveItemState(FixtureType type, int itemId, StoryState state) =>
        Set(type, Id("item_state", itemId), StateToString(state));

    /// <summary>Whether the scene's video is still due.</summary>
    public static bool LoadIsNeedShowVideo(FixtureType type, int sceneId) =>
        Get(type, Id("video_state", sceneId), 1) == 1;

    public static void SaveVideoShowFinish(FixtureType type, int sceneId) => Set(type, Id("video_state", sceneId), 0);

    /// <summary>Whether the scene was never entered on the home page.</summary>
    public static bool IsFirstEnterScene(FixtureType type, int sceneId) =>
        Get(type, Id("first_enter_scene", sceneId), true);

    public static void SaveFirstEnterScene(FixtureType type, int sceneId) =>
        Set(type, Id("first_enter_scene", sceneId), false);

    public static bool IsSceneLoadReport(FixtureType type, int sceneId) =>
        Get(type, Id("scene_load_report", sceneId), false);

    public static void SaveSceneLoadReport(FixtureType type, int sceneId) =>
        Set(type, Id("scene_load_report", sceneId), true);

    /// <summary>How often the scene's assets were asked for.</summary>
    public static int GetDownloadSceneResCount(FixtureType type, int sceneId) =>
        Get(type, Id("enter_scene_count", sceneId), 0);

    public static void AddSceneDownloadResCount(FixtureType type, int sceneId, int count) =>
        Set(type, Id("enter_scene_count", sceneId), GetDownloadSceneResCount(type, sceneId) + count);

    /// <summary>What the scene's mended items cost in all.</summary>
    public static int GetSceneTotalCostStar(FixtureType type, int sceneId) =>
        Get(type, Id("scene_total_cost_star", sceneId), 0);

    public static void AddSceneTotalCostStar(FixtureType type, int sceneId, int costStar) =>
        Set(type, Id("scene_total_cost_star", sceneId), GetSceneTotalCostStar(type, sceneId) + costStar);

    /// <summary>Whether the first-load reports of the decoration loading screen are still due for the scene (shared).</summary>
    public static bool LoadDecorationFirstEnterSceneES(int sceneId) =>
        Shared(Id("first_enter_scene_es", sceneId), 1) == 1;

    public static void SaveDecorationFirstEnterSceneES(int sceneId) =>
        SetShared(Id("first_enter_scene_es", sceneId), 0);

    /// <summary>The items mended in the story-piece system, in the order of mending (shared); a copy.</summary>
    public static List<int> LastFixedAnimIds
    {
        get => [.. Shared<int[]>("last_fixed_anim_ids", []) ?? []];
        set => SetShared("last_fixed_anim_ids", value.ToArray());
    }

    public static void ClearLastFixedAnimIds() => LastFixedAnimIds = [];

    /// <summary>Whether the story-piece system has run out of scenes (shared).</summary>
    public static bool StoryProcessComingSoonTag
    {
        get => Shared("story_process_coming_soon_tag", false);
        set => SetShared("story_process_coming_soon_tag", value);
    }

    /// <summary>Whether the player has mended at least one star item (shared, though the star system sets it).</summary>
    public static bool ExistFixedItem
    {
        get => Shared("exist_fixed_item", false);
        set => SetShared("exist_fixed_item", value);
    }

    /// <summary>Whether the story-button guide has popped on the home page (shared).</summary>
    public static bool ShowedGuideStoryBtnPop
    {
        get => Shared("showed_guide_story_btn_pop", false);
        set => SetShared("showed_guide_story_btn_pop", value);
    }

    /// <summary>Whether the classic result page has once shown only its home button, to lead the player to the story.</summary>
    public static bool ShowedClassicSettlementOnlyHomeBtn
    {
        get => Shared("showed_classic_settlement_only_home_btn", false);
        set => SetShared("showed_classic_settlement_only_home_btn", value);
    }

    private static string Id(string suffix, int id) => $"{suffix}_{id}";

    private static T Get<T>(FixtureType type, string suffix, T fallback) =>
        StorageUtil.GetData(GetPrefix(type), suffix, fallback) ?? fallback;

    private static void Set<T>(FixtureType type, string suffix, T value) =>
        StorageUtil.SaveData(GetPrefix(type), suffix, value);

    private static T Shared<T>(string suffix, T fallback) =>
        StorageUtil.GetData(DecorationPrefix, suffix, fallback) ?? fallback;

    private static void SetShared<T>(string suffix, T value) => StorageUtil.SaveData(DecorationPrefix, suffix, value);
}
