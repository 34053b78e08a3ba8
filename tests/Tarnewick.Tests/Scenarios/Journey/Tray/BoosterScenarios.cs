/*
 * Scenarios for the boosters of a journey level: locked, paid for, sold out, free on first use,
 * and taught by a guide. Most enter a TrayStage with a level, a level number and three tray
 * shapes, then click a booster's button or send TryShowGuide, tap a board cell, and compare the
 * prop module, the bag and the bar. The level number decides which boosters are open. Whether a
 * first use is still free decides who pays, so scenarios about the bag spend it beforehand. Waits
 * stand between a tap and the checks on its effect, as a hit takes time to play out.
 */
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Tray;

/// <summary>
/// Buttons are clicked by node name, "Prop" and a number: 11 is the rotate booster, 12 the hammer,
/// 13 the drill and 14 the anvil. A locked button is clicked through "PropLock" and the same
/// number.
/// </summary>
public sealed class BoosterScenarios
{
    // Every booster is open from this level on in the shipped defaults; the hammer opens at level 7.
    private const int OpenLevel = 20;
    /// <summary>
    /// Below level 7, so the hammer is still locked, while the rotate booster is open already.
    /// </summary>
    private const int BeforeHammer = 5;

    /// <summary>
    /// (2, 2) is the hammer's target. (3, 3) and (3, 6) share a column, so one use of the anvil has
    /// to reach both.
    /// </summary>
    private static readonly (int X, int Y)[] Wood = [(2, 2), (3, 3), (3, 6), (5, 3)];

    [Fact]
    public void ALockedBoosterTellsWhenItOpensAndSelectsNothing() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var stage = TrayStage.Enter(driver, TrayStage.Level(wood: Wood), BeforeHammer, 1, 2, 3);
            var hammer = stage.Bar.GetPropVisual(ItemId.Hammer)!;
            Assert.True(hammer.IsLocked);
            Assert.False(stage.Bar.GetPropVisual(ItemId.Spin)!.IsLocked);

