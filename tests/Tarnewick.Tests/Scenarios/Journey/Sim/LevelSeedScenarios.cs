using Tarnewick.Harness.Simulation;

namespace Tarnewick.Tests.Scenarios.Journey.Sim;

/// <summary>The short pass over the shipped levels: the one-move bot wins each level once from its recorded seed.</summary>
public sealed class LevelSeedScenarios
{
    public static TheoryData<int, int> SeededLevels() =>
        [.. LevelSeeds.Read().Where(each => each.Seed is not null).Select(each => (each.Level, each.Seed!.Value))];

    [Theory]
    [MemberData(nameof(SeededLevels))]
    public void TheBotWinsTheLevelFromItsSeed(int level, int seed)
    {
        // A slot with several boards plays each of them once in the launch; the seed was recorded on the first.
        var round = LevelPlay.Play(level, rounds: 1, seed)[0];

        Assert.True(
            round.Won,
            $"Level {level} was lost from seed {seed}; record new seeds with \"levels play --record\"."
        );
        Assert.Empty(round.Stalls);
    }

    [Fact]
    public void EveryLevelOfTheIndexHasASeedOrIsMarkedUnwon() =>
        Assert.Equal(Enumerable.Range(1, LevelPlay.LevelCount()), LevelSeeds.Read().Select(each => each.Level).Order());
}
