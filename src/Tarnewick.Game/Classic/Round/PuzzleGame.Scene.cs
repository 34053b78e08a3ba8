/*
 * Builds the scene of the classic mode and places its visible parts. BuildScene puts the game on a
 * node and hangs the board, the tray, the cover and the drag handler under it. The remaining
 * methods move those nodes or switch them on and off, without changing the stored round.
 */
using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Views;
using Tarnewick.Game.Classic.Dragging;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Presentation.Haptics;

namespace Tarnewick.Game.Classic.Round;

public sealed partial class PuzzleGame
{
    private readonly BoardCover _cover = new BoardCover().OnNode("Cover");

    public GridBoardVisual gridBoardVisual { get; } = new GridBoardVisual().OnNode("Board").With(new TransformShake());

    public ShapeBlockSpawner shapeBlockSpawner { get; } = new();

    /// <summary>
    /// Awake subscribes the game's drag methods to this handler's events.
    /// </summary>
    public ShapeBlockDragDropHandler shapeBlockDragDropHandler { get; } = new();

    /// <summary>Puts the middle of the board at a place in the world.</summary>
    public void SetBoardPosition(Vector2 position, float scale)
    {
        // Grid, board view and cover take the same centre and scale, or drops would miss the cells
        // drawn. Needs GameInit first, since gridSystem throws until then.
        gridSystem.SetPosition(position, scale * GridCfg.Default_Size);
        gridBoardVisual.Scaled(scale).Node.Position = position;
        _cover.Scaled(scale).Node.Position = position;
    }

    public void SetSpawnerPosition(Vector2 position) => shapeBlockSpawner.SetPosition(position);

    public void ShowGridBoard() => gridBoardVisual.Node.Active = true;

    public void HideGridBoard() => gridBoardVisual.Node.Active = false;

    public void ShowShapeSpawner() => shapeBlockSpawner.Node.Active = true;

    public void HideShapeSpawner() => shapeBlockSpawner.Node.Active = false;

    public void HideScreenfulAnim() => _cover.Hide();

    [Template("Scenes/PuzzleScene")]
    private static Node BuildScene()
    {
        var game = new PuzzleGame().OnNode("PuzzleScene");
        // Only the nodes are joined here; the grid and the modules are made later by GameInit.
        return game.Holding(
            game.gridBoardVisual,
            game.shapeBlockSpawner,
            game._cover,
            game.shapeBlockDragDropHandler
        ).Node;
    }
}
