using System.Runtime;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation.Algorithms;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Combos;
using Tarnewick.Game.Generation.Strategies.DeadEnds;
using Tarnewick.Game.Generation.Strategies.EdgeLowering;
using Tarnewick.Game.Generation.Strategies.EdgeRaising;
using Tarnewick.Harness;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Algorithms;

/// <summary>
/// The strategies' searches, compiled on another thread before a refill asks for them, so that the refill compiles
/// next to nothing on the game's thread.
/// </summary>
public sealed class SearchesCompiledAheadTests
{
    /// <summary>
    /// What the framework makes for itself as a search runs, out of sight of the search's code: the default comparers
    /// of its values, which it finds by reflection, and an array's enumerator and count, which the runtime hands out
    /// for the array.
    /// </summary>
    private const int MadeByTheFramework = 10;

    // Each case runs in a process of its own, in which nothing has compiled the strategy yet. Runs of two others first
    // compile what every refill of either kind shares, so that what is left is the strategy's own search: 40-160
    // methods on the calling thread when nothing compiled it ahead. Both forms of the board, and searches that their
    // strategies inherit with the steps that they override, are among the cases. (Searches whose queries go deeper
    // into the framework than the compiling follows still leave it more: 13 and 15 methods for two of them.)
    [Theory]
    [InlineData(nameof(TetrisAddEdgeWeapon), 8)]
    [InlineData(nameof(TetrisAddEdgeWeapon), 10)]
    [InlineData(nameof(DecEdgeWeapon), 9)]
    [InlineData(nameof(PromoteComboWeapon), 10)]
    [InlineData(nameof(AddEdgeWeapon), 9)]
    public void ARefillAfterTheSearchesWereCompiledAheadCompilesNextToNothingOnItsThread(string strategy, int side) =>
        Scenario.RunBare(_ =>
        {
            var board = BoardCorpus.Classic(side)[3];
            var (rig, measured) = (new StrategyRig(), Create(strategy));
            rig.Run<ReasonableAddWeapon>(board);
            rig.Run<Death3Weapon>(board);
            var compiling = StrategyWarmUp.CompileSearchesAhead([
                .. StrategyWarmUp.SearchesOf(measured.GetType(), typeof(MBit), typeof(MBig)),
            ]);
            Assert.True(compiling.Wait(TimeSpan.FromMinutes(3)));

            var before = JitInfo.GetCompiledMethodCount(currentThread: true);
            rig.Run(measured, board);

            Assert.InRange(JitInfo.GetCompiledMethodCount(currentThread: true) - before, 0, MadeByTheFramework);
        });

    [Fact]
    public void EveryStrategyThatSearchesHasItsSearchForBothFormsOfTheBoard()
    {
        var searching = StrategyClasses
            .CreateAll()
            .Select(strategy => strategy.GetType())
            .Where(type => type.IsSubclassOf(typeof(BitWeapon)) || type.IsSubclassOf(typeof(HpWeapon)))
            .ToList();

        Assert.NotEmpty(searching);
        Assert.All(
            searching,
            type =>
                Assert.Equal(
                    ["MBig", "MBit"],
                    StrategyWarmUp
                        .SearchesOf(type, typeof(MBit), typeof(MBig))
                        .Where(method => method.Name == "Search" && !method.IsAbstract)
                        .Select(method => method.GetGenericArguments()[0].Name)
                        .Distinct()
                        .Order()
                )
        );
    }

    private static WeaponBase Create(string strategy) =>
        StrategyClasses.CreateAll().First(each => each.GetType().Name == strategy && !StrategyClasses.IsClassic(each));
}
