using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Flow;

// Stored counters of journey play. Mode counters are keyed "JourneyGame_{name}_{mode}", the mode by its name.
public sealed partial class JourneyGame
{
    private static IStorage Store => SysModules.Instance.Storage;

    private static string ModeKey(string name, EntryMode mode = EntryMode.EndlessAndLevelJourney) =>
        $"JourneyGame_{name}_{mode}";

    private static string LevelKey(string name, string group, int level) =>
        $"JourneyGame_{name}_{EntryMode.EndlessAndLevelJourney}_{group}_{level}";

    private static int GetModeCount(string name) => Store.GetInt(ModeKey(name));

    private static void SetModeCount(string name, int value) => Store.SetInt(ModeKey(name), value);

    public int BreakCount
    {
        get => GetModeCount(nameof(BreakCount));
        set => SetModeCount(nameof(BreakCount), value);
    }

    public int TotalBreakCount
    {
        get => GetModeCount(nameof(TotalBreakCount));
        set => SetModeCount(nameof(TotalBreakCount), value);
    }

    public int BreakLineCount
    {
        get => GetModeCount(nameof(BreakLineCount));
        set => SetModeCount(nameof(BreakLineCount), value);
    }

    public int TotalBreakLineCount
    {
        get => GetModeCount(nameof(TotalBreakLineCount));
        set => SetModeCount(nameof(TotalBreakLineCount), value);
    }

    public int OneOffGrayCount
    {
        get => GetModeCount(nameof(OneOffGrayCount));
        set => SetModeCount(nameof(OneOffGrayCount), value);
    }

    /// <summary>Boosters used in the level: pre-level ones at the start, in-level ones, and revives.</summary>
    public int UseVariousPropCount
    {
        get => GetModeCount(nameof(UseVariousPropCount));
        set => SetModeCount(nameof(UseVariousPropCount), value);
    }

    public int ClearCount
    {
        get => GetModeCount(nameof(ClearCount));
        set => SetModeCount(nameof(ClearCount), value);
    }

    /// <summary>Tray refills of the level.</summary>
    public int RefreshShapeCount
    {
        get => GetModeCount(nameof(RefreshShapeCount));
        set => SetModeCount(nameof(RefreshShapeCount), value);
    }

    public int RefreshShapeCountHistory
    {
        get => GetModeCount(nameof(RefreshShapeCountHistory));
        set => SetModeCount(nameof(RefreshShapeCountHistory), value);
    }

    public int PlaceCount
    {
        get => GetModeCount("PlaceShapeCount");
        set => SetModeCount("PlaceShapeCount", value);
    }

    /// <summary>Placements of the level but for those of the first-placement guide.</summary>
    public int PlaceCountIgnoreGuide
    {
        get => GetModeCount(nameof(PlaceCountIgnoreGuide));
        set => SetModeCount(nameof(PlaceCountIgnoreGuide), value);
    }

    /// <summary>Shapes moved into the hold area in the level.</summary>
    public int CacheCount
    {
        get => GetModeCount(nameof(CacheCount));
        set => SetModeCount(nameof(CacheCount), value);
    }

    public int PlaceAndCacheCountIgnoreGuide
    {
        get => GetModeCount(nameof(PlaceAndCacheCountIgnoreGuide));
        set => SetModeCount(nameof(PlaceAndCacheCountIgnoreGuide), value);
    }

    public int ProactivePlaceAndCacheCount
    {
        get => GetModeCount(nameof(ProactivePlaceAndCacheCount));
        set => SetModeCount(nameof(ProactivePlaceAndCacheCount), value);
    }

    public int ReactivePlaceAndCacheCount
    {
        get => GetModeCount(nameof(ReactivePlaceAndCacheCount));
        set => SetModeCount(nameof(ReactivePlaceAndCacheCount), value);
    }

    public int ProactivePlaceAndCacheSmallCount
    {
        get => GetModeCount(nameof(ProactivePlaceAndCacheSmallCount));
        set => SetModeCount(nameof(ProactivePlaceAndCacheSmallCount), value);
    }

    /// <summary>Whether the next drag is the first of a refill, whose slot the first-pick counters note.</summary>
    public bool CanRecordFirstDrag
    {
        get => Store.GetBool(ModeKey(nameof(CanRecordFirstDrag)), true);
        set => Store.SetBool(ModeKey(nameof(CanRecordFirstDrag)), value);
    }

    /// <summary>How often the first shape picked after a refill came from each tray slot in the level.</summary>
    public int GetFirstPickShapeIndex(int slot) => GetModeCount($"FirstPickShapeIndex{slot}");

    public void SetFirstPickShapeIndex(int slot, int count) => SetModeCount($"FirstPickShapeIndex{slot}", count);

    public int GetFirstPickShapeIndexHistory(int slot) => GetModeCount($"FirstPickShapeIndex{slot}History");

    public void SetFirstPickShapeIndexHistory(int slot, int count) =>
        SetModeCount($"FirstPickShapeIndex{slot}History", count);

    /// <summary>Sets every per-level counter back for a new attempt; totals and histories stay.</summary>
    private void ClearLevelCounters()
    {
        PresetShapeIndex = 0;
        (PlaceCount, PlaceCountIgnoreGuide, CacheCount, PlaceAndCacheCountIgnoreGuide) = (0, 0, 0, 0);
        (ProactivePlaceAndCacheCount, ReactivePlaceAndCacheCount, ProactivePlaceAndCacheSmallCount) = (0, 0, 0);
        (BreakCount, BreakLineCount, OneOffGrayCount, UseVariousPropCount) = (0, 0, 0, 0);
        (ClearCount, RefreshShapeCount) = (0, 0);
        CanRecordFirstDrag = true;
        for (var slot = 0; slot < TrayShapeCount; slot++)
            SetFirstPickShapeIndex(slot, 0);
    }

