using System.Numerics;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Classic.Dragging;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Views.Tray;

namespace Tarnewick.Harness.Journey;

/// <summary>Plays a journey level through the pointer, as a player's finger does.</summary>
public static class JourneyPointer
{
    /// <summary>The view of the shape in a tray slot of a running level.</summary>
    public static ElementShapeVisual Slot(JourneyGame game, int slot) =>
        game.shapeSpawnVisual.GetAllShapeInfo()[slot].View
        ?? throw new InvalidOperationException($"Slot {slot} is empty.");

    // The buttons that close the start-of-level dialogs: the goal dialog's, an element guide's, the step guide's.
    private static readonly string[] GuideButtons = ["Step2", "GotItButton", "StepGuideButton"];

    /// <summary>
    /// Answers the start-of-level dialogs as a player does, pressing "Got it!" on the goal dialog and on each new
    /// element's guide and the step guide's button, until the level is in play.
    /// </summary>
    public static void PassGuides(GameDriver driver, JourneyGame game) =>
        driver.WaitUntil(() =>
        {
            if (game.state == JourneyGame.State.Playing)
                return true;
            if (GuideButtons.SelectMany(driver.FindAll).FirstOrDefault(driver.CanReach) is { } button)
                driver.Click(button);
            return false;
        });

    /// <summary>Drags a shape view so that its lower left block lands on a board cell of a running level.</summary>
    /// <remarks>Fails when the press picks nothing up from a level that takes drags, unless
    /// <paramref name="mayMiss"/> says that a careless finger is playing.</remarks>
    public static void DragShape(
        GameDriver driver,
        JourneyGame game,
        ElementShapeVisual view,
        int x,
        int y,
        bool mayMiss = false
    ) => DragShape(driver, game.shapeDragDropHandler, view, game.gridModule.GetWorldPosition(x, y), mayMiss);

    // Twice the travel below which a release puts the shape back, in world units.
    private const float ShortestDrop = 0.6f;

    /// <summary>Drags a shape view so that its lower left corner ends at a world point, and lets go.</summary>
    public static void DragShape(
        GameDriver driver,
        ElementShapeDragDropHandler handler,
        ElementShapeVisual view,
        Vector2 corner,
        bool mayMiss = false
    )
    {
        var path = Path(driver, handler, view, corner);
        // A level that lets no shape go, as in its banners, may leave a press with nothing in hand.
        var takes = !mayMiss && handler.IsDragEnabled && view.CanOperate && !view.IsGray;
        driver.Press(path[0]);
        var pickedUp = handler.isDragBegun;
        foreach (var point in path.Skip(1))
        {
            driver.MoveTo(point);
            pickedUp |= handler.isDragBegun;
        }
        driver.Release();
        // A press that misses the shape drags nothing, and whatever follows would prove nothing about the drop.
        if (takes && !pickedUp)
            throw new ScenarioFailure($"The press at {path[0]} picked up no shape.");
        // A drop that wins the level plays its placement before it lands, so the drag ends only after it; a
        // finger that is lifted waits for that, and whoever asked sees the drop as it came out.
        for (var frame = 0; handler.isDragBegun && frame < LongestRelease; frame++)
            driver.Step();
        driver.Step(2);
    }

    /// <summary>
    /// Waits, as a finger waits for a dealt shape to appear, until the view can be picked, and answers the screen
    /// points of the finger's way: where it goes down, and where it is to be when it lets go for the shape's lower
    /// left corner to end at a world point.
    /// </summary>
    public static IReadOnlyList<Vector2> Path(
        GameDriver driver,
        ElementShapeDragDropHandler handler,
        ElementShapeVisual view,
        Vector2 corner
    )
    {
        var shape = view.data ?? throw new InvalidOperationException("The view shows no shape.");
        var camera = driver.Stage.Camera;
        driver.WaitUntil(() =>
            driver.Stage.Input.Pick(camera.WorldToScreen(view.center.Position))?.Node.Get<ElementShapeVisual>() == view
        );
        var press = view.center.Position;
        var finger = corner - handler.GetPickUpOffset() - shape.GetCenterOffset();
        var pointer = press + (finger - press) / ShapeDragFeelHandler.Gain;
        // A drop close above the slot is still a drag: the finger goes up and comes down on its aim.
        return Vector2.Distance(press, pointer) * ShapeDragFeelHandler.Gain.Y < ShortestDrop
            ?
            [
                camera.WorldToScreen(press),
                camera.WorldToScreen(pointer + new Vector2(0, ShortestDrop)),
                camera.WorldToScreen(pointer),
            ]
            : [camera.WorldToScreen(press), camera.WorldToScreen(pointer)];
    }

    // Frames beyond which a release that has not ended its drag is left for the caller to judge: a second.
    private const int LongestRelease = 60;

    /// <summary>Drags a shape view of a running level into the middle of its hold area, and lets go.</summary>
    public static void DragToHoldArea(GameDriver driver, JourneyGame game, ElementShapeVisual view)
    {
        var shape = view.data ?? throw new InvalidOperationException("The view shows no shape.");
        var middle = game.shapeCacheModule.GetRect().Center;
        DragShape(driver, game.shapeDragDropHandler, view, middle + shape.GetCenterOffset() * GridInfo.GridScale);
    }

    /// <summary>Taps the middle of a board cell of a running level.</summary>
    public static void TapCell(GameDriver driver, JourneyGame game, int x, int y) =>
        driver.Click(driver.Stage.Camera.WorldToScreen(game.gridModule.GetWorldPositionOffset(x, y)));
}
