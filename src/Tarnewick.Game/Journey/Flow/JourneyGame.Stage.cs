using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Tray;

namespace Tarnewick.Game.Journey.Flow;

// Where the screen puts the board, the tray and the hold area, and what it asks of the level to start it.
public sealed partial class JourneyGame
{
    public ElementGridBoardVisual gridBoardVisual { get; } = new ElementGridBoardVisual().OnNode("Board");

    public ElementShapeSpawnVisual shapeSpawnVisual { get; } = new ElementShapeSpawnVisual().OnNode("Tray");

    public PropModule? propModule { get; set; }

    /// <summary>The scale at which the board is shown, beside the screen's own.</summary>
    public float gridScale { get; private set; } = 1;

    public Vector2 shapeCachePosition { get; private set; }

    public float[] spawnerStagePositions { get; private set; } = [];

    /// <summary>Whether the won level waits for its broken elements to finish before the completion.</summary>
    public bool isNeedCheckPassBrokenElementAnimFinish { get; set; }

    public void GameInit() { }

    /// <summary>Puts the middle of the board at a place in the world.</summary>
    public void SetBoardPosition(Vector2 position, float scale)
    {
        gridPosition = position;
        gridScale = scale;
        gridModule.SetPosition(position, scale * GridCfg.Size);
        gridBoardVisual.Place(position, scale);
    }

    public void SetSpawnerPosition(Vector2 position, float scale)
    {
        shapeSpawnVisual.SetPosition(position, scale);
    }

    public void SetSpawnerStagePosition(float x1, float x2, float x3)
    {
        spawnerStagePositions = [x1, x2, x3];
        shapeSpawnVisual.SetStagePosition(x1, x2, x3);
    }

    public void SetShapeCachePosition(float x) => shapeCachePosition = new(x, shapeSpawnVisual.Node.Position.Y);

    /// <summary>Shrinks the board to nothing while the screen is measured.</summary>
    public void Hide() => gridBoardVisual.Node.Scale = Vector2.Zero;

    public void Show() => gridBoardVisual.Node.Scale = new(gridScale);

    public void EntryStartLevelProcess() { }

    public bool CanStartStartLevelDragGuide() => false;
}
