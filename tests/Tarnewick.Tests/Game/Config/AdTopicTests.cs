/*
 * Checks the advertising getters of the configuration module, asked directly on the instance that
 * TestTopics holds. One test covers the bid corridor by format and level, and the other shows that
 * an empty variable gives null instead of a blank record. TestTopics also lists the reads made,
 * which lets a test prove that an answer came without one.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Config.Advertising;

namespace Tarnewick.Tests.Game.Config;

[Collection<ProcessWideState>]
public sealed class AdTopicTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so overrides and recorded reads
    /// start afresh.
    /// </summary>
    private readonly TestTopics _topics = new();

    [Fact]
    public void TheCorridorClampsItsLevelAndAnswersOtherFormatsWithoutReading()
    {
        _topics.Set<TopicAdBidCorridor>(
            "banner_bid_config",
            """
            {"switch": true, "bid_floor": [0.3, 0.35], "bid_ceiling": [1.5, 2.5], "fail_times": 4, "count_times": 9,
             "min_waterfall": [1, 2, 3, 4, 5], "max_waterfall": [10, 20, 30, 40, 50]}
            """
        );
        var config = _topics.Config;

        // Levels count from 1 and are clamped to the five entries: 0 reads as 1, and 9 as 5,
        // giving 5 and 50.
        Assert.Equal(
            [(1f, 10f), (1f, 10f), (2f, 20f), (5f, 50f)],
            new[] { 0, 1, 2, 9 }.Select(level => config.BidCorridorWaterfallRange(AdType.Banner, level))
        );
        Assert.Equal((0.3f, 0.35f, 1.5f, 2.5f), config.BidCorridorFloorCeilingFactor(AdType.Banner));
        Assert.Equal(
            (true, 4, 9),
            (
                config.BidCorridorIsOpen(AdType.Banner),
                config.BidCorridorFailEcpmZeroTimes(AdType.Banner),
                config.BidCorridorEcpmPoolSize(AdType.Banner)
            )
        );

        // The banner questions have filled the list, so it is emptied before asking about formats
        // without a corridor, which must answer from fixed values.
        _topics.Reads.Clear();
        Assert.Equal(
            (false, 3, 7, (0f, 0f)),
            (
                config.BidCorridorIsOpen(AdType.Native),
                config.BidCorridorFailEcpmZeroTimes(AdType.Native),
                config.BidCorridorEcpmPoolSize(AdType.Native),
                config.BidCorridorWaterfallRange(AdType.None, 3)
            )
        );
        Assert.Empty(_topics.Reads);
    }

    [Fact]
    public void AnEmptyRecordVariableGivesNoRecord()
    {
        _topics.Set<TopicAdConfigV1>("reward_config", "").Set<TopicAdWaterfall>("waterfall_updown_request", "");

        Assert.Null(_topics.Config.GetAdRewardConfig());
        Assert.Null(_topics.Config.AdWaterfallRequestConfig);
        Assert.NotNull(_topics.Config.GetAdInterConfig());
    }
}
