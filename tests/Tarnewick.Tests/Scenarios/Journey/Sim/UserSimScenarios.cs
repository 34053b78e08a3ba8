/*
 * Scenarios that run the automated player as a tool would and check what it plays and writes. The
 * usual path is to register fixture levels and reach home, write a JSON configuration under the
 * host's data folder, call RunForTools, change to the journey scene, and wait until IsRunning
 * falls. The configuration has to be on disk before RunForTools, and listeners are attached before
 * the scene change so that they see the whole run. Afterwards the result file at ResultPath is
 * read back, one JSON object to a line. The last scenario instead opens the level itself and steps
 * the player by hand, to look at a single move.
 */
using Newtonsoft.Json;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Flow.UserSim;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Harness.Simulation;

namespace Tarnewick.Tests.Scenarios.Journey.Sim;

/// <summary>The automated player: off in the game, and what a run of it plays and writes when a tool starts it.</summary>
public sealed class UserSimScenarios
{
    /// <summary>
    /// Both in-game entries are called with a level already open, so a refusal cannot be put down
    /// to there being nothing to play. The unchanged time scale shows that no part of a run was
    /// begun.
    /// </summary>
    [Fact]
    public void TheGameNeverStartsThePlayerAndAToolNeedsAReadableConfiguration() =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Enter(game, [JourneyFixtureLevels.Later()], guides: false);
            UserSimMgr.Instance.TryStart();
            UserSimMgr.Instance.Start();
            Assert.False(UserSimMgr.Running);
            Assert.Equal(1, Stage.Current.Time.Scale);

