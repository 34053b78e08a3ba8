using System.Globalization;
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Core.Util;

/// <summary>Calendar arithmetic on the device clock, at the UTC offset that held when it was first used.</summary>
public static class Dates
{
    private const string ShortDate = "yyyyMMdd";

    private static readonly Lazy<DateTime> Epoch = new(Tools.GetLocalStartTime, LazyThreadSafetyMode.PublicationOnly);

    public static DateTime DateTime_Start => Epoch.Value;

    public static double CurrentTimestamp => (Now - DateTime_Start).TotalSeconds;

    private static DateTime Now => Tools.NowTime(useWebTime: false);

    public static DateTime GetDateTimeFromTimeStamp(double timestamp) => DateTime_Start.AddSeconds(timestamp);

    public static DateTime StarOfDay(DateTime dt) => dt.Date;

    /// <summary>The local midnights between two Unix times; negative when the end is earlier.</summary>
    public static int DaysBetween(long start, long end) =>
        (GetDateTimeFromTimeStamp(end).Date - GetDateTimeFromTimeStamp(start).Date).Days;

    public static int DaysBetween(DateTime startDate, DateTime endDate) =>
        DaysBetween(Tools.ConvertDataTimeToLong(startDate), Tools.ConvertDataTimeToLong(endDate));

    /// <summary>The start date and each month after it up to the end; a day that a short month cut stays cut.</summary>
    public static List<DateTime> MonthDateBetween(DateTime startDate, DateTime endDate)
    {
        List<DateTime> dates = [];
        for (var date = startDate.Date; date <= endDate.Date; date = date.AddMonths(1))
            dates.Add(date);
        return dates;
    }

    public static int HoursBetween(long start, long end) => (int)MathF.Floor((end - start) / (float)Tools.HOUR_SECONDS);

    public static float MilliSecondsHoursBetween(long start, long end) =>
        Math.Abs(end - start) / (float)TimeSpan.MillisecondsPerHour;

    public static string ToRfc3339String(DateTime dateTime)
    {
        var wallClock = DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified);
        var offset =
            dateTime.Kind == DateTimeKind.Utc
                ? TimeSpan.Zero
                : Host.Current.Clock.LocalTimeZone.GetUtcOffset(wallClock);

        // Not through DateTimeOffset, which cannot hold the minimum date east of Greenwich.
        return Format(wallClock, "yyyy-MM-dd'T'HH:mm:ss.fff")
            + (offset < TimeSpan.Zero ? '-' : '+')
            + offset.ToString(@"hh\:mm");
    }

    public static string ShortDateString() => ShortDateString(Now);

    public static string ShortDateString(DateTime dateTime) => Format(dateTime, ShortDate);

    public static DateTime Str2DateTime(string dateTimeStr) =>
        DateTime.ParseExact(dateTimeStr, ShortDate, CultureInfo.InvariantCulture);

    public static string GetCurrentMonth() => GetCurrentMonth1().ToUpperInvariant();

    public static string GetCurrentMonth1() => Format(Now, "MMMM");

    public static string GetCurrentDay() => Format(Now, "dd");

    private static string Format(DateTime dateTime, string pattern) =>
        dateTime.ToString(pattern, CultureInfo.InvariantCulture);
}