    // Play time of the level: a counter of seconds on the one-second ticker, from the level start to its end report.
    private UnitTimer? playTimeTimer;

    public int playTime { get; set; }

    /// <summary>Counts the level's seconds from 0, in every state, until the end report stops it.</summary>
    public void RegisterPlayTimeTimer()
    {
        CancelPlayTimeTimer();
        playTime = 0;
        playTimeTimer = new UnitTimer(0);
        playTimeTimer.SetUpdateAction(seconds => playTime = seconds);
        UnitTimerManger.Instance.Register(playTimeTimer);
    }

    /// <summary>Stops the play-time counter; the last value stays for the reports.</summary>
    public void CancelPlayTimeTimer()
    {
        if (playTimeTimer is null)
            return;
        UnitTimerManger.Instance.Cancel(playTimeTimer);
        playTimeTimer = null;
    }

    public int TotalFailCount
    {
        get => GetModeCount(nameof(TotalFailCount));
        set => SetModeCount(nameof(TotalFailCount), value);
    }

    public int TotalPassCount
    {
        get => GetModeCount(nameof(TotalPassCount));
        set => SetModeCount(nameof(TotalPassCount), value);
    }

    /// <summary>Levels won in a row; any other end sets it back to 0.</summary>
    public int OncePassCount
    {
        get => GetModeCount(nameof(OncePassCount));
        set => SetModeCount(nameof(OncePassCount), value);
    }

    public static int GetTotalPassCount(EntryMode mode) => Store.GetInt(ModeKey(nameof(TotalPassCount), mode));

    public static int GetTotalFailCount(EntryMode mode) => Store.GetInt(ModeKey(nameof(TotalFailCount), mode));

    /// <summary>Whether the player was in endless mode at the previous level end.</summary>
    public static bool LastAllLevelPassTag_C
    {
        get => Store.GetBool("JourneyGame_LastAllLevelPassTag_C");
        set => Store.SetBool("JourneyGame_LastAllLevelPassTag_C", value);
    }

    /// <summary>The number of the level inside the current endless round, from 1.</summary>
    public static int RoundLevelCount_C
    {
        get => Store.GetInt("JourneyGame_RoundLevelCount_C", 1);
        set => Store.SetInt("JourneyGame_RoundLevelCount_C", value);
    }

    public static int GetStartLevelCount(int level) =>
        Store.GetInt($"JourneyGame_StartLevelCount_{EntryMode.EndlessAndLevelJourney}_{level}");

    public static void SetStartLevelCount(int level, int count) =>
        Store.SetInt($"JourneyGame_StartLevelCount_{EntryMode.EndlessAndLevelJourney}_{level}", count);

    public int GetStartLevelCount(string group, int level) => Store.GetInt(LevelKey("StartLevelCount", group, level));

    public void SetStartLevelCount(string group, int level, int count) =>
        Store.SetInt(LevelKey("StartLevelCount", group, level), count);

    /// <summary>The starts of the current level in the group "Release".</summary>
    public int StartLevelCount => GetStartLevelCount(groupId, levelId);

    public int GetSpawnUavCount(string group, int level) => Store.GetInt(LevelKey("SpawnUavCount", group, level));

    public void SetSpawnUavCount(string group, int level, int count) =>
        Store.SetInt(LevelKey("SpawnUavCount", group, level), count);

    public void AddSpawnUavCount(string group, int level) =>
        SetSpawnUavCount(group, level, GetSpawnUavCount(group, level) + 1);

    public int GetLevelPassLastPlaceCount(string group, int level) =>
        Store.GetInt(LevelKey("LevelPassLastPlaceCount", group, level));

    public void SetLevelPassLastPlaceCount(string group, int level, int count) =>
        Store.SetInt(LevelKey("LevelPassLastPlaceCount", group, level), count);

    public int GetLevelFilePassCount(string group, int level) =>
        Store.GetInt(LevelKey("LevelFilePassCount", group, level));

    public void SetLevelFilePassCount(string group, int level, int count) =>
        Store.SetInt(LevelKey("LevelFilePassCount", group, level), count);

    public float GetHistoryTargetCompleteProgressMax(string group, int level) =>
        Store.GetFloat(LevelKey("HistoryTargetCompleteProgressMax", group, level));

    /// <summary>Keeps the best target progress of the level; a lower one leaves it as it is.</summary>
    public void SetHistoryTargetCompleteProgressMax(string group, int level, float progress) =>
        Store.SetFloat(
            LevelKey("HistoryTargetCompleteProgressMax", group, level),
            Math.Max(GetHistoryTargetCompleteProgressMax(group, level), progress)
        );

    /// <summary>Counter updates of a level end that the reports must see.</summary>
    public void UpdateGameEndEventDataBeforeUpload(GameEndType type)
    {
        if (type == GameEndType.Pass)
            OncePassCount++;
    }

    /// <summary>Counter updates of a level end once the end is applied, so the progress has moved on.</summary>
    public void UpdateGameEndEventDataAfterUpload(GameEndType type)
    {
        var wasEndless = LastAllLevelPassTag_C;
        var isEndless = JourneyLevelManager.Instance.IsEndless;
        if (isEndless != wasEndless)
            (LastAllLevelPassTag_C, RoundLevelCount_C) = (isEndless, 1);

        if (type != GameEndType.Pass)
        {
            OncePassCount = 0;
            return;
        }

        if (isEndless)
            RoundLevelCount_C++;
        var fileLevel = levelFileName;
        SetLevelPassLastPlaceCount(groupId, fileLevel, PlaceCount);
        SetLevelFilePassCount(groupId, fileLevel, GetLevelFilePassCount(groupId, fileLevel) + 1);
    }
}
