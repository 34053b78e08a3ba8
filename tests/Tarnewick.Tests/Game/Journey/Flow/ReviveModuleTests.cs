/*
 * Covers how ReviveModule counts revives, names their type and decides whether another one is
 * allowed. A level is selected with SetLevelId and its attempt restarted with Clear; CanRevive
 * then fixes the type that Revive and GetReviveType report. One overload of CanRevive takes the
 * reasons for the game over, the other takes a level and its progress and applies the rules of the
 * remote topic. The tests run after the game has reached home, and the counts are also read back
 * from storage.
 */
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Harness;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class ReviveModuleTests
{
    [Fact]
    public void Revives_count_per_attempt_and_in_all_under_the_mode_name() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var revives = new ReviveModule();
            revives.SetLevelId(7);
            revives.Clear();
            // Called for its effect, not its answer: the flags given here decide the type that the
            // next Revive returns.
            revives.CanRevive(7, true, false);
            Assert.Equal(ReviveType.Limit, revives.Revive());
            revives.CanRevive(7, true, true);
            Assert.Equal(ReviveType.LimitAndNoPlace, revives.Revive());
            Assert.Equal((2, 2), (revives.GetReviveCount(7), revives.GetReviveTotalCount(7)));

            // Starts a new attempt: the attempt count returns to 0, while the total of 2 stays.
            revives.Clear();
            var store = SysModules.Instance.Storage;
            // The default of -1 tells a stored 0 from a missing key, so this proves that Clear
            // wrote the zero.
            Assert.Equal(0, store.GetInt("JourneyReviveModule_ReviveCount_EndlessAndLevelJourney_7", -1));
            Assert.Equal(2, store.GetInt("JourneyReviveModule_ReviveTotalCount_EndlessAndLevelJourney_7"));
            Assert.False(store.HasKey("JourneyReviveModule_ReviveTotalCount_3_7"));
            Assert.Equal((0, 2), (((IReviveModule)revives).GetReviveCount(7), revives.LevelReviveTotalCount));
            // Totals are kept per level, so level 8 has none of level 7's revives.
            Assert.Equal(0, revives.GetReviveTotalCount(8));
        });

    [Fact]
    public void The_reason_of_the_game_over_decides_the_revive_type() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var revives = new ReviveModule();
            // With neither reason given the type falls back to NoPlace, the same as for a lack of
            // space alone.
            foreach (
                var (limit, noPlace, type) in new[]
                {
                    (true, false, ReviveType.Limit),
                    (true, true, ReviveType.LimitAndNoPlace),
                    (false, true, ReviveType.NoPlace),
                    (false, false, ReviveType.NoPlace),
                }
            )
            {
                Assert.True(revives.CanRevive(1, limit, noPlace));
                // The flags stand on both sides so that a failure message shows which row went
                // wrong.
                Assert.Equal((limit, noPlace, type), (limit, noPlace, revives.GetReviveType()));
            }
        });

    [Fact]
    public void The_last_matching_rule_decides_how_many_revives_the_topic_allows() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // Revives open at level 3. Levels from 1 allow one revive by the first progress rule
            // and two by the second; levels from 5 match a later entry that allows none.
            new TestTopics()
                .Set<TopicJourneyRevive>(
                    "open_condition",
                    """{"open_condition":[{"journey_type":"journey","switch":true,"open_level":3}]}"""
                )
                .Set<TopicJourneyRevive>(
                    "journey_revive_rules",
                    """
                    {"journey_revive_rules":[
                      {"total_level":[1,100],"rules":[{"progress_ratio":[0,50],"max_show_per_round":1},{"progress_ratio":[0,100],"max_show_per_round":2}]},
                      {"total_level":[5,10],"rules":[{"progress_ratio":[0,100],"max_show_per_round":0}]}]}
                    """
                );
            // The topics must be set before this call, which makes the rules take them up.
            JourneyReviveTovak.Refresh(true);
            var revives = new ReviveModule();
            // At level 4 and progress 20 both progress rules match and the last gives 2, so one
            // used revive leaves another and two leave none. Upper bounds are exclusive: progress
            // 100 matches no rule, and level 10 falls out of the 5 to 10 entry and back to the
            // allowance of 2. Level 2 is below the open level, and level 5 gets 0 from the later
            // entry.
            foreach (
                var (level, progress, used, allowed) in new[]
                {
                    (4, 20f, 1, true),
                    (4, 20f, 2, false),
                    (4, 100f, 0, false),
                    (2, 20f, 0, false),
                    (5, 20f, 0, false),
                    (10, 20f, 0, true),
                }
            )
            {
                revives.SetLevelId(level);
                // Each row needs a fresh attempt, or the revives of the row before would count
                // against its limit.
                revives.Clear();
                for (var i = 0; i < used; i++)
                    revives.Revive();
                Assert.Equal(
                    (level, progress, used, allowed),
                    (level, progress, used, revives.CanRevive(level, progress))
                );
                // This overload sets NoPlace in every row, whether or not the revive is allowed.
                Assert.Equal(ReviveType.NoPlace, revives.GetReviveType());
            }

            // The asked level picks the rules, even when the module is on another level.
            revives.SetLevelId(5);
            // Level 5 itself allows no revive, so the true answer for level 4 can only come from
            // the level that is passed in.
            revives.Clear();
            Assert.True(revives.CanRevive(4, 20f));
            Assert.False(revives.CanRevive(2, 20f));
        });
}
