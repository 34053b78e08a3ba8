/*
 * Holds the generation strategies to shared rules on ids, time budgets, offer size and the board a
 * search receives. Weapons are created directly or through StrategyClasses, and a StrategyRig runs
 * them on corpus boards. The last test gives the rig a spy weapon whose Search only records its
 * board, so that the record can be compared with the board played.
 */
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Maths;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Contract;
using Tarnewick.Game.Generation.Strategies.DeadEnds;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Strategies;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Game.Generation;

/// <summary>What holds for every strategy, whichever family it is of.</summary>
[Collection<ProcessWideState>]
public sealed class StrategyContractTests
{
    private readonly TestTopics _topics = new();

    [Fact]
    public void EveryTypeHasAnIdOfItsOwn() =>
        Assert.Equal(
            51,
            Enum.GetValues<WeaponType>().Select(type => WeaponInfoHelper.GetWeaponInfo(type).Id).Distinct().Count()
        );

    [Fact]
    public void AStrategysOwnBudgetGoesBeforeTheGeneralOne()
    {
        _topics
            .Set<TopicVudaWeaponPara_C>("max_calculate_time", 45)
            .Set<TopicVudaWeaponPara_C>(
                "max_calculate_time_adjust",
                """{"max_calculate_time_owr":{"unremovable_3":7}}"""
            );
        WeaponBase[] weapons = [new NotEliminableWeapon(), new Unremovable3Weapon()];

        Array.ForEach(weapons, weapon => weapon.Init());

        // Only unremovable_3 has an entry of its own, so its 7 wins over the general 45, which the
        // other weapon keeps.
        Assert.Equal([45, 7], weapons.Select(weapon => weapon.timeout));
    }

    [Fact]
    public void NoStrategyFailsOnAnEmptyPoolAFullBoardOrWithoutTime()
    {
        foreach (var weapon in StrategyClasses.CreateAll())
        foreach (var size in StrategyClasses.IsClassic(weapon) ? [8] : new[] { 10, 8 })
        {
            var played = BoardCorpus.Journey(size)[0];
            StrategyRun[] runs =
            [
                new StrategyRig { Pool = [] }.Run(weapon, played),
                new StrategyRig { Pool = ShippedShapes.Pool(77, 100, -1) }.Run(weapon, played),
                new StrategyRig().Run(weapon, ReferenceBoard.Full(size)),
                new StrategyRig { Timeout = 0 }.Run(weapon, played),
            ];

            Assert.All(runs, run => Assert.InRange(run.Ids.Length, 0, WeaponBase.OfferSize));
            // The ids are checked only for the full board and the zero timeout, which keep the
            // rig's default pool; the two runs before them are held to the offer size alone.
            Assert.All(runs[2..].SelectMany(run => run.Ids), id => Assert.InRange(id, 1, ShippedShapes.All.Count));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASearchGetsTheLiveBoardAtEverySizeInTurn(bool heedsHitPoints)
    {
        // One rig and one spy serve all three sizes, so a board kept from the size before would
        // fail the comparison.
        var (rig, spy) = (new StrategyRig(), new BoardSpy(heedsHitPoints));
        foreach (var size in new[] { 10, 8, 9 })
        {
            // Without target hits on the board, both cases of the theory would expect 0 and could
            // not be told apart.
            var board = BoardCorpus.Journey(size).First(each => each.TargetHits > 0);

            rig.Run(spy, board);

            Assert.Equal(board.ToGrid(), spy.Grid);
            // Only size 8 is expected to arrive as MBit; sizes 10 and 9 must come in another type.
            Assert.Equal((size == 8, heedsHitPoints ? board.TargetHits : 0), (spy.WasNarrow, spy.TargetHits));
        }
    }

    private sealed class BoardSpy(bool heedsHitPoints) : HpWeapon
    {
        public override WeaponType Type => WeaponType.DecEdge;

        public int[,]? Grid { get; private set; }

        public int TargetHits { get; private set; }

        public bool WasNarrow { get; private set; }

        protected override bool HeedsHitPoints => heedsHitPoints;

        protected override void Search<TBits>(HpBoard<TBits> board, IReadOnlyList<TovakIdWeight> idWeightPool) =>
            (Grid, TargetHits, WasNarrow) = (board.Filled.ToGrid(), board.TotalTargetHurtCount, board.Filled is MBit);
    }
}
