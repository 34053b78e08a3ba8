namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>Finds the record of a journey level.</summary>
public static class JourneyUtil
{
    public static string lastLoadedLvlResId => "";

    /// <param name="rawLoad">Only peeks at the level, without making it the current one.</param>
    public static LevelData? LoadPuzzleLevelData(int levelId, bool rawLoad) => null;

    public static void InitListeners() { }
}
