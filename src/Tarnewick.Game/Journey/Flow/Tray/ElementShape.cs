using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Flow.Tray;

/// <summary>A shape of the journey tray.</summary>
public sealed class ElementShape(int shapeId, IReadOnlyList<Vector2Int> vectors, Func<float> getCellSize)
    : DirShape(shapeId, vectors, getCellSize)
{
    public ShapeSD GetShapeSD() => new(id, []);

    /// <summary>The saved form of a shape.</summary>
    public sealed record ShapeSD(int ShapeId, IReadOnlyList<ElementGrid.GridSD> Grids);
}
