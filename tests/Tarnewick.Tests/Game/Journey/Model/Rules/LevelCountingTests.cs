/*
 * Covers the modules that count during a level: targets to collect, limits such as steps, bonus
 * steps and the boosters chosen beforehand. They are tested directly, without a running game, each
 * one set up from a short list and then driven by Collect, Use or the Try methods. Completion is
 * announced through the shared EventCenter, so the tests that listen remove their listener in a
 * finally block.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Tests.Game.Journey.Model.Rules;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which keeps other members from
/// raising events on the shared EventCenter while these tests count them.
/// </summary>
[Collection(nameof(ProcessWideState))]
public sealed class LevelCountingTests
{
    private const int Gem = 201,
        Leaf = 725;

    [Fact]
    public void TargetsMergeRepeatedIdsAndAnswerWhatIsLeftInLevelOrder()
    {
        TargetModule targets = new();
        // Leaf appears twice and becomes one target of 4 + 2 = 6 at its first position, which
        // makes the total 6 + 3 + 6 = 15.
        targets.Setup(new LevelBagModule(), [new(Leaf, 4), new(Gem, 3), new(Leaf, 2), new(ItemId.Coin, 6)]);
        targets.Collect(new Item(Gem, 5), false);
        targets.Collect(new Item(ItemId.Score, 9), false);

        Assert.Equal(6, targets.GetTotalCount(Leaf));
        // Progress infos show the real count, 5 of 3 for Gem, but the surplus does not help the
        // total: 12 are left and progress is 3 of 15.
        Assert.Equal([new(Leaf, 0, 6), new(Gem, 5, 3), new(ItemId.Coin, 0, 6)], targets.GetProgressInfos());
        Assert.Equal(12, targets.GetTotalUncompleteCount());
        Assert.Equal(3f / 15, targets.GetCollectProgress());
        // Leaf and Coin both lack 6, and the tie goes to the one that comes first in the level.
        Assert.Equal(Leaf, targets.GetMaxUncompleteId());
        Assert.True(targets.IsComplete(Gem) && targets.IsComplete(ItemId.Score) && !targets.IsComplete(Leaf));
        // MockCollect asks whether these items would finish the level, adding up repeated ids: 5
        // coins are too few, 4 + 2 are enough. Gem is already complete, and the bag is left
        // unchanged.
        Assert.False(targets.MockCollect([new Item(Leaf, 6), new Item(ItemId.Coin, 5)]));
        Assert.True(targets.MockCollect([new Item(Leaf, 6), new Item(ItemId.Coin, 4), new Item(ItemId.Coin, 2)]));
        Assert.Equal(0, targets.GetCount(ItemId.Coin));

        TargetModule none = new();
        // Without targets a level counts as complete, with full progress and -1 for the missing
        // id.
        none.Setup(new LevelBagModule(), null);
        Assert.Equal(
            (true, true, 1f, -1),
            (none.IsComplete(), none.MockCollect([]), none.GetCollectProgress(), none.GetMaxUncompleteId())
        );
    }

    [Fact]
    public void CompletionIsAnnouncedOnceALevelAndEachTargetOnce()
    {
        TargetModule targets = new();
        targets.Setup(new LevelBagModule(), [new(Gem, 2), new(Leaf, 1)]);
        var announced = 0;
        void Count(object? _) => announced++;
        EventCenter.AddListener(TargetModuleEvent.CompleteAll, Count);
        try
        {
            targets.Collect(new Item(Gem, 2), false);
            // The return value tells whether all targets are complete, while the out list holds
            // those completed since the previous call, so Gem is not repeated in the second one.
            Assert.False(targets.UpdateCompleteIds(out var first));
            Assert.Equal([Gem], first);
            targets.Collect(new Item(Leaf, 1), false);
            Assert.True(targets.UpdateCompleteIds(out var second));
            Assert.Equal([Leaf], second);
            targets.CheckCompleteAllEvent();
            targets.CheckCompleteAllEvent();
            Assert.Equal(1, announced);

            // Clear empties the bag and allows a new announcement but keeps the targets, so the
            // same level can be completed again without Setup.
            targets.Clear();
            Assert.Equal(0, targets.GetCount(Gem));
            targets.Collect(new Item(Gem, 2), false);
            targets.Collect(new Item(Leaf, 1), false);
            targets.CheckCompleteAllEvent();
            Assert.Equal(2, announced);
        }
        finally
        {
            EventCenter.RemoveListener(TargetModuleEvent.CompleteAll, Count);
        }
    }

    [Fact]
    public void ADisabledRecorderHearsNoMoreButStillRefillsTheBag()
    {
        TargetModule targets = new();
        targets.Setup(new LevelBagModule(), [new(Gem, 5)]);
        NotingRecorder recorder = new();
        targets.SetupRecorder(recorder);
        // Registering the same recorder twice must not make it hear an item twice.
        targets.SetupRecorder(recorder);
        targets.Collect(new Item(Gem, 1), false);
        targets.DisableRecorder();
        targets.Collect(new Item(Gem, 1), false);
        Assert.Equal([1], recorder.Heard);

        targets.Clear();
        // The disabled recorder is still asked to recover its items; the count of 4 comes wholly
        // from RecoverItems, as Clear dropped the 2 collected.
        targets.TryRecover();
        Assert.Equal(4, targets.GetCount(Gem));
    }

    [Fact]
    public void StepsRunOutAndARevivePutsBackOnlyWhatRanOut()
    {
        LimitModule limits = new();
        limits.Setup([
            new LevelLimit { Id = ItemId.Step, Count = 20 },
            new LevelLimit { Id = 7, Count = 1 },
            new LevelLimit { Id = ItemId.Step, Count = 5 },
        ]);
        // The result is 25 and not 30, so the repeated entry for steps and this raise of 5 do not
        // both count.
        limits.UpLimit(ItemId.Step, 5, false);
        limits.Start();
        Assert.Equal([new(ItemId.Step, 25), new(7, 1)], limits.GetLeftInfos());

        // Using 3 of a limit of 1 stops at zero. One exhausted limit is enough to end the level,
        // although 25 steps remain.
        limits.Use(new Item(7, 3));
        Assert.True(limits.IsDeath(out var ranOut));
        Assert.Equal((7, 0, 25), (ranOut, limits.GetCount(7), limits.GetTotalLeftCount()));

        // Reviving refills the exhausted limit with LimitAdd and leaves the steps at 25. When
        // nothing has run out, the reported id is -1.
        limits.Revive();
        Assert.Equal([new(ItemId.Step, 25), new(7, ReviveModule.LimitAdd)], limits.GetLeftInfos());
        Assert.False(limits.IsDeath(out ranOut));
        Assert.Equal(-1, ranOut);

        LimitModule none = new();
        none.Setup(null);
        none.Start();
        Assert.False(none.IsDeath());
        Assert.Empty(none.GetLeftInfos());
    }

    [Fact]
    public void ABonusLevelEndsWithItsLastStepAndCoinsAreNoStepsLeft()
    {
        StepBonusModule bonus = new();
        bonus.Setup([new LevelStepBonus { Count = 10 }]);
        bonus.Start();
        bonus.AddStepCount(5, false);
        bonus.Collect(new Item(ItemId.Coin, 7), false);
        Assert.True(bonus.IsBonusLevel);
        // 10 steps from the level and 5 added make 15; the 7 coins share the module but are not
        // counted as steps.
        Assert.Equal(15, bonus.GetTotalLeftCount());

        var ended = 0;
        void Count(object? _) => ended++;
        EventCenter.AddListener(StepBonusModuleEvent.CompleteAll, Count);
        try
        {
            foreach (var _ in Enumerable.Range(0, 14))
                bonus.Use(new Item(ItemId.Step, 1));
            Assert.Equal((0, false), (ended, bonus.IsFinish()));
            bonus.Use(new Item(ItemId.Step, 1));
            Assert.Equal((1, true, 7), (ended, bonus.IsFinish(), bonus.GetItemCount(ItemId.Coin)));

            // Set up with null, the module is no bonus level, yet using a step still raises
            // CompleteAll and takes the count from 1 to 2. The event alone therefore does not tell
            // a listener that a bonus level ended.
            StepBonusModule ordinary = new();
            ordinary.Setup(null);
            ordinary.Use(new Item(ItemId.Step, 1));
            Assert.Equal((false, 2), (ordinary.IsBonusLevel, ended));
        }
        finally
        {
            EventCenter.RemoveListener(StepBonusModuleEvent.CompleteAll, Count);
        }
    }

    [Fact]
    public void EachReadyBoosterIsHandedOutOnceALevel()
    {
        PrewarPropModule boosters = new();
        boosters.InitProp([ItemId.Missile, ItemId.AddMoves, ItemId.DoubleMissile]);
        Assert.True(boosters.TryActiveDoubleUav() && boosters.IsDoubleUav);
        Assert.True(boosters.TryGiveUav(out var drones));
        Assert.True(boosters.TryAddStepLimit(out var steps));
        Assert.Equal((1, 5), (drones, steps));
        // Each call has to return false for the next operand to run, so all three are exercised,
        // and the out values must drop back to 0.
        Assert.False(
            boosters.TryActiveDoubleUav() || boosters.TryGiveUav(out drones) || boosters.TryAddStepLimit(out steps)
        );
        Assert.Equal((0, 0), (drones, steps));

        // A new InitProp replaces the whole state, including the double flag that stayed set after
        // its booster was handed out.
        boosters.InitProp([]);
        Assert.False(boosters.IsDoubleUav || boosters.TryGiveUav(out _));
    }

    private sealed class NotingRecorder : IGameTargetRecorder
    {
        public List<int> Heard { get; } = [];

        public void CollectItem(Item item) => Heard.Add(item.count);

        public void RecoverItems(BagModule bagModule) => bagModule.AddItem(new Item(Gem, 4));
    }
}
