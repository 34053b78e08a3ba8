/*
 * Plays a bot's career in two runs on one device, so that the second starts from what the first
 * stored, and checks that rounds get settled and the best score never drops.
 */
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;

namespace Tarnewick.Tests.Scenarios.Classic;

public sealed class CareerTests
{
    // The long run, over every screen, is the tools' "soak".
    [Fact]
    public void ABotPlaysRoundAfterRoundAcrossARestartAndNeverStalls()
    {
        using var device = new Device();
        var first = device.Run(game => ClassicCareer.Play(game, rounds: 3, seed: 1));
        var second = device.Run(game => ClassicCareer.Play(game, rounds: 3, seed: 2));

        Assert.True(first.Settlements + second.Settlements > 0);
        Assert.InRange(first.BestScore, 1, second.BestScore);
    }
}
