/*
 * Reads the configuration and levels the game really loads, so a change to the shipped data can
 * fail these tests without any change to code. Each test first brings a scenario to the home
 * screen and then refreshes or reads the settings. The first checks feature switches and opening
 * levels, the second matches each in-level booster with the level that unlocks it, and the third
 * compares the difficulty of the first levels with the mark they show.
 */
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Model.Levels;

/// <summary>The shipped tuning switches on what the first twenty levels need, and opens it within them.</summary>
public sealed class JourneyDefaultsTests
{
    /// <summary>
    /// Upper bound, inclusive, for the opening levels, and the number of levels whose marks are
    /// read.
    /// </summary>
    private const int FirstLevels = 20;

    [Fact]
    public void TheShippedTopicsSwitchOnTheJourneysFeaturesWithinTheFirstLevels() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // These classes keep their settings in static members, so each is refreshed before it
            // is read; without that, the checks would see whatever it held before.
            MultEliminateTovak.Refresh(change: true);
            RewardElementRuleTovak.Refresh();
            LevelGuideTovak.Refresh();
            GameHintTovak.Refresh();
            PuzzleOptTovak.Refresh();
            GameUITovak.Refresh(change: true);
            ComboTovak.Refresh();
            ShapeCacheTovak.Refresh(change: true);
            var config = TovakConfMgr.Current;

            // Clearing one to six lines at once must each have an entry. A single line needs no
            // cheer word; from two lines on, the word must have a translation.
            foreach (var lines in Enumerable.Range(1, 6))
            {
                Assert.True(MultEliminateTovak.TryGetMultEliminateInfo(lines, out var clear), $"{lines} lines");
                Assert.True(lines == 1 || DataTranslate.Get(clear.cheer_word) is not null, $"{lines} lines");
            }
            Assert.True(RewardElementRuleTovak.Switch);
            // A missing rule becomes int.MaxValue, which lies outside 1 to 20, so it fails the
            // range check instead of throwing.
            Assert.InRange(RewardElementRuleTovak.Rule?.open_level ?? int.MaxValue, 1, FirstLevels);
            Assert.NotEmpty(RewardElementRuleTovak.Rule?.info ?? []);

            var guides = Assert.IsType<TovakNewUserLevelGuideInfo>(LevelGuideTovak.NewUserLevelGuideInfo);
            Assert.True(LevelGuideTovak.NewUserLevelGuideSwitch);
            // The nested pattern also fails when place_guide is null.
            Assert.True(guides is { goal_guide_switch: true, step_guide_switch: true, place_guide.guide_switch: true });

            Assert.True(GameHintTovak.UniqueSolutionSwitch);
            Assert.Contains("only_place_avoid_death", GameHintTovak.UniqueSolutionTypeList);
            Assert.True(PuzzleOptTovak.InclineSwitch);
            Assert.True(GameUITovak.OpenGrayPuzzle);
            Assert.NotEmpty(ComboTovak.Conditions_Puzzle);
            Assert.True(config.LevelRecordSwitch);
            Assert.True(config.LevelRecordInterval >= 1);

            Assert.True(ShapeCacheTovak.Switch);
            Assert.False(ShapeCacheTovak.IsLock);
            Assert.InRange(ShapeCacheTovak.OpenLevel, 1, FirstLevels);
            // Boosters 21 to 23 get their unlock level from the configuration, 11 to 14 from
            // GameSettingManager. A level of 0 fails for both groups, since the range starts at 1.
            Assert.All([21, 22, 23], booster => Assert.InRange(config.GetItemUnLockLevel(booster), 1, FirstLevels));
            Assert.All(
                [11, 12, 13, 14],
                booster => Assert.InRange(GameSettingManager.Instance.GetPropUnlockLevel(booster), 1, FirstLevels)
            );
        });

    [Fact]
    public void EveryInLevelBoosterIsTaughtByTheLevelThatUnlocksIt() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            foreach (var booster in (int[])[11, 12, 13, 14])
            {
                // The level number comes from the settings, so moving an unlock to another level
                // means moving GuidePropId with it.
                var number = GameSettingManager.Instance.GetPropUnlockLevel(booster);
                var level = Assert.IsType<LevelData>(JourneyUtil.LoadPuzzleLevelData(number, rawLoad: true));
                Assert.Equal(booster, level.GuidePropId);
                // Booster 11 may be taught without points on the board; the other three need at
                // least one.
                Assert.True(booster == 11 || level.GuidePropPoints.Count > 0, $"booster {booster}");
            }
        });

    [Fact]
    public void TheHardLevelsCarryTheirMark() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // The flag is raised before Refresh, so that the marks follow the configuration loaded
            // now.
            LevelDifficultyMarkTovak.NeedRefresh = true;
            LevelDifficultyMarkTovak.Refresh();
            Assert.True(LevelDifficultyMarkTovak.IsOpen);
            // The twenty levels shrink to their distinct pairs of difficulty and mark. Both pairs
            // must occur, so at least one of the levels has to be hard, and a level that fails to
            // load gives -1 and breaks the match.
            var marks = Enumerable
                .Range(1, FirstLevels)
                .Select(number => JourneyUtil.LoadPuzzleLevelData(number, rawLoad: true))
                .Select(level => (level?.Hard ?? -1, LevelDifficultyMarkTovak.GetLevelDifficultMark(level)))
                .Distinct()
                .Order();
            Assert.Equal([(0, LevelDifficultyMark.Normal), (1, LevelDifficultyMark.Hard)], marks);
        });
}
