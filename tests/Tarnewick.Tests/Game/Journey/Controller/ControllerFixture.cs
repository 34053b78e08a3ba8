using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Scenarios.Journey.Controller;

namespace Tarnewick.Tests.Game.Journey.Controller;

/// <summary>A launched game whose journey controller is loaded and wired as the journey screen does it.</summary>
internal static class ControllerFixture
{
    public static void Run(Action<GameDriver, JourneyGame> body, int level = 2, Func<LevelData>? later = null) =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Install(game, later: later);
            game.Launch();
            game.ReachHome();
            DyingElementRemover.PutOn(game);
            JourneyLevelManager.Instance.GMSetLevel(level);
            var controller = JourneyRootMgr.Instance.Load()!;
            controller.GameInit();
            body(game, controller);
        });

    /// <summary>Loads and starts the current level, and waits for its start-of-level process to reach play.</summary>
    public static void Open(GameDriver game, JourneyGame level)
    {
        level.GameStart();
        level.EntryStartLevelProcess();
        game.WaitUntil(() => level.state == JourneyGame.State.Playing);
    }

    /// <summary>Empties the tray as placements do.</summary>
    public static void EmptyTray(JourneyGame level)
    {
        foreach (var shape in level.shapeSpawnModule.GetShapes())
            level.shapeSpawnModule.RemoveShape(shape, true);
    }
}
