/*
 * Runs the listed strategies with a timeout of 0 and compares three things with the row of each:
 * how many shapes it offers, whether the result is flagged as timed out, and what it reports. Two
 * fixed offers stand ready for strategies that hand over. Board and pool are shared by the rows,
 * so a change to either can shift the numbers expected of several strategies at once.
 */
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.DeadEnds;
using Tarnewick.Game.Generation.Strategies.EdgeLowering;
using Tarnewick.Game.Generation.Strategies.Regions;
using Tarnewick.Game.Generation.Strategies.SplitFill;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;

namespace Tarnewick.Tests.Game.Generation.Strategies;

/// <summary>What each searching strategy keeps, flags and reports when its time runs out.</summary>
[Collection<ProcessWideState>]
public sealed class SearchTimeoutTests
{
    /// <summary>The first trial of any scan smooths it, and the 3 x 3 square has no room.</summary>
    private static readonly ReferenceBoard Board = ReferenceBoard.Parse(
        "..o..o.. ........ ..o..o.. ........ ........ o.o..o.. ooo..... ..oo.o.."
    );

    /// <summary>
    /// A progress of null means that no timeout is reported, which differs from a report of 0. A
    /// full offer does not rule out a flag, nor does an empty one imply it, so the columns are set
    /// separately.
    /// </summary>
    [Theory]
    [InlineData(typeof(DecEdgeWeapon), 1, true, 1)]
    [InlineData(typeof(DecEdgeBystepWeapon), 1, true, 1)]
    [InlineData(typeof(DecEdgeOldBitWeapon), 1, true, 1)]
    [InlineData(typeof(DecEdgeGoalWeapon1), 3, true, 3)]
    [InlineData(typeof(DecEdgeGoalWeapon2), 1, true, 1)]
    [InlineData(typeof(DecEdgeSplitWeapon), 2, true, 2)]
    [InlineData(typeof(DecEdgePolygonWeapon), 1, true, 1)]
    [InlineData(typeof(GroupDecEdgeWeapon), 0, false, null)]
    [InlineData(typeof(RectangleWeapon), 3, true, 3)]
    [InlineData(typeof(RectangleAddWeapon), 1, true, 1)]
    [InlineData(typeof(DynamicSplitDecEdge), 3, true, 3)]
    [InlineData(typeof(SpiltFillWeapon), 0, true, 0)]
    [InlineData(typeof(SplitFillDecEdgeWeapon), 0, true, 0)]
    [InlineData(typeof(Death3Weapon), 0, true, 0)]
    [InlineData(typeof(Death3OptWeapon), 0, false, null)]
    [InlineData(typeof(Death3BitWeapon), 0, false, null)]
    [InlineData(typeof(DeathDirectWeapon), 0, true, 0)]
    [InlineData(typeof(HiddenDeathWeapon), 3, false, null)]
    public void WithoutAnyTime(Type type, int shapeCount, bool isFlagged, int? progress)
    {
        var weapon = Assert.IsAssignableFrom<WeaponBase>(Activator.CreateInstance(type));
        var rig = new StrategyRig
        {
            Pool = ShippedShapes.Pool(2, 3, 19, 1),
            Timeout = 0,
            Substitutes = { new FixedOffer(WeaponType.RandomWeight), new FixedOffer(WeaponType.Gray2) },
        };

        var run = rig.Run(weapon, Board);

        Assert.Equal((shapeCount, isFlagged), (run.Ids.Length, run.Result.IsTimeOut));
        // At most one report is expected, under the strategy's own id, so one made under another
        // id would fail here.
        Assert.Equal(progress is { } value ? [(weapon.Id, value)] : [], run.Timeouts);
    }
}
