using Tarnewick.Game.Core.Scenes;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Tools.Verbs;

namespace Tarnewick.Tools.Classic;

/// <summary>Finds a new player's way into the classic mode without a window, for the check that repeats it in one.</summary>
/// <remarks>Each line is "until KEY VALUE GESTURE X Y..": a gesture on the screen, and what is stored once it worked.</remarks>
internal static class ClassicRouteVerb
{
    [Verb(
        "classic-route",
        "DIR: puts a profile that has reached home there, and prints the gestures of its first moves"
    )]
    private static Outcome Run(string[] args)
    {
        if (args is not [var folder])
            return new Outcome(false, "classic-route: name the data folder");

        using var device = new Device();
        device.Run(game => _ = game.ReachHome().IsOpen);
        Directory.CreateDirectory(folder);
        foreach (var file in new DirectoryInfo(device.DataFolder).GetFiles("preferences.db*"))
            file.CopyTo(Path.Combine(folder, file.Name), overwrite: true);

        var route = device.Run(Walk);
        route.ForEach(Console.WriteLine);
        return new Outcome(true, $"classic-route: {route.Count} gestures");
    }

    private static List<string> Walk(GameDriver game)
    {
        game.ReachHome();
        game.Wait(1);
        var button = game.PointOf(game.WaitFor("ClassicButton"));
        List<string> route =
        [
            $"until {ProcedureChangeScene.SceneStorageKey} {SceneType.PuzzleScene} click {button.X:F0} {button.Y:F0}",
        ];

        var player = game.EnterClassic();
        while (player.Round is { inGuide: true, newGuidePos: var target, curGuideStep: var step })
            Drag($"PuzzleGame_NewUserGuideStep {step}", 1, target.X, target.Y);
        Drag("PuzzleGame_BreakCount 1", 2, 1, 0);
        return route;

        void Drag(string effect, int slot, int x, int y)
        {
            var (from, to) = player.Gesture(slot, x, y);
            route.Add($"until {effect} drag {from.X:F0} {from.Y:F0} {to.X:F0} {to.Y:F0}");
            player.Place(slot, x, y);
            player.WaitForTray();
        }
    }
}
