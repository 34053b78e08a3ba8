using System.Numerics;
using Tarnewick.Engine.App;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>
/// The cells of outlines and pieces, their measures, a random shape for a piece quality, the shapes a recast reel
/// rolls through and the art of a piece.
/// </summary>
/// <remarks>
/// Piece cells are served moved to the origin, so that the board's fit test and the placement record, which adds the
/// cells to the same anchor, always agree whatever corner a table row starts from.
/// </remarks>
public static class BrickCollectionShapeUtil
{
    /// <summary>The first piece item; quality q is this plus q.</summary>
    public const int ShapeItemIdBase = 20020;

    private const string ArtBase = ResPathDefine.BrickShapeQualityPathRoot;

    private static readonly Dictionary<int, List<Vector2Int>> OutlineCells = [];
    private static readonly Dictionary<int, List<Vector2Int>> PieceCells = [];
    private static readonly Dictionary<int, string> ArtPaths = [];
    private static Dictionary<int, List<DataShape_Jigsaw>>? _shapesByLevel;

    private static Dictionary<int, List<DataShape_Jigsaw>> ShapesByLevel =>
        _shapesByLevel ??= DataShape_Jigsaw
            .GetList()
            .GroupBy(row => row.level)
            .ToDictionary(level => level.Key, level => level.ToList());

    /// <summary>The outline of a collection, as its row lists it; callers do not change the list.</summary>
    public static List<Vector2Int> GetCollectionItemShape(int collectionId)
    {
        if (!OutlineCells.TryGetValue(collectionId, out var cells))
            OutlineCells[collectionId] = cells = Parse(DataShape_Collect.Get(collectionId)?.shape_info, collectionId);
        return cells;
    }

    /// <summary>The cells of a piece shape, moved so that their smallest x and y are 0.</summary>
    public static List<Vector2Int> GetCollectionBrickShape(int shapeId)
    {
        if (!PieceCells.TryGetValue(shapeId, out var cells))
            PieceCells[shapeId] = cells = MoveVectorsTOrigin(Parse(DataShape_Jigsaw.Get(shapeId)?.shape_info, shapeId));
        return cells;
    }

    /// <summary>The smallest x and y and the size of a cell list; an empty list measures (-1, -1) and 1 x 1.</summary>
    public static void GetVectorsWidthAndHeight(
        IReadOnlyList<Vector2Int> vectors,
        out int minX,
        out int minY,
        out int width,
        out int height
    )
    {
        (minX, minY) = (-1, -1);
        var (maxX, maxY) = (-1, -1);
        foreach (var cell in vectors)
        {
            // -1 stands for not yet set, as in every reader of these measures.
            minX = minX == -1 || cell.X < minX ? cell.X : minX;
            minY = minY == -1 || cell.Y < minY ? cell.Y : minY;
            maxX = maxX == -1 || cell.X > maxX ? cell.X : maxX;
            maxY = maxY == -1 || cell.Y > maxY ? cell.Y : maxY;
        }
        width = maxX - minX + 1;
        height = maxY - minY + 1;
    }

    /// <summary>A new list of the cells, in order, less their smallest x and y.</summary>
    public static List<Vector2Int> MoveVectorsTOrigin(IReadOnlyList<Vector2Int> vectors)
    {
        GetVectorsWidthAndHeight(vectors, out var minX, out var minY, out _, out _);
        var origin = new Vector2Int(minX, minY);
        return [.. vectors.Select(cell => cell - origin)];
    }

    /// <summary>The offset that centres a cell list of that cell size on its parent.</summary>
    public static Vector2 GetCenterOffset(IReadOnlyList<Vector2Int> vectors, float size)
    {
        GetVectorsWidthAndHeight(vectors, out _, out _, out var width, out var height);
        return new Vector2(-width * size / 2, -height * size / 2);
    }

    /// <summary>A random shape of the item's quality, another than the one to avoid when there is another; 0 for none.</summary>
    public static int GenerateShapeId(int itemId, int? avoidShapeId = null)
    {
        if (GetShapes(DataItem.Get(itemId)?.quality ?? 0) is not { Count: > 0 } shapes)
            return 0;
        if (avoidShapeId is { } avoid && shapes.Count >= 2)
            shapes = [.. shapes.Where(row => row.id != avoid)];
        return shapes[Host.Current.Random.Next(shapes.Count)].id;
    }

    /// <summary>Whether the item's quality has any shape, so that a piece of it can be made.</summary>
    public static bool HasShapes(int itemId) => GetShapes(DataItem.Get(itemId)?.quality ?? 0) is { Count: > 0 };

    public static int GetShapeItemIdByShapeQuality(int quality) => quality + ShapeItemIdBase;

    /// <summary>The shapes a recast reel passes, count of them, ending on the shape it stops on; null without a level.</summary>
    public static List<int>? GetRecastShapeIds(int shapeId, int count)
    {
        if (DataShape_Jigsaw.Get(shapeId) is not { } row || GetShapes(row.level) is not { } level)
            return null;
        var others = level.Where(shape => shape.id != shapeId).Select(shape => shape.id).ToList();
        List<int> roll = [];
        for (var i = 0; i < count - 1; i++)
            roll.Add(others.Count > 0 ? others[i % others.Count] : shapeId);
        roll.Add(shapeId);
        return roll;
    }

    /// <summary>The art of one block of a piece, large on the board or small in the bag; null for an unknown shape.</summary>
    public static string? GetBrickShapePathByShapeId(int shapeId, bool big) =>
        ArtPath(shapeId, big ? 10 : 0, level => big ? $"{ArtBase}_0{level}" : $"{ArtBase}_0{level}_1");

    public static string? GetBrickShapeHighLightPathByShapeId(int shapeId) =>
        ArtPath(shapeId, 100, level => $"{ArtBase}_0{level}_2");

    public static string? GetBrickShapeFlashPathByShapeId(int shapeId) =>
        ArtPath(shapeId, 1000, level => $"{ArtBase}_0{level}_3");

    private static List<DataShape_Jigsaw>? GetShapes(int level) => ShapesByLevel.GetValueOrDefault(level);

    private static string? ArtPath(int shapeId, int keyOffset, Func<int, string> path)
    {
        if (DataShape_Jigsaw.Get(shapeId) is not { } row)
            return null;
        var key = row.level + keyOffset;
        if (!ArtPaths.TryGetValue(key, out var text))
            ArtPaths[key] = text = path(row.level);
        return text;
    }

    private static List<Vector2Int> Parse(IReadOnlyList<string>? texts, int id)
    {
        if (texts is null)
        {
            BrickCollectionLog.Log($"no cells for {id}");
            return [];
        }
        return [.. texts.Select(Utility.ParseVector2Int)];
    }
}
