namespace Tarnewick.Game.Classic.Round;

/// <summary>One placement: which shape went where, from which slot, and as the how-manyth of its tray and round.</summary>
public sealed record ShapePlaceInfo(
    int shapeId,
    int selectIdx,
    int placeTimes,
    Vector2Int targetPos,
    int placeCount,
    int placeCountIgnoreGuide
);
