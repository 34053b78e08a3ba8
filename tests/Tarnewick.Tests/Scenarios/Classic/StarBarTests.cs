/*
 * Tests how earned points move the star bar and how passed stages pay stars into the bag. Enter
 * sets the stage rule and the stored total before classic is opened, and the tests then earn
 * points and compare the bag, the counter label and the bar's markers. The total keeps growing
 * while the stages repeat, so a place on the bar is what is left of the total after whole cycles.
 */
using Tarnewick.Engine.Text;
using Tarnewick.Game.Classic.Stars;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Classic;

/// <summary>The bar that turns points into stars; its stages here end at 100, 250 and 400.</summary>
public class StarBarTests
{
    /// <summary>
    /// The number after the bar is the count of stars for that stage, so a full cycle pays 1 + 2 +
    /// 4 = 7.
    /// </summary>
    private const string Rewards = """["6|1", "6|2", "6|4"]""";

    private static int Stars => BagManager.Instance.GetItemCount(ItemId.Star);

    [Fact]
    public void PassingStagesFliesTheirStarsIntoTheBagAndTheBoxStartsANewCycle() =>
        Scenario.Run(game =>
        {
            var player = Enter(game, "[100, 250, 400]", Rewards);
            var (bar, before) = (game.WaitFor<ScoreStarProgress>(), Stars);

            player.Earn(99);
            game.Wait(1);
            Assert.Equal(before, Stars);
            // At 99 the bar is one point short, and the points for this placement carry it over
            // 100. The bag is paid at once, while the label keeps the old number until the star
            // lands.
            player.Place(0, 2, 2);
            game.WaitFor("FlyingStar");
            Assert.Equal((before + 1, $"{before}"), (Stars, Counter(game)));

            player.Earn(150);
            player.Earn(200);
            game.Wait(6);
            Assert.Equal((before + 7, $"{before + 7}"), (Stars, Counter(game)));
            Assert.Equal((player.Score, player.Score), (bar.TotalScore, bar.CurrentScore));
            // The 350 points pass 250 and 400 and leave the bar early in a new cycle, so the first
            // two stars are there to be won again. The last marker carries no star even then.
            Assert.Equal([true, true, false], MarkedStars(bar));
            Assert.False(game.IsShown("FlyingStar"));
            Assert.True(game.PointOf(game.WaitFor("RoundPanel/Counter")).Y > 1920);
        });

    [Fact]
    public void LeavingInMidFlightKeepsTheRewardAndThePlaceOnTheBar() =>
        Scenario.Run(game =>
        {
            var player = Enter(game, "[100, 250, 400]", Rewards, total: 490);
            var before = Stars;
            game.Click("SettingButton");
            game.Wait(0.5f);
            // 490 is 90 points into a cycle, and 170 more make 260. That passes 100 and 250 for 1
            // + 2 stars, which must be in the bag although the player leaves at once.
            player.Earn(170);
            game.Click("SettingUI/home");
            game.EnterClassic();

            Assert.Equal(before + 3, Stars);
            Assert.Equal([false, false, false], MarkedStars(game.WaitFor<ScoreStarProgress>()));
        });

    [Theory]
    [InlineData("[100, 250, 400]", 16_777_216)] // 16 points into a cycle, where adding 1 to a float does nothing
    [InlineData("[100.1, 250.3, 400.7]", 801_416)]
    public void LargeTotalsStillCountEveryPointAndEarnEachStageOnce(string thresholds, int total) =>
        Scenario.Run(game =>
        {
            var player = Enter(game, thresholds, Rewards, total);
            var before = Stars;
            // Points come one at a time, so an addition lost to rounding would show. Both totals
            // start 16 points into a cycle and end 436 points from its start, past all three
            // stages but short of the next cycle's first, which gives 7 stars.
            for (var point = 0; point < 420; point++)
                player.Earn(1);
            game.Wait(6);
            Assert.Equal(before + 7, Stars);
        });

    /// <summary>
    /// Stages must start above zero and rise strictly, and rewards must be readable. Breaking any
    /// one of these hides the bar, even with 500 points earned.
    /// </summary>
    [Theory]
    [InlineData("[0, 250, 400]", Rewards)]
    [InlineData("[100, 100, 400]", Rewards)]
    [InlineData("[100, 250, 400]", """["nonsense"]""")]
    public void AnUnusableRuleHidesTheBar(string thresholds, string rewards) =>
        Scenario.Run(game =>
        {
            game.AllowError("nonsense");
            Enter(game, thresholds, rewards).Earn(500);
            Assert.False(game.IsShown("StarBar"));
        });

    /// <summary>
    /// The rule and the total have to be in place before classic is entered, so that the bar is
    /// built from them. A total of 0 starts at the beginning of the first cycle.
    /// </summary>
    private static ClassicPlayer Enter(GameDriver game, string thresholds, string rewards, float total = 0)
    {
        game.ReachHome();
        new TestTopics().Set<TopicStory>(
            "story_output_info",
            $$"""{"story_output_info": [{"produce_place": "classic_score", "produce_condition": {{thresholds}}, "output_num": {{rewards}}}]}"""
        );
        SysModules.Instance.Storage.SetFloat("ScoreStarProgress_TotalScore", total);
        return game.EnterClassicAfter(rounds: 3);
    }

    /// <summary>
    /// Reads the number on screen, which can trail the bag while stars are in flight.
    /// </summary>
    private static string? Counter(GameDriver game) => game.WaitFor("RoundPanel/Counter").GetBelow<Label>()?.Text;

    /// <summary>
    /// A marker loses its star once its stage has been passed in the current cycle.
    /// </summary>
    private static IEnumerable<bool> MarkedStars(ScoreStarProgress bar) =>
        bar.Node.AllBelow<ScoreStarItemVisual>().Select(marker => marker.HasStar);
}
