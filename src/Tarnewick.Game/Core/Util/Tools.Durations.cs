using System.Globalization;

namespace Tarnewick.Game.Core.Util;

public static partial class Tools
{
    public const string timeSplitStr = ":";

    /// <summary>Days, hours, minutes and seconds.</summary>
    public static int[] SecondsToTimeArr(long lSeconds)
    {
        var (days, hours, minutes, seconds) = Decompose(lSeconds);
        return [days, hours, minutes, seconds];
    }

    /// <summary>The two leading fields as "01:05": days and hours, hours and minutes, or minutes and seconds.</summary>
    public static string SecondsToTimePointStr(long lSeconds) =>
        Decompose(lSeconds) switch
        {
            (> 0 and var days, var hours, _, _) => $"{days:00}:{hours:00}",
            (_, > 0 and var hours, var minutes, _) => $"{hours:00}:{minutes:00}",
            var (_, _, minutes, seconds) => $"{minutes:00}:{seconds:00}",
        };

    /// <summary>The two leading units as "1d 5h", without the second when it is zero.</summary>
    public static string UniversalSecondsToTimeStr(long lSeconds)
    {
        var (days, hours, minutes, seconds) = Decompose(lSeconds);
        var (next, letter) =
            days > 0 ? (hours, 'h')
            : hours > 0 ? (minutes, 'm')
            : (minutes > 0 ? seconds : 0, 's');
        var leading = SecondsFloorToSingleTimeStr(lSeconds);
        return next == 0 ? leading : $"{leading} {next}{letter}";
    }

    /// <summary>The leading unit alone, as "3h".</summary>
    public static string SecondsFloorToSingleTimeStr(long lSeconds) =>
        Decompose(lSeconds) switch
        {
            { Days: > 0 and var days } => $"{days}d",
            { Hours: > 0 and var hours } => $"{hours}h",
            { Minutes: > 0 and var minutes } => $"{minutes}m",
            { Seconds: var seconds } => $"{seconds}s",
        };

    /// <summary>The day count from one day on; below that, hours, minutes and seconds in the given format.</summary>
    public static (bool IsDays, string Text) SecondsToTimeStr(
        long lSeconds,
        bool needFull = true,
        string format = "{0}:{1}:{2}"
    )
    {
        var (days, hours, minutes, seconds) = Decompose(lSeconds);
        if (days > 0)
            return (true, $"{days}");
        return (
            false,
            string.Format(CultureInfo.InvariantCulture, format, Field(hours), Field(minutes), Field(seconds))
        );

        string Field(int value) => needFull ? $"{value:00}" : $"{value}";
    }

    /// <summary>Total hours, minutes and seconds, as "25:01:01".</summary>
    public static string SecondsToTimeString(long seconds)
    {
        var time = Decompose(seconds);
        return $"{time.Days * 24 + time.Hours:00}:{time.Minutes:00}:{time.Seconds:00}";
    }

    private static (int Days, int Hours, int Minutes, int Seconds) Decompose(long duration)
    {
        var seconds = int.CreateSaturating(duration);
        return seconds < 0
            ? (0, 0, 0, seconds)
            : (seconds / DAY_SECONDS, seconds / HOUR_SECONDS % 24, seconds / 60 % 60, seconds % 60);
    }
}
