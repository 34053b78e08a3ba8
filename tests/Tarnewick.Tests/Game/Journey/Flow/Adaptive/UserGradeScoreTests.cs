/*
 * Calls the scoring functions with literal numbers, without a game or a store: values per level
 * come in through delegates over a dictionary, and an item's history is a SaveData built in the
 * test. The first tests turn lines, placements and items into quick scores and a score into a
 * grade; the later ones cover how levels are combined and how SaveData's running mean and its
 * window of recent scores feed GetAverage.
 */
using Tarnewick.Game.Config.Grades;
using Tarnewick.Game.Journey.Flow.Adaptive;
using static Tarnewick.Game.Journey.Flow.Adaptive.UserGradeAccurateModule;

namespace Tarnewick.Tests.Game.Journey.Flow.Adaptive;

/// <summary>The arithmetic of the three grades, apart from where their numbers are stored.</summary>
public sealed class UserGradeScoreTests
{
    /// <summary>
    /// With no line cleared the score falls from 10 at complexity 380 to 0 at 475, and the midpoint
    /// 427.5 gives half. Three lines at 900 and seven at 0 both give 50, so there complexity no
    /// longer matters.
    /// </summary>
    [Theory]
    [InlineData(0, 380, 10)]
    [InlineData(0, 427.5f, 5)]
    [InlineData(0, 475, 0)]
    [InlineData(1, 340, 20)]
    [InlineData(1, 400, 10)]
    [InlineData(2, 290, 27.5f)]
    [InlineData(2, 500, 20)]
    [InlineData(3, 900, 50)]
    [InlineData(7, 0, 50)]
    public void LinesOfTheFirstTrayScoreLessOnACrowdedBoard(int lines, float complexity, float score) =>
        Assert.Equal(score, UserGradeQuickModule.GetTotalElimScore(lines, complexity), 3);

    [Fact]
    public void TheBestPlacementAndTheTargetItemsAddToTheQuickScore()
    {
        // Three lines already earn the top value of 30; six earn no more.
        Assert.Equal([0f, 5, 15, 30, 30], [.. new[] { 0, 1, 2, 3, 6 }.Select(UserGradeQuickModule.GetMaxElimScore)]);
        // Eight items give 16, two apiece, but nine give the full 20 rather than 18, and a tenth
        // adds nothing.
        Assert.Equal(20, UserGradeQuickModule.GetCollectTargetScore(9));
        Assert.Equal(16, UserGradeQuickModule.GetCollectTargetScore(8));
        Assert.Equal(20, UserGradeQuickModule.GetCollectTargetScore(10));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 1)]
    [InlineData(19.9f, 1)]
    [InlineData(20, 2)]
    [InlineData(35, null)]
    [InlineData(40, 3)]
    [InlineData(1000, 3)]
    public void AScoreGetsTheGradeOfItsBandAndNoneInAGap(float score, int? grade)
    {
        // A band holds its lower bound but not its upper one, so 20 belongs to grade 2. Scores
        // below the first band or above the last take the nearest grade, while 35 falls between 30
        // and 40 and gets none.
        List<TovakUserGradeScoreGrade> grades = [new(10, 20, 1), new(20, 30, 2), new(40, 60, 3)];

        Assert.Equal(grade, UserGradeModule.GetGrade(grades, score));
        Assert.Null(UserGradeModule.GetGrade([], score));
    }

    [Fact]
    public void AMeanNeedsEveryLevelAndASumCountsMissingLevelsAsZero()
    {
        var stored = new Dictionary<int, float> { [2] = 10, [3] = 20 };

        Assert.Equal(15, UserGradeModule.GetAverageValue([2, 3], stored.ContainsKey, id => stored[id]));
        // Level 4 is missing, and the presence check decides: the 0 that GetValueOrDefault would
        // supply must not enter the mean.
        Assert.Null(UserGradeModule.GetAverageValue([2, 3, 4], stored.ContainsKey, stored.GetValueOrDefault));
        Assert.Null(UserGradeModule.GetAverageValue([], stored.ContainsKey, stored.GetValueOrDefault));
        Assert.Equal(30, UserGradeModule.GetCumulativeValue([2, 3, 4], stored.GetValueOrDefault));
        Assert.Null(UserGradeModule.GetCumulativeValue([], stored.GetValueOrDefault));
    }

    [Fact]
    public void AnItemKeepsItsMeanOverAllScoresAndOnlyTheLastFifty()
    {
        var data = new SaveData();
        foreach (var score in Enumerable.Range(1, 60))
            data.Add(score);

        // The mean over 1 to 60 is 30.5 although only 11 to 60 are still listed, so it is carried
        // on from the count and not recomputed from the list. A window longer than the list, or of
        // length 0, averages to 0.
        Assert.Equal(60, data.use_count);
        Assert.Equal(30.5f, data.historyAverage, 3);
        Assert.Equal(50, data.scoreList.Count);
        Assert.Equal(11, data.scoreList[0]);
        Assert.Equal(35.5f, data.GetLastAverage(50), 3);
        Assert.Equal(0, data.GetLastAverage(51));
        Assert.Equal(0, data.GetLastAverage(0));
        Assert.StartsWith("11, 12, 13", data.GetHistoryLog());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("""{"use_count": 3, "historyAverage": 2, "scoreList": null}""")]
    public void StoredDataThatDoesNotParseStartsAfresh(string stored)
    {
        // The literal null is valid JSON for no object, and the last row is an object without a
        // list; both must still end with a list that Add can use.
        var data = SaveData.Parse(stored);

        Assert.NotNull(data.scoreList);
        Assert.Empty(data.scoreList);
    }

    [Fact]
    public void AGroupAveragesByItsReportMode()
    {
        var data = new SaveData();
        foreach (var score in Enumerable.Range(1, 49))
            data.Add(score);
        // The items share one SaveData, so scores added further down show in the next Item call.
        AbilityAccurateItem Item(string? mode) => new("g", new(1, 10, mode, 1), new HashSet<string>(), data);

        Assert.Equal(25, GetAverage(Item("avg_total")), 3);
        // Only 49 scores are stored, so the window of 50 is not full; avg_50 then gives the mean
        // of them all, 1225 / 49 = 25, and not the 0 of GetLastAverage.
        Assert.Equal(25, GetAverage(Item("avg_50")), 3);
        data.Add(100);
        Assert.Equal(26.5f, GetAverage(Item("avg_total")), 3);
        Assert.Equal(26.5f, GetAverage(Item("avg_50")), 3);
        data.Add(100);
        // The 51st score pushes out the 1, which leaves 2 to 49 and two hundreds: 1424 / 50 =
        // 28.48.
        Assert.Equal((Enumerable.Range(2, 48).Sum() + 200) / 50f, GetAverage(Item("avg_50")), 3);
        Assert.Equal(0, GetAverage(Item("latest")));
        Assert.Equal(0, GetAverage(Item(null)));
    }
}
