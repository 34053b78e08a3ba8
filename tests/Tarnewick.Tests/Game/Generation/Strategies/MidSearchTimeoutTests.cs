/*
 * Cuts searches short at chosen looks at the clock and checks the shapes, flags and timeout
 * reports that come out. CutShort does the work: it runs a strategy once without a real limit to
 * count its looks, then again with small budgets, and the tests go through the resulting cuts. A
 * cut run and its whole twin share board, pool and seed, so that the budget is what sets them
 * apart. The tests group the strategies by how they behave when stopped.
 */
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Combos;
using Tarnewick.Game.Generation.Strategies.DeadEnds;
using Tarnewick.Game.Generation.Strategies.EdgeRaising;
using Tarnewick.Game.Generation.Strategies.Gray;
using Tarnewick.Game.Generation.Strategies.Regions;
using Tarnewick.Game.Generation.Strategies.SplitFill;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies;

/// <summary>What strategies keep, flag and report when their time runs out part of the way through.</summary>
[Collection<ProcessWideState>]
public sealed class MidSearchTimeoutTests
{
    /// <summary>
    /// Both ends count, so a search gets up to nine budgets, and fewer if it looks at the clock
    /// less than nine times.
    /// </summary>
    private const int CutsPerSearch = 8;

    /// <summary>
    /// Types that a strategy may hand over to. Each gets a fixed offer, so a run that handed over
    /// is known by its shapes.
    /// </summary>
    private static readonly WeaponType[] Fallbacks =
    [
        WeaponType.Gray2,
        WeaponType.NotEliminable,
        WeaponType.DecEdgeOldBit,
    ];

    /// <summary>
    /// The entry expected among the run's timeouts: none at all, one with progress 0, or one with
    /// the number of shapes offered.
    /// </summary>
    public enum Report
    {
        None,
        Zero,
        ShapeCount,
    }

    [Theory]
    [InlineData(typeof(PromoteComboWeapon), Report.ShapeCount)]
    [InlineData(typeof(PromoteComboOldWeapon), Report.ShapeCount)]
    [InlineData(typeof(PromoteComboOldOptWeapon), Report.ShapeCount)]
    [InlineData(typeof(AddEdgeWeapon), Report.ShapeCount)]
    [InlineData(typeof(AddEdgeAdjacentEdgeBitWeapon), Report.ShapeCount)]
    [InlineData(typeof(ReasonableAddWeapon), Report.ShapeCount)]
    [InlineData(typeof(RectangleWeapon), Report.ShapeCount)]
    [InlineData(typeof(RectangleAddWeapon), Report.ShapeCount)]
    [InlineData(typeof(SpiltFillWeapon), Report.ShapeCount)]
    [InlineData(typeof(SplitFillDecEdgeWeapon), Report.ShapeCount)]
    [InlineData(typeof(NotEliminableWeapon), Report.ShapeCount)]
    [InlineData(typeof(TetrisAddEdgeWeapon), Report.Zero)]
    [InlineData(typeof(DeathDirectWeapon), Report.Zero)]
    [InlineData(typeof(Gray2Weapon), Report.None)]
    [InlineData(typeof(Unremovable3Weapon), Report.None)]
    public void TheseKeepWhatTheyFoundAndFlagIt(Type type, Report report)
    {
        var cuts = CutShort(type);

        Assert.All(
            cuts,
            cut =>
            {
                Assert.True(cut.Run.Result.IsTimeOut);
                Assert.InRange(cut.Run.Ids.Length, 0, WeaponBase.OfferSize);
                Assert.Equal(Reports(cut, report), cut.Run.Timeouts);
            }
        );
        // The range above admits an empty offer, so this makes sure that some cut came after a
        // find.
        Assert.Contains(cuts, cut => cut.Run.Ids.Length > 0);
    }

    [Theory]
    [InlineData(typeof(Death3Weapon), true)]
    [InlineData(typeof(Death3Remove3x3Weapon), true)]
    [InlineData(typeof(Death3OptWeapon), false)]
    [InlineData(typeof(Death3BitWeapon), false)]
    [InlineData(typeof(GrayCanPutRandomWeapon), true)]
    [InlineData(typeof(GrayCanPutWhiteWeapon), true)]
    public void TheseOfferNothingAndDoNotHandOver(Type type, bool saysSo) =>
        Assert.All(
            CutShort(type),
            cut =>
            {
                Assert.Empty(cut.Run.Ids);
                Assert.Equal((saysSo, false), (cut.Run.Result.IsTimeOut, cut.Run.Result.IsExpected));
                Assert.Equal(Reports(cut, saysSo ? Report.Zero : Report.None), cut.Run.Timeouts);
            }
        );

    [Fact]
    public void RealSolveGrayHandsOverAndKeepsItsOwnFlag() =>
        Assert.All(
            CutShort(typeof(RealSolveGrayWeapon)),
            cut =>
            {
                var result = cut.Run.Result;
                Assert.Equal(FixedOffer.Shapes, result.Shapes);
                Assert.Equal((true, false), (result.IsTimeOut, result.IsExpected));
                Assert.Equal("dec_edge_old_bit", result.FinalResultSource);
                Assert.Empty(cut.Run.Timeouts);
            }
        );

