using Tarnewick.Game.Board.Shapes;

namespace Tarnewick.Game.Classic.Tray;

/// <summary>A shape of the classic tray.</summary>
public sealed class ShapeBlock(int id, IReadOnlyList<Vector2Int> vectors, Func<float> getCellSize)
    : ShapeBase(id, vectors, getCellSize);
