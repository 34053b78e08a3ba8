/*
 * Tests the round's arithmetic without playing levels: UseQuest stores a configuration, NewRound
 * makes a round directly, and AddPassCount moves it on by one pass. A pass keeps a share of the
 * field, drawn from the range configured under that pass's number. The round also holds a smaller
 * list of shown robots, some of which are marked as failed along the way. The draw of winners, the
 * share of the pool and the making of robots are tested through static calls.
 */
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Activities.TreasureQuest;

/// <summary>How the field shrinks, who is shown dropping out, and how many share the prize.</summary>
public sealed class TreasureQuestRoundTests
{
    /// <summary>Freezes a quest configuration as the manager does for an activity round, and reads it.</summary>
    internal static void UseQuest(string failRatio, string rewardInfo = """{"reward_prop": "10|1000"}""")
    {
        var open =
            """{"switch": true, "open_level": 30, "activity_reward_limit": 1, "interval_times": 60, "time_limit_per_round": 24}""";
        // Saved first and refreshed after, or the quest would go on with the values it had. In the
        // $$ literal only doubled braces insert a value; single ones belong to the JSON.
        StorageUtil.SaveData(
            TreasureQuestActivityManager.ModuleKey,
            "LastTovakJsonKey",
            $$"""{"open_condition": {{open}}, "fail_ratio": {{failRatio}}, "reward_info": {{rewardInfo}}}"""
        );
        TreasureQuestTovak.Refresh();
    }

    /// <summary>
    /// Both ends of each range are equal, so nothing is left to chance: passes 1 to 7 each keep
    /// half the field, before rounding and the floor set by the winners.
    /// </summary>
    internal static string Halving =>
        """{"fail_strategy": {"default": 1}, "strategy_info": {"default": [{"1": [0.5, 0.5], "2": [0.5, 0.5], "3": [0.5, 0.5], "4": [0.5, 0.5], "5": [0.5, 0.5], "6": [0.5, 0.5], "7": [0.5, 0.5]}]}}""";

    internal static TreasureQuestRoundInfo NewRound() => new(1000, 2000, 0, 3000);

