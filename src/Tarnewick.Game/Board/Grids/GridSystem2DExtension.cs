namespace Tarnewick.Game.Board.Grids;

/// <summary>Placement tests and line queries on a live board.</summary>
public static class GridSystem2DExtension
{
    extension<T>(IGridSystem2D<T> gridSystem)
        where T : GridBase
    {
        public bool CanPlace(Vector2Int vector) => gridSystem.GetGridObject(vector)?.IsEmpty() ?? false;

        public bool CanPlace(IEnumerable<Vector2Int> vectors) => gridSystem.CanPlace(Vector2Int.Zero, vectors);

        public bool CanPlace(Vector2Int origin, IEnumerable<Vector2Int> vectors)
        {
            foreach (var vector in vectors)
            {
                if (!gridSystem.CanPlace(origin + vector))
                    return false;
            }
            return true;
        }

        /// <summary>Whether a shape with these offsets and this bounding box fits anywhere.</summary>
        public bool CanPlaceToBoard(IReadOnlyList<Vector2Int> vectors, int useWidth, int useHeight)
        {
            for (var x = 0; x <= gridSystem.width - useWidth; x++)
            for (var y = 0; y <= gridSystem.height - useHeight; y++)
            {
                if (gridSystem.CanPlace(new(x, y), vectors))
                    return true;
            }
            return false;
        }

        /// <summary>The sides of filled cells that face an empty cell, and those together with the ones at the border.</summary>
        public (int Internal, int All) CountEdges()
        {
            var faced = gridSystem
                .GetGrids()
                .Where(cell => !cell.IsEmpty())
                .SelectMany(cell => cell.adjoinURDL)
                .ToList();
            var inner = faced.Count(cell => cell is not null && cell.IsEmpty());
            return (inner, inner + faced.Count(cell => cell is null));
        }

        public List<T> GetHorizontalLine(int y) =>
            [.. Enumerable.Range(0, gridSystem.width).Select(x => gridSystem.GetGridObject(x, y)).OfType<T>()];

        public List<T> GetVerticalLine(int x) =>
            [.. Enumerable.Range(0, gridSystem.height).Select(y => gridSystem.GetGridObject(x, y)).OfType<T>()];

        /// <summary>
        /// Writes 1 for every cell that is not empty and 0 for the others into a grid of the board's size.
        /// </summary>
        public void CopyTo(int[,] matrix)
        {
            for (var x = 0; x < gridSystem.width; x++)
            for (var y = 0; y < gridSystem.height; y++)
                matrix[x, y] = gridSystem.CanPlace(new Vector2Int(x, y)) ? 0 : 1;
        }
    }
}
