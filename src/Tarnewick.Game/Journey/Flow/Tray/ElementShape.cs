using Tarnewick.Game.Board.Shapes;

namespace Tarnewick.Game.Journey.Flow.Tray;

/// <summary>A shape of the journey tray.</summary>
public sealed class ElementShape(int id, IReadOnlyList<Vector2Int> vectors, Func<float> getCellSize)
    : DirShape(id, vectors, getCellSize);
