using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Resuming;

namespace Tarnewick.Game.Journey.Flow.Tray;

/// <summary>The journey's tray.</summary>
public sealed class ElementShapeSpawnModule
{
    public int SpawnCount { get; set; }

    /// <summary>The board the shapes on offer are tested against.</summary>
    public ElementGridSys? board { get; set; }

    /// <summary>The shapes on offer, in tray order.</summary>
    public List<ElementShape> shapes { get; } = [];

    public int shapeCount => shapes.Count;

    public void SetupRecorder(IGameShapeRecorder recorder) { }

    public void DisableRecorder() { }

    public void RecoverShape(int index, ElementShape.ShapeSD shapeSD) { }

    /// <summary>Whether some shape on offer fits the board; an empty tray counts as fitting.</summary>
    public bool CheckShapeCanPlace(out int canPlaceCount, out int notCanPlaceCount)
    {
        canPlaceCount = shapes.Count(shape => board is not null && CanPlace(board, shape));
        notCanPlaceCount = shapes.Count - canPlaceCount;
        return shapes.Count == 0 || canPlaceCount > 0;
    }

    /// <summary>Empties the tray after a revive, so that the refill offers new shapes.</summary>
    public void Revive() => shapes.Clear();

    /// <summary>Whether the shape has a position where every one of its cells can take a block.</summary>
    public static bool CanPlace(ElementGridSys board, ElementShape shape)
    {
        for (var x = 0; x < board.width; x++)
        for (var y = 0; y < board.height; y++)
            if (shape.vectors.All(v => board.GetGridObject(x + v.X, y + v.Y) is { } cell && cell.CanPlace()))
                return true;
        return false;
    }
}
