/*
 * Gives each finished use of a strategy a score from 0 to 10 and stores it in that strategy's
 * history. Start opens a use with the board and the offer; exact placements, cleared lines and an
 * emptied board then add to running totals, and TryEnd or OnRevive weighs these against what the
 * offer was expected to do. The result goes to the strategy's WeaponScoreRecord, which Init has to
 * create beforehand. While no use is open, reports of play change nothing.
 */
namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>Scores each use of a strategy from 0 to 10 by fixed rules and keeps each strategy's last scores.</summary>
public sealed class WeaponScoreMgr : Singleton<WeaponScoreMgr>
{
    private readonly Dictionary<string, WeaponScoreRecord> weaponRecordDict = [];
    private bool isInit;
    private WeaponScoreStartArgs? startArgs;
    private bool isStart;
    private float score;
    private int placePerfectCount;
    private int eliminateLintCount;

    /// <summary>The score of the last use that was recorded, for the tools that watch the strategies.</summary>
    public float? LastScore { get; private set; }

    public bool IsStart => isStart;

    public void Init(JourneyAlgorithm algorithm)
    {
        // Only the first call builds the records, so a later call with another algorithm adds
        // none.
        if (isInit)
            return;
        isInit = true;
        foreach (var weapon in algorithm.GetWeapons())
            weaponRecordDict[weapon.Id] = new WeaponScoreRecord(weapon.Id);
    }

    public WeaponScoreRecord? GetRecord(string weaponId) => weaponRecordDict.GetValueOrDefault(weaponId);

    public void Reset() => ClearUse();

    public void Start(WeaponScoreStartArgs args)
    {
        // An unfinished use is dropped unscored, even when the new arguments are then refused for
        // want of a strategy id or an algorithm result.
        ClearUse();
        if (string.IsNullOrEmpty(args.WeaponId) || args.AlgResult is null)
            return;
        (startArgs, isStart) = (args, true);
    }

    public void TryEnd(WeaponScoreEndArgs? endArgs, bool isDeath)
    {
        if (!isStart)
            return;
        DecideScore(endArgs, isDeath);
        ClearUse();
    }

    /// <summary>A game over for want of space ends the use as a death.</summary>
    public void OnRevive(WeaponScoreEndArgs endArgs) => TryEnd(endArgs, true);

    public void OnPlace(int shapeId, int x, int y)
    {
        // Id and place must both match an offered shape; the order of placing does not matter.
        if (isStart && startArgs?.AlgResult is { } result)
            placePerfectCount += result.Shapes.Count(shape => shape.Id == shapeId && shape.X == x && shape.Y == y);
    }

    public void OnUseProp(int propId) { }

    public void OnEliminate(int lineCount)
    {
        if (!isStart)
            return;
        // Rated per call, not on the total: two clears of 2 lines add nothing, while one of 4 adds
        // 1. The total is kept apart for DecideScore.
        score += lineCount switch
        {
            4 => 1,
            5 or 6 => 10,
            _ => 0,
        };
        eliminateLintCount += lineCount;
    }

    public void OnClearScreen()
    {
        if (isStart)
            score += 10;
    }

    private void DecideScore(WeaponScoreEndArgs? end, bool isDeath)
    {
        var start = startArgs!;
        if (isDeath)
        {
            // Far more than ordinary bonuses make up, so the clamp below turns a death into 0.
            score -= 10000;
        }
        else
        {
            score += 1;
            // Without a playable offer there is nothing to compare with, so a survived use records
            // no score and leaves LastScore as it was.
            if (!start.CanExpect)
                return;
            if (end is not null)
            {
                var edges = start.InnerEdgeCount - end.InnerEdgeCount;
                // From 20 edges to 14 the drop is 6: that earns 10 points if 6 were expected, but
                // 1 if 8 were. No drop earns nothing.
                if (edges > 0)
                    score += edges < start.ExpectDecEdgeCount ? 1 : 10;
                var complexity = start.BoardComplexity - end.BoardComplexity;
                if (complexity > 0)
                    score += complexity >= start.ExpectDecComplexity ? 10 : 1;
                if (eliminateLintCount != 0 && start.ExpectElimLintCount != 0)
                    score += eliminateLintCount < start.ExpectElimLintCount ? 1 : 3;
            }
        }
        score += placePerfectCount switch
        {
            1 => 1,
            2 => 2,
            3 => 10,
            _ => 0,
        };
        var final = Math.Clamp(score, 0, 10);
        LastScore = final;
        GetRecord(start.WeaponId)?.AddScore(final);
        if (UserSimMgr.Running)
            UserSimMgr.Instance.RecordWeaponScore(start.WeaponId, final);
    }

    private void ClearUse()
    {
        (startArgs, isStart, score, placePerfectCount, eliminateLintCount) = (null, false, 0, 0, 0);
    }
}

/// <summary>The last fifty scores of one strategy, oldest first, kept in the saves.</summary>
public sealed class WeaponScoreRecord(string weaponId)
{
    public const int MaxCount = 50;

    public string weaponId { get; } = weaponId;

    private string Key => "WeaponScoreRecord_ScoreHistory_" + weaponId;

    private static IStorage Storage => SysModules.Instance.Storage;

    public bool HasScoreHistory => Storage.HasKey(Key);

    public float[] GetHistory() => Storage.HasKey(Key) ? Storage.GetFloatArray(Key) : [];

    public void AddScore(float score)
    {
        var history = GetHistory().Append(score).ToList();
        if (history.Count > MaxCount)
            history.RemoveRange(0, history.Count - MaxCount);
        Storage.SetFloatArray(Key, [.. history]);
    }

    /// <summary>The average of the newest n scores; 0 while fewer are kept.</summary>
    public float GetLastRangeAverage(int n)
    {
        var history = GetHistory();
        // The check on n also keeps Average from an empty range, on which it would throw.
        return n > 0 && history.Length >= n ? history[^n..].Average() : 0;
    }

    public string GetHistoryLog() =>
        string.Join(
            ", ",
            GetHistory().Select(value => value.ToString(System.Globalization.CultureInfo.InvariantCulture))
        );
}
