/*
 * Checks the counters that outlive a single JourneyGame: the winning streak, the endless round
 * count, and the per-level figures kept in storage. The first test plays several ends through the
 * calls made before and after the upload, each on a new level object. The second compares the
 * counter methods with the exact storage keys, so renaming a key breaks it, as it would cut
 * players off from their saved counts.
 */
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Harness;
using static Tarnewick.Game.Journey.Flow.JourneyGame;

namespace Tarnewick.Tests.Game.Journey.Flow;

public sealed class LevelCounterTests
{
    [Fact]
    public void Wins_in_a_row_count_until_another_end_and_a_win_moves_the_endless_round_on() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // One level past the last puts the manager into endless mode.
            JourneyLevelManager.Instance.CurLevel = JourneyLevelManager.Instance.MaxLevel + 1;
            Assert.True(JourneyLevelManager.Instance.IsEndless);
            LastAllLevelPassTag_C = false;
            // The old count of 9 must vanish when endless mode begins.
            RoundLevelCount_C = 9;
            List<int> streaks = [];
            foreach (var end in new[] { GameEndType.Pass, GameEndType.Pass, GameEndType.Pass, GameEndType.Over })
            {
                // A new object for each attempt shows that the streak is carried outside the
                // instance.
                var level = new JourneyGame
                {
                    levelId = 25,
                    PlaceCount = 6,
                    state = State.Playing,
                };
                level.UpdateGameEndEventDataBeforeUpload(end);
                // Read between the two calls, while the losing attempt still sees the streak it is
                // about to break: the loss reads 3, and the zero shows only on the next level.
                streaks.Add(level.OncePassCount);
                level.UpdateGameEndEventDataAfterUpload(end);
            }

            var last = new JourneyGame { levelId = 25 };
            Assert.Equal([1, 2, 3, 3], streaks);
            Assert.Equal(0, last.OncePassCount);
            // Entering endless mode starts the round again at 1, before the first win adds to it.
            Assert.Equal((true, 4), (LastAllLevelPassTag_C, RoundLevelCount_C));
            // Three wins are recorded for level 25, the last of them with a PlaceCount of 6.
            Assert.Equal(
                (3, 6),
                (last.GetLevelFilePassCount("Release", 25), last.GetLevelPassLastPlaceCount("Release", 25))
            );
        });

    [Fact]
    public void Level_counters_are_keyed_by_mode_name_group_and_level() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var level = new JourneyGame { levelId = 25 };
            var store = SysModules.Instance.Storage;
            // The two keys differ only in the group name, and the different values show which one
            // each method reads.
            store.SetInt("JourneyGame_StartLevelCount_EndlessAndLevelJourney_Release_25", 4);
            store.SetInt("JourneyGame_StartLevelCount_EndlessAndLevelJourney_25", 7);
            Assert.Equal(
                (4, 4, 7),
                (level.StartLevelCount, level.GetStartLevelCount("Release", 25), GetStartLevelCount(25))
            );

            level.SetHistoryTargetCompleteProgressMax("Release", 25, 0.6f);
            // A lower progress must not replace the maximum, so 0.6 stays.
            level.SetHistoryTargetCompleteProgressMax("Release", 25, 0.4f);
            Assert.Equal(
                0.6f,
                store.GetFloat("JourneyGame_HistoryTargetCompleteProgressMax_EndlessAndLevelJourney_Release_25")
            );

            level.AddSpawnUavCount("Release", 25);
            level.UseVariousPropCount += 2;
            Assert.Equal(1, store.GetInt("JourneyGame_SpawnUavCount_EndlessAndLevelJourney_Release_25"));
            Assert.Equal(2, store.GetInt("JourneyGame_UseVariousPropCount_EndlessAndLevelJourney"));
            // The counter is keyed by the mode's name, and no key with a number in its place is
            // written.
            Assert.False(store.HasKey("JourneyGame_UseVariousPropCount_3"));
        });
}
