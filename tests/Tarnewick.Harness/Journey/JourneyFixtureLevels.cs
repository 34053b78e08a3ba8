using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Saves;

namespace Tarnewick.Harness.Journey;

/// <summary>Small levels made in code, served as the game's built-in levels.</summary>
public static class JourneyFixtureLevels
{
    /// <summary>The side of the small boards of <see cref="First"/> and <see cref="Later"/>.</summary>
    public const int Side = 8;

    /// <summary>The steps of <see cref="First"/> and <see cref="Later"/>.</summary>
    public const int Steps = 20;

    /// <summary>What a fixture level asks for.</summary>
    public enum Goal
    {
        Items,
        Score,
        Bonus,
        FourItems,
    }

    public static LevelData Level(int side, int order, Goal goal = Goal.Items) =>
        new()
        {
            Order = order,
            Id = $"{order}",
            Width = side,
            Height = side,
            Targets = goal switch
            {
                Goal.Score => [new LevelTarget(ItemId.Score, 800)],
                Goal.Bonus => [],
                Goal.FourItems =>
                [
                    new LevelTarget(201, 6),
                    new LevelTarget(410, 5),
                    new LevelTarget(920, 2),
                    new LevelTarget(ItemId.Wood, 12),
                ],
                _ => [new LevelTarget(201, 6), new LevelTarget(202, 4), new LevelTarget(ItemId.Wood, 12)],
            },
            Limits = goal == Goal.Bonus ? [] : [new LevelLimit { Id = ItemId.Step, Count = 18 }],
            StepBonus = goal == Goal.Bonus ? [new LevelStepBonus { Count = 12 }] : [],
        };

    /// <summary>One level of each side, as levels 1, 2 and so on.</summary>
    public static void Register(GameDriver game, IReadOnlyList<int> sides) =>
        Register(game, [.. sides.Select((side, k) => Level(side, k + 1))]);

    /// <summary>The levels as levels 1, 2 and so on; call it before the launch.</summary>
    public static void Register(GameDriver game, IReadOnlyList<LevelData> levels)
    {
        var index = new PuzzleDataConfigSO
        {
            levels = [.. levels.Select((_, k) => new PuzzleDataLevelSlot { ids = [k + 1] })],
        };
        game.Stage.Assets.Register(
            LevelAssets.IndexAddress(LevelAssets.BuiltIn, LevelAssets.ReleaseIndex),
            () => index
        );
        foreach (var (data, k) in levels.Select((data, k) => (data, k)))
        {
            var level = new LevelSO();
            level.SetData(data);
            game.Stage.Assets.Register(LevelAssets.LevelAddress(LevelAssets.BuiltIn, k + 1), () => level);
        }
    }

    /// <summary>
    /// Launches on the levels and opens the journey screen from home, on level 1; without <paramref name="guides"/>
    /// the player is one whose profile holds no start-of-level guides, so level 1 opens on its own board; without
    /// <paramref name="banner"/> the player has bought the removal of ads.
    /// </summary>
    public static void Enter(GameDriver game, IReadOnlyList<LevelData> levels, bool guides = true, bool banner = true)
    {
        Register(game, levels);
        game.Launch();
        if (!banner)
            StorageUtil.SaveData("ShopDataManager", "RemoveAdPurchased", true);
        game.ReachHome();
        if (!guides)
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
        game.Click("LevelButton");
        game.WaitForForm<JourneyGameUI>();
        game.Wait(1);
    }

    /// <summary>Opens the screen again in a layout, on a level, and lets it settle.</summary>
    public static void Reopen(GameDriver game, string layout, int level)
    {
        var screen = UIManager.Instance.Get<JourneyGameUI>();
        var procedure = screen?.args?.Procedure ?? throw new InvalidOperationException("No journey screen is open.");
        // As the journey procedure leaves the scene: the level ends before its screen closes.
        screen.game?.GameEnd();
        screen.Close(tween: false);
        JourneyLevelManager.Instance.CurLevel = level;
        UIManager.Instance.ShowAgain<JourneyGameUI>(new JourneyGameUIArgs(layout, procedure));
        game.Wait(1.2f);
    }

