using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>A new player's journey with each level entered by the win dialog's next button wherever it leads on.</summary>
internal static class NextButtonsTour
{
    private const int LastLevel = 40;

    [Tour]
    private static void NextButtons(Device device)
    {
        device.TimeLimit = TimeSpan.FromMinutes(50);
        device.Run(game => new CareerPlayer(game, "next", byNext: true).Play(LastLevel));
    }
}
