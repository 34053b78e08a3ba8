using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Meta.Activities.Bricks;

namespace Tarnewick.Harness.Bricks;

/// <summary>Finds where pieces go so that they cover a picture's outline, as a player would work it out.</summary>
public static class BrickTiling
{
    /// <summary>Every piece with the board cell of its lower left corner; fails when the pieces cannot do it.</summary>
    public static List<(BrickItemShapeInfo Piece, Vector2Int Anchor)> Solve(
        BrickCollectionInfo collection,
        IReadOnlyList<BrickItemShapeInfo> pieces
    )
    {
        var free = new HashSet<Vector2Int>(
            from x in Enumerable.Range(0, BrickCollectionInfo.BoardSize)
            from y in Enumerable.Range(0, BrickCollectionInfo.BoardSize)
            let cell = new Vector2Int(x, y)
            where collection.GetIn(cell) && !collection.Filled(cell)
            select cell
        );
        List<(BrickItemShapeInfo, Vector2Int)> plan = [];
        var board = (
            from x in Enumerable.Range(0, BrickCollectionInfo.BoardSize)
            from y in Enumerable.Range(0, BrickCollectionInfo.BoardSize)
            select new Vector2Int(x, y)
        ).ToList();
        return Place(0)
            ? plan
            : throw new ScenarioFailure(
                $"The pieces {string.Join(" ", pieces.Select(piece => piece.ShapId))} do not cover the {free.Count} free cells of {collection.CollectionId}."
            );

        bool Place(int index)
        {
            if (index == pieces.Count)
                return free.Count == 0;
            var cells = pieces[index].Vectors;
            // The corner of a piece's box need not be one of its cells, so every board cell is tried.
            foreach (var anchor in board)
            {
                var covered = cells.Select(cell => cell + anchor).ToList();
                if (!covered.All(free.Contains))
                    continue;
                covered.ForEach(cell => free.Remove(cell));
                plan.Add((pieces[index], anchor));
                if (Place(index + 1))
                    return true;
                plan.RemoveAt(plan.Count - 1);
                covered.ForEach(cell => free.Add(cell));
            }
            return false;
        }
    }
}
