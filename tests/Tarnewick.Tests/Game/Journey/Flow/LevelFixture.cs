using System.Numerics;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Flow;

/// <summary>A journey level on an empty 8 x 8 board, in play, without a screen or views.</summary>
internal static class LevelFixture
{
    public static KeyValuePair<ElementGrid, Vector2Int> Wood(int x, int y)
    {
        var shapeCell = new ElementGrid(null, 0, 0);
        shapeCell.Add(ElementFactory.CreateKnown(ElementId.Wood), createVisual: false);
        return new(shapeCell, new Vector2Int(x, y));
    }

    /// <summary>Runs the body on a bare launch, which has the element tables and empty saves.</summary>
    public static void Run(Action<GameDriver, JourneyGame> body) =>
        Scenario.RunBare(driver =>
        {
            // The level keeps its counters in the saves.
            SysModules.Instance.Init();
            GameConfig.Init(MultiLanguageManager.Instance.Init);
            ElementFactory.Init();
            ElementConfig.Init();
            body(driver, PutOn(driver));
        });

    /// <summary>Runs the body on a launched game at home, with its saves, bag and journey progress.</summary>
    public static void RunLaunched(Action<GameDriver, JourneyGame> body) =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            body(driver, PutOn(driver));
        });

    private static JourneyGame PutOn(GameDriver driver)
    {
        var board = new ElementGridSys(8, 8, 1, Vector2.Zero);
        board.Init();
        var level = new JourneyGame { gridModule = board, state = JourneyGame.State.Playing };
        level.OnNode("JourneyGame").Under(driver.Stage.Root);
        driver.Step();
        return level;
    }
}

/// <summary>A board command that runs the given action.</summary>
internal sealed class Step(Action run) : Command
{
    public override void Execute() => run();
}
