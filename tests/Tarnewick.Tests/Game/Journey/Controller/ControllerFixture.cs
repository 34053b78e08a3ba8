using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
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
            GoalDialogSeen();
            JourneyLevelManager.Instance.GMSetLevel(level);
            var controller = JourneyRootMgr.Instance.Load()!;
            controller.GameInit();
            body(game, controller);
        });

    /// <summary>
    /// Makes the player one who has won a level with the goal dialog, which waits for a press that these tests,
    /// about other things, do not make; the step guide is still offered.
    /// </summary>
    private static void GoalDialogSeen()
    {
        var guides = new LevelGuideModule();
        guides.StartShowGoalGuide();
        guides.Pass();
    }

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
