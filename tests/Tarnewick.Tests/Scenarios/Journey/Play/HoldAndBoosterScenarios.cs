using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Tests.Scenarios.Journey.Play;

public sealed class HoldAndBoosterScenarios
{
    // Longer than the shipped interval between two saves of a level.
    private const float OneSaveInterval = 6;

    // The hold area opens at this level in the shipped defaults.
    private const int HoldLevel = 12;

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
    /// A held shape greys and ungreys with the board as the tray's shapes do, also while a tray shape still fits: a
    /// square parked because it fits nowhere shows grey, and shows plain once a cleared row has made room for it.
    /// </summary>
    [Fact]
    public void AHeldShapeShowsGreyOnlyWhileItFitsNowhere() =>
        Scenario.RunBare(game =>
        {
            const int square = 19;
            var later = JourneyFixtureLevels.Later();
            // Rows 2 and 5 are full but for their first cell: no three rows in a row are free for the square.
            later.Grids =
            [
                .. new[] { 2, 5 }
                    .SelectMany(y => Enumerable.Range(1, JourneyFixtureLevels.Side - 1).Select(x => (x, y)))
                    .Select(at => new LevelGrid(later.GetIndex(at.x, at.y)) { ElementIds = [ItemId.Wood] }),
            ];
            later.PreShapeIds = [square, 1, 1];
            JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, HoldLevel).Select(_ => later)]);
            game.Launch();
            game.ReachHome();
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            JourneyLevelManager.Instance.CurLevel = HoldLevel;
            var level = JourneyFixtureLevels.EnterLevel(game);
            Assert.True(JourneyPointer.Slot(level, 0).IsGray);

            JourneyPointer.DragToHoldArea(game, level, JourneyPointer.Slot(level, 0));
            game.WaitUntil(() => level.animState == JourneyGame.AnimState.Idle);
            Assert.Equal(square, level.shapeCacheModule.GetShape()?.id);
            Assert.True(level.shapeCacheVisual.GetShapeVisual()!.IsGray);

            // The single block fills row 2, which clears and leaves rows 0 to 4 free.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 0, 2);
            game.WaitUntil(() => level.gridModule.GetGridObject(3, 2)!.IsEmpty());
            game.WaitUntil(() => level.animState == JourneyGame.AnimState.Idle);
            game.Wait(0.5f);
            Assert.NotNull(level.shapeSpawnModule.shapes[2]);
            Assert.False(level.shapeCacheVisual.GetShapeVisual()!.IsGray);
            Assert.True(level.shapeCacheVisual.GetShapeVisual()!.CanOperate);
        });

    /// <summary>
    /// When the tray's last shape fits nowhere and the hold area is empty, a hand leads it there once the finger has
    /// been off the screen a moment; a finger held down keeps it away, and parking the shape takes it down.
    /// </summary>
    [Fact]
    public void TheHandLeadsALastShapeThatFitsNowhereIntoTheHoldArea() =>
        Scenario.RunBare(game =>
        {
            var later = JourneyFixtureLevels.Later();
            // A wood block in every third cell both ways leaves no room for the square of nine anywhere.
            later.Grids =
            [
                .. from x in new[] { 1, 4, 7 }
                from y in new[] { 1, 4, 7 }
                select new LevelGrid(x * JourneyFixtureLevels.Side + y) { ElementIds = [ItemId.Wood] },
            ];
            later.PreShapeIds = [1, 1, 19];
            JourneyFixtureLevels.Register(game, [.. Enumerable.Range(0, HoldLevel).Select(_ => later)]);
            game.Launch();
            game.ReachHome();
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            JourneyLevelManager.Instance.CurLevel = HoldLevel;
            var level = JourneyFixtureLevels.EnterLevel(game);
            var hand = UIManager.Instance.Get<JourneyGameUI>()!.shapeCacheGuideAnim;

            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 0), 0, 0);
            game.Wait(0.5f);
            Assert.False(hand.isGuiding);
            var square = JourneyPointer.Slot(level, 2);
            var nine = square.data;
            // The finger goes down again as the last quiet turn ends, and stays down.
            JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, 1), 2, 0);
            game.Press(game.Stage.Camera.WorldToScreen(level.gridModule.GetWorldPositionOffset(5, 5)));
            game.Wait(1);
            Assert.Equal(JourneyGame.State.Playing, level.state);
            Assert.False(hand.isGuiding);

            game.Release();
            game.Wait(0.4f);
            Assert.True(level.isInShapeCacheDragGuide);
            Assert.True(hand.isGuiding);

            JourneyPointer.DragToHoldArea(game, level, square);
            game.Wait(0.5f);
            Assert.Same(nine, level.shapeCacheModule.GetShape());
            Assert.False(level.isInShapeCacheDragGuide);
            Assert.False(hand.isGuiding);
        });

    /// <summary>
    /// A board booster through the shipped levels: locked before the level that teaches it; on that level guided to
    /// its cells and free once; then paid from the bag, until an empty bag opens the buy panel and selects nothing.
    /// </summary>
    [Theory]
    [InlineData(ItemId.Hammer, 7)]
    [InlineData(ItemId.Driller, 10)]
    [InlineData(ItemId.Anvil, 13)]
    public void ABoardBoosterIsLockedThenGuidedAndFreeOnceThenPaidAndNoneWithAnEmptyBag(int booster, int taught) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = taught - 2;
            var level = JourneyFixtureLevels.EnterLevel(game);
            var bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            var owned = BagManager.Instance.GetItemCount(booster);
            Assert.True(bar.GetPropVisual(booster)!.IsLocked);
            game.Click($"PropLock{booster}");
            game.WaitFor<ToastUI>();
            Assert.False(level.propModule.IsActive(booster));

            // A player who has come this way has been shown the rotate booster, first in the bar, on its level.
            level.propModule.FinishSelectGuide(ItemId.Spin);
            JourneyFixtureLevels.Reopen(game, JourneyGameUIViewType.Base, taught);
            level = JourneyRootMgr.Instance.journeyGame!;
            JourneyPointer.PassGuides(game, level);
            bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            var button = bar.GetPropVisual(booster)!;
            Assert.False(button.IsLocked);
            Assert.True(button.IsFreeShown);
            // The level's start points at the booster, and the tray waits.
            game.WaitUntil(() => bar.selectGuideVisual.Node.Active);
            Assert.Equal(booster, bar.guidePropId);
            Assert.False(JourneyPointer.Slot(level, 0).CanOperate);

            game.Click($"Prop{booster}");
            Assert.False(bar.selectGuideVisual.Node.Active);
            Assert.True(bar.explainVisual.InGuide);
            // While the guide shows, only its cells take the tap.
            var board = level.gridModule;
            JourneyPointer.TapCell(game, level, board.width - 1, board.height - 1);
            Assert.True(level.propModule.IsActive(booster));
            var guided = level.levelData!.GuidePropPoints[0];
            JourneyPointer.TapCell(game, level, guided.X, guided.Y);
            Settle(game, level, bar);
            Assert.Equal(owned, BagManager.Instance.GetItemCount(booster));
            Assert.False(level.propModule.IsFirstFree(booster));
            Assert.False(button.IsFreeShown);
            Assert.Equal(owned, button.ShownCount);
            Assert.True(JourneyPointer.Slot(level, 0).CanOperate);

            // Paid: each further use takes one from the bag, on any cell that it can hit.
            for (var left = owned - 1; left >= 0; left--)
            {
                game.Click($"Prop{booster}");
                Assert.False(bar.explainVisual.InGuide);
                var target = board.GetGrids().First(cell => !cell.IsEmpty() && cell.CanHit(1));
                JourneyPointer.TapCell(game, level, target.x, target.y);
                Settle(game, level, bar);
                Assert.Equal(left, BagManager.Instance.GetItemCount(booster));
            }
            Assert.True(button.IsAddShown);

            game.Click($"Prop{booster}");
            game.WaitFor<BuyItemPanel>();
            Assert.False(level.propModule.IsActive(booster));
            Assert.All(bar.toggleVisuals, toggle => Assert.False(toggle.IsOn));
        });

    /// <summary>
    /// The rotate booster through the shipped levels: locked before its level; there guided to a tray shape that it
    /// turns, and free when that shape is placed; then paid for each turned shape placed, until an empty bag opens
    /// the buy panel.
    /// </summary>
    [Fact]
    public void TheRotateBoosterIsLockedThenGuidedAndFreeOnceThenPaidAndNoneWithAnEmptyBag() =>
        Scenario.Run(game =>
        {
            const int taught = 4;
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = taught - 1;
            var level = JourneyFixtureLevels.EnterLevel(game);
            var bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            var owned = BagManager.Instance.GetItemCount(ItemId.Spin);
            Assert.True(bar.GetPropVisual(ItemId.Spin)!.IsLocked);
            game.Click("PropLock11");
            game.WaitFor<ToastUI>();

            JourneyFixtureLevels.Reopen(game, JourneyGameUIViewType.Base, taught);
            level = JourneyRootMgr.Instance.journeyGame!;
            JourneyPointer.PassGuides(game, level);
            bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            var button = bar.GetPropVisual(ItemId.Spin)!;
            Assert.True(button.IsFreeShown);
            game.WaitUntil(() => bar.selectGuideVisual.Node.Active);
            Assert.Equal(ItemId.Spin, bar.guidePropId);

            game.Click("Prop11");
            Assert.False(bar.selectGuideVisual.Node.Active);
            // The guide turns the tray's second shape.
            var guided = JourneyPointer.Slot(level, 1);
            game.Click("SpinGuide/Hole");
            Assert.True(guided.data!.IsRotate());
            PlaceSomewhere(game, level, guided);
            Assert.Equal(owned, BagManager.Instance.GetItemCount(ItemId.Spin));
            Assert.False(button.IsFreeShown);
            Assert.Equal(owned, button.ShownCount);

            for (var left = owned - 1; left >= 0; left--)
            {
                // A shape that turning changes: a lone block left in the tray is placed first, so that it deals again.
                for (
                    var tries = 0;
                    tries < 20 && !level.shapeSpawnVisual.GetAllShapeVisual().Any(view => view.data!.vectors.Count > 1);
                    tries++
                )
                {
                    if (level.shapeSpawnVisual.GetAllShapeVisual().FirstOrDefault() is { } single)
                        PlaceSomewhere(game, level, single);
                    else
                        game.Wait(0.5f);
                }
                game.Click("Prop11");
                var view = level.shapeSpawnVisual.GetAllShapeVisual().First(view => view.data!.vectors.Count > 1);
                game.Click(game.Stage.Camera.WorldToScreen(view.center.Position));
                Assert.True(view.data!.IsRotate());
                PlaceSomewhere(game, level, view);
                Assert.Equal(left, BagManager.Instance.GetItemCount(ItemId.Spin));
            }
            Assert.True(button.IsAddShown);

            game.Click("Prop11");
            game.WaitFor<BuyItemPanel>();
            Assert.False(level.propModule.IsActive(ItemId.Spin));
        });

    /// <summary>
    /// The rotate booster's free use belongs to the level that teaches it, and a level killed there comes back as it
    /// was: entered again from home after the restart, it still shows "Free", and its first turned shape placed costs
    /// nothing from the bag.
    /// </summary>
    [Fact]
    public void TheRotateBoostersFreeUseOnItsLevelComesBackWithTheLevelAfterAKill()
    {
        const int taught = 4;
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = taught;
            JourneyFixtureLevels.EnterLevel(game);
            var bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            Assert.True(bar.GetPropVisual(ItemId.Spin)!.IsFreeShown);
            game.Wait(OneSaveInterval);
            game.WaitForBackground(() => JourneyGameRecordManager.Instance.Written.IsCompleted);
            game.Kill();
        });

        device.Run(game =>
        {
            game.ReachHome();
            var owned = BagManager.Instance.GetItemCount(ItemId.Spin);
            game.Click("LevelButton");
            game.WaitUntil(() =>
                JourneyRootMgr.Instance.journeyGame
                    is { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide }
            );
            var level = JourneyRootMgr.Instance.journeyGame!;
            JourneyPointer.PassGuides(game, level);
            Assert.True(JourneyGameRecordManager.Instance.IsRecoverLevel(), "the level did not come back");
            var bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            var button = bar.GetPropVisual(ItemId.Spin)!;
            Assert.True(button.IsFreeShown, $"the rotate booster shows {button.ShownCount} instead of its free use");

            game.WaitUntil(() => bar.selectGuideVisual.Node.Active);
            game.Click("Prop11");
            var guided = JourneyPointer.Slot(level, 1);
            game.Click("SpinGuide/Hole");
            PlaceSomewhere(game, level, guided);
            Assert.Equal(owned, BagManager.Instance.GetItemCount(ItemId.Spin));
            Assert.False(button.IsFreeShown);
            Assert.Equal(owned, button.ShownCount);
        });
    }

    /// <summary>
    /// A board booster whose one free use is still left on a later level (its teaching level was passed without it,
    /// or the game was closed before the next level spent it) shows "Free" there, not a count that its use does not
    /// take. The next level's start spends that offer, used or not: from then on the button shows the count, and
    /// each use takes one.
    /// </summary>
    [Theory]
    // Level 13 teaches the anvil, whose guide would stand in the way: the hammer's case goes on at 14.
    [InlineData(ItemId.Hammer, 12, 14)]
    [InlineData(ItemId.Driller, 41, 42)]
    public void ABoostersFreeUseLeftOnALaterLevelShowsAsFreeThereAndThenAsTheCountItTakesFrom(
        int booster,
        int later,
        int next
    ) =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            // The rotate booster, first in the bar, has been taught on its level.
            new PropModule().FinishSelectGuide(ItemId.Spin);
            JourneyLevelManager.Instance.CurLevel = later;
            var level = JourneyFixtureLevels.EnterLevel(game);
            var bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            var button = bar.GetPropVisual(booster)!;
            var other = bar.GetPropVisual(booster == ItemId.Hammer ? ItemId.Driller : ItemId.Hammer)!;
            var owned = BagManager.Instance.GetItemCount(booster);
            Assert.True(level.propModule.IsFirstFree(booster));
            Assert.True(button.IsFreeShown, $"level {later} shows {button.ShownCount} for a use that takes none");
            // Side by side, each button's mark stays within its own button.
            var (mark, beside) = (FreeMark(button), FreeMark(other));
            Assert.False(mark.Overlaps(beside), $"the marks {mark} and {beside} overlap");

            game.Click($"Prop{booster}");
            var board = level.gridModule;
            var target = board.GetGrids().First(cell => !cell.IsEmpty() && cell.CanHit(1));
            JourneyPointer.TapCell(game, level, target.x, target.y);
            Settle(game, level, bar);
            Assert.Equal(owned, BagManager.Instance.GetItemCount(booster));
            Assert.False(button.IsFreeShown);
            Assert.Equal(owned, button.ShownCount);

            // The other board booster was offered as well and not used: the start of the level played next spends
            // that offer, and its button shows what a use takes.
            Assert.True(other.IsFreeShown);
            var otherOwned = BagManager.Instance.GetItemCount(other.PropId);
            JourneyLevelManager.Instance.CurLevel = next;
            level.TryStartNextLevel();
            game.WaitUntil(() => level.levelId == next);
            JourneyPointer.PassGuides(game, level);
            bar = UIManager.Instance.Get<JourneyGameUI>()!.PropVisual!;
            var paid = bar.GetPropVisual(other.PropId)!;
            Assert.False(level.propModule.IsFirstFree(other.PropId));
            Assert.False(paid.IsFreeShown);
            Assert.Equal(otherOwned, paid.ShownCount);
            game.Click($"Prop{other.PropId}");
            board = level.gridModule;
            target = board.GetGrids().First(cell => !cell.IsEmpty() && cell.CanHit(1));
            JourneyPointer.TapCell(game, level, target.x, target.y);
            Settle(game, level, bar);
            Assert.Equal(otherOwned - 1, BagManager.Instance.GetItemCount(other.PropId));
            Assert.Equal(otherOwned - 1, paid.ShownCount);
        });

    private static Rect FreeMark(PropToggleVisual button) =>
        button.Node.Subtree().First(node => node.Name == "Free").WorldBounds;

    // Drops a shape, as it is turned now, on the lowest place where it fits, and lets the turn play out.
    private static void PlaceSomewhere(GameDriver game, JourneyGame level, ElementShapeVisual view)
    {
        var board = level.gridModule;
        var shape = view.data!;
        var (x, y) = Enumerable
            .Range(0, board.height)
            .SelectMany(y => Enumerable.Range(0, board.width).Select(x => (x, y)))
            .First(at =>
                shape.vectors.All(v => board.GetGridObject(at.x + v.X, at.y + v.Y) is { } cell && cell.IsEmpty())
            );
        var placed = level.PlaceCount;
        JourneyPointer.DragShape(game, level, view, x, y);
        game.WaitUntil(() => level.animState == JourneyGame.AnimState.Idle);
        Assert.Equal(placed + 1, level.PlaceCount);
    }

    // A booster's effect and the turn it starts have played out.
    private static void Settle(GameDriver game, JourneyGame level, PropVisual bar) =>
        game.WaitUntil(() => !bar.isPropUsing && level.animState == JourneyGame.AnimState.Idle);
}
