/*
 * Plays registered boards through real drags and button clicks, so winning, paying, quitting and
 * replaying run as they would for a player. Launch puts the boards in place before the game
 * starts. WinToRewardPage then makes the winning drop and checks the coins and the collection
 * events, and the first test presses next from there. One JourneyGame object lives through several
 * levels, so the tests hold on to it and watch its levelId and state change. Filled takes a
 * snapshot of the board, by which the quit test compares two attempts at the same level.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Scenarios.Home;
using static Tarnewick.Game.Journey.Flow.JourneyGame;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingPlay;

namespace Tarnewick.Tests.Scenarios.Journey.Endings;

/// <summary>Won and quit levels played on the screen, from the winning drop to the next level.</summary>
public sealed class CompletionScenarios
{
    private const int Side = JourneyFixtureLevels.Side;

    // Wood along the top row but for its last cell: one block there clears the row.
    private static LevelData TopRow(Action<LevelData>? goal = null)
    {
        // The gap is the cell at x = Side - 1, and the wood target equals the wood laid, Side - 1
        // pieces. One clear of the row therefore meets the target with 11 of the 12 steps unused,
        // which leaves steps for the finale to convert.
        var level = new LevelData
        {
            Grids = [.. Enumerable.Range(0, Side - 1).Select(x => Wood(x, Side - 1))],
            Targets = [new LevelTarget(ItemId.Wood, Side - 1)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 12 }],
            PreShapeIds = [1, 1, 1],
        };
        // Runs last, so a caller can replace the targets, limits or bonus set above and keep the
        // board.
        goal?.Invoke(level);
        return level;
    }

    // A row and a column over a rocket, a bomb and a drone, met by one block in the corner.
    private static LevelData Chain() =>
        new()
        {
            Grids =
            [
                .. Enumerable
                    .Range(1, Side - 1)
                    .Select(i => new LevelGrid(i * Side)
                    {
                        ElementIds =
                        [
                            i == 3 ? ElementId.RocketV
                            : i == 5 ? ElementId.TNT
                            : ItemId.Wood,
                        ],
                    }),
                .. Enumerable
                    .Range(1, Side - 1)
                    .Select(i => new LevelGrid(i) { ElementIds = [i == 4 ? ElementId.Uav : ItemId.Wood] }),
                Wood(3, 5),
                Wood(6, 1),
                new LevelGrid(7 * Side + 7) { ElementIds = [401] },
            ],
            Targets = [new LevelTarget(ItemId.Wood, 500)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 12 }],
            PreShapeIds = [1, 1, 1],
        };

    /// <summary>
    /// Must run before anything else in a test that uses these boards. The list order gives the
    /// level numbers: two fillers for 1 and 2, a score goal at 3, a step bonus without targets or
    /// limits at 4, plain wood at 5 and 6, and the chain at 7.
    /// </summary>
    private static void Launch(GameDriver game)
    {
        JourneyFixtureLevels.Register(
            game,
            [
                JourneyFixtureLevels.Later(),
                JourneyFixtureLevels.Later(),
                TopRow(level => level.Targets = [new LevelTarget(ItemId.Score, 10)]),
                TopRow(level =>
                    (level.Targets, level.Limits, level.StepBonus) = ([], [], [new LevelStepBonus { Count = 1 }])
                ),
                TopRow(),
                TopRow(),
                Chain(),
            ]
        );
        // Registered before Launch, so the changed configuration is the one the start reads.
        game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => FinaleFrom3.Value);
        game.Launch();
        game.ReachHome();
        // Read again once home is reached, so the conversion rules follow the configuration
        // registered above.
        PassConvertCoinTovak.Refresh();
    }

    // These boards stand at levels 3 to 7, before the shipped finale opens; here it opens at 3.
    private static readonly Lazy<string> FinaleFrom3 = new(() =>
    {
        // Starts from the configuration copied beside the tests and changes a single field, so the
        // other finale values stay as they ship.
        var shipped = JObject.Parse(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "topics", "TopicBuyItem.json"))
        );
        // A clone, so the edit does not reach the parsed document it came from.
        var convert = shipped["variables"]!["win_coins"]!.DeepClone();
        convert["open_level"] = 3;
        return UpgradeReminderScenarioTests.TopicsWith("TopicBuyItem", ("win_coins", convert));
    });

    /// <summary>Wins with one block in the top row's gap and waits for the reward page; the coins before the win.</summary>
    private static int WinToRewardPage(GameDriver game, JourneyGame level, bool skip = false)
    {
        // Read before the drop, because the check below measures what the win adds to this amount.
        var coins = Coins;
        // Heard catches only what is raised after it is called, so it has to come before the drop.
        // Each win gets its own list, and events from earlier levels are not counted again.
        var collected = Heard(CollectionActivityEvent.OnGetCollectionItem);
        // Slot 0 holds a single block, since these boards preset shape 1, and the corner cell is
        // the gap in the row.
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), Side - 1, Side - 1);
        game.WaitUntil(() => level.isPassLevel, what: $"level {level.levelId} won");
        if (skip)
        {
            // The skip button belongs to the finale, so the click waits for that state and then a
            // moment longer for the stage to take taps.
            game.WaitUntil(() => level.state == State.SettlementAnim, seconds: 20, what: "the finale");
            game.Wait(0.3f);
            game.Click("SkipButton");
        }
        game.WaitFor("NextButton", 30);
        game.Wait(1);
        // Holds for a skipped finale too: skipping shortens the show and leaves the total reward
        // as it was.
        Assert.Equal(coins + level.PassTotalRewardCoin, Coins);
        // The weekly collection hears of the level's wood once, and of the finale's once more when it plays to its end.
        var targeted = level.targetModule.GetTargetIds().Contains(ItemId.Wood);
        // A skipped finale adds no second event, even when it had wood to convert.
        var finale = !skip && level.passConvertModule.GetCount(ItemId.Wood) > 0;
        // Level 5 is skipped and has a wood target, so it expects 1 + 0 = 1. Level 3 aims at
        // score, so its only possible event is the finale's.
        Assert.Equal(
            (targeted ? 1 : 0) + (finale ? 1 : 0),
            collected.OfType<Item>().Count(item => item.id == ItemId.Wood)
        );
        return coins;
    }

    [Fact]
    public void ScoreBonusAndWoodLevelsReachTheRewardPagePayOnceAndNextStartsOneLevelOnlyForALife() =>
        Scenario.RunBare(game =>
        {
            Launch(game);

            // Today's free life is taken on the way in, and its time runs out: from now on a life is a life.
            SetLives(0);
            // With no lives left, entering the level brings up the free life, which the tap below
            // takes.
            JourneyLevelManager.Instance.GMSetLevel(3);
            JourneyUtil.TryEnterJourneyLevelGame();
            game.Click("TapButton");
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { state: State.Playing or State.LevelGuide });
            var level = JourneyRootMgr.Instance.journeyGame!;
            JourneyPointer.PassGuides(game, level);
            // Three hours outlast the free life. Without this, next would cost nothing and the
            // life counts below would not move.
            game.Skip(TimeSpan.FromHours(3));
            SetLives(3);
            var loads = 0;
            // Subscribed after level 3 has loaded, so only loads caused by next are counted.
            level.OnStateChange += state => loads += state == State.LoadLevel ? 1 : 0;

            foreach (var (id, skip) in new[] { (3, false), (4, false), (5, true) })
            {
                Assert.Equal(id, level.levelId);
                var before = WinToRewardPage(game, level, skip);
                // Read after the win, so a life given back by winning is already in it and the
                // difference below is the price of next alone.
                var lives = Lives;
                // Level 4 has no step limit, so it has no steps left to convert.
                if (id != 4)
                    Assert.True(level.PassConvertCoin > 0, $"level {id}: the steps left were converted");
                Assert.Equal(skip, level.isConvertAnimSkip);
                var paid = Coins;

                // The point is kept because the second click must land on the same spot even if
                // the button has gone by then.
                var next = game.PointOf(game.WaitFor("NextButton"));
                game.Click(next);
                game.Click(next);
                game.WaitUntil(() => level.levelId == id + 1 && level.state is State.Playing or State.LevelGuide);
                JourneyPointer.PassGuides(game, level);
                game.Wait(1);
                // One load for each next despite the double click: 1 after level 3, 2 after level
                // 4, 3 after level 5.
                Assert.Equal(id - 2, loads);
                Assert.Equal(lives - 1, Lives);
                Assert.Equal(paid, Coins);
                Assert.True(paid >= before, "coins were paid once");
            }

            // The win returns the life it cost; without one, next opens the way to a life and starts nothing.
            WinToRewardPage(game, level);
            SetLives(0);
            game.Click("NextButton");
            game.WaitForForm<BuyItemPanel>();
            game.Wait(1);
            game.Click("BuyItemPanel/Close");
            game.WaitForForm<Tarnewick.Game.Meta.Home.Screen.HomeEndlessAndLevelJourneyPanel>();
            // Still the three loads from the loop, while the current level below is already 7:
            // winning level 6 moved progress on without starting the next one.
            Assert.Equal(3, loads);
            Assert.Equal(7, JourneyLevelManager.Instance.CurLevel);
        });

    [Fact]
    public void QuittingDuringAChainReactionLeavesTheNextAttemptUntouched() =>
        Scenario.RunBare(game =>
        {
            Launch(game);
            SetLives(5);
            JourneyLevelManager.Instance.GMSetLevel(7);
            var level = JourneyFixtureLevels.EnterLevel(game);
            game.Wait(1.5f);
            // Taken before the drop, as the board the replay has to match.
            var authored = Filled(level);
            List<object?> ends = Heard(JourneyGameEvent.GameEnd);

            // The block at (0, 0) completes the bottom row and the first column together. That
            // sets off the rocket at (3, 0), the bomb at (5, 0) and the drone at (0, 4). The
            // target of 500 wood is out of reach, so the chain cannot end in a win.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 0, 0);
            // Quitting has to happen while pieces are still moving; once the chain has settled
            // there would be nothing left to leak into the replay.
            game.WaitUntil(() => MovementCounter.IsOngoing, what: "the chain under way");
            game.Click("SettingButton");
            game.Click("ExitButton");
            game.Click("QuitButton");
            game.WaitForForm<JourneyOverCUI>();
            Assert.Equal([GameEndType.Setting], ends);
            Assert.Equal(State.Quit, level.state);

            game.Wait(1);
            game.Click("ReplayButton");
            game.WaitUntil(() => level.state is State.Playing or State.LevelGuide && !level.IsGameEnded);
            JourneyPointer.PassGuides(game, level);
            // Long enough for leftovers of the first attempt's chain to show up on the new board,
            // if any survived the quit.
            game.Wait(10);
            Assert.Equal(State.Playing, level.state);
            // The list has listened since before the quit, so a late end event from the old
            // attempt would appear here as a second entry.
            Assert.Single(ends);
            Assert.Equal(authored, Filled(level));
            Assert.Equal(12, level.limitModule.GetTotalLeftCount());
            Assert.Equal(0, level.targetModule.GetCount(ItemId.Wood));
            Assert.False(MovementCounter.IsOngoing);
        });

    /// <summary>
    /// One entry for each element, so a cell holding two gives two. Sorting by x, y, id and hp
    /// makes two snapshots comparable whatever order the grids come in.
    /// </summary>
    private static List<(int X, int Y, int Id, int Hp)> Filled(JourneyGame level) =>
        [
            .. level
                .gridModule.GetGrids()
                .SelectMany(cell => cell.elements.items.Select(element => (cell.x, cell.y, element.Id, element.Hp)))
                .Order(),
        ];

    [Fact]
    public void TheReadyDialogsPlayPaysOneLifeOpensTheLevelAndBringsTheChosenBoosterAlong() =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game, count: 30);
            game.Launch();
            game.ReachHome();
            SetLives(5);
            JourneyLevelManager.Instance.GMSetLevel(30);
            UIManager.Instance.Show<LevelJourneyReadyPlayPanel>(new LevelJourneyReadyPlayPanelArgs());
            game.Wait(0.8f);
            game.Click("BoosterHint");
            game.Click("Booster22");
            // Counted after the dialog has opened, since opening it can hand out free boosters,
            // and before play, which uses one.
            var boosters = BagManager.Instance.GetItemCount(ItemId.AddMoves);
            var play = game.PointOf(game.WaitFor("PlayButton"));
            // The second click goes to the remembered point and must not take another life: 5
            // becomes 4, not 3.
            game.Click(play);
            game.Click(play);
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { state: State.Playing or State.LevelGuide });
            var level = JourneyRootMgr.Instance.journeyGame!;
            JourneyPointer.PassGuides(game, level);
            game.Wait(1);
            Assert.Equal(4, Lives);
            Assert.Equal(boosters - 1, BagManager.Instance.GetItemCount(ItemId.AddMoves));
            Assert.True(
                level.limitModule.GetTotalLeftCount() > JourneyFixtureLevels.Steps,
                "the extra steps came along"
            );
        });
}
