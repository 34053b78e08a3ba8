namespace Tarnewick.Game.Board.Puzzle;

/// <summary>The classic board as it is saved: its filled cells.</summary>
public sealed record PuzzleGridSysSD(List<PuzzleGridSD>? list);

/// <summary>A filled cell as it is saved.</summary>
public readonly record struct PuzzleGridSD(int x, int y, BlockSD? blockSD);
