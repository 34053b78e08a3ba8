using System.Diagnostics;
using System.Globalization;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Meta.Home.Rating;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Settings;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Harness.Bench;

/// <summary>
/// The game driven through the moments that the bench measures, in the window's size and on its OpenGL: a launch to
/// home on an existing profile, every screen once, play with refills, the busiest moments, and scene changes.
/// </summary>
public static class BenchRoute
{
    /// <summary>The size the bench draws at, in pixels: half the game's portrait screen.</summary>
    public static readonly Viewport Viewport = new(540, 960);

    /// <summary>The level the player stands at, past every unlock that the home screen shows.</summary>
    public const int PlayerLevel = 30;

    /// <summary>The level that the chain fixture stands in for, on a level number that serves gift drones.</summary>
    public const int ChainLevel = PlayerLevel + 1;

    /// <summary>
    /// The signal of the main run once its home is usable; <see cref="HomeSignalOf"/> adds the harness's own work
    /// inside the launch, which <see cref="HarnessWorkIn"/> reads back.
    /// </summary>
    public const string HomeSignal = "home";

    /// <summary>
    /// The home signal with the time the harness spent inside the measured launch on work of its own, which no
    /// player's launch does: unpacking the body and serving the chain level.
    /// </summary>
    public static string HomeSignalOf(TimeSpan harnessWork) =>
        string.Create(CultureInfo.InvariantCulture, $"{HomeSignal} {harnessWork.TotalSeconds:R}");

    /// <summary>The harness's own work that a home signal tells of, or null for any other signal.</summary>
    public static TimeSpan? HarnessWorkIn(string signal) =>
        signal.Split(' ') is [HomeSignal, var seconds]
        && double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? TimeSpan.FromSeconds(value)
            : null;

    private const int MultiLineClears = 3;
    private const int Chests = 2;
    private const int JourneyMoves = 12;
    private const int ClassicMoves = 24;

    /// <summary>
    /// Makes the profile that the measured launch finds: a player who has been welcomed, has played the classic
    /// guide and stands at <see cref="PlayerLevel"/>.
    /// </summary>
    public static void MakeProfile(GameDriver game) => MakeProfileFrom(game, game.ReachHome());

    private static void MakeProfileFrom(GameDriver game, HomeEndlessAndLevelJourneyPanel home)
    {
        game.Meter?.Place = "story";
        game.LeaveStoryWelcome(home);
        JourneyLevelManager.Instance.CurLevel = PlayerLevel;
        game.SkipLaterHomePrompts();
        game.Meter?.Place = "guided round";
        var player = game.EnterClassic();
        if (player.Round.inGuide)
            player.PlayGuide();
        game.Meter?.Place = "guided round to home";
        ChangeScene(game, SceneType.HomeScene);
    }

    /// <summary>
    /// Goes the measured run's way once, unmeasured, on a copy of the profile, so that the runtime notes what play
    /// compiles: a returning player's launch compiles that on other cores before the game asks for it.
    /// </summary>
    public static void Rehearse(GameDriver game, int seed)
    {
        ServeChainLevel(game);
        game.ReachHome();
        VisitEveryScreen(game, meter: null, new Random(seed));
    }

