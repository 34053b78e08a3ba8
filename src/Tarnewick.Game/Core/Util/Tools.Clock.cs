using System.Globalization;
using Tarnewick.Engine.App;
using Tarnewick.Game.Analytics.Network;

namespace Tarnewick.Game.Core.Util;

/// <summary>Small helpers that every feature shares: time, durations, chance, number texts and colours.</summary>
public static partial class Tools
{
    public const int DAY_SECONDS = 86400;
    public const int HOUR_SECONDS = 3600;

    // The tables' dates are read as the game formats everything, whatever the thread's culture is.
    private static readonly CultureInfo DateTextCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The local date and time: the trusted one when asked for and known, otherwise the device's.</summary>
    public static DateTime NowTime(bool useWebTime) =>
        useWebTime && WebTime.Now is { } trusted ? trusted : Host.Current.Clock.GetLocalNow().DateTime;

    /// <summary>The Unix epoch as a local date and time, at today's UTC offset rather than that of 1970.</summary>
    public static DateTime GetLocalStartTime() => new DateTime(1970, 1, 1) + Host.Current.Clock.GetLocalNow().Offset;

    public static long GetCurrentTimeUnix(bool useWebTime = false) => ConvertDataTimeToLong(NowTime(useWebTime));

    public static long GetCurrentTimeUnixInMilliSeconds(bool useWebTime = false) =>
        (NowTime(useWebTime) - GetLocalStartTime()).Ticks / TimeSpan.TicksPerMillisecond;

    public static long GetCurrentDayStartTimeUnix(bool useWebTime = false) =>
        ConvertDataTimeToLong(NowTime(useWebTime).Date);

    public static long GetCurrentDayEndTimeUnix(bool useWebTime = false) =>
        ConvertDataTimeToLong(NowTime(useWebTime).Date.AddDays(1));

    public static long CutTimeStampToDayStart(long timeStamp) =>
        ConvertDataTimeToLong(GetLocalStartTime().AddSeconds(timeStamp).Date);

    /// <summary>Monday is 1 and Sunday is 7.</summary>
    public static int GetCurrentWeekDay(bool useWebTime = false)
    {
        var day = NowTime(useWebTime).DayOfWeek;
        return day == DayOfWeek.Sunday ? 7 : (int)day;
    }

    /// <summary>The Monday midnight of the following week, where weeks begin on Sunday.</summary>
    public static DateTime GetMondayZeroTime(DateTime weekTime) => weekTime.Date.AddDays(8 - (int)weekTime.DayOfWeek);

    /// <summary>The Unix seconds of a local date and time.</summary>
    public static long ConvertDataTimeToLong(DateTime dt) => (dt - GetLocalStartTime()).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The local date and time under the zone rules of that instant, unlike the other conversions.</summary>
    public static DateTime UnixTimeStampToDateTime(double unixTimeStamp) =>
        TimeZoneInfo
            .ConvertTime(DateTimeOffset.UnixEpoch.AddSeconds(unixTimeStamp), Host.Current.Clock.LocalTimeZone)
            .DateTime;

    /// <summary>The seconds since midnight of "8", "10:30" or "1:2:3"; 0 for a blank text.</summary>
    public static int ConvertDayStrToSeconds(string? dayStr)
    {
        if (string.IsNullOrWhiteSpace(dayStr))
            return 0;
        return dayStr
            .Split(timeSplitStr)
            .Zip([HOUR_SECONDS, 60, 1], (part, unit) => int.Parse(part, CultureInfo.InvariantCulture) * unit)
            .Sum();
    }

    /// <summary>The Unix seconds of a local date text, year first or month first; 0 for a blank text.</summary>
    public static long ConvertTimeStrToTimeStamp(string? timeStr) =>
        string.IsNullOrWhiteSpace(timeStr) ? 0 : ConvertDataTimeToLong(DateTime.Parse(timeStr, DateTextCulture));

    /// <summary>A date such as "Mar 5, 2026".</summary>
    public static string GetDateTimeByStamp(long timeStamp) =>
        GetLocalStartTime().AddSeconds(timeStamp).ToString("MMM d, yyyy", CultureInfo.InvariantCulture);
}
