/*
 * Checks small helpers that stand apart from one another: text for durations, counts, colours and
 * points, a priority queue, and the file writers. Most cases sit on the edges where a format
 * changes its unit or drops a part.
 */
using Tarnewick.Engine.Rendering;
using Tarnewick.Game.Core.Files;
using Tarnewick.Game.Core.Util;
using GameTools = Tarnewick.Game.Core.Util.Tools;

namespace Tarnewick.Tests.Game.Core;

public sealed class HelperTests
{
    /// <summary>
    /// The two units are the largest one and the one right below it, even when that is zero. 86460
    /// seconds are a day and a minute: the hours are zero, so the letters read "1d", the pointed
    /// form reads days and hours as "01:00", and the minute is lost in both.
    /// </summary>
    [Theory]
    [InlineData(0, "0s", "00:00")]
    [InlineData(59, "59s", "00:59")]
    [InlineData(60, "1m", "01:00")]
    [InlineData(61, "1m 1s", "01:01")]
    [InlineData(3601, "1h", "01:00")]
    [InlineData(3660, "1h 1m", "01:01")]
    [InlineData(86460, "1d", "01:00")]
    [InlineData(90061, "1d 1h", "01:01")]
    public void DurationsShowTheirTwoLeadingUnits(long seconds, string lettered, string pointed)
    {
        Assert.Equal(lettered, GameTools.UniversalSecondsToTimeStr(seconds));
        Assert.Equal(pointed, GameTools.SecondsToTimePointStr(seconds));
    }

    /// <summary>
    /// Digits are cut, not rounded: 12,399 stays 12.3K and 999,999 does not become 1M. Shortening
    /// begins at 10,000, and M is the largest unit, so a billion reads 1000M.
    /// </summary>
    [Theory]
    [InlineData(9999, "9999")]
    [InlineData(10_000, "10K")]
    [InlineData(12_399, "12.3K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_130_000, "1.13M")]
    [InlineData(1_000_000_000, "1000M")]
    public void CountsAreCutToThreeDigits(long count, string text) =>
        Assert.Equal(text, GameTools.ConvertCountStr(count));

    [Fact]
    public void NumbersVersionsAndTargetsReadAsShown()
    {
        Assert.Equal(["3", "2.50"], new[] { 3f, 2.5f }.Select(GameTools.GetFloatString));
        Assert.Equal(102030, GameTools.CovertVersionToCode("1.2.3.develop"));
        // Both letters come twice and "b" is returned, while an empty array gives an empty string.
        Assert.Equal(["b", ""], new[] { "b a b a".Split(' '), [] }.Select(GameTools.FindMaxNumInList));

        var condition = new AtLeast { TargetValue = 3 };
        Assert.Equal(3, condition.TargetValue);
        condition.TargetGetter = () => 8;
        condition.TargetValue = 5;
        // Once a getter is set it wins on reading, so the 5 only lands in the default value.
        Assert.Equal((8, 5), (condition.TargetValue, condition.DefaultTargetValue));
    }

    private sealed class AtLeast : GetterCondition<int>
    {
        public override bool IsReached() => false;
    }

    /// <summary>
    /// Parts are read from the hours down: "8" is 8 × 3600 = 28800, and a blank text counts as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("10:30", 37800)]
    [InlineData("8", 28800)]
    [InlineData("1:2:3", 3723)]
    [InlineData(" ", 0)]
    public void TimesOfDayMayLeaveOutTheirSmallerParts(string text, int seconds) =>
        Assert.Equal(seconds, GameTools.ConvertDayStrToSeconds(text));

    /// <summary>
    /// Alpha 51 of 255 is 0.2 and replaces an alpha in the text, such as the trailing 00.
    /// Unreadable text gives black, still with the given alpha.
    /// </summary>
    [Theory]
    [InlineData("#12ab34", 0x12ab34)]
    [InlineData("#12ab3400", 0x12ab34)]
    [InlineData("#f80", 0xff8800)]
    [InlineData("red", 0xff0000)]
    [InlineData("12ab34", 0)]
    [InlineData("#nonsense", 0)]
    public void HtmlColoursTakeTheGivenAlpha(string text, uint rgb) =>
        Assert.Equal(Color.Hex(rgb, 0.2f), GameTools.ChangeHexToColor(text, 51));

    [Fact]
    public void PointsAreReadWithBlanksAndAsTheyPrint()
    {
        Assert.Equal(new(3, 4), Utility.ParseVector2Int("( 3, 4 )"));
        Assert.Equal(new(-1, 7), Utility.ParseVector2Int(new Vector2Int(-1, 7).ToString()));
        Assert.Throws<FormatException>(() => Utility.ParseVector2Int("(3)"));
    }

    [Fact]
    public void EqualPrioritiesLeaveInTheOrderTheyCame()
    {
        var queue = new PriorityQueue<char>();
        foreach (var (item, priority) in "abcdef".Zip([5, 1, 5, 1, 5, 1]))
            queue.Enqueue(item, priority);

        // The lower number leaves first: b, d and f with 1, then a, c and e with 5.
        Assert.Equal("bdface", string.Concat(Enumerable.Range(0, queue.Count()).Select(_ => queue.Dequeue())));
        Assert.True(queue.IsEmpty());
    }

    [Fact]
    public void WritersAppendAndWriteOnlyWhileOpen()
    {
        var path = Path.GetTempFileName();
        using (var table = new CSVWriter(path))
        {
            // Rows written before Initialize are dropped, and a second Initialize does not add
            // another header.
            table.WriteRow("too early");
            table.Initialize("a", "b");
            table.Initialize("again");
            table.WriteRow(1, "x");
        }
        var text = new TxtWriter(path, append: true);
        text.WriteText("last");
        text.Close();
        text.WriteText("too late");

        // The count includes the two lines already in the file that was opened for appending.
        Assert.Equal(3, text.GetCurrentLineCount());
        Assert.Equal(["a\tb", "1\tx", "last"], new TxetReader(path).ReadAllLines());
        File.Delete(path);
    }
}
