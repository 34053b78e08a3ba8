using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Classic.Dragging;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Journey.Views.Tray;

namespace Tarnewick.Harness.Journey;

/// <summary>
/// A journey level in play with the real drag handler, tray, hold area and boosters bar, placed as the game
/// screen places them, on a level made in code.
/// </summary>
public sealed record TrayStage(
    GameDriver Driver,
    JourneyGame Game,
    ElementShapeSpawnVisual Tray,
    ShapeCacheVisual HoldArea,
    PropVisual Bar,
    ElementShapeDragDropHandler Handler
)
{
    public static readonly Vector2 BoardCentre = new(0, 2.2f);
    public static readonly Vector2 TrayPosition = new(0, -4.45f);
    public const float BarY = -700;

    /// <summary>A level with only a step limit, on an empty board but for the cells listed as wood.</summary>
    public static LevelData Level(int steps = 20, params (int X, int Y)[] wood)
    {
        var level = new LevelData
        {
            Width = 8,
            Height = 8,
            Targets = [new LevelTarget(ElementId.Wood, 99)],
            Limits = [new LevelLimit { Id = 3, Count = steps }],
        };
        foreach (var (x, y) in wood)
            level.Grids.Add(new LevelGrid(level.GetIndex(x, y)) { ElementIds = [ElementId.Wood] });
        return level;
    }

    /// <summary>
    /// Builds the stage over the home screen of a launched game and deals the tray. The controller comes from its own
    /// template and is wired by its own <see cref="JourneyGame.GameInit"/>, so the stage plays what the screen plays.
    /// </summary>
    public static TrayStage Enter(GameDriver driver, LevelData level, int levelId, params int[] trayShapes)
    {
        // The level stands in for the home screen, which would otherwise take every touch.
        driver.WaitFor("HomeEndlessAndLevelJourneyPanel").Active = false;
        new ProcedureJourneyGame().RefreshEnterGameRelated();
        var root = driver.Stage.Root;
        var game = Make<JourneyGame>(JourneyGame.AssetAddress, root);
        (game.levelId, game.levelData) = (levelId, level);
        driver.Step();
        game.GameInit();
        // The screen's layout would place the board, the tray and the hold area. The stage puts the rules' board and
        // the tray where it says and leaves the board's view out: the tray and the bar are what it shows.
        game.boardTransform.Active = false;
        game.gridPosition = BoardCentre;
        game.shapeSpawnVisual.Node.Position = TrayPosition;
        game.shapeCacheContent.Position = TrayPosition + new Vector2(ElementShapeSpawnVisual.HoldAreaX, 0);
        game.LoadLevelDataSuccess();
        game.StartLevel();
        game.gridModule.LoadFixedBoard(level);
        game.shapeCacheModule.StartLevel();
        // As the screen does for each level: the lock is shown anew for the level's number.
        game.shapeCacheVisual.Setup(game);

        var bar = Make<PropVisual>(PropVisual.Address, driver.Stage.Interface);
        bar.Node.LocalPosition = new Vector2(0, BarY);
        bar.Setup(game, null, game.propModule, game.shapeSpawnVisual, game.shapeCacheVisual);

        game.shapeSpawnModule.FixedSpawnShapes(trayShapes);
        driver.Wait(0.5f);
        return new TrayStage(
            driver,
            game,
            game.shapeSpawnVisual,
            game.shapeCacheVisual,
            bar,
            game.shapeDragDropHandler
        );
    }

    private static T Make<T>(string address, Node parent)
        where T : Component
    {
        var template =
            Stage.Current.Assets.Load<Template>(address)
            ?? throw new InvalidOperationException($"No template at {address}.");
        return template.Instantiate(parent).Get<T>()
            ?? throw new InvalidOperationException($"{address} holds no {typeof(T).Name}.");
    }

    public ElementShapeVisual Slot(int slot) =>
        Tray.GetAllShapeInfo()[slot].View ?? throw new InvalidOperationException($"Slot {slot} is empty.");

    /// <summary>The screen point under a world point.</summary>
    public Vector2 Screen(Vector2 world) => Driver.Stage.Camera.WorldToScreen(world);

    /// <summary>Drags a shape view so that its lower left block lands on a board cell.</summary>
    public void DragTo(ElementShapeVisual view, int x, int y) =>
        DragToWorld(view, Game.gridModule.GetWorldPosition(x, y));

    /// <summary>Drags a shape view so that its lower left corner ends at a world point, through the pointer.</summary>
    public void DragToWorld(ElementShapeVisual view, Vector2 corner) =>
        JourneyPointer.DragShape(Driver, Handler, view, corner);

    /// <summary>
    /// Picks a shape up, or keeps holding the one picked, and moves it so that its lower left block is over a
    /// board cell, without letting go.
    /// </summary>
    public void Hold(ElementShapeVisual view, int x, int y) => Hold(view, Game.gridModule.GetWorldPosition(x, y));

    /// <summary>As the other, with the shape's lower left corner at a world point.</summary>
    public void Hold(ElementShapeVisual view, Vector2 corner)
    {
        var shape = view.data ?? throw new InvalidOperationException("The view shows no shape.");
        if (!Handler.isDragBegun)
        {
            _press = view.center.Position;
            Driver.Press(Screen(_press));
        }
        var finger = corner - Handler.GetPickUpOffset() - shape.GetCenterOffset();
        Driver.MoveTo(Screen(_press + (finger - _press) / ShapeDragFeelHandler.Gain));
        Driver.Step();
    }

    private Vector2 _press;

    /// <summary>Drags a shape view into the middle of the hold area.</summary>
    public void DragToHoldArea(ElementShapeVisual view)
    {
        var shape = view.data ?? throw new InvalidOperationException("The view shows no shape.");
        var middle = HoldArea.Node.Position;
        DragToWorld(view, middle + shape.GetCenterOffset() * GridInfo.GridScale);
    }

    public void Tap(Vector2 world) => Driver.Click(Screen(world));

    public void TapCell(int x, int y) => Tap(Game.gridModule.GetWorldPositionOffset(x, y));
}