            // This scenario has written no configuration yet, so the first refusal is for a
            // missing one. The second call meets text that cannot be parsed as JSON, and its error
            // is announced to the driver before the call that raises it.
            Assert.False(UserSimMgr.RunForTools());
            WriteConfig("{ this is no configuration");
            game.ExpectError("automated player's configuration");
            Assert.False(UserSimMgr.RunForTools());
            Assert.False(UserSimMgr.Running);
        });

    /// <summary>
    /// Three rounds shared by two types of equal percent come to 1.5 each, and two each are
    /// expected: four lines in all, grouped by type, with RoundSerial counting on from one type to
    /// the next.
    /// </summary>
    [Fact]
    public void ARunPlaysEachTypeItsRoundsRevivesAsAllowedAndWritesALineARound() =>
        Scenario.RunBare(game =>
        {
            // Two steps and far too much wood: every round is lost, after its one revive.
            var hopeless = JourneyFixtureLevels.Later();
            hopeless.Limits = [new LevelLimit { Id = ItemId.Step, Count = 2 }];
            JourneyFixtureLevels.Register(game, [hopeless]);
            game.Launch();
            game.ReachHome();
            // The name comes back as UserTypeName in the result lines, which is what tells two
            // otherwise identical players apart.
            EUserPara Bot(string name)
            {
                var bot = LevelPlay.OneMoveBot();
                bot.Name = name;
                return bot;
            }
            // Equal percents give both types the same share of the rounds, and the single vuda
            // value has to return as startVuda in each round.
            var config = new UserSimTestConfig
            {
                userTypes =
                [
                    new UserSimTestConfigUserPara { percent = 1, userPara = Bot("a") },
                    new UserSimTestConfigUserPara { percent = 1, userPara = Bot("b") },
                ],
                levelRoundCount = 3,
                reviveCount = 1,
                isRecordLevel = true,
                testLevels = new() { [1] = [1] },
                vuda = [12],
            };
            WriteConfig(JsonConvert.SerializeObject(config));

            Assert.True(UserSimMgr.RunForTools());
            // The speed changes as soon as RunForTools returns, before the journey scene is
            // opened, and has to be back at 1 when the run is over.
            Assert.Equal(UserSimMgr.GameSpeed, Stage.Current.Time.Scale);
            var sim = UserSimMgr.Instance;
            // RunForTools is called from home, so the scene change is what brings the player to a
            // level. IsRunning is watched from outside, since the run ends by itself.
            GameEntry.Procedure.Get<ProcedureGameEntry>()?.ChangeScene(SceneType.JourneyScene);
            game.WaitUntil(() => !sim.IsRunning, seconds: 300);

            Assert.Equal(1, Stage.Current.Time.Scale);
            // The file as a whole is not one JSON document, so each line is deserialized by
            // itself.
            var rounds = File.ReadAllLines(sim.ResultPath!)
                .Select(line => JsonConvert.DeserializeObject<UserSimRecordLevelItem>(line)!)
                .ToList();
            Assert.Equal(["a", "a", "b", "b"], rounds.Select(round => round.UserTypeName));
            Assert.Equal([1, 2, 3, 4], rounds.Select(round => round.RoundSerial));
            Assert.All(
                rounds,
                round =>
                {
                    Assert.False(round.IsPass);
                    Assert.Equal(1, round.ReviveCount);
                    Assert.Equal(12, round.startVuda);
                    // A placement costs a step, so two steps allow two placements. The lower bound
                    // of 3 therefore holds only if the revive really let the round go on.
                    Assert.InRange(round.PlaceCount, 3, 8);
                    Assert.True(round.PlaceHistory[^1].isDeath);
                    // A record is written only when the board or the tray changed.
                    Assert.All(
                        round.PlaceHistory.Zip(round.PlaceHistory.Skip(1)),
                        pair =>
                            Assert.False(
                                pair.First.info == pair.Second.info && pair.First.ids.SequenceEqual(pair.Second.ids)
                            )
                    );
                    // The pattern also rejects null, so one record with at least two entries is
                    // enough and the rest may carry no tendency.
                    Assert.Contains(round.PlaceHistory, item => item.tendency is { Length: >= 2 });
                }
            );
            // Assert.Single requires exactly one score file for the run. Its first line is a
            // tab-separated header whose second column is the user type, the column that the hold
            // area scenario reads at index 1.
            var scores = Directory.GetFiles(Path.Combine(Host.Current.DataFolder, UserSimMgr.WeaponScoreFolder));
            Assert.StartsWith("武器\t用户类型\tdeath", File.ReadLines(Assert.Single(scores)).First());
        });

    [Fact]
    public void AShapeThatFitsNowhereGoesToTheHoldAreaAndTheRoundGoesOn() =>
        Scenario.RunBare(game =>
        {
            // Two single blocks go into holes, and the square dealt with them fits nowhere; only the hold area lets
            // the level go on.
            var crowded = JourneyFixtureLevels.Later();
            crowded.Grids = Crowded();
            crowded.PreShapeIds = [1, 1, 19];
            const int level = HoldLevel;
            LaunchWithHoldLevel(game, crowded);
            WriteConfig(JsonConvert.SerializeObject(HoldLevelRun()));
            var held = new List<int>();
            // Notes the ids in the order in which shapes enter the hold area, so the first entry
            // can be told from later holds of refilled shapes.
            void Held(object? shape) => held.Add(((ElementShape)shape!).id);
            EventCenter.AddListener(ShapeCacheEvent.AddShape, Held);

            Assert.True(UserSimMgr.RunForTools());
            var sim = UserSimMgr.Instance;
            GameEntry.Procedure.Get<ProcedureGameEntry>()?.ChangeScene(SceneType.JourneyScene);
            game.WaitUntil(() => !sim.IsRunning, seconds: 120);
            // EventCenter is reached statically and not through the level, so the listener is
            // taken off once the run is over.
            EventCenter.RemoveListener(ShapeCacheEvent.AddShape, Held);

            // Ties the constant to the configured opening level: if that moved, the level under
            // test would no longer be the one where the hold area opens.
            Assert.Equal(level, ShapeCacheTovak.OpenLevel);
            // Just the first hold is fixed by the preset tray. With nothing held, FirstOrDefault
            // gives 0 and the assertion fails without an exception.
            Assert.Equal(19, held.FirstOrDefault());
            // One type and one round give one line, and Single fails if the run wrote more or
            // none.
            var round = JsonConvert.DeserializeObject<UserSimRecordLevelItem>(
                File.ReadLines(sim.ResultPath!).Single()
            )!;
            Assert.True(round.PlaceCount >= 2);
            // The trays dealt after the preset ones were scored: a line for each strategy and player type.
            var scores = Directory.GetFiles(Path.Combine(Host.Current.DataFolder, UserSimMgr.WeaponScoreFolder));
            Assert.Contains(File.ReadLines(Assert.Single(scores)).Skip(1), line => line.Split('\t')[1] == "one_move");
        });

    /// <summary>
    /// The six preset ids make two trays: 1, 1, 19 and then 19, 19, 19. Once both single blocks are
    /// placed and the square is held, the second tray is dealt with the hold area already taken, so
    /// no move is left.
    /// </summary>
    [Fact]
    public void ARoundThatAHeldShapeEndsLeavesNoSafetyTimerToTheNext() =>
        Scenario.RunBare(game =>
        {
            // The square is held, and the refill of squares fits nowhere either: the hold itself ends the round.
            var crowded = JourneyFixtureLevels.Later();
            crowded.Grids = Crowded();
            crowded.PreShapeIds = [1, 1, 19, 19, 19, 19];
            LaunchWithHoldLevel(game, crowded);
            WriteConfig(JsonConvert.SerializeObject(HoldLevelRun()));
            var sim = UserSimMgr.Instance;
            var armed = new List<bool>();
            // The timer is read inside the event, at the very moment the round ends. Read after
            // the wait, it would say nothing about what the round left behind.
            sim.RoundEnded += _ => armed.Add(JourneyGame.Instance!.SimSafetyArmed);

            Assert.True(UserSimMgr.RunForTools());
            GameEntry.Procedure.Get<ProcedureGameEntry>()?.ChangeScene(SceneType.JourneyScene);
            game.WaitUntil(() => !sim.IsRunning, seconds: 120);

            var round = JsonConvert.DeserializeObject<UserSimRecordLevelItem>(
                File.ReadLines(sim.ResultPath!).Single()
            )!;
            // The two single blocks are the two placements; putting the square in the hold area
            // does not count as one.
            Assert.Equal((false, 2), (round.IsPass, round.PlaceCount));
            Assert.Equal([false], armed);
        });

    /// <summary>
    /// In both cases the held shape has the highest value of all offers, so a player that went by
    /// value alone would play it each time. The open board shows that a fitting tray shape goes
    /// first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHeldShapeIsPlayedOnlyWhenNoShapeOfTheTrayFits(bool trayFits) =>
        Scenario.RunBare(game =>
        {
            // Open: the held single block would clear the top row, far better than any square of the tray.
            // Crowded: no square fits, the single does.
            var level = JourneyFixtureLevels.Later();
            // Wood on cells 0, 8, 16 and so on to 48 leaves cell 56 as the one gap in that line of
            // eight, which the single block fills.
            level.Grids = trayFits
                ? [.. Enumerable.Range(0, 7).Select(x => new LevelGrid(x * 8) { ElementIds = [ItemId.Wood] })]
                : Crowded();
            level.PreShapeIds = [1, 19, 19, 19, 19, 19];
            LaunchWithHoldLevel(game, level);
            // Jumps straight to the level under test, so the filler levels before it need not be
            // played.
            JourneyLevelManager.Instance.GMSetLevel(HoldLevel);
            var journey = JourneyFixtureLevels.EnterLevel(game);
            // The single block is found by its id and not by its slot, so the order of the views
            // does not matter.
            var single = journey.shapeSpawnVisual.GetAllShapeVisual().First(view => view.data?.id == 1);
            var middle = journey.shapeCacheContent.Position;
            JourneyPointer.DragShape(
                game,
                journey.shapeDragDropHandler,
                single,
                middle + single.data!.GetCenterOffset() * GridInfo.GridScale
            );
            game.WaitUntil(() => journey.shapeCacheModule.GetShape() is not null);
            game.Wait(1);
            var views = journey.shapeSpawnVisual.GetAllShapeVisual();
            // The held view is appended after the tray's views, so its index in the offers equals
            // their count, and any smaller index means a tray shape.
            var held = views.Count;
            var offers = new List<JourneyGame.SimTendencyItem>();
            journey.CollectSimInfo(
                [.. views, journey.shapeCacheVisual.shapeVisual!],
                offers,
                LevelPlay.OneMoveBot().ProgressList[0].tendency
            );
            Assert.Equal(held, offers.MaxBy(offer => offer.value)!.index);
            Assert.Equal(trayFits, offers.Any(offer => offer.index < held));

            // The journey is already open, so there is no scene change here. RunForTools loads the
            // player, StartSim and StartSimLevelRound begin a round by hand, and InternalSimPlace
            // makes one move whose effect is read without waiting.
            WriteConfig(JsonConvert.SerializeObject(HoldLevelRun()));
            Assert.True(UserSimMgr.RunForTools());
            var sim = UserSimMgr.Instance;
            sim.StartSim();
            sim.StartSimLevelRound();
            var steps = journey.limitModule.GetCount(ItemId.Step);
            journey.InternalSimPlace();
            // Read before the player is stopped and asserted after, so that stopping cannot alter
            // the values and a failed assertion does not leave the player running.
            var placed = (journey.limitModule.GetCount(ItemId.Step), journey.shapeCacheModule.GetShape()?.id);
            sim.ForceStop();
            sim.EndSim();

            // One step is spent in both cases. The hold area still has id 1 if a square was
            // played, and is empty if the held block was.
            Assert.Equal((steps - 1, trayFits ? 1 : null), placed);
        });

    // The level where the shipped hold area opens; the journey reads it as it opens.
    private const int HoldLevel = 12;

    /// <summary>Wood but for two holes in each line, none beside another: only a single block fits.</summary>
    private static List<LevelGrid> Crowded()
    {
        // Line x has its holes at offsets x and (x + 4) % 8: cells 0 and 4, then 9 and 13, then 18
        // and 22. That makes 16 holes and 48 wood. With two holes to a line, one single block
        // cannot complete any.
        int[] holes = [.. Enumerable.Range(0, 8).SelectMany(x => new[] { x * 8 + x, x * 8 + (x + 4) % 8 })];
        return
        [
            .. Enumerable
                .Range(0, 64)
                .Where(cell => !holes.Contains(cell))
                .Select(cell => new LevelGrid(cell) { ElementIds = [ItemId.Wood] }),
        ];
    }

    /// <summary>
    /// Places the given level at position HoldLevel behind eleven fillers, because the hold area
    /// depends on the level's number. Registration comes before Launch.
    /// </summary>
    private static void LaunchWithHoldLevel(GameDriver game, LevelData level)
    {
        JourneyFixtureLevels.Register(
            game,
            [.. Enumerable.Range(1, HoldLevel).Select(k => k == HoldLevel ? level : JourneyFixtureLevels.Later())]
        );
        game.Launch();
        game.ReachHome();
    }

    /// <summary>
    /// One type and one round, so the result file has a single line, which the callers rely on.
    /// </summary>
    private static UserSimTestConfig HoldLevelRun() =>
        new()
        {
            userTypes = [new UserSimTestConfigUserPara { percent = 1, userPara = LevelPlay.OneMoveBot() }],
            levelRoundCount = 1,
            isRecordLevel = true,
            testLevels = new() { [HoldLevel] = [HoldLevel] },
        };

    /// <summary>
    /// Must run before RunForTools. Creating a folder that exists does nothing, and a second call
    /// replaces the earlier text.
    /// </summary>
    private static void WriteConfig(string text)
    {
        var path = Path.Combine(Host.Current.DataFolder, UserSimMgr.ConfigPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