    [Theory]
    [InlineData(typeof(HiddenDeathWeapon))]
    [InlineData(typeof(HiddenDeathWeaponOld))]
    public void HiddenDeathFlagsItsOwnOfferButTakesTheFlagOfTheOneItHandsOverTo(Type type)
    {
        var cuts = CutShort(type);

        Assert.All(
            cuts,
            cut =>
            {
                // Shapes that differ from the fixed ones are the strategy's own. Those must be
                // flagged both as timed out and as expected, the handed-over ones as neither.
                var isOwn = !cut.Run.Result.Shapes.SequenceEqual(FixedOffer.Shapes);
                Assert.Equal((isOwn, isOwn), (cut.Run.Result.IsTimeOut, cut.Run.Result.IsExpected));
                Assert.Empty(cut.Run.Timeouts);
            }
        );
        // Both outcomes must turn up among the cuts, or one half of the rule above would go
        // untested.
        Assert.Equal(2, cuts.DistinctBy(cut => cut.Run.Result.IsExpected).Count());
    }

    [Fact]
    public void DynamicSplitReportsOnlyFromItsBandFill() =>
        Assert.All(
            CutShort(typeof(DynamicSplitDecEdge)),
            cut =>
            {
                // The first draw from the seed picks the branch, so a fresh generator with that
                // seed tells which one ran: above 0.5 it is the band fill, which reports once.
                var usesBand = new Random(cut.Refill.Seed).NextSingle() > 0.5f;
                Assert.True(cut.Run.Result.IsTimeOut);
                Assert.Equal(usesBand ? 1 : 0, cut.Run.Timeouts.Count);
            }
        );

    /// <summary>
    /// PlaceAll throws where a shape does not fit on the board left by those before it, so running
    /// it is the whole check. Shapes without a position are skipped.
    /// </summary>
    [Theory]
    [InlineData(typeof(RectangleWeapon))]
    [InlineData(typeof(RectangleAddWeapon))]
    [InlineData(typeof(DynamicSplitDecEdge))]
    public void ThePositionsOfAnUnfinishedFillStillFitTogether(Type type) =>
        Assert.All(CutShort(type), cut => cut.Refill.PlaceAll(cut.Run.Result.Shapes));

    [Fact]
    public void SplitFillKeepsThePicksOfThePartsItFinished()
    {
        var cuts = CutShort(typeof(SpiltFillWeapon));

        Assert.All(cuts, cut => Assert.Equal(cut.Whole.Ids.Take(cut.Run.Ids.Length), cut.Run.Ids));
        // A cut may fall before the first part is finished or after the last, so each length from
        // 0 to 3 has to occur.
        Assert.Equal([0, 1, 2, 3], cuts.Select(cut => cut.Run.Ids.Length).Distinct().Order());
    }

    private static (string, int)[] Reports(Cut cut, Report report) =>
        report == Report.None ? [] : [(cut.Id, report == Report.Zero ? 0 : cut.Run.Ids.Length)];

    /// <summary>Runs cut off at points spread from the first look at the clock to the last.</summary>
    private static List<Cut> CutShort(Type type)
    {
        List<Cut> cuts = [];
        var rig = new StrategyRig();
        rig.Substitutes.AddRange(Fallbacks.Select(fallback => new FixedOffer(fallback)));
        foreach (var refill in Refill.Sample(3, poolSize: 25))
        {
            (rig.Pool, rig.Seed) = (ShippedShapes.Pool([.. refill.Shapes.Select(shape => shape.Id)]), refill.Seed);
            var (id, whole) = RunWithin(int.MaxValue);

            // Starting and stopping the clock take a look each.
            var looks = (int)rig.Stopwatch.Elapsed.TotalMilliseconds - 2;
            // A search that does not look at the clock between start and stop cannot be cut, so
            // this board adds nothing.
            if (looks < 1)
                continue;

            // The budgets run evenly from 1 to the number of looks. With 17 looks they are 1, 3, 5
            // and so on up to 17; with 3, integer division gives four times 1, four times 2 and
            // one 3, and Distinct drops the repeats.
            var budgets = Enumerable.Range(0, CutsPerSearch + 1).Select(step => 1 + (looks - 1) * step / CutsPerSearch);
            cuts.AddRange(budgets.Distinct().Select(budget => new Cut(id, refill, whole, RunWithin(budget).Run)));

            (string Id, StrategyRun Run) RunWithin(int budget)
            {
                // A new strategy and a new clock for each run keep what one run left in them out
                // of the next.
                var weapon = Assert.IsType<WeaponBase>(Activator.CreateInstance(type), exactMatch: false);
                (rig.Stopwatch, rig.Timeout) = (new TickingStopwatch(), budget);
                return (weapon.Id, rig.Run(weapon, refill.Board));
            }
        }
        // The callers check the cuts one by one, so an empty list would give them nothing to test.
        Assert.NotEmpty(cuts);
        return cuts;
    }

    private sealed record Cut(string Id, Refill Refill, StrategyRun Whole, StrategyRun Run);
}
