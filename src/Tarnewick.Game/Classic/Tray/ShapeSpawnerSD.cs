using Tarnewick.Game.Board.Puzzle;

namespace Tarnewick.Game.Classic.Tray;

/// <summary>The tray as it is saved: its filled slots.</summary>
public sealed record ShapeSpawnerSD(List<ShapeInfoSD>? list);

/// <summary>A filled slot as it is saved; slots count from 0.</summary>
public readonly record struct ShapeInfoSD(int index, ShapeBlockSD? shapeBlockSD);

/// <summary>A shape as it is saved, with only those of its blocks that carry items.</summary>
public sealed record ShapeBlockSD(int id, List<BlockInfoSD>? blockInfos);

/// <summary>A block of a saved shape, at its offset.</summary>
public readonly record struct BlockInfoSD(int x, int y, BlockSD? blockSD);
