/*
 * Two simulated players, one careless and one that looks ahead, go through the same bare levels,
 * and the tests compare what the game's adaptive dealing did for each. Play starts a device of its
 * own for each player, steers up to five attempts through revives, refills and moves, and returns
 * the surveys, wins, levels and help as one JSON object. The assertions then work on the two
 * objects alone. NextAttempt leads from one attempt to the next, while AnyMove and RandomTray
 * supply the careless moves and the random trays that the dealt ones are measured against.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Strategies;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Journey;
using static Tarnewick.Tests.Scenarios.Journey.Endings.EndingFixture;

namespace Tarnewick.Tests.Scenarios.Journey.Adaptive;

/// <summary>Several levels played through the real game by a player that the test steers, with the shipped topics.</summary>
public sealed class AdaptationScenarios
{
    /// <summary>
    /// Five attempts allow at most four steps forward, so eight levels leave some ahead even of a
    /// player who wins each time.
    /// </summary>
    private const int Levels = 8;

    /// <summary>
    /// Also sets the least number of surveys asked for, three for each attempt, so a change here
    /// moves that bound too.
    /// </summary>
    private const int Attempts = 5;
    private const int RandomTrays = 12;

    /// <summary>Levels on a bare 8 x 8 board: clear forty blocks in twenty-two steps.</summary>
    private static LevelData Level(int order) =>
        new()
        {
            Order = order,
            Id = $"{order}",
            Targets = [new LevelTarget(ItemId.Wood, 40)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 22 }],
            Grids = [.. new[] { 0, 7, 56, 63 }.Select(index => new LevelGrid(index) { ElementIds = [ItemId.Wood] })],
        };

    /// <summary>
    /// Both players are run for each first version, and what is asserted compares them within that
    /// version, not across versions.
    /// </summary>
    [Theory]
    [InlineData(1509)]
    [InlineData(1510)]
    public void AdaptationReachesTheTrayOverSeveralLevels(int firstVersion)
    {
        var weak = Play(firstVersion, strong: false);
        var strong = Play(firstVersion, strong: true);

        foreach (var run in new[] { weak, strong })
        {
            // Every survey names the chapter that the script in force gives for the progress it began at.
            var surveys = run["surveys"]!.ToObject<List<JObject>>()!;
            // A floor for the checks below: with five attempts it asks for fifteen surveys, so
            // that they do not pass on an empty or nearly empty list.
            Assert.True(surveys.Count >= 3 * Attempts, $"{surveys.Count} surveys");
            Assert.All(surveys, survey => Assert.Equal((string?)survey["expected"], (string?)survey["s4"]));
            // The adaptive group's members take turns in the tray.
            var members = surveys.Select(survey => (string?)survey["s1"]).Where(GroupMembers.Contains).Distinct();
            Assert.True(members.Count() >= 2, $"{string.Join(", ", members)} of the group dealt");
        }

        // The strong player wins more, and both go on from the first chapter as their levels progress.
        Assert.True((int)strong["wins"]! > (int)weak["wins"]!, $"{strong["wins"]} against {weak["wins"]} wins");
        // Two different chapter names in a run are enough; their order is not checked here.
        Assert.All(
            new[] { weak, strong },
            run => Assert.True(run["surveys"]!.Select(survey => (string?)survey["s4"]).Distinct().Count() >= 2)
        );

        // A won level leads on to the next, so the strong player's surveys span several levels.
        var levels = strong["levels"]!.Select(id => (int)id).Distinct().Count();
        // Each attempt adds its level's id, so a replay adds the same id again and only distinct
        // ids show progress. Three of them need at least two wins.
        Assert.True(levels >= 3, $"levels played: {strong["levels"]!.ToString(Newtonsoft.Json.Formatting.None)}");

        // A revive moves the difficulty value at once, by the shipped revive rule.
        Assert.Equal("revive_attempt", (string?)weak["afterRevive"]);

        // Kindness: how much more often the dealt tray can be played whole than a tray drawn at random on the
        // same board. The dealer helps the player whose boards it finds in trouble.
        var (weakHelp, strongHelp) = ((double)weak["help"]!, (double)strong["help"]!);
        // Help lies between -1 and 1. The weak player's has to be above 0.1 on its own, and more
        // than 0.05 above the strong player's: 0.30 against 0.20 passes, 0.30 against 0.27 does
        // not.
        Assert.True(weakHelp > 0.1 && weakHelp > strongHelp + 0.05, $"help {weakHelp:F2} against {strongHelp:F2}");
    }

    private static readonly HashSet<string?> GroupMembers =
    [
        "dec_edge",
        "dec_edge_goal",
        "dec_edge_split",
        "dec_edge_old_bit",
    ];

    /// <summary>
    /// Runs one player from the first level to the end of the last attempt. The outcome leaves the
    /// device as JSON text and is parsed again here, so the caller holds plain values and no game
    /// objects.
    /// </summary>
    private static JObject Play(int firstVersion, bool strong)
    {
        using var device = new Device { Seed = strong ? 11 : 7, TimeLimit = TimeSpan.FromMinutes(8) };
        var text = device.RunBare(game =>
        {
            // One generator serves the bot, the careless moves and the random trays. One more or
            // one fewer draw anywhere shifts all later choices of the run, and can move the
            // numbers that the test compares.
            var random = new Random(strong ? 5 : 3);
            var bot = new TrayBot(random, looksAhead: true);
            JourneyFixtureLevels.Enter(game, [.. Enumerable.Range(1, Levels).Select(Level)], guides: false);
            SetLives(Attempts * 2);
            UserData.FirstVersionCode = firstVersion;
            var surveys = new JArray();
            string? afterRevive = null;
            var (wins, helped, refills) = (0, 0.0, 0);
            var played = new JArray();

            var level = JourneyRootMgr.Instance.journeyGame!;
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                // The first attempt plays the level already entered; the later ones replace it
                // with whatever the last result leads to.
                if (attempt > 1)
                    level = NextAttempt(game, level);
                JourneyPointer.PassGuides(game, level);
                played.Add(level.levelId);
                // Taken at the start of the attempt, as the attempt's surveys are judged by it
                // afterwards, once play may have changed the name in force.
                var script = JourneyVudaScriptTovak.VudaScriptDict[JourneyAlgorithm.VudaScriptName];
                var firstEvent = game.Events.Count;
                // Below any count of refills, so the first full tray of the attempt is measured
                // too.
                var lastRefill = -1;
                var revived = false;
                // Each turn answers a revive offer, waits, or makes one move. Waiting turns count
                // towards the 300 as well, so an attempt that gets stuck still leaves the loop.
                for (var turn = 0; turn < 300 && !Ended(level); turn++)
                {
                    if (level.state == JourneyGame.State.Reviving)
                    {
                        // The offer opens a moment after the game over; the player answers it on its buttons.
                        AJourneyReviveCUI? offer = null;
                        game.WaitUntil(
                            () => (offer = ReviveTovak.GetReviveUI()) is { IsClosing: false },
                            what: "the revive offer"
                        );
                        game.Wait(0.6f);
                        // The strong player refuses each offer, and the weak one takes a single
                        // revive per attempt and refuses the next. The refusal ends the attempt.
                        if (revived || strong)
                        {
                            game.Click($"{offer!.GetType().Name}/Close");
                            game.WaitUntil(() => level.state == JourneyGame.State.Over, what: "the refusal");
                            break;
                        }
                        revived = true;
                        // The purse is set to exactly the price of this revive, which is read from
                        // the number of revives the level has had so far.
                        SetCoins(AJourneyReviveCUI.PriceFor(level.reviveModule.LevelReviveCount)!.Value);
                        var before = game.Events.Count;
                        game.Click("CoinReviveButton");
                        game.WaitUntil(() => level.state == JourneyGame.State.Playing, what: "the revive");
                        // Looks only at events logged since the click on the button. The first
                        // reason found is kept for the whole run; while none has been found, a
                        // later revive may still supply it.
                        afterRevive ??= game
                            .Events.Skip(before)
                            .Where(e => e.Name == "vuda_change")
                            .Select(e => (string?)e.Data["s1"])
                            .FirstOrDefault();
                        // The offer must be gone before the next turn, or a drag would meet it
                        // while it is still closing.
                        game.WaitUntil(() => ReviveTovak.GetReviveUI() is null, what: "the offer gone");
                        game.Wait(0.6f);
                        continue;
                    }
                    if (level.state != JourneyGame.State.Playing)
                    {
                        game.Wait(0.2f);
                        continue;
                    }

                    var board = MBig.From(level.algorithm!.GetMatrix());
                    var tray = level.shapeSpawnModule.GetShapes();
                    var forms = tray.Select(shape => ShapeBlockCfgPool.GetForm(shape.id)!).ToList();
                    // A refill is measured once, while all its shapes are still in the tray. After
                    // the first placement the tray is no longer full, and the count remembered
                    // here rules out a second look at the same refill.
                    if (
                        level.RefreshShapeCount != lastRefill
                        && tray.Count == ElementShapeSpawnModule.DefaultMaxShapeCount
                    )
                    {
                        lastRefill = level.RefreshShapeCount;
                        refills++;
                        var dealt = TrayBot.CanPlayAll(board, forms) ? 1 : 0;
                        // The share of random trays that can be played whole on this very board.
                        // If 3 of the 12 can, the chance is 0.25, and a dealt tray that can be
                        // played adds 0.75 to the help, one that cannot adds -0.25.
                        var chance = Enumerable
                            .Range(0, RandomTrays)
                            .Average(_ =>
                                TrayBot.CanPlayAll(board, RandomTray(random, level.PlaceCountIgnoreGuide)) ? 1 : 0
                            );
                        helped += dealt - chance;
                    }

                    var move = strong ? bot.ChooseMove(board, forms) : AnyMove(random, board, forms);
                    if (move is not { } chosen)
                    {
                        // Nothing fits: the level's own check of the tray ends the attempt.
                        game.Wait(0.5f);
                        continue;
                    }
                    // The forms were listed in the tray's order, so a form's position finds its
                    // shape. Of two equal forms the first is taken, which covers the same cells.
                    var slot = tray[forms.IndexOf(chosen.Shape)];
                    // The tray's list leaves out empty slots, so a position in it is not a slot
                    // number: with slot 0 empty, the shape in slot 1 comes first in the list.
                    var index = level.shapeSpawnModule.TryGetShapeIndex(slot, out var i) ? i : 0;
                    JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, index), chosen.x, chosen.y);
                    game.Wait(0.6f);
                }
                wins += level.isPassLevel ? 1 : 0;

                foreach (var (_, data) in game.Events.Skip(firstEvent).Where(e => e.Name == "weapon_effect"))
                {
                    // A copy, so that the expected chapter is added to the survey and not to the
                    // logged event.
                    var survey = new JObject(data);
                    var ratio = (float)data["v5"]!;
                    // Worked out afresh from the progress that the event reports: the first band
                    // that contains it gives the name, and no band gives null, which then has to
                    // match the event's own chapter.
                    survey["expected"] = script
                        .chapterList.FirstOrDefault(band => band.tsRatio.Hit(ratio))
                        ?.chapterName;
                    surveys.Add(survey);
                }
            }
            return new JObject
            {
                ["surveys"] = surveys,
                ["wins"] = wins,
                ["levels"] = played,
                ["afterRevive"] = afterRevive,
                ["help"] = refills == 0 ? 0 : helped / refills,
            }.ToString();
        });
        return JObject.Parse(text);
    }

    /// <summary>
    /// Goes on as the player would from the end of an attempt: a won level's next button leads to the next level, a
    /// lost one's replay button to the same level again; an ad in the way is sat out.
    /// </summary>
    private static JourneyGame NextAttempt(GameDriver game, JourneyGame level)
    {
        var (next, button) = level.isPassLevel ? (level.levelId + 1, "NextButton") : (level.levelId, "ReplayButton");
        bool Reachable(string name) => game.FindAll(name).Any(game.CanReach);
        // Either the ad's close button or the wanted button ends the wait, since an ad may or may
        // not come first.
        game.WaitUntil(() => Reachable("AdClose") || Reachable(button), seconds: 40, what: $"the {button}");
        if (Reachable("AdClose"))
            game.WatchAd();
        game.WaitFor(button, 30);
        game.Wait(1);
        game.Click(button);
        // For a replay the id stays the same, so only the check that the game has not ended tells
        // the new attempt from the lost one still standing.
        game.WaitUntil(
            () =>
                JourneyRootMgr.Instance.journeyGame is { } played
                && played.levelId == next
                && played.state is JourneyGame.State.Playing or JourneyGame.State.LevelGuide
                && !played.IsGameEnded,
            what: $"level {next} under way"
        );
        return JourneyRootMgr.Instance.journeyGame!;
    }

    /// <summary>
    /// A won level counts as ended in whatever state it is. Reviving does not count, so that the
    /// loop gets to answer the offer.
    /// </summary>
    private static bool Ended(JourneyGame level) =>
        level.isPassLevel
        || level.state is JourneyGame.State.Over or JourneyGame.State.Quit or JourneyGame.State.Settlement;

    /// <summary>A careless player: any place where some shape fits.</summary>
    private static PlaceInfo? AnyMove(Random random, MBig board, List<ShapeForm> tray)
    {
        // One entry for each shape and cell, so a shape that fits in 30 places is picked three
        // times as often as one that fits in 10. Null means that nothing fits.
        List<PlaceInfo> moves = [];
        foreach (var shape in tray)
        foreach (var (x, y) in board.GetCanPlacePoint(shape))
            moves.Add(new(shape, x, y));
        return moves.Count == 0 ? null : moves[random.Next(moves.Count)];
    }

    /// <summary>
    /// Draws each shape on its own by weight, so a tray may hold the same shape twice. The pool
    /// depends on the number of placements and must not be empty.
    /// </summary>
    private static List<ShapeForm> RandomTray(Random random, int placements)
    {
        var pool = JourneyVudaShapeTovak.GetIdWeightListByValue(placements, shuffle: false);
        var total = pool.Sum(entry => entry.weight);
        return
        [
            .. Enumerable
                .Range(0, ElementShapeSpawnModule.DefaultMaxShapeCount)
                .Select(_ =>
                {
                    var roll = random.NextDouble() * total;
                    foreach (var entry in pool)
                    {
                        // With weights 2, 3 and 5 the roll lies below 10; a roll of 4 goes to 2,
                        // then to -1, and picks the second entry.
                        roll -= entry.weight;
                        if (roll <= 0)
                            return ShapeBlockCfgPool.GetForm(entry.id)!;
                    }
                    // Reached only if rounding leaves a little of the roll after the last weight.
                    return ShapeBlockCfgPool.GetForm(pool[^1].id)!;
                }),
        ];
    }
}
