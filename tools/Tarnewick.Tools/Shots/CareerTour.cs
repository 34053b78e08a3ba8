using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>
/// A new player's journey in one profile: the story's opening, then levels 1, 2, 3 ... won in order, home after each
/// win with everything it offers taken, and one picture of each new thing shown.
/// </summary>
internal static class CareerTour
{
    private const int LastLevel = 32;

    [Tour]
    private static void Career(Device device)
    {
        device.TimeLimit = TimeSpan.FromMinutes(50);
        device.Run(game => new CareerPlayer(game).Play(LastLevel));
    }
}
