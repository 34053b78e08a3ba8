/*
 * Holds the numbers that arrive as remote updates to the ranges their readers accept, both as
 * plain number variables and inside JSON values. Each test sends values through a TestTopics of
 * its own, since xUnit builds the class anew for every case, and reads them back through Config or
 * a static adapter. Listen collects the log lines of one level, so that a test can also count how
 * often a bad value is reported.
 */
using Tarnewick.Engine.App;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Advertising;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Tests.Game.Config;

/// <summary>A number that the service sends is held to what its readers can take, else the shipped one answers.</summary>
[Collection<ProcessWideState>]
public sealed class TopicNumberTests
{
    private readonly TestTopics _topics = new();

    /// <summary>
    /// 4294967296 is 2^32 and 9.3e18 lies just above the largest long. -1 fits a signed type, so
    /// only the ranges of the two variables under test can refuse it.
    /// </summary>
    public static TheoryData<double> Edges =>
        [1e308, -1e308, 9.3e18, 4294967296, -1, double.NaN, double.NegativeInfinity];

    [Theory]
    [MemberData(nameof(Edges))]
    public void ANumberVariableOutsideItsRangeReadsAsShippedAndIsLoggedOnce(double sent)
    {
        var logged = Listen(LogLevel.Warning);
        _topics.Set<TopicPuzzleOpt>("moving_extra_distance_ratio", sent);
        _topics.Set<TopicVudaWeaponPara_C>("max_calculate_time", sent);

        // Repeated reads show that a refused value is not logged again for each of them.
        for (var read = 0; read < 3; read++)
        {
            Assert.Equal(0.3, _topics.Config.GetDouble<TopicPuzzleOpt>("moving_extra_distance_ratio"), 6);
            Assert.Equal(60, _topics.Config.AlgTimeoutTime);
        }
        // The event outlives this test, so the listener has to come off it.
        Log.Written -= logged.Listener;
        Assert.Single(logged.Lines, line => line.Contains("moving_extra_distance_ratio"));
        Assert.Single(logged.Lines, line => line.Contains("max_calculate_time"));
    }

    [Fact]
    public void ANumberWithinItsRangeIsTheServicesOwn()
    {
        // -1 is in range for these two variables, though the edge cases above have it refused for
        // others: the range belongs to the variable.
        _topics
            .Set<TopicPuzzleOpt>("moving_extra_distance_ratio", 2)
            .Set<TopicPuzzleOpt>("moving_extra_shadow", -1)
            .Set<TopicVudaStrategy>("strategy_score_max", -1);

        Assert.Equal(2, _topics.Config.GetDouble<TopicPuzzleOpt>("moving_extra_distance_ratio"));
        Assert.Equal(-1, _topics.Config.GetVudaStrategyScoreMax());

        // A hold distance of 0 or less is how the service switches the held shadow off.
        PuzzleOptTovak.Refresh();
        Assert.Equal(-1f, PuzzleOptTovak.InclineRate);
        Assert.False(PuzzleOptTovak.InclineSwitch);
    }

    /// <summary>
    /// 1e309 passes the largest double, about 1.8e308, and the twenty nines pass the largest long.
    /// The quoted cases are texts that spell a number that is not finite.
    /// </summary>
    [Theory]
    [InlineData("1e309")]
    [InlineData("-1e400")]
    [InlineData("NaN")]
    [InlineData("\"NaN\"")]
    [InlineData("\"-Infinity\"")]
    [InlineData("99999999999999999999")]
    public void ANumberInsideAJsonValueThatNoReaderCanTakeReadsAsShipped(string sent)
    {
        _topics.Set<TopicLife>("live_init", $$"""{"live_init": 4, "max_live": {{sent}}, "live_interval": 600}""");

        // 5 is the shipped max_live. The default of -1 would mean that the parser had failed, so
        // only the bad member was replaced, and its neighbours 4 and 600 stay as sent.
        var most = _topics.Config.Read<TopicLife, float>("live_init", json => json.Float("max_live"), -1, "Test");
        Assert.Equal(5f, most);
        Assert.Equal(4, _topics.Config.InitLifeCount);
        Assert.Equal(600, _topics.Config.LifeReviveInterval);
    }

    [Fact]
    public void ANumberWithNoShippedPlaceIsTakenOutSoThatItsReaderFindsItMissing()
    {
        _topics.Set<TopicLife>(
            "live_init",
            """{"live_init": 4, "max_live": 5, "live_interval": 600, "extra": [1, 1e999]}"""
        );

        var extra = _topics.Config.Read<TopicLife, int>(
            "live_init",
            json => json.Get("extra").Items().Count,
            -1,
            "Test"
        );
        // Of [1, 1e999] only the 1 is left.
        Assert.Equal(1, extra);
    }

    [Fact]
    public void AValueNestedDeeperThanAnyAnswerIsRejectedOnceAndNotParsedAgain()
    {
        var logged = Listen(LogLevel.Error);
        var deep = """{"live_init": """ + new string('[', 5000) + new string(']', 5000) + "}";
        _topics.Set<TopicLife>("live_init", deep);

        _topics.Set<TopicAdWaterfall>("global_waterfall_floor", deep);

        for (var read = 0; read < 3; read++)
        {
            Assert.Null(_topics.Config.GetJson<TopicLife>("live_init"));
            Assert.Null(_topics.Config.AdWaterfallConfigs);
        }
        Log.Written -= logged.Listener;

        // One for each value as it came, and one for the record that the waterfall maps it onto.
        Assert.Equal(3, logged.Lines.Count);
        // With the whole value rejected, the life count comes from the shipped one.
        Assert.Equal(5, _topics.Config.MaxLifeCount);
    }

    [Fact]
    public void ALaunchAfterACrashAnswersTheShippedValuesWhateverTheServiceHolds()
    {
        // 2 is within range, so only the switch to shipped values can explain the 0.3 below.
        _topics.Set<TopicPuzzleOpt>("moving_extra_distance_ratio", 2);

        _topics.Config.PlayShippedValuesOnly();

        Assert.Equal(0.3, _topics.Config.GetDouble<TopicPuzzleOpt>("moving_extra_distance_ratio"), 6);
        Assert.False(_topics.Config.GetRemoteValueFetched<TopicPuzzleOpt>());
    }

    /// <summary>
    /// Hands back the delegate with the lines, because the caller needs that same delegate to
    /// unsubscribe.
    /// </summary>
    private static (List<string> Lines, Action<LogEntry> Listener) Listen(LogLevel level)
    {
        List<string> lines = [];
        Action<LogEntry> listener = entry =>
        {
            if (entry.Level == level)
                lines.Add(entry.Message);
        };
        Log.Written += listener;
        return (lines, listener);
    }
}
