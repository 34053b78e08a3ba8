/*
 * Checks the rules that plan reminders: their times by absence or by habit, the escapes in their
 * text and the draw of a message. The rules get the clock, the counts and the random source as
 * arguments, so each case can be worked out by hand. Listed turns planned times into day, hour and
 * minute, which leaves month and year unchecked.
 */
using Tarnewick.Game.Analytics.Notifications;
using Tarnewick.Game.Config.Reminders;

namespace Tarnewick.Tests.Game.Analytics;

public sealed class ReminderRuleTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 15, 0, 0);

    /// <summary>
    /// Five days away picks the rule for 3, while 0 and 2 pick the rule for 1. At 15:00 that day's
    /// 10:00 is past, so both its runs move a day on, to days 2 and 3. "noon" cannot be read as a
    /// time and is left out.
    /// </summary>
    [Theory]
    [InlineData(0, "1 20:00, 2 10:00, 2 20:00, 3 10:00")]
    [InlineData(2, "1 20:00, 2 10:00, 2 20:00, 3 10:00")]
    [InlineData(5, "2 09:00")]
    public void TheAbsenceChoosesTheRule(int daysAway, string expected) =>
        Assert.Equal(
            expected,
            Listed(
                ReminderTimes.ByAbsence(
                    new(true, [new(3, 1, ["09:00:00", "noon"]), new(1, 2, ["10:00:00", "20:00:00"])]),
                    daysAway,
                    Now
                )
            )
        );

    [Fact]
    public void HabitsGiveTheBusiestTimesThatLieApartPastOnesIncluded()
    {
        // A slot lasts 6 minutes, so slot 100 is 10:00. Pairs of slots are summed, also across
        // midnight: 100 and 101 give 6, 239 and 0 give 1 + 4 = 5. Thirty minutes ahead of 10:00
        // and 23:54 are 09:30 and 23:24.
        var counts = new int[PlayHabits.SlotCount];
        (counts[100], counts[101], counts[110], counts[239], counts[0]) = (3, 3, 2, 1, 4);

        var times = ReminderTimes.ByHabit(
            new(true, countArea: 2, intervalHrs: 1, pushNumber: 2, advanceMin: 30, [0, 1]),
            counts,
            Now
        );

        Assert.Equal("1 09:30, 1 23:24, 2 09:30, 2 23:24", Listed(times));
    }

    [Fact]
    public void AClockAtTheEndsOfTheCalendarPlansOnlyTheTimesThatItHolds()
    {
        // Three days from here run past the last date, where DateTime arithmetic throws, so the
        // plan has to end early.
        var absence = ReminderTimes.ByAbsence(
            new(true, [new(1, 3, ["10:00:00", "20:00:00"])]),
            0,
            new DateTime(9999, 12, 30, 15, 0, 0)
        );
        Assert.Equal("30 20:00, 31 10:00", Listed(absence));

        var counts = new int[PlayHabits.SlotCount];
        (counts[0], counts[100]) = (4, 3);
        // Slot 0 less 30 minutes falls on the day before. For the first day that lies before the
        // calendar and is left out; for the second it gives 23:30 on day 1.
        var habit = ReminderTimes.ByHabit(
            new(true, countArea: 1, intervalHrs: 1, pushNumber: 2, advanceMin: 30, [0, 1]),
            counts,
            new DateTime(1, 1, 1, 15, 0, 0)
        );
        Assert.Equal("1 09:30, 1 23:30, 2 09:30", Listed(habit));
    }

    /// <summary>
    /// An escape takes up to eight hex digits and a longer run goes on with the next character, as
    /// in the second row. No digits, a lone surrogate or a number beyond Unicode leave nothing.
    /// </summary>
    [Theory]
    [InlineData("Hi #u1F600!", "Hi 😀!")]
    [InlineData("#u0001F6000001F601", "😀😁")]
    [InlineData("#u26 #u2615", "& ☕")]
    [InlineData("[#u][#uD800][#uFFFFFFFF]", "[][][]")]
    public void EachEscapeIsExpandedByItself(string text, string expected) =>
        Assert.Equal(expected, ReminderText.ProcessEmoji(text));

    [Theory]
    [InlineData("full", "m1")]
    [InlineData("empty", null)]
    [InlineData("lost", null)]
    [InlineData("unknown", null)]
    public void AReminderGetsADescribedMessageOfAGroupWithWeightOrNone(string group, string? expected)
    {
        Dictionary<string, IReadOnlyList<string>> byGroup = new()
        {
            ["full"] = ["m1"],
            ["empty"] = [],
            ["lost"] = ["gone"],
            ["weightless"] = ["m2"],
        };
        Dictionary<string, TovakNotificationInfo> messages = new()
        {
            ["m1"] = new("m1", "title", "body", "", "", "", ""),
            ["m2"] = new("m2", "title", "body", "", "", "", ""),
        };

        // Fifty seeds show that the outcome does not hang on the draw: a group of weight 0 is
        // never picked, and an empty, undescribed or unknown one gives null.
        Assert.All(
            Enumerable.Range(0, 50),
            seed =>
                Assert.Equal(
                    expected,
                    ReminderDraw.Message([new("weightless", 0), new(group, 2)], byGroup, messages, new(seed))?.id
                )
        );
        Assert.Null(ReminderDraw.Message([new("full", 0)], byGroup, messages, new(0)));
    }

    private static string Listed(IEnumerable<DateTime> times) =>
        string.Join(", ", times.Select(time => $"{time.Day} {time.Hour:00}:{time.Minute:00}"));
}
