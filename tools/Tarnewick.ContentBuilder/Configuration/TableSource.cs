/*
 * Splits CSV lines into cells and writes each row through its typed columns. Compile makes a
 * Column for each name and type, then writes for each row its id followed by the length-framed
 * cells, and declares the id. ReadLines also serves callers that want the cells as plain text.
 */
using System.Text.RegularExpressions;

namespace Tarnewick.ContentBuilder.Configuration;

/// <summary>Compiles one CSV table: a line of column names, a line of their types, then a line for each row.</summary>
internal static partial class TableSource
{
    /// <summary>
    /// All four groups share one name, so its captures are the cells in order: a,"b,c" gives a and
    /// b,c. The anchors make a misplaced quote fail the whole line.
    /// </summary>
    [GeneratedRegex(
        """^(?:"(?<cell>(?:[^"]|"")*)"|(?<cell>[^",]*))(?:,(?:"(?<cell>(?:[^"]|"")*)"|(?<cell>[^",]*)))*$"""
    )]
    private static partial Regex CsvLine { get; }

    public static BlobWriter Compile(ContentBuild build, SourceFile file)
    {
        if (ReadLines(file) is not [var names, var types, .. var rows] || names.Cells.Length != types.Cells.Length)
            throw file.At().Error("A table begins with a line of column names and a line of as many types.");
        Column[] columns = [.. names.Cells.Zip(types.Cells, (name, type) => new Column(build, name, type, types.At))];

        var payload = new BlobWriter();
        foreach (var (at, cells) in rows)
        {
            if (cells.Length != columns.Length)
                throw at.Error($"The row has {cells.Length} cells for {columns.Length} columns.");
            if (cells[0].Length == 0)
                throw at.Error("The row has no id.");

            var row = new BlobWriter();
            foreach (var (column, cell) in columns.Zip(cells))
                column.Write(row, cell, at);
            // The id stands before the row and again inside it. Declaring the parsed value makes
            // "07" and "7" the same id.
            var id = columns[0].Write(payload, cells[0], at);
            payload.Framed(row);
            build.Declare(ConfigStep.IdOf(file.Name), $"{id}", at);
        }
        return payload;
    }

    internal static (SourceLine At, string[] Cells)[] ReadLines(SourceFile file) =>
        [.. file.ReadEntries().Select(line => (line.At, Split(line.Text, line.At)))];

    private static string[] Split(string line, SourceLine at) =>
        CsvLine.Match(line) is { Success: true } match
            ? [.. match.Groups["cell"].Captures.Select(cell => cell.Value.Replace("\"\"", "\"").Trim())]
            : throw at.Error("A quote is out of place or never closed.");
}