    [Fact]
    public void TheFieldHalvesDownToTheWinnersAndTheSeventhPassFinishes() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            UseQuest(Halving);
            var round = NewRound();
            List<int> field = [round.LeftPlayerNum];
            round.SetRewardPlayerNum(10);
            for (var i = 0; i < 7; i++)
            {
                round.AddPassCount();
                field.Add(round.LeftPlayerNum);
                // One place in the field is the player's own, so the robots standing are at least
                // one fewer.
                Assert.True(round.VisibleRobotCount <= round.LeftPlayerNum - 1);
            }
            // 25 halves to 12.5 and becomes 13. Half of 13 would be fewer than the 10 winners, so
            // the field stops at 10.
            Assert.Equal([100, 50, 25, 13, 10, 10, 10, 10], field);
            Assert.Equal(TreasureQuestRoundState.Finish, round.State);
            // At the finish only the other winners are left standing among those shown.
            Assert.Equal(Math.Min(9, round.RobotInfos.Count), round.VisibleRobotCount);
        });

    [Fact]
    public void APassWithoutARangeKeepsThePlayerInTheFieldAndNeverGrowsIt() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // Pass 1 has no range, and the range of pass 2 lies above 1 with its ends reversed.
            // The first therefore keeps the player alone out of 100, and the second must neither
            // throw nor raise that 1.
            UseQuest("""{"fail_strategy": {"default": 1}, "strategy_info": {"default": [{"2": [1.5, 1.2]}]}}""");
            var round = NewRound();
            round.AddPassCount();
            Assert.Equal((1, 99), (round.LeftPlayerNum, round.LastFailPlayerNum));
            round.AddPassCount();
            Assert.Equal((1, 0), (round.LeftPlayerNum, round.LastFailPlayerNum));
            Assert.All(round.RobotInfos, robot => Assert.True(robot.IsFailed));
        });

    [Fact]
    public void AtMostThreeShownOpponentsDropOutAtAPassBeforeTheFinish() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            UseQuest(
                """{"fail_strategy": {"default": 1}, "strategy_info": {"default": [{"1": [0.6, 0.6], "2": [0.9, 0.9]}]}}"""
            );
            var round = NewRound();
            round.AddPassCount();
            // 0.6 of 100 leaves 60, so 40 drop out, but only three of the shown robots are marked
            // for it.
            Assert.Equal((60, 40), (round.LeftPlayerNum, round.LastFailPlayerNum));
            Assert.Equal(3, round.RobotInfos.Count(robot => robot.IsFailed));
            var shown = round.RobotInfos.Count;
            round.AddPassCount();
            // Those shown out before are gone; three more are marked.
            Assert.Equal(
                (54, shown - 3, 3),
                (round.LeftPlayerNum, round.RobotInfos.Count, round.RobotInfos.Count(robot => robot.IsFailed))
            );
        });

    /// <summary>
    /// The upper end is left out, so 8 to 12 gives at most 11. A previous draw above the lowest
    /// lowers the ceiling: after 6, the range 4 to 7 gives 4 or 5. One at or under the lowest is
    /// returned as it is, so 3 is followed by 3. A previous 0 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(8, 12, 0, 8, 11)]
    [InlineData(4, 7, 6, 4, 5)]
    [InlineData(5, 5, 0, 5, 5)]
    [InlineData(5, 10, 3, 3, 3)]
    [InlineData(5, 10, 5, 5, 5)]
    public void ANewDrawOfWinnersStaysUnderTheLastOneAndNeverThrows(
        int fewest,
        int most,
        int previous,
        int low,
        int high
    ) =>
        Scenario.Run(game =>
        {
            for (var i = 0; i < 20; i++)
                Assert.InRange(TreasureQuestActivityManager.DrawRewardPlayerNum(fewest, most, previous), low, high);
        });

    /// <summary>
    /// A share that is already whole tens stays as it is, such as 5000 among 10. With no winners
    /// the share is 0 and nothing is divided by zero.
    /// </summary>
    [Theory]
    [InlineData(1000, 7, 150)]
    [InlineData(5000, 10, 500)]
    [InlineData(5000, 1, 5000)]
    [InlineData(1000, 0, 0)]
    public void AShareOfThePoolIsWholeTensRoundedUp(int pool, int winners, int share) =>
        Assert.Equal(share, TreasureQuestActivityManager.ShareOfPool(pool, winners));

    [Fact]
    public void OpponentsAreDistinctNeverThePlayerAndIncludeAShareFromTheUnitedStates() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            UserData.UserName = "Maple";
            for (var i = 0; i < 10; i++)
            {
                // A country drawn at random may have run out, so a round can hold a few less.
                var robots = TreasureQuestRobotFactory.CreateRobots(30);
                Assert.InRange(robots.Count, 26, 30);
                Assert.Equal(robots.Count, robots.Select(robot => robot.Name).Distinct().Count());
                Assert.DoesNotContain(robots, robot => robot.Name == "Maple");
                // GetColor falls back to white for a colour it cannot read, as the last assert
                // shows, so a robot that is not white had a readable one.
                Assert.All(robots, robot => Assert.NotEqual(Tarnewick.Engine.Rendering.Color.White, robot.GetColor()));
            }
            Assert.NotNull(TreasureQuestRobotFactory.GetAreaByCountry("US"));
            Assert.Null(TreasureQuestRobotFactory.GetAreaByCountry("zz"));
            // Compared by its start, because .NET can add the parameter's name to the end of this
            // exception's message.
            Assert.StartsWith(
                "创建机器人参数错误",
                Assert.Throws<ArgumentOutOfRangeException>(() => TreasureQuestRobotFactory.CreateRobots(0)).Message
            );
            Assert.Equal(
                Tarnewick.Engine.Rendering.Color.White,
                new TreasureQuestRobotInfo { Color = "not a colour" }.GetColor()
            );
        });
}
