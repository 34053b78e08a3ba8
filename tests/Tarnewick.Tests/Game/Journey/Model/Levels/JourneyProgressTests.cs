/*
 * Drives the JourneyLevelManager singleton through game events alone and reads its counters
 * afterwards. Launch registers an index with the wanted number of levels, starts the game and,
 * unless told otherwise, calls Init. Play then sends a start followed by a win or a loss. The
 * tests cover the step from the last level into endless rounds, the choice of the level replayed
 * in each round, and the tally of pass rewards, which listens to the same start event.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Model.Levels;

public sealed class JourneyProgressTests
{
    /// <summary>
    /// Storage module under which the manager's saved counts are read and seeded.
    /// </summary>
    private const string Module = "JourneyLevelManager";

    private static JourneyLevelManager Journey => JourneyLevelManager.Instance;

    [Fact]
    public void PassingLevelsLeadsIntoEndlessRoundsThatNeverRaiseTheLevel() =>
        Scenario.RunBare(game =>
        {
            Launch(game, levelCount: 3);
            Assert.Equal((1, 1, 0, false), (Journey.CurLevel, Journey.CurRound, Journey.MaxRound, Journey.IsEndless));

            Play(passes: true);
            // The call is no plain read: two in a row give "1" and then "2", so the tuple relies
            // on its left-to-right evaluation.
            Assert.Equal(("1", "2"), (Journey.GetCommonVozeVureParams(), Journey.GetCommonVozeVureParams()));
            // Level 2 is lost and then won, so CurLevel reaches 3 while OncePassLevelCount stays
            // at 1, earned by level 1.
            Play(passes: false);
            Play(passes: true);
            Assert.Equal((3, 1, 0), (Journey.CurLevel, Journey.OncePassLevelCount, Journey.EndlessCount));

            // Winning level 3, the last one, sets CurLevel to 4, one past the end, and that begins
            // the endless rounds.
            Play(passes: true);
            Assert.Equal(
                (4, 1, 2, true),
                (Journey.CurLevel, Journey.EndlessCount, Journey.OncePassLevelCount, Journey.IsEndless)
            );
            Assert.Equal(JourneyLevelManager.EndlessStartLevel, Journey.EndlessLevel);

            // A won round raises CurRound and MaxRound to 2 but leaves CurLevel at 4.
            Play(passes: true);
            Assert.Equal((4, 2, 2, 4), (Journey.CurLevel, Journey.CurRound, Journey.MaxRound, Journey.PassedLevel));
            Assert.Equal(
                1,
                Journey.GetEndlessLevelCount(JourneyLevelManager.EndlessStartLevel, useDefaultValue: false)
            );
            Assert.Equal(2, Journey.GetLevelTryCount(2));
            // Level 2 was started twice. The endless round adds no entry of its own, so there is
            // no key 4.
            Assert.Equal(
                """{"1":1,"2":2,"3":1}""",
                JsonTool.ToJson(StorageUtil.GetData<Dictionary<int, int>>(Module, "LevelTryCount"))
            );
        });

    [Fact]
    public void AnEndlessRoundReplaysALeastPlayedLevelUntilItIsWonOrLost() =>
        Scenario.RunBare(game =>
        {
            // Init is held back so that the level and the saved counts are in place before it
            // reads them.
            Launch(game, levelCount: 103, init: false);
            Journey.CurLevel = 104;
            StorageUtil.SaveData(
                Module,
                "EndlessLevelCount",
                new Dictionary<int, int>
                {
                    [100] = 2,
                    [101] = 1,
                    [102] = 1,
                }
            );
            // Passing the last level is not enough by itself: IsEndless turns true in Init.
            Assert.False(Journey.IsEndless);
            Journey.Init();
            Assert.True(Journey.IsEndless);

            int Starts(int level) => Journey.GetEndlessLevelCount(level, useDefaultValue: false);
            int[] levels = [100, 101, 102, 103];
            // Level 103 has no saved count, which makes it the least played of the four.
            Assert.Equal(103, Journey.EndlessLevel);
            // The saved counts add up to 2 + 1 + 1 + 0 = 4. Twelve more starts make 16, and
            // picking a least played level each time spreads them as 4 for each of the four
            // levels.
            for (var round = 0; round < 12; round++)
            {
                var level = Journey.EndlessLevel;
                Assert.Equal(levels.Min(Starts), Starts(level));
                EventCenter.Send(JourneyGameEvent.LevelStart);
                // The start must not pick anew, or the level would change while it is being
                // played.
                Assert.Equal(level, Journey.EndlessLevel);
                EventCenter.Send(JourneyGameEvent.LevelOver);
            }
            Assert.All(levels, level => Assert.Equal(4, Starts(level)));
        });

    [Fact]
    public void OnlyAddedPassRewardsAreTalliedUntilTheNextStart() =>
        Scenario.RunBare(game =>
        {
            Launch(game, levelCount: 3);
            // The rises from 0 to 30 and from 30 to 50 add 30 + 20 = 50. The drop to 10 takes
            // nothing off, and the rise to 90 has another source, so it is ignored.
            EventCenter.Send(
                BagEvent.OnItemChange,
                new ItemChangeResult(ItemId.Coin, 0, 30, ItemSource.JourneyLevelPassReward)
            );
            EventCenter.Send(
                BagEvent.OnItemChange,
                new ItemChangeResult(ItemId.Coin, 30, 50, ItemSource.JourneyLevelPassReward)
            );
            EventCenter.Send(
                BagEvent.OnItemChange,
                new ItemChangeResult(ItemId.Coin, 50, 10, ItemSource.JourneyLevelPassReward)
            );
            EventCenter.Send(BagEvent.OnItemChange, new ItemChangeResult(ItemId.Coin, 10, 90, ItemSource.Undefined));
            Assert.Equal(50, JourneyLevelPassRewardsUtil.GetRewardItem(ItemId.Coin)?.Num);

            // A new start empties the tally: the coin entry is gone, not set to zero.
            EventCenter.Send(JourneyGameEvent.LevelStart);
            Assert.Null(JourneyLevelPassRewardsUtil.GetRewardItem(ItemId.Coin));
        });

    /// <summary>
    /// The index has to be registered before the game launches. Its slots are empty, since these
    /// tests need just their number. Pass init: false to prepare saved data before Init reads it.
    /// </summary>
    private static void Launch(GameDriver game, int levelCount, bool init = true)
    {
        game.Stage.Assets.Register(
            "PuzzleData/Index/Puzzle_Release",
            () =>
                new PuzzleDataConfigSO
                {
                    levels = [.. Enumerable.Range(0, levelCount).Select(_ => new PuzzleDataLevelSlot())],
                }
        );
        game.Launch();
        if (init)
            Journey.Init();
    }

    /// <summary>
    /// Plays one level or one endless round; LevelOver stands for a loss.
    /// </summary>
    private static void Play(bool passes)
    {
        EventCenter.Send(JourneyGameEvent.LevelStart);
        EventCenter.Send(passes ? JourneyGameEvent.LevelCompleted : JourneyGameEvent.LevelOver);
    }
}
