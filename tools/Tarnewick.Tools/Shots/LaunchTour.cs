using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>The first thing that a new player sees.</summary>
internal static class LaunchTour
{
    [Tour]
    private static void Launch(Device device) =>
        device.Run(game =>
        {
            game.Wait(seconds: 0.1f);
            game.Screenshot("launch");
        });
}
