namespace Tarnewick.Game.Meta.Activities;

public sealed partial class ActivityData
{
    // Far enough for any schedule, near enough that adding a start time to it stays in range.
    private const long ForeverSpan = int.MaxValue;

    /// <summary>Seconds of round n, from 1; a forever activity repeats its first length.</summary>
    public long GetDurTime(int n) => GetLength(Config.duration_time, n);

    /// <summary>Seconds of cooling after round n.</summary>
    public long GetDurCoolingTime(int n) => GetLength(Config.repeat_cooling_time, n);

    /// <summary>Seconds that the rounds before round n took, cooling included.</summary>
    public long GetPreDurCostTime(int n)
    {
        if (IsForever())
            return Math.Max(0, n - 1) * (GetDurTime(1) + GetDurCoolingTime(1));
        long sum = 0;
        for (var i = 1; i < n; i++)
            sum += GetDurTime(i) + GetDurCoolingTime(i);
        return sum;
    }

    /// <summary>The start, close and cooling end of round n.</summary>
    public (long Start, long Close, long CoolingEnd) CalculateActivityDurTimeByTimes(int n)
    {
        var duration = Config.duration_time.Count == 0 ? closeTime - startTime : GetDurTime(n);
        var before = GetPreDurCostTime(n);
        var start = Math.Max(startTime, startTime + before);
        var close = Math.Min(closeTime, startTime + before + duration);
        if (needCheckWeek)
        {
            var (w1, w2) = GetNearlyWeekTime();
            var midnight = Tools.GetCurrentDayStartTimeUnix(UseWebTime);
            start = Math.Max(Math.Max(startTime, start), midnight + w1);
            close = Math.Min(Math.Min(closeTime, close), midnight + w2);
        }
        return (start, close, close + GetDurCoolingTime(n));
    }

    /// <summary>The weekday window that holds today or comes next, as offsets from today's midnight.</summary>
    /// <remarks>Configured days whose hours meet at midnight join into one window.</remarks>
    public (long Start, long End) GetNearlyWeekTime()
    {
        var today = Tools.GetCurrentWeekDay(UseWebTime);
        int anchor;
        long start,
            end;
        if (weekTimeArr.TryGetValue(today, out var todays))
        {
            anchor = today;
            (start, end) = todays;
        }
        else
        {
            var chosen = Config.open_week[0];
            foreach (var day in Config.open_week.Skip(1))
            {
                var distance = day - today;
                if (distance >= 0 && distance <= chosen - today)
                    chosen = day;
            }
            var shift = (long)(chosen - today) * Tools.DAY_SECONDS;
            anchor = chosen;
            (start, end) = (weekTimeArr[chosen].Start + shift, weekTimeArr[chosen].End + shift);
        }

        for (var day = anchor; ; day--)
        {
            if (
                !weekTimeArr.TryGetValue(day, out var window)
                || window.Start != 0
                || !weekTimeArr.TryGetValue(day - 1, out var before)
                || before.End != Tools.DAY_SECONDS
            )
                break;
            start -= before.End - before.Start;
        }
        for (var day = anchor; ; day++)
        {
            if (
                !weekTimeArr.TryGetValue(day, out var window)
                || window.End != Tools.DAY_SECONDS
                || !weekTimeArr.TryGetValue(day + 1, out var after)
                || after.Start != 0
            )
                break;
            end += after.End - after.Start;
        }
        return (start, end);
    }

    private static (long Start, long End) ParseWeekTime(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return (0, Tools.DAY_SECONDS);
        var halves = text.Split('-');
        var end = halves.Length > 1 ? Tools.ConvertDayStrToSeconds(halves[1]) : Tools.DAY_SECONDS;
        return (Tools.ConvertDayStrToSeconds(halves[0]), end);
    }

    private long GetLength(IReadOnlyList<float> lengths, int n)
    {
        if (n < 1)
            return 0;
        var index = IsForever() ? 0 : n - 1;
        if (index >= lengths.Count)
            return 0;
        var value = (double)lengths[index];
        return (long)((TimeType)Config.time_type == TimeType.Day ? value * Tools.DAY_SECONDS : value);
    }

    private void CalculateStartAndCloseTime()
    {
        startTime = Tools.ConvertTimeStrToTimeStamp(Config.open_time);
        rewardStartTime = Tools.ConvertTimeStrToTimeStamp(Config.reward_open_time);
        var rewardClose = Tools.ConvertTimeStrToTimeStamp(Config.reward_close_time);
        var close = Tools.ConvertTimeStrToTimeStamp(Config.close_time);
        if (close == 0)
        {
            if (IsForever())
                close = startTime + ForeverSpan;
            else
            {
                close = startTime;
                for (var i = 1; i <= ActivityTotalTimes; i++)
                    close += GetDurTime(i) + GetDurCoolingTime(i);
            }
        }
        rewardCloseTime = rewardClose < 1 ? close : rewardClose;
        closeTime = Math.Max(close, rewardClose);
    }

    private bool GetTodayIsOpen()
    {
        if (!isActive)
            return false;
        var midnight = Tools.GetCurrentDayStartTimeUnix(UseWebTime);
        if (midnight < Tools.CutTimeStampToDayStart(startTime) || midnight > Tools.CutTimeStampToDayStart(closeTime))
            return false;
        return !needCheckWeek || weekTimeArr.ContainsKey(Tools.GetCurrentWeekDay(UseWebTime));
    }

    /// <summary>Finds the current round from scratch.</summary>
    private void CalculateActivityTimes()
    {
        ActivityTimes = 0;
        (durStartTime, durCloseTime, durCoolingEndTime) = (0, 0, 0);
        var now = Now;
        if (!IsForever())
        {
            while ((ActivityTimes == 0 || durCoolingEndTime < now) && AddActivityTimes()) { }
            return;
        }
        if (Config.duration_time.Count == 0)
            Logging.Warn(
                "Activity {0} repeats for ever without a round length; one round spans its window",
                ActivityId
            );
        var elapsed = now - startTime;
        var period = GetDurTime(1) + GetDurCoolingTime(1);
        // The second that ends a period still belongs to its round, as it does for a limited number of rounds,
        // whose round moves on only once its cooling end has passed; the tick moves both on at that second.
        var n = elapsed < 1 || period == 0 ? 1 : Math.Max(1, (elapsed + period - 1) / period);
        ActivityTimes = (int)Math.Min(n, int.MaxValue);
        CalculateActivityDurTime();
    }

    private bool AddActivityTimes()
    {
        if (ActivityTimes >= ActivityTotalTimes)
            return false;
        ActivityTimes++;
        CalculateActivityDurTime();
        return true;
    }
}