    /// <summary>A first level: wood along the top row but for its last cell; the guide's row and the top row reach its target.</summary>
    public static LevelData First() =>
        new()
        {
            Grids = [.. Enumerable.Range(0, Side - 1).Select(x => Wood(x, Side - 1))],
            Targets = [new LevelTarget(ItemId.Wood, 15)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = Steps }],
            PreShapeIds = [1, 2, 3],
        };

    /// <summary>A later level: a wood target far off, so that a few placements neither win nor lose.</summary>
    public static LevelData Later() =>
        new()
        {
            Grids = [Wood(0, 0), Wood(1, 0), Wood(7, 7)],
            Targets = [new LevelTarget(ItemId.Wood, 60)],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = Steps }],
            PreShapeIds = [1, 1, 1, 1],
        };

    /// <summary>Serves <see cref="First"/> as level 1 and <paramref name="later"/> (or <see cref="Later"/>) up to level
    /// <paramref name="count"/>; call it before the launch.</summary>
    public static void Install(GameDriver game, int count = 3, Func<LevelData>? later = null) =>
        Register(game, [.. Enumerable.Range(0, count).Select(k => k == 0 ? First() : (later ?? Later)())]);

    /// <summary>One launch of the game that serves the installed levels, whatever levels ship.</summary>
    public static void Run(Action<GameDriver> body) =>
        Scenario.RunBare(game =>
        {
            Install(game);
            game.Launch();
            body(game);
        });

    /// <summary>
    /// Enters the journey as the home screen's level button does, answers the start-of-level dialogs, and waits for
    /// the level to be in play.
    /// </summary>
    public static JourneyGame EnterLevel(GameDriver game)
    {
        JourneyUtil.TryEnterJourneyLevelGame();
        game.WaitUntil(() =>
            JourneyRootMgr.Instance.journeyGame is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
        );
        var level = JourneyRootMgr.Instance.journeyGame!;
        JourneyPointer.PassGuides(game, level);
        return level;
    }

    /// <summary>
    /// Opens <see cref="First"/> from home, makes its guided placement and one more move at the lower left, and
    /// returns the level in play.
    /// </summary>
    public static JourneyGame PlayFirstLevelPastItsGuide(GameDriver game)
    {
        game.ReachHome();
        game.Click("LevelButton");
        game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { inDragGuide: true });
        var level = JourneyRootMgr.Instance.journeyGame!;
        game.Wait(1);
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 3, 3);
        JourneyPointer.PassGuides(game, level);
        game.Wait(1);
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 0, 0);
        game.Wait(1);
        return level;
    }

    /// <summary>
    /// An item (wood unless told) over the top five rows but for their last cells: the bar of five that
    /// <see cref="PlaceTheBarOfFive"/> drops there clears them all and wins.
    /// </summary>
    public static LevelData FiveRows(int item = ItemId.Wood) =>
        new()
        {
            Grids =
            [
                .. Enumerable
                    .Range(0, Side - 1)
                    .SelectMany(x => Enumerable.Range(Side - 5, 5).Select(y => x * Side + y))
                    .Select(index => new LevelGrid(index) { ElementIds = [item] }),
            ],
            Targets = [new LevelTarget(item, 5 * (Side - 1))],
            Limits = [new LevelLimit { Id = ItemId.Step, Count = 12 }],
            PreShapeIds = [14, 14, 14],
        };

    /// <summary>Wins a <see cref="FiveRows"/> level with the bar in the first slot.</summary>
    public static void PlaceTheBarOfFive(GameDriver game, JourneyGame level)
    {
        JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), Side - 1, Side - 5);
        game.WaitUntil(() => level.isPassLevel, what: "the level won");
    }

    private static LevelGrid Wood(int x, int y) => new(x * Side + y) { ElementIds = [ItemId.Wood] };
}
