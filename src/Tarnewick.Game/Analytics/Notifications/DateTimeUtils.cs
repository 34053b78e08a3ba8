using System.Globalization;

namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>Turns times of day into lists of dates.</summary>
public static class DateTimeUtils
{
    /// <summary>Reads "HH:mm:ss" texts, and skips any other.</summary>
    public static IEnumerable<TimeOnly> ConvertToDateTimeList(IEnumerable<string> texts)
    {
        foreach (var text in texts)
        {
            if (
                TimeOnly.TryParseExact(
                    text,
                    "HH:mm:ss",
                    CultureInfo.InvariantCulture,
                    DateTimeStyles.None,
                    out var time
                )
            )
                yield return time;
        }
    }

    /// <summary>The next so many occurrences, at least one, of each time of day, the earliest first.</summary>
    public static SortedSet<DateTime> GenerateTimeList(IReadOnlyList<TimeOnly> times, int numDays, DateTime now)
    {
        SortedSet<DateTime> dates = [];
        foreach (var date in GetModifiedDateTimeList(times, Enumerable.Range(0, Math.Max(1, numDays)), now))
        {
            var free = date < now ? date.AddDays(1) : date;
            while (!dates.Add(free))
                free = free.AddDays(1);
        }
        return dates;
    }

    /// <summary>Each time of day on each of the days, which count from today as 0.</summary>
    /// <remarks>
    /// A clock at the calendar's very end leaves out its last day, and the days it has no room for, so that a time
    /// moved on a day from there is still a date.
    /// </remarks>
    public static IEnumerable<DateTime> GetModifiedDateTimeList(
        IReadOnlyList<TimeOnly> times,
        IEnumerable<int> days,
        DateTime now
    ) =>
        days.Where(day => day < (DateTime.MaxValue.Date - now.Date).Days)
            .SelectMany(day => times.Select(time => now.Date.AddDays(day) + time.ToTimeSpan()));
}
