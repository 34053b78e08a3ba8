using System.Numerics;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Journey;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Window;

/// <summary>Finds a new player's short path through the game without a window, for the check that repeats it in one.</summary>
/// <remarks>
/// Each line is "until KEY VALUE GESTURE X Y.. [GESTURE X Y..]": gestures on the screen, and what is stored once they
/// worked. The path goes from home into the classic mode for its first moves, back home, and through the journey's
/// first level to its win. Both modes' first boards and trays are fixed, so the window meets the same ones.
/// </remarks>
internal static class WindowRouteVerb
{
    private const string SceneKey = ProcedureChangeScene.SceneStorageKey;
    private const string JourneyPlacements = "JourneyGame_PlaceShapeCount_EndlessAndLevelJourney";
    private const string JourneyLevel = "JourneyLevelManager__CurLevel";

    // The buttons that close the dialogs before the first level's play: the goal's, the step guide's, the gem guide's.
    private static readonly string[] DialogButtons = ["Step2", "GotItButton", "StepGuideButton"];

    [Verb("window-route", "DIR: puts a profile that has reached home there, and prints the gestures of a short path")]
    private static Outcome Run(string[] args)
    {
        if (args is not [var folder])
            return new Outcome(false, "window-route: name the data folder");

        using var device = new Device();
        device.Run(game => _ = game.ReachHome().IsOpen);
        Directory.CreateDirectory(folder);
        foreach (var file in new DirectoryInfo(device.DataFolder).GetFiles("preferences.db*"))
            file.CopyTo(Path.Combine(folder, file.Name), overwrite: true);

        var route = device.Run(Walk);
        route.ForEach(Console.WriteLine);
        return new Outcome(true, $"window-route: {route.Count} gestures");
    }

    private static List<string> Walk(GameDriver game)
    {
        List<string> route = [];
        game.ReachHome();
        game.Wait(1);
        var classic = game.PointOf(game.WaitFor("ClassicButton"));
        var player = game.EnterClassic();
        route.Add($"until {SceneKey} {SceneType.PuzzleScene} click {At(classic)}");
        while (player.Round is { inGuide: true, newGuidePos: var target, curGuideStep: var step })
            Classic($"PuzzleGame_NewUserGuideStep {step}", 1, target.X, target.Y);
        Classic("PuzzleGame_BreakCount 1", 2, 1, 0);

        // The settings dialog stores nothing when it opens, so its button and the one that leads home go as one.
        game.Wait(1);
        var settings = game.PointOf(game.WaitFor("SettingButton"));
        game.Click("SettingButton");
        game.Wait(1);
        var home = game.PointOf(game.WaitFor("SettingUI/home"));
        game.Click("SettingUI/home");
        game.ReachHome();
        route.Add($"until {SceneKey} {SceneType.HomeScene} click {At(settings)} click {At(home)}");

        game.Wait(1);
        var levelButton = game.PointOf(game.WaitFor("LevelButton"));
        game.Click("LevelButton");
        game.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { state: JourneyGame.State.LevelGuide });
        var level = JourneyRootMgr.Instance.journeyGame!;
        route.Add($"until {SceneKey} {SceneType.JourneyScene} click {At(levelButton)}");

        game.Wait(1);
        var placed = 0;
        var guided = level.shapeSpawnModule.shapes.Index().First(slot => slot.Item is not null).Index;
        Journey("", guided, level.levelDragGuidePos.X, level.levelDragGuidePos.Y);

        // Nor do the dialogs that follow store anything, so their buttons go with the first move of play; a press on
        // the board where a dialog has already gone does nothing.
        game.WaitUntil(() => level.isFixedBoard);
        var dialogs = "";
        while (level.state != JourneyGame.State.Playing)
        {
            game.Wait(1);
            if (DialogButtons.SelectMany(game.FindAll).FirstOrDefault(game.CanReach) is not { } button)
                continue;
            dialogs += $"click {At(game.PointOf(button))} ";
            game.Click(button);
        }
        while (!level.isPassLevel && level.state == JourneyGame.State.Playing)
        {
            game.Wait(0.5f);
            var (slot, x, y) = BestMove(level);
            Journey(dialogs, slot, x, y);
            dialogs = "";
        }
        game.WaitUntil(() => level.isPassLevel);
        route[^1] = $"until {JourneyLevel} {level.levelId + 1} {route[^1].Split(' ', 4)[3]}";
        return route;

        void Classic(string effect, int slot, int x, int y)
        {
            var (from, to) = player.Gesture(slot, x, y);
            route.Add($"until {effect} drag {At(from)} {At(to)}");
            player.Place(slot, x, y);
            player.WaitForTray();
        }

        void Journey(string before, int slot, int x, int y)
        {
            var view = JourneyPointer.Slot(level, slot);
            var corner = level.gridModule.GetWorldPosition(x, y);
            var path = JourneyPointer.Path(game, level.shapeDragDropHandler, view, corner);
            route.Add($"until {JourneyPlacements} {++placed} {before}drag {string.Join(' ', path.Select(At))}");
            JourneyPointer.DragShape(game, level, view, x, y);
            game.WaitUntil(() => level.PlaceCount == placed || level.isPassLevel);
        }
    }

    /// <summary>The placement that clears the most lines; the first level's tray fills its rows' gaps one by one.</summary>
    private static (int Slot, int X, int Y) BestMove(JourneyGame level)
    {
        var board = new int[level.gridModule.width, level.gridModule.height];
        level.gridModule.CopyTo(board);
        var after = new int[board.GetLength(0), board.GetLength(1)];
        (int Slot, int X, int Y, int Lines) best = (-1, 0, 0, -1);
        List<Point> points = [];
        foreach (var (slot, shape) in level.shapeSpawnModule.shapes.Index())
        {
            if (shape is null)
                continue;
            var matrix = shape.GetMatrix();
            points.Clear();
            MatrixTool.GetCanPlacePoint(board, matrix, points);
            foreach (var point in points)
            {
                MatrixTool.Place(board, point.x, point.y, matrix, after);
                MatrixTool.TryEliminate(after, after, out var lines);
                if (lines > best.Lines)
                    best = (slot, point.x, point.y, lines);
            }
        }
        return best.Slot >= 0 ? (best.Slot, best.X, best.Y) : throw new InvalidOperationException("No shape fits.");
    }

    private static string At(Vector2 point) => $"{point.X:F0} {point.Y:F0}";
}
