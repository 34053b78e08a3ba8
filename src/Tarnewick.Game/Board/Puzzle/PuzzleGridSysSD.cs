namespace Tarnewick.Game.Board.Puzzle;

/// <summary>The classic board as it is saved: its filled cells.</summary>
public sealed record PuzzleGridSysSD(List<PuzzleGridSD>? list)
{
    /// <summary>A board of one filled cell as it is saved, with every member of every record in it written.</summary>
    public const string Sample = """{"list":[{"x":0,"y":0,"blockSD":{"items":[null]}}]}""";
}

/// <summary>A filled cell as it is saved.</summary>
public readonly record struct PuzzleGridSD(int x, int y, BlockSD? blockSD);
