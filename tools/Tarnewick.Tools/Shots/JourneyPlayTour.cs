using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tools.Shots;

/// <summary>The shipped levels played from home: level 1 through its guides and a few moves, then larger boards.</summary>
internal static class JourneyPlayTour
{
    [Tour]
    private static void JourneyPlay(Device device) =>
        device.RunBare(game =>
        {
            game.Launch();
            game.ReachHome();
            game.Click("LevelButton");
            game.WaitForForm<JourneyGameUI>();
            game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { state: JourneyGame.State.LevelGuide });
            var level = JourneyRootMgr.Instance.journeyGame!;
            game.Wait(1);
            game.Screenshot("journey-play-1-guide");
            var guided = level.shapeSpawnModule.shapes.ToList().FindIndex(shape => shape is not null);
            JourneyPointer.DragShape(
                game,
                level,
                JourneyPointer.Slot(level, guided),
                level.levelDragGuidePos.X,
                level.levelDragGuidePos.Y
            );
            game.Wait(0.6f);
            game.Screenshot("journey-play-1-banner");
            if (game.IsShown("StepGuideButton") || Wait(game))
            {
                game.Screenshot("journey-play-1-step-guide");
                game.Click("StepGuideButton");
            }
            game.WaitUntil(() => level.state == JourneyGame.State.Playing && level.isFixedBoard);
            game.Wait(1);
            game.Screenshot("journey-play-1-board");
            for (var move = 0; move < 3 && level.state == JourneyGame.State.Playing; move++)
            {
                if (!TryPlay(game, level))
                    break;
                game.Wait(1.5f);
                game.Screenshot($"journey-play-1-move-{move + 1}");
            }

            foreach (var number in new[] { 4, 9, 16 })
            {
                JourneyFixtureLevels.Reopen(game, JourneyGameUIViewType.Base, number);
                game.Wait(1.5f);
                if (game.IsShown("StepGuideButton"))
                    game.Click("StepGuideButton");
                game.Wait(1);
                game.Screenshot($"journey-play-{number}");
            }
        });

    private static bool Wait(GameDriver game)
    {
        for (var k = 0; k < 40 && !game.IsShown("StepGuideButton"); k++)
            game.Wait(0.1f);
        return game.IsShown("StepGuideButton");
    }

    // The first tray shape dropped on the first cell where it fits.
    private static bool TryPlay(GameDriver game, JourneyGame level)
    {
        var grid = level.gridModule;
        for (var slot = 0; slot < 3; slot++)
        {
            if (level.shapeSpawnModule.shapes[slot] is not { } shape)
                continue;
            for (var y = 0; y < grid.height; y++)
            for (var x = 0; x < grid.width; x++)
            {
                if (
                    !shape.originVectors.All(v =>
                        grid.GetGrids().Any(cell => cell.x == x + v.X && cell.y == y + v.Y && cell.IsEmpty())
                    )
                )
                    continue;
                JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, slot), x, y);
                return true;
            }
        }
        return false;
    }
}
