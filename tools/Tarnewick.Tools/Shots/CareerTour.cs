using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>
/// A new player's journey in one profile: the story's opening, then levels 1, 2, 3 ... won in order, each entered as a
/// player enters it (from home, by the win dialog's next button, or by the fail dialog's retry), home between them with
/// everything it offers taken, in English, then German, Russian and Greek, or in the language it is given throughout; a picture of each level's first playable
/// frame, of each dialog on the way, and of each new thing shown.
/// </summary>
internal static class CareerTour
{
    private const int LastLevel = 40;

    [Tour]
    private static void Career(Device device)
    {
        device.TimeLimit = TimeSpan.FromMinutes(50);
        device.Run(game => new CareerPlayer(game).Play(LastLevel));
    }
}
