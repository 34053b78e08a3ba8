namespace Tarnewick.Game.Core.Files;

/// <summary>Reads the lines of a text file; a missing file has none.</summary>
public sealed class TxetReader(string filePath)
{
    private IEnumerable<string> Lines => File.Exists(filePath) ? File.ReadLines(filePath) : [];

    public string[] ReadAllLines() => [.. Lines];

    /// <summary>The line at a position counted from 0, or null.</summary>
    public string? ReadLineAt(int lineNumber) => Lines.ElementAtOrDefault(lineNumber);
}
