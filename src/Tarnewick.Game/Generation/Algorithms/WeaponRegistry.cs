using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.Combos;
using Tarnewick.Game.Generation.Strategies.DeadEnds;
using Tarnewick.Game.Generation.Strategies.Draws;
using Tarnewick.Game.Generation.Strategies.EdgeLowering;
using Tarnewick.Game.Generation.Strategies.EdgeRaising;
using Tarnewick.Game.Generation.Strategies.Gray;
using Tarnewick.Game.Generation.Strategies.Regions;
using Tarnewick.Game.Generation.Strategies.SplitFill;
using Tarnewick.Game.Generation.Strategies.Targets;
using Classics = Tarnewick.Game.Generation.Strategies.Classics;

namespace Tarnewick.Game.Generation.Algorithms;

/// <summary>The one place that says which strategy classes each mode deals with.</summary>
public static class WeaponRegistry
{
    /// <summary>A new strategy of every type, in the order of the types.</summary>
    public static WeaponBase[] CreateJourneySet() =>
        [
            new RandomWeightWeapon(),
            new Death3Weapon(),
            new AddEdgeWeapon(),
            new DecEdgeWeapon(),
            new DecEdgeBystepWeapon(),
            new Random3x3Weapon(),
            new BigBlockEasyWeapon(),
            new NotEliminableWeapon(),
            new Death3Remove3x3Weapon(),
            new RandomWeightNotGrayWeapon(),
            new RandomWeightNotRepeatWeapon(),
            new RandomWeightNotGrayOnlyWeapon(),
            new AddEdgeAdjacentEdgeWeapon(),
            new AddEdgeAdjacentEdgeBitWeapon(),
            new MinTargetClearWeapon(),
            new DecEdgeSplitWeapon(),
            new DecEdgeSplitOldBitWeapon(),
            new SpiltFillWeapon(),
            new SplitFillDecEdgeWeapon(),
            new RandomWeirdWeapon(),
            new GrayCanPutRandomWeapon(),
            new GrayCanPutWhiteWeapon(),
            new Gray2Weapon(),
            new HiddenDeathWeapon(),
            new HiddenDeathWeaponOld(),
            new DecEdgeGoalWeapon(),
            new DecEdgeGoalWeapon1(),
            new DecEdgeGoalWeapon2(),
            new RectangleWeapon(),
            new RectangleAddWeapon(),
            new GreyRescueHardWeapon(),
            new DeathDirectWeapon(),
            new RandomRepeatWeapon(),
            new RealSolveGrayWeapon(),
            new Unremovable3Weapon(),
            new ReasonableAddWeapon(),
            new TetrisAddEdgeWeapon(),
            new Death3OptWeapon(),
            new Death3BitWeapon(),
            new AddEdgeOptWeapon(),
            new AddEdgeBitWeapon(),
            new DecEdgeOldWeapon(),
            new DecEdgeOldOptWeapon(),
            new DecEdgeOldBitWeapon(),
            new DynamicSplitDecEdge(),
            new DecEdgePolygonWeapon(),
            new PromoteComboWeapon(),
            new PromoteComboOldWeapon(),
            new PromoteComboOldOptWeapon(),
            new PromoteComboOldBitWeapon(),
            new GroupDecEdgeWeapon(),
        ];

    /// <summary>The classic mode's own strategies, and then those that it shares with the journey.</summary>
    public static WeaponBase[] CreateClassicSet() =>
        [
            new Classics.RandomWeightWeapon(),
            new Classics.DecEdgeWeapon(),
            new Classics.DecEdgeBystepWeapon(),
            new Classics.AddEdgeWeapon(),
            new Classics.Random3x3Weapon(),
            new Classics.Death3Weapon(),
            new Classics.BigBlockEasyWeapon(),
            new Classics.NotEliminableWeapon(),
            new Classics.Death3Remove3x3Weapon(),
            new Classics.RandomWeightNotGrayWeapon(),
            new Classics.RandomWeightNotRepeatWeapon(),
            new DeathDirectWeapon(),
            new DecEdgeOldBitWeapon(),
            new DecEdgeGoalWeapon(),
            new DecEdgeGoalWeapon1(),
            new DecEdgeGoalWeapon2(),
            new Gray2Weapon(),
            new GrayCanPutRandomWeapon(),
            new GrayCanPutWhiteWeapon(),
            new GreyRescueHardWeapon(),
            new HiddenDeathWeapon(),
            new PromoteComboWeapon(),
            new RandomWeirdWeapon(),
            new RealSolveGrayWeapon(),
            new RectangleWeapon(),
            new Unremovable3Weapon(),
            new TetrisAddEdgeWeapon(),
            new ReasonableAddWeapon(),
        ];
}
