using Tarnewick.Game.Board.Puzzle;

namespace Tarnewick.Game.Classic.Tray;

/// <summary>The tray as it is saved: its filled slots.</summary>
public sealed record ShapeSpawnerSD(List<ShapeInfoSD>? list)
{
    /// <summary>A tray of one shape as it is saved, with every member of every record in it written.</summary>
    public const string Sample =
        """{"list":[{"index":0,"shapeBlockSD":{"id":0,"blockInfos":[{"x":0,"y":0,"blockSD":{"items":[null]}}]}}]}""";
}

/// <summary>A filled slot as it is saved; slots count from 0.</summary>
public readonly record struct ShapeInfoSD(int index, ShapeBlockSD? shapeBlockSD);

/// <summary>A shape as it is saved, with only those of its blocks that carry items.</summary>
public sealed record ShapeBlockSD(int id, List<BlockInfoSD>? blockInfos);

/// <summary>A block of a saved shape, at its offset.</summary>
public readonly record struct BlockInfoSD(int x, int y, BlockSD? blockSD);