    /// <summary>
    /// The measured run, on a bare launch: it signals <see cref="HomeSignal"/> once home is usable, then visits
    /// every screen, plays and makes the further scene changes.
    /// </summary>
    /// <param name="newcomer">
    /// Whether the launch is a newcomer's, on a data folder with nothing in it: it signals once the loading card has
    /// gone and the story's welcome begins, and then makes the profile that the rest of the way needs in the same
    /// launch, as a player would, through the welcome and the guided round, whose frames it records as
    /// <see cref="BenchMoments.Welcome"/>.
    /// </param>
    public static BenchFigures Measure(GameDriver game, int sceneChanges, int seed, bool newcomer = false)
    {
        // The first serving reads shipped assets for the first time in the process, whose first use the game's own
        // launch pays when nothing has before it: the harness's own share of both is what a second one costs.
        ServeChainLevel(game);
        var serving = Stopwatch.GetTimestamp();
        ServeChainLevel(game);
        var harnessWork = game.Unpacking + 2 * Stopwatch.GetElapsedTime(serving);
        using var meter = new FrameMeter(Viewport, aheadAtOnce: game.Newcomer && !game.Host.Settings.Flag("no_warm_up"))
        {
            Paced = true,
        };
        game.Meter = meter;
        try
        {
            meter.Record(BenchMoments.Launch);
            game.Launch();
            var home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            if (newcomer)
            {
                game.Signal(HomeSignalOf(harnessWork));
                meter.Record(BenchMoments.Welcome);
                MakeProfileFrom(game, home);
                home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
                game.WaitUntil(() => home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle);
            }
            else
            {
                game.LeaveStoryWelcome(home);
                game.WaitUntil(() => home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle);
                game.Signal(HomeSignalOf(harnessWork));
            }
            meter.Paced = false;

            meter.Record(BenchMoments.Play);
            var screens = VisitEveryScreen(game, meter, new Random(seed));
            meter.Stop();
            long peak;
            using (var process = Process.GetCurrentProcess())
                peak = process.PeakWorkingSet64;

            var (settled, heap) = Settle();
            meter.Record(BenchMoments.SceneChange);
            for (var change = 0; change < sceneChanges; change++)
                ChangeScene(
                    game,
                    (change % 4) switch
                    {
                        0 => SceneType.PuzzleScene,
                        2 => SceneType.JourneyScene,
                        _ => SceneType.HomeScene,
                    }
                );
            meter.Stop();
            var (settledAfter, heapAfter) = Settle();

            return new BenchFigures(
                meter.Moments.ToDictionary(moment => moment.Key, moment => moment.Value.ToArray()),
                peak,
                settled,
                settledAfter,
                heap,
                heapAfter,
                sceneChanges,
                screens,
                meter.TakeSlowest(),
                meter.Places.ToDictionary(place => place.Key, place => place.Value.ToArray())
            )
            {
                DrawCosts = meter.DrawCosts.ToDictionary(place => place.Key, place => place.Value),
                PlaceLogic = meter.PlaceLogic.ToDictionary(place => place.Key, place => place.Value.ToArray()),
                PlacePaint = meter.PlacePaint.ToDictionary(place => place.Key, place => place.Value.ToArray()),
                PlaceWork = meter.PlaceWork.ToDictionary(place => place.Key, place => place.Value.ToArray()),
                BareWork = [.. meter.BareWork],
                Collections = [.. meter.Collections],
                FirstDraws = meter.FirstDraws.ToDictionary(place => place.Key, place => place.Value),
                FirstDrawsAhead = meter.FirstDrawsAhead.ToDictionary(place => place.Key, place => place.Value),
                WaitedDraws = meter.WaitedDraws.ToDictionary(place => place.Key, place => place.Value),
                PreparedDraws = meter.PreparedDraws.ToDictionary(place => place.Key, place => place.Value),
                CompiledWays = meter.CompiledWays.ToDictionary(way => way.Key, way => way.Value),
                Allocated = meter.AllocatedByPlace.ToDictionary(place => place.Key, place => place.Value),
            };
        }
        finally
        {
            game.Meter = null;
        }
    }

    /// <summary>Opens each screen once, as a player comes upon them, with play and the busiest moments among them.</summary>
    private static string[] VisitEveryScreen(GameDriver game, FrameMeter? meter, Random random)
    {
        var visited = new List<string>();
        var clock = Stopwatch.StartNew();
        void At(string place) => meter?.Place = place;
        void During(string moment, Action action)
        {
            if (meter is null)
                action();
            else
                meter.During(moment, action);
        }
        void Seen(string screen)
        {
            visited.Add(screen);
            Console.WriteLine(
                $"bench: {screen} seen at frame {game.Stage.Time.Frame}, {clock.Elapsed.TotalSeconds:F1} s"
            );
        }

        foreach (var tab in new[] { "TabShop", "TabClassic", "TabBrickCollection", "TabSetting", "TabHome" })
        {
            At($"home page {tab[3..]}");
            game.Click(tab);
            game.Wait(1);
            AnswerGuides(game);
            Seen($"home page {tab[3..]}");
        }
        At("settings");
        Visit<SettingUI>(game, () => UIManager.Instance.Show<SettingUI>(new SettingUIArgs()));
        Seen("settings");
        At("shop");
        Visit<PopShopPanel>(game, () => QuickBuyUtil.ShowRealShop(ItemId.Coin, null, closeHideEffect: true));
        Seen("shop");
        At("buy item");
        Visit<BuyItemPanel>(game, () => QuickBuyUtil.QuickBuy(ItemId.Hammer));
        Seen("buy item");
        At("rating");
        Visit<StarRatingUI>(game, () => UIManager.Instance.Show<StarRatingUI>());
        Seen("rating");
        At("feedback");
        Visit<FeedbackUI>(game, () => UIManager.Instance.Show<FeedbackUI>(new FeedbackUIArgs(3)));
        Seen("feedback");
        At("weekly collection tip");
        Visit<CollectionTipPanel>(game, () => UIManager.Instance.Show<CollectionTipPanel>());
        Seen("weekly collection tip");
        At("weekly collection");
        Visit<CollectionActivityPanel>(game, () => UIManager.Instance.Show<CollectionActivityPanel>());
        Seen("weekly collection");
        At("story scenes");
        Visit<DecorationPreviewListUI>(game, () => UIManager.Instance.Show<DecorationPreviewListUI>());
        Seen("story scenes");
        At("story tip");
        Visit<DecorationFixTipUI>(game, () => UIManager.Instance.Show<DecorationFixTipUI>());
        Seen("story tip");

        At("chest");
        for (var chest = 0; chest < Chests; chest++)
            During(BenchMoments.ChestOnHome, () => OpenChest(game));
        Seen("chest");

        At("classic");
        var player = game.EnterClassic();
        Seen("classic");
        var bot = new Boards.TrayBot(random);
        for (var move = 0; move < ClassicMoves && player.PlayMove(bot); move++) { }
        for (var clear = 0; clear < MultiLineClears; clear++)
            During(BenchMoments.MultiLineClear, () => ClearSixLines(game, player));
        At("classic to home");
        ChangeScene(game, SceneType.HomeScene);

        At("journey level");
        game.Click("LevelButton");
        var level = WaitForLevel(game);
        Seen("journey level");
        PlayJourney(game, level, random);
        At("journey to home");
        ChangeScene(game, SceneType.HomeScene);

        At("journey chain");
        JourneyLevelManager.Instance.CurLevel = ChainLevel;
        level = EnterJourney(game);
        During(BenchMoments.JourneyChain, () => RunChain(game, level));
        Seen("journey chain");
        At("chain to home");
        ChangeScene(game, SceneType.HomeScene);
        return [.. visited];
    }

