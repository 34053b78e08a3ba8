/*
 * Checks the text and numbers a level puts into its end report: the difficulty bucket, the rounded
 * ratios and the result grade. The first two are static calculations tested on single values. The
 * grade depends on the level's target and revive modules, so that test changes them between calls.
 */
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using static Tarnewick.Game.Journey.Flow.JourneyGame;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class LevelReportTests
{
    /// <summary>
    /// The value is held within -4 to 4 and then cut towards zero, so -2.5 gives neg2. The sign is
    /// kept even when nothing is left, as in neg0.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, "neg2")]
    [InlineData(-0.5f, "neg0")]
    [InlineData(3.9f, "3")]
    [InlineData(9f, "4")]
    [InlineData(-9f, "neg4")]
    public void The_difficulty_bucket_is_the_whole_part_of_the_clamped_value(float vuda, string bucket) =>
        Assert.Equal(bucket, GetVudaBucket(vuda));

    /// <summary>
    /// 1/16 is exactly 0.0625 and goes down to the even 0.062, while 3/16 is 0.1875 and goes up to
    /// the even 0.188.
    /// </summary>
    [Theory]
    [InlineData(1f / 16, 0.062)]
    [InlineData(3f / 16, 0.188)]
    [InlineData(5f / 8, 0.625)]
    [InlineData(2f / 3, 0.667)]
    public void Report_ratios_keep_three_decimals_with_halves_to_even(float ratio, double reported) =>
        Assert.Equal(reported, RoundReportRatio(ratio));

    [Fact]
    public void The_first_attempt_is_graded_by_greyed_shapes_revives_and_what_is_left_to_collect() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var level = new JourneyGame { levelId = 9000 };
            level.targetModule.Setup(new LevelBagModule(), [new LevelTarget(ItemId.RedGem, 3)]);
            level.reviveModule.SetLevelId(9000);
            level.reviveModule.Clear();

            Assert.Equal("first_win", level.GetLevelResultStr(GameEndType.Pass, 0));
            // One greyed shape is enough to turn the win into a close one.
            Assert.Equal("first_close_win", level.GetLevelResultStr(GameEndType.Pass, 1));
            // Three gems are still missing, so this loss is not a close one.
            Assert.Equal("first_lose", level.GetLevelResultStr(GameEndType.Over, 0));
            Assert.Equal(
                new[] { "stuck", "win", "quit", "" },
                new[] { GameEndType.Over, GameEndType.Pass, GameEndType.Setting, GameEndType.KillProcess }.Select(
                    level.GetResultText
                )
            );

            // A win after a revive is graded like a loss, here one with nothing left to collect.
            level.targetModule.Collect(new Item(ItemId.RedGem, 3), false);
            level.reviveModule.Revive();
            Assert.Equal("first_close_lose", level.GetLevelResultStr(GameEndType.Pass, 0));
        });
}
