/*
 * Checks how an activity turns its row and the game clock into rounds, weekly windows and open or
 * close reports. Each test sets the scenario's clock, builds an ActivityData from a row, and reads
 * its times or the messages its ScheduleProbe has heard. The clock has to be set before the
 * activity is built, because the round is found from the current time. Tests of the reports also
 * call OnRegistrySuccess, and Tick after moving the clock.
 */
using Tarnewick.Game.Meta.Activities;
using Tarnewick.Harness;
using static Tarnewick.Tests.Game.Meta.Activities.Schedules;

namespace Tarnewick.Tests.Game.Meta.Activities;

public sealed class ActivityScheduleTests
{
    [Fact]
    public void TheWholeWindowSumsEveryRoundAndStretchesToALaterRewardClose() =>
        Scenario.Run(game =>
        {
            game.Now = new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);
            var probe = new ScheduleProbe();
            var rounds = new ActivityData(Row("2026-03-04 00:00", 2, [1, 1], [1, 1]), probe);
            // Two running days and two cooling days add up to four, so the whole window includes
            // the cooling after the last round.
            Assert.Equal(Unix("2026-03-04 00:00") + Days(4), rounds.CloseTime);
            // At noon on the first day the current round is the first, and its close leaves out
            // the cooling day.
            Assert.Equal((1, rounds.StartTime, rounds.StartTime + Days(1)), Round(rounds));

            var later = new ActivityData(
                Row("2026-03-04 00:00", 0, [1], close: "2026-03-05 00:00", rewardClose: "2026-03-09 00:00"),
                probe
            );
            // The row closes on the 5th but pays rewards until the 9th, and the overall close
            // takes the later of the two.
            Assert.Equal(Unix("2026-03-09 00:00"), later.CloseTime);
            Assert.Equal(Unix("2026-03-09 00:00"), later.RewardCloseTime);

            // The reward window holds its last second; a round does not.
            game.Now = new DateTimeOffset(2026, 3, 9, 0, 0, 0, TimeSpan.Zero);
            Assert.True(later.IsInRewardTime());
            Assert.False(later.IsRunning());
            game.Now += TimeSpan.FromSeconds(1);
            Assert.False(later.IsInRewardTime());
        });

    /// <summary>
    /// Rounds of two days and a day's cooling, without end or for six rounds: the second that ends a period still
    /// belongs to its round on both paths, and the one after it to the next.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, 1)]
    [InlineData(-1, 2.5, 0, 3)]
    [InlineData(-1, 2, 0, 2)]
    [InlineData(-1, 2, 1, 3)]
    [InlineData(-1, 1.99, 0, 2)]
    [InlineData(5, 2, 0, 2)]
    [InlineData(5, 2, 1, 3)]
    [InlineData(5, 2.5, 0, 3)]
    public void AnActivityFindsItsRoundFromTheStart(int repeats, double periods, int secondsLater, int round) =>
        Scenario.Run(game =>
        {
            // One period is 2 + 1 = 3 days. For 2.5 periods the clock stands 7.5 days after the
            // start, inside round 3, which covers days 6 to 9; for exactly 2 periods it stands on
            // the end of round 2, and one second more moves it to round 3.
            game.Now =
                new DateTimeOffset(2026, 3, 2, 0, 0, 0, TimeSpan.Zero)
                + TimeSpan.FromDays(periods * 3)
                + TimeSpan.FromSeconds(secondsLater);
            var data = new ActivityData(
                Row("2026-03-02 00:00", repeats, [.. Enumerable.Repeat(2f, 6)], [.. Enumerable.Repeat(1f, 6)]),
                new ScheduleProbe()
            );
            Assert.Equal(round, data.ActivityTimes);
            // Earlier periods count in full, cooling included: round 3 starts 2 * 3 = 6 days after
            // the activity.
            Assert.Equal(data.StartTime + Days((round - 1) * 3), data.DurStartTime);
            // The row counts repeats after the first round, so 5 means six rounds; a negative
            // number means no end and is reported as int.MaxValue.
            Assert.Equal(repeats < 0 ? int.MaxValue : repeats + 1, data.ActivityTotalTimes);
        });

    [Fact]
    public void AForeverActivityWithoutARoundLengthRunsThroughItsWindow() =>
        Scenario.Run(game =>
        {
            game.Now = new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);
            // The row gives no round lengths, so the single round has to take its end from the
            // whole window.
            var data = new ActivityData(Row("2026-03-01 00:00", -1), new ScheduleProbe());
            Assert.Equal(1, data.ActivityTimes);
            Assert.True(data.IsRunning());
            Assert.Equal(data.CloseTime, data.DurCloseTime);
        });

    /// <summary>2026-03-07 is a Saturday and 2026-03-08 a Sunday.</summary>
    [Theory]
    [InlineData("2026-03-07 10:00", new[] { 5, 6, 7 }, new[] { "20:00", "", "" }, -4, 48)]
    [InlineData("2026-03-08 10:00", new[] { 7, 1 }, new[] { "", "" }, 0, 24)]
    [InlineData("2026-03-04 10:00", new[] { 5, 3 }, new[] { "", "8:30-12" }, 8.5, 12)]
    [InlineData("2026-03-03 10:00", new[] { 6, 5 }, new[] { "", "10-11" }, 82, 83)]
    public void WeekdaysThatMeetAtMidnightMakeOneWindow(
        string now,
        int[] week,
        string[] hours,
        double startHour,
        double endHour
    ) =>
        Scenario.Run(game =>
        {
            game.Now = new DateTimeOffset(
                DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture),
                TimeSpan.Zero
            );
            var data = new ActivityData(
                Row("2026-01-01 00:00", -1, [400], week: week, weekTimes: hours),
                new ScheduleProbe()
            );
            // The window is in seconds from today's midnight and may start before it or lie days
            // ahead. On Saturday, Friday 20:00 is -4 hours and the end of Sunday is 48. On
            // Tuesday, Friday at 10 is 3 * 24 + 10 = 82. Days are numbered from Monday as 1 and
            // need not be listed in order. Sunday does not join the Monday after it, so that case
            // ends at 24.
            Assert.Equal(((long)(startHour * 3600), (long)(endHour * 3600)), data.GetNearlyWeekTime());
        });

    [Fact]
    public void RoundsOpenAndCloseOnTheClockOnceEachAndASetBackClockFindsTheRoundAgain() =>
        Scenario.Run(game =>
        {
            game.Now = new DateTimeOffset(2026, 3, 4, 0, 0, 0, TimeSpan.Zero);
            var probe = new ScheduleProbe();
            // With this time type the lengths are seconds: round 1 runs from 0 to 100, cooling
            // lasts 50, and round 2 starts at 150.
            var data = new ActivityData(Row("2026-03-04 00:00", 1, [100, 100], [50], timeType: 0), probe);
            data.OnRegistrySuccess();
            Assert.Equal(["open 1"], probe.Heard);

            Tick(99);
            Assert.True(data.IsRunning());
            // Second 100 is already outside the round, since a round's close is exclusive.
            Tick(1);
            Assert.False(data.IsRunning());
            Tick(49);
            Tick(1);
            Assert.Equal(["open 1", "close 1", "open 2"], probe.Heard);
            Assert.True(data.IsInRewardTime());

            // The clock goes from 150 back to 30, inside round 1. The round number follows it, but
            // no second "open 1" may be reported.
            game.Now -= TimeSpan.FromSeconds(120);
            Tick(0);
            Assert.Equal(1, data.ActivityTimes);
            Tick(1000);
            // The clock found round 1 again, so the close comes in its name.
            Assert.Equal(["open 1", "close 1", "open 2", "close 1"], probe.Heard);
            // After the final close, further ticks must stay silent.
            Tick(1000);
            Assert.Equal(4, probe.Heard.Count);

            // Moves the clock before ticking, so the activity sees the new time; Tick(0)
            // re-evaluates after the clock was set by hand.
            void Tick(int seconds)
            {
                game.Now += TimeSpan.FromSeconds(seconds);
                data.Tick();
            }
        });

    [Fact]
    public void ARoundThatEndedWhileTheGameWasClosedIsReportedOnceAtTheNextLaunch() =>
        Scenario.Run(game =>
        {
            game.Now = new DateTimeOffset(2026, 3, 4, 0, 0, 0, TimeSpan.Zero);
            var probe = new ScheduleProbe();
            // This activity has a probe of its own, so its opening does not mix with what is heard
            // after the relaunch. It is never ticked again and so cannot report its own end.
            new ActivityData(Row("2026-03-04 00:00", 0, [100], timeType: 0), probe).OnRegistrySuccess();
            game.Now += TimeSpan.FromSeconds(500);
            var relaunched = new ScheduleProbe();
            new ActivityData(Row("2026-03-04 00:00", 0, [100], timeType: 0), relaunched).OnRegistrySuccess();
            // A relaunch is played by building the activity again over the same stored data. The
            // second one shares the probe and must add nothing, which shows that the report itself
            // is remembered.
            new ActivityData(Row("2026-03-04 00:00", 0, [100], timeType: 0), relaunched).OnRegistrySuccess();
            Assert.Equal(["ended offline 1"], relaunched.Heard);
        });

    /// <summary>
    /// Gathers round number, start and close so that one assertion compares them together.
    /// </summary>
    private static (int, long, long) Round(ActivityData data) =>
        (data.ActivityTimes, data.DurStartTime, data.DurCloseTime);
}