    // A page's first visit may point at its rules, which then wait for their "Got it".
    private static readonly string[] GuideButtons = ["CommonArrowGuidePanel/TipButton", "GotIt"];

    /// <summary>Follows what a first visit points at, as a new player does, until nothing more is pointed at.</summary>
    private static void AnswerGuides(GameDriver game)
    {
        const int MostGuides = 4;
        for (var guide = 0; guide < MostGuides; guide++)
        {
            if (GuideButtons.SelectMany(game.FindAll).FirstOrDefault(game.CanReach) is not { } button)
                return;
            game.Click(button);
            game.Wait(0.8f);
        }
    }

    /// <summary>Shows a form, lets it play in, and closes it.</summary>
    private static void Visit<T>(GameDriver game, Action show)
        where T : UI
    {
        show();
        var form = game.WaitForForm<T>();
        game.Wait(1);
        form.Close(tween: false);
        game.WaitUntilClosed(form);
        game.Wait(0.5f);
    }

    /// <summary>A chest that comes in, opens into its slots and is collected.</summary>
    private static void OpenChest(GameDriver game)
    {
        const int Chest = 502;
        var box = RewardBoxParams.Create(Chest, Stage.Current.Interface, new(300, -500));
        UIManager.Instance.Show<GetRewardsPanel>(
            new BoxGetRewardsPanelArgs
            {
                RewardBoxParams = box,
                UseJumpIn = true,
                Rewards = RewardUtil.CheckOpenBoxGetRewardItems([new(Chest, 1)]),
            }
        );
        game.Wait(0.9f);
        game.Click("GetRewardsPanel/TapButton");
        game.Wait(1.4f);
        game.Click("GetRewardsPanel/TapButton");
        game.WaitUntil(() => !UIManager.Instance.IsShow<GetRewardsPanel>());
        game.Wait(0.5f);
    }

    /// <summary>A square of nine that completes three rows and three columns at once, and the clear after it.</summary>
    private static void ClearSixLines(GameDriver game, ClassicPlayer player)
    {
        const string Board = "###..... ###..... ###..... ###..... ###..... ...##### ...##### ...#####";
        player.Arrange(Board, ShapeBlockCfgPool.Shape3x3Id, 1, 1);
        game.Wait(0.5f);
        player.Place(0, 0, 0);
        game.Wait(2);
    }

    /// <summary>Up to so many drops of the first shape that fits, at its first cell, from the lower left.</summary>
    private static void PlayJourney(GameDriver game, JourneyGame level, Random random)
    {
        for (var move = 0; move < JourneyMoves && level.state == JourneyGame.State.Playing; move++)
        {
            game.WaitUntil(() =>
                level.state != JourneyGame.State.Playing
                || (level.animState == JourneyGame.AnimState.Idle && level.shapeSpawnModule.GetShapeCount() > 0)
            );
            if (level.state != JourneyGame.State.Playing || FirstFit(level, random) is not { } drop)
                return;
            JourneyPointer.DragShape(game, level, drop.View, drop.X, drop.Y);
        }
        game.Wait(1);
    }

