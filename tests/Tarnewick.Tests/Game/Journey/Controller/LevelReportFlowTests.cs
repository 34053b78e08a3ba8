/*
 * Checks the reports a journey level sends at its start and end, and the figures behind them, such
 * as play time, time away and the difficulty result. ControllerFixture supplies a launched game
 * with its controller; a test opens the level, ends or restarts it, and looks up the sent records
 * by name in game.Events. Some reports are sent only after a delay, so the order of end, restart
 * and wait decides what is found.
 */
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Scenarios.Journey.Controller;
using static Tarnewick.Game.Journey.Flow.JourneyGame;

namespace Tarnewick.Tests.Game.Journey.Controller;

public sealed class LevelReportFlowTests
{
    [Fact]
    public void AFreshStartAndItsEndAreReportedWithTheLevelAndWhatHappened() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                ControllerFixture.Open(game, level);
                // One shape is placed first, so that the level has a move to report before it
                // ends.
                LevelLifeScenarios.Place(level, level.shapeSpawnModule.GetShapes()[0], new Vector2Int(4, 4));
                game.Wait(1);
                level.EndGame(GameEndType.Over, true);

                // Single also guards against a start that is reported twice.
                var begin = Assert.Single(game.Events, each => each.Name == "level_begin").Data;
                Assert.Equal(
                    (2, "Release", 1, 1),
                    ((int)begin["v13"]!, (string)begin["s1"]!, (int)begin["v1"]!, (int)begin["v3"]!)
                );
                Assert.Equal((0, 0), ((int)begin["v5"]!, (int)begin["v9"]!));
                var end = Assert.Single(game.Events, each => each.Name == "level_end").Data;
                Assert.Equal(
                    (2, "stuck", "normal", JourneyFixtureLevels.Steps, "1:0|2:0|3:0|4:0|5:0|6:0"),
                    ((int)end["v13"]!, (string)end["s2"]!, (string)end["s11"]!, (int)end["v11"]!, (string)end["s5"]!)
                );
                Assert.Contains(game.Events, each => each.Name == "first_pick_habit");
                Assert.DoesNotContain(game.Events, each => each.Name == "round_end");
            }
        );

    [Fact]
    public void TheStartReportSaysHowLongAgoALevelScreenWasLeftAndNothingWhenTheClockWentBack() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                List<long> away = [];
                // Each screen is left, and the clock then moves by so many seconds.
                foreach (var moved in new[] { 90, -3600, 0 })
                {
                    // On the first pass this is the fixture's controller, since nothing has been
                    // destroyed yet; later passes get a new one.
                    var current = JourneyRootMgr.Instance.Load()!;
                    current.GameInit();
                    ControllerFixture.Open(game, current);
                    // Events pile up over the passes, so the last level_begin is the one of this
                    // start.
                    away.Add((long)game.Events.Last(each => each.Name == "level_begin").Data["v15"]!);
                    JourneyRootMgr.Instance.Destroy();
                    game.Step();
                    game.Now += TimeSpan.FromSeconds(moved);
                }

                // The first start has no earlier screen to measure from and gives 0, the second
                // sees the 90 seconds, and the third sees a clock set back by 3600 and gives 0
                // instead of a negative time. The final move of 0 is not read.
                Assert.Equal([0, 90, 0], away);
            }
        );

    [Fact]
    public void PlayTimeCountsTheLevelsSecondsUntilItsEndReport() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                ControllerFixture.Open(game, level);
                // Read after Open, because the count need not be zero by the time play is reached.
                var started = level.playTime;
                game.Wait(5.5f);
                // Only whole seconds count, so 5.5 seconds of waiting add 5.
                Assert.Equal(started + 5, level.playTime);
                level.EndGame(GameEndType.Setting, false);
                game.Wait(3);
                Assert.Equal(started + 5, level.playTime);
            }
        );

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheFirstEndReportWaitsAMomentAndARetryInThatMomentCancelsIt(bool retry, int reports) =>
        ControllerFixture.Run(
            (game, level) =>
            {
                ControllerFixture.Open(game, level);
                level.EndGame(GameEndType.Over, true);
                // The report must not go out together with the end itself, or a retry could no
                // longer cancel it.
                Assert.DoesNotContain(game.Events, each => each.Name == "level_first_end");
                if (retry)
                    level.StartLevel();
                game.Wait(1);
                Assert.Equal(reports, game.Events.Count(each => each.Name == "level_first_end"));
            }
        );

    [Fact]
    public void TheDifficultyResultGradesACleanWinByTheBoardAndAnythingElseByTheWeightLeft() =>
        ControllerFixture.Run(
            (game, level) =>
            {
                ControllerFixture.Open(game, level);
                int Win(int gray, float complexity) => level.GetLevelResultVuda(GameEndType.Pass, gray, complexity);
                // With no gray, complexity 150 gives -4 and 400 still gives -1, while 401 falls to
                // 0. One gray gives 0 even at complexity 100.
                Assert.Equal(
                    [-4, -3, -2, -1, 0, 0],
                    new[] { Win(0, 150), Win(0, 200), Win(0, 330), Win(0, 400), Win(0, 401), Win(1, 100) }
                );

                // Nothing of the level's weight is gone yet.
                Assert.True(level.LevelWeight > 0);
                // An end that is no win is graded by the weight left, and with all of it left the
                // result is 4.
                Assert.Equal(4, level.GetLevelResultVuda(GameEndType.Over, 0));
                Assert.Equal(level.GetCurrentWeight(), level.LevelWeight);
                Assert.Equal(15, level.LevelTargetWeight);

                // A level started again in the same screen weighs itself again.
                level.StartLevel();
                // The reset puts the field back to -1, so the weight found for the last attempt is
                // not carried over.
                Assert.Equal(-1, level.levelWeight);
            }
        );
}
