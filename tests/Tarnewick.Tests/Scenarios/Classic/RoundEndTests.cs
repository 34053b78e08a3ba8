/*
 * Covers what happens when a classic round is over: which end events are logged again after a
 * kill, and when a revive is offered. The first test uses one device for two runs, so the second
 * sees what the first stored. The second test sets a rule table and puts a revive module through a
 * list of cases without playing a round.
 */
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Classic;

public sealed class RoundEndTests
{
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void ARoundsEndIsReportedAgainAfterAKillButNotAfterGoingHome(bool goesHome, int repeats)
    {
        using var device = new Device();
        device.Run(game =>
        {
            var player = game.EnterClassicAfter(rounds: 2);
            var board = player.Round.gridSystem;
            player.Lose();
            game.WaitUntil(() => game.EventsNamed("round_over_3").Any());
            var summary = Assert.Single(game.EventsNamed("round_over"));
            // Two rounds came before, so this is round 3. The next entry starts round 4 whether or
            // not the player went home first.
            Assert.Equal((1, 3), ((int?)summary["block_num"], (int?)summary["round_id"]));
            Assert.Equal(board.GetGridInfo(), (string?)summary["map_shape"]);
            if (goesHome)
                game.Click("HomeButton");
            // Without the trip home the ended round is still on record, so the next run logs
            // round_over_3 once more.
            game.Kill();
        });
        device.Run(game =>
        {
            game.EnterClassic();
            Assert.Equal((repeats, 4), (game.EventsNamed("round_over_3").Count(), UserData.LT_Puzzle_StartLevelCount));
        });
    }

    /// <summary>
    /// The range is matched against the round's score, lower end included and upper end not. Score
    /// 50 falls under the first rule, so one used revive is refused although the second rule
    /// permits two. Score 100 falls to the second, and 200 to neither. The rate is score over best:
    /// 0.49 is too low, 80 of 80 gives 1, which the first rule leaves out, and a best of 0 gives no
    /// offer.
    /// </summary>
    [Fact]
    public void OnlyTheFirstRuleThatCoversTheScoreDecidesOnARevive() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            new TestTopics().Set<TopicRevive>(
                "revive_rule",
                """
                {"revive_rule":[
                  {"LT_best_score_range":[0,100],"max_time_per_round":1,"rate_range":[0.5,1]},
                  {"LT_best_score_range":[50,200],"max_time_per_round":2,"rate_range":[0,10]}]}
                """
            );
            var revives = new PuzzleReviveModule();
            foreach (
                var (round, score, best, used, offered) in new[]
                {
                    (2, 50, 100, 0, true),
                    (1, 50, 100, 0, false),
                    (2, 49, 100, 0, false),
                    (2, 80, 80, 0, false),
                    (2, 50, 100, 1, false),
                    (2, 100, 100, 1, true),
                    (2, 200, 100, 0, false),
                    (2, 0, 0, 0, false),
                }
            )
            {
                UserData.LT_Puzzle_StartLevelCount = round;
                // One module serves all the cases, so the revives used in the last one are cleared
                // first.
                revives.Clear();
                if (used > 0)
                    revives.Revive();
                // The inputs stand on both sides only so that a failure shows which case it was.
                Assert.Equal((round, score, best, offered), (round, score, best, revives.CanRevive(score, best)));
            }
        });
}
