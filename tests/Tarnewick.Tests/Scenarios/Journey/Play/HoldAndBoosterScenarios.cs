using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Play;

public sealed class HoldAndBoosterScenarios
{
    // The hold area opens at this level in the shipped defaults.
    private const int HoldLevel = 12;

    // Shipped levels: before the hammer opens, and the level that teaches it on the crate at (2, 3).
    private const int BeforeHammer = 5;
    private const int HammerLevel = 7;

    [Fact]
    public void AShapeParkedInTheHoldAreaIsPlayedLater() =>
        Scenario.RunBare(game =>
        {
            var later = JourneyFixtureLevels.Later();
            later.PreShapeIds = [1, 4, 1];
            JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, HoldLevel).Select(_ => later)]);
            game.Launch();
            game.ReachHome();
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            JourneyLevelManager.Instance.CurLevel = HoldLevel;
            var level = JourneyFixtureLevels.EnterLevel(game);
            var steps = level.limitModule.GetCount(ItemId.Step);
            Assert.False(level.shapeCacheVisual.IsLockShown);

            var line = JourneyPointer.Slot(level, 1).data!;
            JourneyPointer.DragToHoldArea(game, level, JourneyPointer.Slot(level, 1));
            Assert.Same(line, level.shapeCacheModule.GetShape());
            Assert.Equal(ShapeSource.Cache, line.source);
            Assert.Null(level.shapeSpawnVisual.GetAllShapeInfo()[1].View);
            Assert.Equal(steps, level.limitModule.GetCount(ItemId.Step));

            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 3, 2);
            game.Wait(0.5f);
            JourneyPointer.DragShape(game, level, level.shapeCacheVisual.GetShapeVisual()!, 3, 5);
            game.Wait(0.5f);

            Assert.True(level.shapeCacheModule.IsEmpty());
            Assert.Null(level.shapeCacheVisual.GetShapeVisual());
            Assert.All(
                new[] { (3, 2), (3, 5), (4, 5), (5, 5) },
                cell => Assert.False(level.gridModule.GetGridObject(cell.Item1, cell.Item2)!.IsEmpty())
            );
            Assert.Equal(steps - 2, level.limitModule.GetCount(ItemId.Step));
            Assert.Equal((2, 1), (level.PlaceCount, level.CacheCount));
        });

    [Fact]
    public void HoldingTheTraysLastShapeDealsTheLevelsNextPresetShapes() =>
        Scenario.RunBare(game =>
        {
            var later = JourneyFixtureLevels.Later();
            later.PreShapeIds = [1, 1, 4, 2, 3, 2];
            JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, HoldLevel).Select(_ => later)]);
            game.Launch();
            game.ReachHome();
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            JourneyLevelManager.Instance.CurLevel = HoldLevel;
            var level = JourneyFixtureLevels.EnterLevel(game);
            var refills = level.RefreshShapeCount;

            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 3, 2);
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 5, 4);
            game.Wait(0.5f);
            JourneyPointer.DragToHoldArea(game, level, JourneyPointer.Slot(level, 2));
            game.Wait(0.5f);

            Assert.Equal(4, level.shapeCacheModule.GetShape()?.id);
            Assert.Equal([2, 3, 2], level.shapeSpawnModule.GetShapes().Select(shape => shape.id));
            Assert.Equal(later.PreShapeIds.Count, level.PresetShapeIndex);
            Assert.Equal(refills + 1, level.RefreshShapeCount);
        });

    /// <summary>
    /// The hammer through the shipped levels: locked before its level; on the level that teaches it, guided to the
    /// crate and free once; then paid from the bag, until an empty bag opens the buy panel and selects nothing.
    /// </summary>
    [Fact]
    public void TheHammerIsLockedThenGuidedAndFreeOnceThenPaidAndNoneWithAnEmptyBag() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = BeforeHammer;
            var level = JourneyFixtureLevels.EnterLevel(game);
            var bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            var hammers = BagManager.Instance.GetItemCount(ItemId.Hammer);
            Assert.True(bar.GetPropVisual(ItemId.Hammer)!.IsLocked);
            game.Click("PropLock12");
            game.WaitFor<ToastUI>();
            Assert.False(level.propModule.IsActive(ItemId.Hammer));

            // A player who has come this way has been shown the rotate booster, first in the bar, on its level.
            level.propModule.FinishSelectGuide(ItemId.Spin);
            JourneyFixtureLevels.Reopen(game, JourneyGameUIViewType.Base, HammerLevel);
            level = JourneyRootMgr.Instance.journeyGame!;
            JourneyPointer.PassGuides(game, level);
            bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            var hammer = bar.GetPropVisual(ItemId.Hammer)!;
            Assert.False(hammer.IsLocked);
            Assert.True(hammer.IsFreeShown);
            // The level's start points at the hammer, and the tray waits.
            game.WaitUntil(() => bar.selectGuideVisual.Node.Active);
            Assert.Equal(ItemId.Hammer, bar.guidePropId);
            Assert.False(JourneyPointer.Slot(level, 0).CanOperate);

            game.Click("Prop12");
            Assert.False(bar.selectGuideVisual.Node.Active);
            Assert.True(bar.explainVisual.InGuide);
            // While the guide shows, only its cell takes the tap.
            JourneyPointer.TapCell(game, level, 0, 0);
            Assert.True(level.propModule.IsActive(ItemId.Hammer));
            JourneyPointer.TapCell(game, level, 2, 3);
            game.WaitUntil(() => !bar.isPropUsing);
            Assert.Equal(hammers, BagManager.Instance.GetItemCount(ItemId.Hammer));
            Assert.False(level.propModule.IsFirstFree(ItemId.Hammer));
            Assert.False(hammer.IsFreeShown);
            Assert.Equal(hammers, hammer.ShownCount);
            Assert.True(JourneyPointer.Slot(level, 0).CanOperate);

            // Paid: each further hit takes one from the bag, on any cell.
            foreach (var (x, left) in Enumerable.Range(0, hammers).Select(k => (k, hammers - 1 - k)))
            {
                game.Click("Prop12");
                Assert.False(bar.explainVisual.InGuide);
                JourneyPointer.TapCell(game, level, x, 0);
                game.WaitUntil(() => !bar.isPropUsing);
                Assert.Equal(left, BagManager.Instance.GetItemCount(ItemId.Hammer));
            }
            Assert.True(hammer.IsAddShown);

            game.Click("Prop12");
            game.WaitFor<BuyItemPanel>();
            Assert.False(level.propModule.IsActive(ItemId.Hammer));
            Assert.All(bar.toggleVisuals, button => Assert.False(button.IsOn));
        });
}
