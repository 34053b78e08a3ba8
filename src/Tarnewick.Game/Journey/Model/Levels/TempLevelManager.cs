using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>A development tool that plays any level asset outside the journey's order.</summary>
public sealed class TempLevelManager : Singleton<TempLevelManager>
{
    public const string LevelConfigSOPath = "LevelData/Basic/LevelConfigSO";

    public static string DataPath => ApplicationDataPath + "/ArtLevel/PuzzleData/Res";

    public static string DataIndexPath => ApplicationDataPath + "/ArtLevel/PuzzleData/Index";

    public static string ProjectRelativePath => ApplicationDataPath.Replace("/Assets", "", StringComparison.Ordinal);

    /// <summary>The level number that a jump goes to.</summary>
    public int levelId { get; set; } = 1;

    /// <summary>The index that was last jumped into.</summary>
    public string levelGroup { get; private set; } = "";

    /// <summary>The level paths that <see cref="GetNextLevelPath"/> works through.</summary>
    public List<string> levelGroups { get; } = [];

    private static string ApplicationDataPath => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    private static IStorage Store => SysModules.Instance.Storage;

    public static bool LoadState(string levelPath) => Store.GetBool(StateKey(levelPath));

    public static void SaveState(string levelPath, bool state) => Store.SetBool(StateKey(levelPath), state);

    public static void ClearState(string levelPath) => Store.DeleteKey(StateKey(levelPath));

    public void Init() { }

    /// <summary>Has the running journey game start level <see cref="levelId"/> of an index, or of the last one.</summary>
    public void TryJumpLevel(string? group)
    {
        if (!string.IsNullOrEmpty(group))
            levelGroup = group;
        var address = GetLevelResAddr(levelGroup, levelId);
        if (!HDResTool.AssetExists(address))
        {
            UIManager.Instance.ShowToast($"Level {address} Not Exists");
            return;
        }
        ClearState(address);
        EventCenter.Send(JourneyGameEvent.DebugStartLevel, address);
    }

    /// <summary>The address of one of the level's variants; without an id when the index has none.</summary>
    public string GetLevelResAddr(string group, int level)
    {
        var index = LevelAssets.ReadIndex(LevelAssets.IndexAddress(LevelAssets.BuiltIn, group));
        return LevelAssets.LevelAddress(LevelAssets.BuiltIn, $"{index?.SlotOf(level)?.DrawId()}");
    }

    public void LoadLevelData(string? levelPath, Action<LevelData>? onSuccess, Action? onFail)
    {
        if (string.IsNullOrEmpty(levelPath))
        {
            onFail?.Invoke();
        }
        else if (LevelAssets.ReadLevel(levelPath) is { } level)
        {
            onSuccess?.Invoke(level);
        }
        else
        {
            UIManager.Instance.ShowToast($"{levelPath} Not Exists");
            onFail?.Invoke();
        }
    }

    public string GetNextLevelPath() => levelGroups.Find(path => !LoadState(path)) ?? "";

    private static string StateKey(string levelPath) => "Temp_Level_" + levelPath;
}
