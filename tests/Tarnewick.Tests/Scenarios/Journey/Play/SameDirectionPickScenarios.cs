using System.Numerics;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Tests.Game.Config;

namespace Tarnewick.Tests.Scenarios.Journey.Play;

public sealed class SameDirectionPickScenarios
{
    /// <summary>
    /// With the same-direction pick, a shape that is picked up keeps its slot's column and rises to the board's lower
    /// edge, then follows the finger; without it, it floats a fixed height above the finger.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APickedShapeKeepsItsColumnAndRisesToTheBoardOnlyInSameDirectionMode(bool sameDirection) =>
        Scenario.RunBare(game =>
        {
            JourneyFixtureLevels.Register(game, [LevelAssets.ReadFixture("chain-1")!]);
            game.Launch();
            game.ReachHome();
            _ = new LevelGuideModule { IsFixedTovak = true, FixedTotalSwitch = false };
            var level = JourneyFixtureLevels.EnterLevel(game);
            var view = JourneyPointer.Slot(level, 0);
            var slot = view.Node.Parent!.Position;
            game.WaitUntil(() =>
                game.Stage.Input.Pick(game.Stage.Camera.WorldToScreen(view.center.Position))?.Node == view.Node
            );
            var press = view.center.Position + new Vector2(0.2f, 0.1f);

            // The switch is process-wide: it is on for the one frame of the press, and the pick keeps its mode.
            var topics = new TestTopics().Set<TopicPuzzleOpt>("drag_same_direction", sameDirection);
            PuzzleOptTovak.RefreshDrag();
            game.Press(game.Stage.Camera.WorldToScreen(press));
            topics.Set<TopicPuzzleOpt>("drag_same_direction", false);
            PuzzleOptTovak.RefreshDrag();
            game.Wait(0.5f);
            var handler = level.shapeDragDropHandler;
            Assert.True(handler.isDragBegun);
            // The shape's drawn middle is the point it is carried by, but for the board's scale of its size.
            var lifted = Carried(view);
            if (sameDirection)
            {
                Assert.Equal(slot.X, lifted.X, 1);
                Assert.Equal(JourneyGameUI.BoardBottomPoint.Y, lifted.Y, 1);
            }
            else
            {
                Assert.Equal(press.X, lifted.X, 1);
                Assert.True(lifted.Y > press.Y + 1, "the shape floats above the finger");
            }

            game.MoveTo(game.Stage.Camera.WorldToScreen(press + new Vector2(0.5f, 0)));
            Assert.True(Carried(view).X > lifted.X + 0.4f, "the shape follows the finger to the right");
            game.Release();
            game.Step(30);
            Assert.False(handler.isDragBegun);
        });

    private static Vector2 Carried(ElementShapeVisual view) =>
        view.center.Position + view.data!.GetCenterOffset() * (GridInfo.GridScale - 1);
}
