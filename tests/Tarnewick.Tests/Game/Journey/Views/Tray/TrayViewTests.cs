/*
 * Runs the tray's views inside a launched level and checks the state they must keep across
 * repeated calls: pooled shape views, the tray scale, the hold area and the drag lock. Each test
 * builds its own view under the stage root, drives it through its public calls or through the
 * model it listens to, and then reads the view's fields. Repeating a call is the point of most
 * steps, since a second set-up, scale or release must not add to the first.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Core.Pools;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Tests.Game.Journey.Flow;

namespace Tarnewick.Tests.Game.Journey.Views.Tray;

public sealed class TrayViewTests
{
    /// <summary>
    /// Fills a copy of the configured shape with wood, so the elements do not end up on the shape
    /// the config pool hands out. The loop needs Add to leave the vectors it is walking unchanged.
    /// </summary>
    private static ElementShape Wooden(int id)
    {
        var shape = ShapeBlockCfgPool.GetShape<ElementShape>(id)!.Copy();
        foreach (var vector in shape.vectors)
            shape.Add(vector, ElementFactory.CreateKnown(ElementId.Wood));
        return shape;
    }

    [Fact]
    public void AShapeViewKeepsOneCellViewPerBlockThroughTurnsAndGoesBackToItsPoolOnce() =>
        LevelFixture.RunLaunched(
            (driver, _) =>
            {
                var view = ObjectPool.Get<ElementShapeVisual>(ElementShapeVisual.Address)!;
                view.Under(driver.Stage.Root);
                var shape = Wooden(27);
                view.Setup(shape);

                // The shape is turned after Setup and the view is not set up again, so it has to
                // follow the model by itself. Each cell view is found by its element and must
                // stand at the element's new offset times the grid size.
                shape.RotateNext();
                Assert.Equal(shape.vectors.Count, view.visualDict.Count);
                foreach (var (offset, cell) in shape.shapeInfo)
                    Assert.Equal(
                        new System.Numerics.Vector2(offset.X, offset.Y) * GridCfg.Size,
                        view.visualDict[cell].Node.LocalPosition
                    );
                // Counting distinct views catches two elements that share one cell view, which the
                // dictionary's size alone would miss.
                Assert.Equal(shape.vectors.Count, view.visualDict.Values.Distinct().Count());

                view.DestroySelf();
                // The second release must do nothing. If it put the view into the pool again, the
                // two Get calls below would hand the same object to two owners.
                view.DestroySelf();
                var first = ObjectPool.Get<ElementShapeVisual>(ElementShapeVisual.Address);
                var second = ObjectPool.Get<ElementShapeVisual>(ElementShapeVisual.Address);
                Assert.Same(view, first);
                Assert.NotSame(view, second);
            }
        );

    [Fact]
    public void ALaterScaleOfTheTrayIsTakenFromTheFirstRememberedScaleNotCompounded() =>
        LevelFixture.RunLaunched(
            (driver, _) =>
            {
                var tray = Stage
                    .Current.Assets.Load<Template>(ElementShapeSpawnVisual.Address)!
                    .Instantiate(driver.Stage.Root)
                    .Get<ElementShapeSpawnVisual>()!;
                tray.SetPosition(default, 0.5f);
                tray.DoScale(0.9f);
                tray.DoScale(0.8f);
                // The remembered 0.5 times the last factor 0.8 gives 0.4; compounding would give
                // 0.5 * 0.9 * 0.8 = 0.36. The scale is read from the type, so it is shared and not
                // kept per tray.
                Assert.Equal(0.4f, ElementShapeSpawnVisual.ShapeScale, 4);
            }
        );

    [Fact]
    public void TheHoldAreaBoundForEachLevelTakesAShapeOnce() =>
        LevelFixture.RunLaunched(
            (driver, level) =>
            {
                var hold = Stage
                    .Current.Assets.Load<Template>(ShapeCacheVisual.Address)!
                    .Instantiate(driver.Stage.Root)
                    .Get<ShapeCacheVisual>()!;
                // The model is set up before the view that binds to it. The view is then set up
                // twice, as happens when levels follow one another.
                level.shapeCacheModule.Setup(level);
                hold.Setup(level);
                hold.Setup(level);
                var shown = 0;
                level.shapeCacheModule.OnAddShape += _ => shown++;

                level.shapeCacheModule.Add(Wooden(12));
                // The counter shows that the model raised its event once, so a second child in the
                // hold area could only come from the view having subscribed twice.
                Assert.Equal(1, shown);
                Assert.Single(hold.content.Children);
                Assert.False(hold.graphicRaycaster);

                // The next level's set-up keeps the binding and what the model holds.
                hold.Setup(level);
                Assert.Single(hold.content.Children);
                Assert.NotNull(hold.GetShapeVisual());

                // Only the model is told to remove the shape; the view must clear its content
                // through the binding.
                level.shapeCacheModule.Remove();
                Assert.Empty(hold.content.Children);
                Assert.Null(hold.GetShapeVisual());
            }
        );

    [Fact]
    public void UnlockingRestoresTheEnableStateAskedForWhileLocked() =>
        LevelFixture.RunLaunched(
            (driver, _) =>
            {
                var handler = new ElementShapeDragDropHandler();
                handler.Under(driver.Stage.Root);
                handler.SetLock(true);
                handler.SetDragEnable(false);
                handler.SetLock(false);
                // The request made under the lock wins on release. An unlock that simply switched
                // the raycasts on would fail here.
                Assert.False(handler.mouseRaycastSystem.Enabled);

                handler.SetLock(true);
                handler.SetDragEnable(true);
                // The opposite order: enabling under the lock is remembered but has no effect
                // until the release. An unlock that went back to the state from before the lock
                // would leave the raycasts off.
                Assert.False(handler.mouseRaycastSystem.Enabled);
                handler.SetLock(false);
                Assert.True(handler.mouseRaycastSystem.Enabled);
            }
        );
}
