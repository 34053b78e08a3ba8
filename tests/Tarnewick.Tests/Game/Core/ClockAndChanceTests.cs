/*
 * Pins the time helpers to a device clock set one minute before local midnight, and checks the
 * random helpers by drawing often enough for their weights to show. The clock and offset go into
 * the Device before RunBare starts, so the code under test reads them in place of the machine's
 * own.
 */
using Tarnewick.Game.Core.Util;
using Tarnewick.Harness;
using GameTools = Tarnewick.Game.Core.Util.Tools;

namespace Tarnewick.Tests.Game.Core;

public sealed class ClockAndChanceTests
{
    [Fact]
    public void DaysBeginAtLocalMidnight()
    {
        // This is a Sunday at UTC-5, when UTC already reads 04:59 on Monday. A helper that cut its
        // days in UTC would miss both the weekday and the day's end, 60 seconds away.
        var sundayNight = new DateTimeOffset(2026, 3, 8, 23, 59, 0, TimeSpan.FromHours(-5));
        var unix = sundayNight.ToUnixTimeSeconds();
        using var device = new Device { Now = sundayNight.ToUniversalTime(), UtcOffset = sundayNight.Offset };

        device.RunBare(_ =>
        {
            Assert.Equal(unix, GameTools.GetCurrentTimeUnix(useWebTime: true));
            Assert.Equal(unix, GameTools.ConvertTimeStrToTimeStamp("3/8/2026 11:59 PM"));
            Assert.Equal(7, GameTools.GetCurrentWeekDay());
            Assert.Equal(unix + 60, GameTools.GetCurrentDayEndTimeUnix());
            Assert.Equal(unix + 60 - GameTools.DAY_SECONDS, GameTools.CutTimeStampToDayStart(unix));
            Assert.Equal(
                [0, 1, -1],
                [
                    Dates.DaysBetween(unix, unix + 59),
                    Dates.DaysBetween(unix, unix + 60),
                    Dates.DaysBetween(unix + 60, unix),
                ]
            );
            Assert.Equal("2026-03-08T23:59:00.000-05:00", Dates.ToRfc3339String(GameTools.NowTime(false)));
        });
    }

    [Fact]
    public void DrawsFollowTheirWeightsAndNeverRepeatAPlace() =>
        Scenario.RunBare(_ =>
        {
            var draws = Enumerable
                .Range(0, 4000)
                .Select(_ => GameTools.GetRandomIndexByWeight([0, 1, 0, 3]))
                .CountBy(index => index)
                .ToDictionary();
            Assert.Equal([1, 3], draws.Keys.Order());
            // Weight 1 of a total of 4 gives about 1000 of the 4000 draws. The standard deviation
            // is near 27, so a margin of 150 makes a chance failure very unlikely.
            Assert.InRange(draws[1], 850, 1150);
            Assert.Equal(0, GameTools.GetRandomIndexByWeight([0, 0]));

            List<int> three = [1, 2, 3];
            Assert.Equal(three, three.GetRandom(5).Order());
            Assert.Empty(three.GetRandom(-1));
            // Three items have 3! = 6 orders, and 200 shuffles all but surely meet each of them.
            Assert.Equal(
                6,
                Enumerable.Range(0, 200).Select(_ => string.Concat(Utility.ShuffleList(three))).Distinct().Count()
            );
        });
}
