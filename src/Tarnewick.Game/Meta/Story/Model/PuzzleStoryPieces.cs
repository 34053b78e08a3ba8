using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>
/// The classic round's story-piece module. Story pieces do not drop in classic rounds: the module is switched off
/// and never yields a piece, but it keeps its books (shapes counted, pieces per round and per day) and picks the
/// remotely configured strategy of each round.
/// </summary>
public sealed class PuzzleStoryPieces
{
    public const string CurShapeCountKey = "PuzzleStoryPieces_CurShpaeCount";
    public const string CurLevelSpawnCountKey = "PuzzleStoryPieces_CurLevelSpawnCount";
    public const string CurDailySpawnCountKey = "PuzzleStoryPieces_CurDailySpawnCount";
    public const string CurTimestampKey = "PuzzleStoryPieces_CurTimestamp";
    public const string CurSpawnStrategyNameKey = "PuzzleStoryPieces_CurSpawnStrategyName";

    public PuzzleStoryPieces()
    {
        levelSpawnCountMax = 5;
        daySpawnCountMax = 20;
        PuzzleStoryTovak.Refresh();
    }

    public int levelSpawnCountMax { get; }

    public int daySpawnCountMax { get; }

    public bool Switch => false;

    public DecorationManager decorationManager => DecorationManager.Instance;

    public int curShapeCount
    {
        get => Store.GetInt(CurShapeCountKey);
        private set => Store.SetInt(CurShapeCountKey, value);
    }

    public int curLevelSpawnCount
    {
        get => Store.GetInt(CurLevelSpawnCountKey);
        private set => Store.SetInt(CurLevelSpawnCountKey, value);
    }

    public int curDailySpawnCount
    {
        get => Store.GetInt(CurDailySpawnCountKey);
        private set => Store.SetInt(CurDailySpawnCountKey, value);
    }

    /// <summary>The time of the last daily reset; the current time when there was none.</summary>
    public long curTimestamp
    {
        get => Store.HasKey(CurTimestampKey) ? Store.GetLong(CurTimestampKey) : Tools.GetCurrentTimeUnix();
        private set => Store.SetLong(CurTimestampKey, value);
    }

    public string curSpawnStrategyName
    {
        get => Store.GetString(CurSpawnStrategyNameKey) ?? "";
        private set => Store.SetString(CurSpawnStrategyNameKey, value);
    }

    private static IStorage Store => SysModules.Instance.Storage;

    public void StartNewGame()
    {
        PuzzleStoryPiecesLog.Print("a new round");
        curShapeCount = 0;
        curLevelSpawnCount = 0;
        DecideUseStrategy();
    }

    public void DecideUseStrategy()
    {
        var rounds = UserData.LT_Puzzle_StartLevelCount;
        foreach (var range in PuzzleStoryTovak.PiecesRangeList)
        {
            PuzzleStoryPiecesLog.Print($"range {range.roundRangeMin} to {range.roundRangeMax}: {range.roundStrategy}");
            if (rounds < range.roundRangeMin || rounds > range.roundRangeMax)
                continue;
            curSpawnStrategyName = range.roundStrategy;
            PuzzleStoryPiecesLog.Print($"round {rounds} takes the strategy {range.roundStrategy}");
            if (PuzzleStoryTovak.StrategyInfo?.strategyDic.GetValueOrDefault(range.roundStrategy) is { } strategy)
                PuzzleStoryPiecesLog.Print($"{strategy}");
            return;
        }
    }

    public void ContinueGame()
    {
        PuzzleStoryPiecesLog.Print($"the round goes on with the strategy {curSpawnStrategyName}");
        PuzzleStoryPiecesLog.Print($"{curShapeCount} shapes so far");
    }

    /// <summary>Counts a shape added to the tray and resets the day's count when the day moved on; yields no piece.</summary>
    public Item? TrySpawnShapePieces()
    {
        curShapeCount++;
        PuzzleStoryPiecesLog.Print($"shape {curShapeCount}");
        var now = Tools.GetCurrentTimeUnix();
        if (Dates.DaysBetween(curTimestamp, now) != 0 || !Store.HasKey(CurTimestampKey))
        {
            curTimestamp = now;
            curDailySpawnCount = 0;
        }
        return null;
    }

    public Item? TrySpawnPassPieces() => null;
}

/// <summary>Debug lines of the classic story-piece module.</summary>
public static class PuzzleStoryPiecesLog
{
    public static void Print(string message) => Logging.Debug("Puzzle_Story_Pieces_Log   {0}", message);
}
