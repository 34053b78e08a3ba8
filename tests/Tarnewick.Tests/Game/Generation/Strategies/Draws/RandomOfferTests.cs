/*
 * Runs the random strategies on small pools whose outcome is forced or nearly so, and compares the
 * ids offered. Most tests go through Runs, which looks up every strategy with the given id and
 * plays each over many seeds on one shared rig. Pools are written as text, with an id and a weight
 * in each entry. The time-out test builds its own rig, because it needs a budget of zero.
 */
using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Draws;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies.Draws;

/// <summary>The random strategies; where both modes have one of an id, each case runs on both.</summary>
[Collection<ProcessWideState>]
public sealed class RandomOfferTests
{
    private const int Seeds = 60;

    /// <summary>Only the single block, 1, fits.</summary>
    private static readonly ReferenceBoard Chequered = new(
        8,
        8,
        (x, y) => new((x + y) % 2 == 0 || y % 2 == 0 ? 1 : 0, 0)
    );

    [Theory]
    [InlineData("random", "3|1 5|0", "3 3 3")]
    [InlineData("random", "3|0", "")]
    [InlineData("random_not_repeat", "3|1 5|9 7|1", "3 5 7")]
    [InlineData("random_not_repeat", "3|1 5|1 3|1", "3 5")]
    [InlineData("random_not_gray", "77|9 4|1", "4 4 4")]
    [InlineData("random_not_gray_only", "2|100 2|100 4|0 77|1", "2 4")]
    [InlineData("random_weird", "6|0.5 8|0.25", "6 6 8")]
    [InlineData("big_block", "19|1", "19 19")]
    [InlineData("big_block", "19|99 2|1", "2 19 19")]
    [InlineData("big_block_easy", "19|1", "19 19 19")]
    [InlineData("big_block_easy", "2|0", "2 19")]
    [InlineData("random_repeat", "1|1 2|1 19|1", "")]
    [InlineData("random_repeat", "12|1 19|1", "12 19 19")]
    public void APoolThatLeavesNoChoiceGivesItsShapes(string id, string pool, string sortedIds)
    {
        // Ids are compared in sorted order, since only the choice of shapes is forced and not
        // their sequence. A full offer of three counts as expected just for the strategies that
        // are not classic.
        foreach (var (weapon, run) in Runs(id, pool, ReferenceBoard.Empty(8)))
        {
            Assert.Equal(sortedIds, string.Join(' ', run.Ids.Order()));
            Assert.Equal(run.Ids.Length == 3 && !StrategyClasses.IsClassic(weapon), run.Result.IsExpected);
        }
    }

    [Theory]
    [InlineData("random")]
    [InlineData("random_not_repeat")]
    [InlineData("random_not_gray")]
    [InlineData("random_not_gray_only")]
    public void TheOnlyShapeThatFitsIsOfferedHoweverRareItIs(string id)
    {
        // By weight alone the single block would come up about once in 15,000 draws (0.01 of
        // 150.01), so finding it in every run shows that fit is heeded.
        Assert.All(Runs(id, "19|50 12|50 13|50 1|0.01", Chequered), each => Assert.Contains(1, each.Run.Ids));
        Assert.All(
            Runs(id, "19|1 12|1 13|1", Chequered),
            each => Assert.Equal(id.Contains("gray") ? 0 : 2, each.Run.Ids.Length)
        );
    }

    /// <summary>
    /// The expected mean is (2 * 1 + 3 * 3) / 4 = 2.75, and the range allows 0.1 either way.
    /// </summary>
    [Fact]
    public void DrawsFollowTheWeights() =>
        Assert.InRange(
            Runs("random", "2|1 3|3", ReferenceBoard.Empty(8)).SelectMany(each => each.Run.Ids).Average(),
            2.65,
            2.85
        );

    [Fact]
    public void WithoutTimeOnlyTheDrawWithoutRepeatsReports()
    {
        var rig = new StrategyRig { Timeout = 0, Pool = ShippedShapes.Pool(1, 2) };
        Assert.Equal([("random_weird", 0)], rig.Run<RandomWeirdWeapon>(Chequered).Timeouts);

        var fitting = rig.Run<RandomWeightNotGrayWeapon>(ReferenceBoard.Empty(8));
        Assert.Equal([1, 1, 1], fitting.Ids);
        Assert.Equal((true, 0), (fitting.Result.IsTimeOut, fitting.Timeouts.Count));

        // With nothing to offer, only the classic strategy owns up to the time-out.
        foreach (var weapon in Named("random_not_gray"))
            Assert.Equal(StrategyClasses.IsClassic(weapon), rig.Run(weapon, ReferenceBoard.Full(8)).Result.IsTimeOut);
    }

    private static IEnumerable<WeaponBase> Named(string id) =>
        StrategyClasses.CreateAll().Where(weapon => weapon.Id == id);

    /// <summary>
    /// The seed runs on from one strategy to the next and is not reset, so two strategies with the
    /// same id see different seeds.
    /// </summary>
    private static IEnumerable<(WeaponBase Weapon, StrategyRun Run)> Runs(string id, string pool, ReferenceBoard board)
    {
        var rig = new StrategyRig { Pool = [.. pool.Split(' ').Select(entry => new TovakIdWeight(entry))] };
        // Without this check a mistyped id would yield no runs, and the tests that loop over them
        // would pass without testing anything.
        Assert.NotEmpty(Named(id));
        foreach (var weapon in Named(id))
        {
            for (var run = 0; run < Seeds; run++, rig.Seed++)
                yield return (weapon, rig.Run(weapon, board));
        }
    }
}