    /// <summary>
    /// Drops the first shape that fits, move after move, until the level has ended, won or lost, and declines what
    /// it then offers; answers the state the level ended in.
    /// </summary>
    public static JourneyGame.State PlayLevelToItsEnd(GameDriver game, JourneyGame level, Random random)
    {
        while (level.state is JourneyGame.State.Playing or JourneyGame.State.LevelGuide)
        {
            game.WaitUntil(() =>
                level.state is not (JourneyGame.State.Playing or JourneyGame.State.LevelGuide)
                || (level.animState == JourneyGame.AnimState.Idle && level.shapeSpawnModule.GetShapeCount() > 0)
            );
            if (level.state is not (JourneyGame.State.Playing or JourneyGame.State.LevelGuide))
                break;
            if (FirstFit(level, random) is not { } drop)
            {
                game.WaitUntil(() => level.state is not (JourneyGame.State.Playing or JourneyGame.State.LevelGuide));
                break;
            }
            JourneyPointer.DragShape(game, level, drop.View, drop.X, drop.Y);
        }
        return level.state;
    }

    /// <summary>Enters the current level, with a life to spend on it, and waits until it is in play.</summary>
    public static JourneyGame EnterLevel(GameDriver game) => EnterJourney(game);

    private static (ElementShapeVisual View, int X, int Y)? FirstFit(JourneyGame level, Random random)
    {
        var side = level.gridModule.width;
        var slots = level.shapeSpawnVisual.GetAllShapeInfo();
        var start = random.Next(side * side);
        foreach (var slot in slots)
        {
            if (slot.View is not { data: { } shape } view)
                continue;
            var map = new Dictionary<ElementGrid, Vector2Int>();
            var points = new List<Vector2Int>();
            for (var k = 0; k < side * side; k++)
            {
                var cell = (start + k) % (side * side);
                map.Clear();
                points.Clear();
                shape.GetOffsetInfoDic(new Vector2Int(cell % side, cell / side), map, points);
                if (points.Count > 0 && level.CanPlace(points))
                    return (view, cell % side, cell / side);
            }
        }
        return null;
    }

    /// <summary>The chain fixture: two quiet drops, then the block that sets off its rocket, bomb and drone.</summary>
    private static void RunChain(GameDriver game, JourneyGame level)
    {
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 4, 3);
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 6, 4);
        game.WaitUntil(() => level.animState == JourneyGame.AnimState.Idle);
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 2), 0, 0);
        game.WaitUntil(() =>
            level.animState == JourneyGame.AnimState.Idle && level.shapeSpawnModule.GetShapeCount() > 0
        );
        game.Wait(1);
    }

    /// <summary>Serves the chain fixture as <see cref="ChainLevel"/>, in place of the shipped assets of that level.</summary>
    private static void ServeChainLevel(GameDriver game)
    {
        var index = LevelAssets.ReadIndex(LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex));
        var chain = LevelAssets.ReadFixture("chain-1");
        if (index?.SlotOf(ChainLevel) is not { } slot || chain is null)
            throw new ScenarioFailure("The shipped levels or the chain fixture cannot be read.");
        foreach (var id in slot.ids)
        {
            var asset = new LevelSO();
            asset.SetData(chain);
            game.Stage.Assets.Register(LevelAssets.LevelAddress(LevelAssets.BuiltIn, id), () => asset);
        }
    }

    /// <summary>Goes to a scene as the game's own ways there do, and waits until it is in use.</summary>
    public static void ChangeScene(GameDriver game, SceneType scene)
    {
        switch (scene)
        {
            case SceneType.JourneyScene:
                EnterJourney(game);
                return;
            case SceneType.PuzzleScene:
                GameEntry.Procedure.Get<ProcedureGameEntry>()!.ChangeScene(scene);
                game.Step();
                game.WaitForForm<Game.Classic.Screen.PuzzleGameUI>();
                new ClassicPlayer(game, game.WaitFor<Game.Classic.Round.PuzzleGame>()).WaitForTray();
                return;
            default:
                // As the screens' home buttons do: the mode's own procedure ends its game and jumps.
                ((ProcedureSceneChangeBase)GameEntry.Procedure.Current!).GoHome();
                game.Step();
                var home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
                game.WaitUntil(() => home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle);
                return;
        }
    }

    /// <summary>Enters the current level, with a life to spend on it, and waits until it is in play.</summary>
    private static JourneyGame EnterJourney(GameDriver game)
    {
        BagManager.Instance.AddItem(ItemId.Life, 1, notifyChange: false, ItemSource.Undefined);
        JourneyUtil.TryEnterJourneyLevelGame();
        game.Step();
        return WaitForLevel(game);
    }

    private static JourneyGame WaitForLevel(GameDriver game)
    {
        game.WaitForForm<JourneyGameUI>();
        game.WaitUntil(() =>
            JourneyRootMgr.Instance.journeyGame is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
        );
        var level = JourneyRootMgr.Instance.journeyGame!;
        JourneyPointer.PassGuides(game, level);
        return level;
    }

    /// <summary>The process's memory and its managed heap once everything that can go has gone.</summary>
    private static (long Resident, long Heap) Settle()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        return (process.WorkingSet64, GC.GetTotalMemory(forceFullCollection: false));
    }
}