            // The click goes to the lock. The tap on wood that follows would hit it if the hammer
            // had been selected after all, and the wait is as long as the one after a real hit.
            driver.Click("PropLock12");
            driver.WaitFor<ToastUI>();
            Assert.False(stage.Game.propModule.IsActive(ItemId.Hammer));
            stage.TapCell(2, 2);
            driver.Wait(1.5f);
            Assert.False(stage.Game.gridModule.GetGridObject(2, 2)!.IsEmpty());
        });

    [Fact]
    public void AnOwnedBoosterIsPaidFromTheBagWhenItHits() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            // A player who has had the hammer's one free use.
            new PropModule().UseFirstFree(ItemId.Hammer);
            // The free use was spent through a separate PropModule before the stage existed, and
            // the stage's own module has to honour it, or the hit would cost nothing.
            var stage = TrayStage.Enter(driver, TrayStage.Level(wood: Wood), OpenLevel, 1, 2, 3);
            var owned = BagManager.Instance.GetItemCount(ItemId.Hammer);
            Assert.Equal(owned, stage.Bar.GetPropVisual(ItemId.Hammer)!.ShownCount);

            driver.Click("Prop12");
            Assert.True(stage.Game.propModule.IsActive(ItemId.Hammer));
            Assert.True(stage.Bar.explainVisual.Node.Active);
            // (6, 6) holds no wood, so the tap is a miss: the hammer stays selected for the next
            // tap.
            stage.TapCell(6, 6);
            Assert.True(stage.Game.propModule.IsActive(ItemId.Hammer));

            stage.TapCell(2, 2);
            driver.Wait(1.5f);
            // One hit costs one hammer, and the miss before it cost none. The bar has to show the
            // same number as the bag without being told to refresh.
            Assert.Equal(owned - 1, BagManager.Instance.GetItemCount(ItemId.Hammer));
            Assert.Equal(owned - 1, stage.Bar.GetPropVisual(ItemId.Hammer)!.ShownCount);
            Assert.All(
                stage.Game.gridModule.GetGridObject(2, 2)!.elements.items,
                element => Assert.True(element.IsDeath)
            );
            Assert.False(stage.Game.propModule.IsActive(ItemId.Hammer));
            Assert.False(stage.Bar.explainVisual.Node.Active);

            // The effect of this stage reports no end: the bar takes taps again after its bound.
            driver.Wait(3);
            Assert.False(stage.Bar.isPropUsing);
        });

    /// <summary>
    /// This scenario opens the level through the home button and the real journey form, because it
    /// measures the panels above the board. The level is then reopened at a number where the hammer
    /// is unlocked.
    /// </summary>
    [Fact]
    public void ABoostersCardHidesTheWholeTopPanelAndLeavesTheBoardClear() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            driver.Click("LevelButton");
            driver.WaitForForm<JourneyGameUI>();
            driver.WaitUntil(() => JourneyRootMgr.Instance.journeyGame is { state: JourneyGame.State.LevelGuide });
            JourneyFixtureLevels.Reopen(driver, JourneyGameUIViewType.Base, OpenLevel);
            // Taken after the reopening, so that it is the game of the level now shown.
            var level = JourneyRootMgr.Instance.journeyGame!;
            // The guides are passed and the free use is spent before the click, so that the card
            // measured is the hammer's ordinary one.
            JourneyPointer.PassGuides(driver, level);
            level.propModule.UseFirstFree(ItemId.Hammer);
            driver.Click("Prop12");
            var card = driver.Stage.Find<PropVisual>()!.explainVisual.card.WorldBounds;
            // No edge of the steps box or the targets' panel shows round the card.
            foreach (var name in new[] { "LimitObj", "TargetObj" })
            {
                var part = driver.FindAll(name)[0].WorldBounds;
                // The card has to contain the panel on all four sides; touching edges are enough.
                Assert.True(
                    card.Min.X <= part.Min.X
                        && card.Min.Y <= part.Min.Y
                        && card.Max.X >= part.Max.X
                        && card.Max.Y >= part.Max.Y,
                    $"{name} {part} shows round the card {card}"
                );
            }
            var board = level.gridModule;
            // Rows count upwards from 0, so row board.height is the first one above the board, and
            // the card's lower edge must not come below its position.
            Assert.True(card.Min.Y >= board.GetWorldPosition(0, board.height).Y, $"The card {card} covers the board.");
        });

    [Fact]
    public void WithAnEmptyBagABoosterOpensTheBuyPanelAndStaysOff() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            // A player who has had the drill's one free use.
            new PropModule().UseFirstFree(ItemId.Driller);
            var stage = TrayStage.Enter(driver, TrayStage.Level(wood: Wood), OpenLevel, 1, 2, 3);
            // Takes out whatever number the defaults grant, so the scenario does not depend on it.
            // The bag is changed directly here, so the button is refreshed by hand before its add
            // sign is checked.
            var drills = BagManager.Instance.GetItemCount(ItemId.Driller);
            BagManager.Instance.UseItem(ItemId.Driller, drills, true, true, ItemSource.Undefined);
            stage.Bar.GetPropVisual(ItemId.Driller)!.RefershNum();
            Assert.True(stage.Bar.GetPropVisual(ItemId.Driller)!.IsAddShown);

            driver.Click("Prop13");
            driver.WaitFor<BuyItemPanel>();
            // The click leads to the purchase, so neither the module nor any toggle of the bar may
            // be left switched on.
            Assert.False(stage.Game.propModule.IsActive(ItemId.Driller));
            Assert.All(stage.Bar.toggleVisuals, button => Assert.False(button.IsOn));
        });

    [Fact]
    public void TheLevelThatTeachesABoosterGuidesToItAndGivesItsFirstUseFree() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var level = TrayStage.Level(wood: Wood);
            (level.GuidePropId, level.GuidePropPoints) = (ItemId.Anvil, [new LevelGridPoint(3, 3)]);
            var stage = TrayStage.Enter(driver, level, OpenLevel, 1, 2, 3);
            // With the bag emptied, the use that follows can come from nothing but the free one.
            var anvils = BagManager.Instance.GetItemCount(ItemId.Anvil);
            BagManager.Instance.UseItem(ItemId.Anvil, anvils, true, true, ItemSource.Undefined);
            var anvil = stage.Bar.GetPropVisual(ItemId.Anvil)!;
            Assert.True(anvil.IsFreeShown);
            // The rotate booster, first in the bar, has been taught already.
            stage.Game.propModule.FinishSelectGuide(ItemId.Spin);
            // Counts the end of the whole guide. It has to be 1 after both parts, choosing the
            // booster and then using it on the cell.
            var guideEnds = 0;
            EventCenter.AddListener(PropModuleEvent.OnGuideEnd, _ => guideEnds++);

            EventCenter.Send(PropModuleEvent.TryShowGuide);
            Assert.True(stage.Bar.selectGuideVisual.Node.Active);
            Assert.Equal("prop_anvil_guide", stage.Bar.selectGuideVisual.textKey);
            Assert.True(stage.Game.propModule.IsGuiding(ItemId.Anvil));

            // Choosing the booster closes the first part of the guide, and the second part waits
            // for a tap on the guide's cell.
            driver.Click("Prop14");
            Assert.False(stage.Bar.selectGuideVisual.Node.Active);
            Assert.True(stage.Game.propModule.IsActive(ItemId.Anvil));
            // While the guide shows, only its cell takes the tap.
            stage.TapCell(3, 0);
            // (3, 0) lies in the same column as the guide's cell (3, 3), yet the tap does nothing
            // and the free use is still there.
            Assert.True(stage.Game.propModule.IsFirstFree(ItemId.Anvil));
            stage.TapCell(3, 3);
            driver.Wait(1);

            Assert.False(stage.Game.propModule.IsFirstFree(ItemId.Anvil));
            // The count was 0 before the hit and has to stay there: the free use paid.
            Assert.Equal(0, BagManager.Instance.GetItemCount(ItemId.Anvil));
            Assert.All(
                new[] { (3, 3), (3, 6) },
                cell =>
                    Assert.All(
                        stage.Game.gridModule.GetGridObject(cell.Item1, cell.Item2)!.elements.items,
                        element => Assert.True(element.IsDeath)
                    )
            );
            driver.Wait(3);
            Assert.Equal(1, guideEnds);
            Assert.False(anvil.IsFreeShown);
            // With the free use gone and an empty bag, the button offers a purchase.
            Assert.True(anvil.IsAddShown);
        });

    [Fact]
    public void AGuideWhoseCellsTheBoosterCannotHitLetsAnyCellTakeTheTap() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var level = TrayStage.Level(wood: Wood);
            // The level's guide names an empty cell, which the hammer cannot hit.
            (level.GuidePropId, level.GuidePropPoints) = (ItemId.Hammer, [new LevelGridPoint(0, 0)]);
            var stage = TrayStage.Enter(driver, level, OpenLevel, 1, 2, 3);
            stage.Game.propModule.FinishSelectGuide(ItemId.Spin);
            EventCenter.Send(PropModuleEvent.TryShowGuide);
            driver.Click("Prop12");
            // A guide bound to a cell that cannot be hit would leave the player no valid tap. So
            // no cell is enforced, and the buttons stay usable.
            Assert.False(stage.Bar.explainVisual.InGuide);
            Assert.All(stage.Bar.toggleVisuals, button => Assert.True(button.button.Interactable));

            stage.TapCell(2, 2);
            driver.Wait(2);
            Assert.All(
                stage.Game.gridModule.GetGridObject(2, 2)!.elements.items,
                element => Assert.True(element.IsDeath)
            );
        });

    [Fact]
    public void WithNoBoosterToTeachTheGuideEndsAtOnce() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            // A board without wood is enough here, since no booster is used. Marking all ids as
            // taught leaves the guide nothing to show.
            var stage = TrayStage.Enter(driver, TrayStage.Level(), BeforeHammer, 1, 2, 3);
            foreach (var id in PropModule.PropIds)
                stage.Game.propModule.FinishSelectGuide(id);
            var guideEnds = 0;
            EventCenter.AddListener(PropModuleEvent.OnGuideEnd, _ => guideEnds++);

            EventCenter.Send(PropModuleEvent.TryShowGuide);
            // There is no wait after Send, so the end has to be reported within that call.
            Assert.Equal(1, guideEnds);
            Assert.False(stage.Bar.selectGuideVisual.Node.Active);
        });

    /// <summary>
    /// The free use and the guide for using the booster are cleared first, so the bag pays and any
    /// shape may be tapped. The bag is checked once, after the turn and the placement together.
    /// </summary>
    [Fact]
    public void SpinTurnsTheTappedShapeAndIsSpentWhenTheTurnedShapeIsPlaced() =>
        Scenario.Run(driver =>
        {
            driver.ReachHome();
            var stage = TrayStage.Enter(driver, TrayStage.Level(), OpenLevel, 1, 4, 2);
            stage.Game.propModule.FinishUesGuide(ItemId.Spin);
            stage.Game.propModule.UseFirstFree(ItemId.Spin);
            var spins = BagManager.Instance.GetItemCount(ItemId.Spin);

            driver.Click("Prop11");
            // One marker for each of the three shapes in the tray.
            Assert.Equal(3, stage.Bar.ShownMarkerCount);
            var line = stage.Slot(1);
            driver.Click(stage.Screen(line.center.Position));
            // Shape 4 is a row of three cells, so one quarter turn makes it three high. Turning it
            // is not a placement.
            Assert.Equal(1, line.data!.DirTotal);
            Assert.Equal(3, line.data.height);
            Assert.Equal(0, stage.Game.PlaceCount);

            // The turned shape stands on (6, 2) and reaches up to (6, 4). Unturned, it would have
            // covered three columns instead.
            stage.DragTo(stage.Slot(1), 6, 2);
            driver.Wait(0.5f);
            Assert.All(new[] { 2, 3, 4 }, y => Assert.False(stage.Game.gridModule.GetGridObject(6, y)!.IsEmpty()));
            Assert.Equal(spins - 1, BagManager.Instance.GetItemCount(ItemId.Spin));
            Assert.False(stage.Game.propModule.IsActive(ItemId.Spin));
            Assert.Equal(0, stage.Bar.ShownMarkerCount);
        });
}
