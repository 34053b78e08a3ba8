using System.Globalization;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Scoring;

/// <summary>The stored best of one calendar period, by the device's local clock.</summary>
public abstract class BestScoreItem
{
    public int bestScore { get; private set; }

    /// <summary>When the period last started for this item.</summary>
    public DateTime lastResetTime { get; private set; }

    public abstract BestScoreType Type { get; }

    private protected virtual string ScoreKey => $"BestScoreModule_{Type}_BestScore";

    private string ResetTimeKey => $"BestScoreModule_{Type}_LastResetTimestamp";

    private static IStorage Store => SysModules.Instance.Storage;

    /// <summary>Whether the period is over; never so on a clock that was put back.</summary>
    public bool CheckScoreTimeReset() => IsOverAt(Tools.NowTime(useWebTime: false), lastResetTime);

    /// <summary>Whether a period that began at one time is over at another.</summary>
    public bool IsOverAt(DateTime now, DateTime began) => now > began && !SharePeriod(now, began);

    public bool CheckScoreToReset()
    {
        if (!CheckScoreTimeReset())
            return false;
        Reset();
        return true;
    }

    public void UpdateScore(int score) => Store.SetInt(ScoreKey, bestScore = score);

    internal static BestScoreItem Load(BestScoreType type)
    {
        BestScoreItem item = type switch
        {
            BestScoreType.Day => new BestScoreDayItem(),
            BestScoreType.Week => new BestScoreWeekItem(),
            BestScoreType.Month => new BestScoreMonthItem(),
            _ => new BestScoreHistoryItem(),
        };
        item.bestScore = Store.GetInt(item.ScoreKey);
        item.lastResetTime = Tools.UnixTimeStampToDateTime(
            Store.GetLong(item.ResetTimeKey, Tools.GetCurrentTimeUnix())
        );

        var firstUseKey = $"BestScoreModule_{type}_NeedFirstRecordResetTime";
        if (Store.GetBool(firstUseKey, true))
        {
            Store.SetBool(firstUseKey, false);
            item.StartPeriod();
        }
        return item;
    }

    internal void Reset()
    {
        UpdateScore(0);
        StartPeriod();
    }

    private protected abstract bool SharePeriod(DateTime a, DateTime b);

    private void StartPeriod()
    {
        lastResetTime = Tools.NowTime(useWebTime: false);
        Store.SetLong(ResetTimeKey, Tools.ConvertDataTimeToLong(lastResetTime));
    }
}

/// <summary>The best of the day.</summary>
public sealed class BestScoreDayItem : BestScoreItem
{
    public override BestScoreType Type => BestScoreType.Day;

    private protected override bool SharePeriod(DateTime a, DateTime b) => a.Date == b.Date;
}

/// <summary>The best of the week, which begins on Monday and also ends with the year.</summary>
public sealed class BestScoreWeekItem : BestScoreItem
{
    public override BestScoreType Type => BestScoreType.Week;

    private protected override bool SharePeriod(DateTime a, DateTime b) => a.Year == b.Year && WeekOf(a) == WeekOf(b);

    private static int WeekOf(DateTime date) =>
        CultureInfo.InvariantCulture.Calendar.GetWeekOfYear(date, CalendarWeekRule.FirstFourDayWeek, DayOfWeek.Monday);
}

/// <summary>The best of the month.</summary>
public sealed class BestScoreMonthItem : BestScoreItem
{
    public override BestScoreType Type => BestScoreType.Month;

    private protected override bool SharePeriod(DateTime a, DateTime b) => (a.Year, a.Month) == (b.Year, b.Month);
}

/// <summary>The best of all time, which shares its key with the classic score module's own best.</summary>
public sealed class BestScoreHistoryItem : BestScoreItem
{
    public override BestScoreType Type => BestScoreType.History;

    private protected override string ScoreKey => "PuzzleScoreModule_BestScore";

    private protected override bool SharePeriod(DateTime a, DateTime b) => true;
}
