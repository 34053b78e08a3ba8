using Tarnewick.Game.Config.Revives;

namespace Tarnewick.Game.Journey.Flow.Endings;

/// <summary>What a revive gives back, decided by how the level was lost.</summary>
public enum ReviveType
{
    Limit,
    NoPlace,
    LimitAndNoPlace,
}

/// <summary>The revive counts that the difficulty adjustment asks for.</summary>
public interface IReviveModule
{
    /// <summary>The level's revives in the current attempt.</summary>
    int GetReviveCount(int levelId);

    /// <summary>The level's revives over all attempts.</summary>
    int GetReviveTotalCount(int levelId);
}

/// <summary>Lets a lost journey level go on, and counts its revives and revive offers per level.</summary>
public sealed class ReviveModule : IReviveModule
{
    /// <summary>What a revive puts back into a limit that is used up.</summary>
    public static int LimitAdd = 5;

    private bool isLimit;
    private bool noCanPlace;

    /// <summary>The level in play, written by the controller at every level load.</summary>
    public int levelId;

    public ReviveModule()
    {
        ReviveTovak.Refresh();
        JourneyReviveTovak.Refresh(false);
        ReviveShowCount = 0;
    }

    /// <summary>Revive offers shown since this game screen opened.</summary>
    public int ReviveShowCount { get; set; }

    private static int modeType => (int)EntryMode.EndlessAndLevelJourney;

    public int LevelReviveCount => GetReviveCount(levelId);

    public int LevelReviveTotalCount => GetReviveTotalCount(levelId);

    public void SetLevelId(int level) => levelId = level;

    /// <summary>Remembers why the level was lost; every game over of the level flow offers a revive.</summary>
    public bool CanRevive(int level, bool limit, bool cannotPlace)
    {
        (isLimit, noCanPlace) = (limit, cannotPlace);
        return true;
    }

    /// <summary>The journey revive topic's rule: the last matching band of the last matching level range decides.</summary>
    public bool CanRevive(int level, float progress)
    {
        (isLimit, noCanPlace) = (false, true);
        if (!JourneyReviveTovak.B_ReviveSwitch || level < JourneyReviveTovak.B_ReviveOpenLevel)
            return false;

        // The asked level picks the rules; the revives already used are those of the module's own level.
        var allowed = 0;
        foreach (var info in JourneyReviveTovak.B_RuleList)
        {
            if (!info.levelRange.Hit(level))
                continue;
            foreach (var item in info.rules)
                if (item.progressRange.Hit(progress))
                    allowed = item.reviveCount;
        }
        return LevelReviveCount < allowed;
    }

    public ReviveType GetReviveType() =>
        (isLimit, noCanPlace) switch
        {
            (true, true) => ReviveType.LimitAndNoPlace,
            (true, false) => ReviveType.Limit,
            _ => ReviveType.NoPlace,
        };

    /// <summary>Counts one successful revive of the level and says what it restores.</summary>
    public ReviveType Revive()
    {
        var mode = (EntryMode)modeType;
        SetLevelReviveCount(mode, levelId, GetLevelReviveCount(mode, levelId) + 1);
        SetLevelReviveTotalCount(mode, levelId, GetLevelReviveTotalCount(mode, levelId) + 1);
        Log($"Revive level {levelId}: {LevelReviveCount} in this attempt, {LevelReviveTotalCount} in all");
        return GetReviveType();
    }

    /// <summary>Starts a new attempt: its revive count goes back to 0, the totals stay.</summary>
    public void Clear() => SetLevelReviveCount((EntryMode)modeType, levelId, 0);

    public int GetReviveCount(int level) => GetLevelReviveCount((EntryMode)modeType, level);

    public int GetReviveTotalCount(int level) => GetLevelReviveTotalCount((EntryMode)modeType, level);

    public int GetLevelReviveCount(EntryMode mode, int level) => Store.GetInt(CountKey(mode, level));

    public void SetLevelReviveCount(EntryMode mode, int level, int count) => Store.SetInt(CountKey(mode, level), count);

    public int GetLevelReviveTotalCount(EntryMode mode, int level) => Store.GetInt(TotalKey(mode, level));

    public void SetLevelReviveTotalCount(EntryMode mode, int level, int count) =>
        Store.SetInt(TotalKey(mode, level), count);

    public int GetLevelReviveTotalShowCount(EntryMode mode, int level) => Store.GetInt(ShowKey(mode, level));

    public void SetLevelReviveTotalShowCount(EntryMode mode, int level, int count) =>
        Store.SetInt(ShowKey(mode, level), count);

    public static void Log(string message) => Logging.Debug("ReviveModule_Log   " + message);

    private static IStorage Store => SysModules.Instance.Storage;

    // The mode goes into the keys by its name, never by its number.
    private static string CountKey(EntryMode mode, int level) => $"JourneyReviveModule_ReviveCount_{mode}_{level}";

    private static string TotalKey(EntryMode mode, int level) => $"JourneyReviveModule_ReviveTotalCount_{mode}_{level}";

    private static string ShowKey(EntryMode mode, int level) =>
        $"JourneyReviveModule_ReviveTotalShowCount_{mode}_{level}";
}
