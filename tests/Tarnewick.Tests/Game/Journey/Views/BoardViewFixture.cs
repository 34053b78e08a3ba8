using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Views;

/// <summary>A journey level in play on a board of some size, shown by the real board, cell and element views.</summary>
internal static class BoardViewFixture
{
    public static void Run(Action<GameDriver, JourneyGame, ElementGridBoardVisual> body, int side = 8) =>
        Scenario.RunBare(driver =>
        {
            Prepare();
            var (level, board) = PutOn(driver, side);
            body(driver, level, board);
        });

    /// <summary>What a level needs before its board is made, with no launch.</summary>
    public static void Prepare()
    {
        // The level keeps its counters in the saves.
        SysModules.Instance.Init();
        GameConfig.Init(MultiLanguageManager.Instance.Init);
        ElementFactory.Init();
        ElementConfig.Init();
    }

    /// <summary>The same on a launched game at home, with its topics, saves and bag.</summary>
    public static void RunLaunched(Action<GameDriver, JourneyGame, ElementGridBoardVisual> body) =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var (level, board) = PutOn(driver, 8);
            body(driver, level, board);
        });

    /// <summary>Puts elements of these kinds, bottom first, into a cell; the views follow at once.</summary>
    public static void Put(JourneyGame level, int x, int y, params int[] kinds) =>
        level.gridModule.GetGridObjectSafe(x, y).Add(kinds.Select(ElementFactory.CreateKnown), createVisual: true);

    public static KeyValuePair<ElementGrid, Vector2Int> Wood(int x, int y)
    {
        var shapeCell = new ElementGrid(null, 0, 0);
        shapeCell.Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
        return new(shapeCell, new Vector2Int(x, y));
    }

    /// <summary>A target that the turns under test never reach, so that the level stays open.</summary>
    public static void KeepOpen(JourneyGame level) =>
        level.targetModule.Setup(level.levelBagModule, [new LevelTarget(ItemId.Wood, 999)]);

    /// <summary>A level on an empty board of that side, its views built and shown.</summary>
    public static (JourneyGame, ElementGridBoardVisual) PutOn(GameDriver driver, int side)
    {
        GridCfg.Set(side, side);
        var level = new JourneyGame { state = JourneyGame.State.Playing };
        var board = level.gridBoardVisual;
        board.Node.Under(driver.Stage.Root);
        var model = new ElementGridSys(side, side, GridCfg.Size, board.Node.Position);
        model.Init();
        level.gridModule = model;
        level.OnNode("JourneyGame").Under(driver.Stage.Root);
        JourneyGame.Instance = level;
        board.Setup(model);
        board.InitView();
        driver.Step();
        return (level, board);
    }
}
