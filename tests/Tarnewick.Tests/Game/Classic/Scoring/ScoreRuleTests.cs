/*
 * Checks three scoring rules by their answers: points for broken lines, the end of a best score's
 * period, and the parsing of placement records. Whole sequences are compared, so order counts as
 * much as content. Dates are parsed with the invariant culture, which keeps the machine's locale
 * out of the results.
 */
using System.Globalization;
using Tarnewick.Game.Classic.Scoring;

namespace Tarnewick.Tests.Game.Classic.Scoring;

public class ScoreRuleTests
{
    /// <summary>
    /// Range(-1, 9) runs from -1 to 7: -1 and 0 score nothing, and 7 stays at the 300 points of
    /// six.
    /// </summary>
    [Fact]
    public void LinesScoreByTheTableUpToSix() =>
        Assert.Equal([0, 0, 10, 20, 60, 120, 200, 300, 300], Enumerable.Range(-1, 9).Select(ScoreCfg.GetBreakScore));

    [Theory]
    [InlineData("2026-03-04 00:00", "2026-03-04 23:59", false, false, false)]
    [InlineData("2026-03-07 23:59", "2026-03-08 00:00", true, false, false)] // into Sunday
    [InlineData("2026-03-08 23:59", "2026-03-09 00:00", true, true, false)] // into Monday
    [InlineData("2026-03-31 12:00", "2026-04-01 12:00", true, false, true)]
    [InlineData("2026-12-31 12:00", "2027-01-01 12:00", true, true, true)] // both in week 53
    [InlineData("2025-12-28 12:00", "2025-12-29 12:00", true, true, false)]
    [InlineData("2026-03-04 12:00", "2027-03-04 12:00", true, true, true)]
    [InlineData("2026-03-04 12:00", "2025-01-01 12:00", false, false, false)] // the clock put back
    public void APeriodEndsWithItsCalendarUnit(string began, string now, bool day, bool week, bool month)
    {
        BestScoreItem[] items =
        [
            new BestScoreDayItem(),
            new BestScoreWeekItem(),
            new BestScoreMonthItem(),
            new BestScoreHistoryItem(),
        ];
        var (from, to) = (
            DateTime.Parse(began, CultureInfo.InvariantCulture),
            DateTime.Parse(now, CultureInfo.InvariantCulture)
        );

        // The later moment goes first. The closing false is the history item, which outlasts every
        // case above.
        Assert.Equal([day, week, month, false], items.Select(item => item.IsOverAt(to, from)));
    }

    /// <summary>
    /// Three fields or the cell (a,4) only drop their own line, but the x where a number belongs
    /// stops the parse, so the valid line starting with 3 is not returned.
    /// </summary>
    [Fact]
    public void AnAnswerOfAnotherFormIsSkippedAndABadNumberEndsTheTable() =>
        Assert.Equal(
            [new PlaceScoreInfo(1, 2, new(3, 4), 5.5f), new(2, 1, new(0, 7), 10)],
            PlaceScoreInfo.ParseAll([
                "1|2|(3,4)|5.5",
                "1|2|(3,4)",
                "1|2|(a,4)|5",
                "2|1|[0, 7]|10",
                "x|1|(0,0)|1",
                "3|1|(0,0)|1",
            ])
        );
}
