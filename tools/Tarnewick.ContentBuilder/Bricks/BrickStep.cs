/*
 * Checks brick content and reports mistakes through build.Error, adding no assets. Run reads the
 * piece shapes first, because the quality check and the tilings are made against them.
 * ReadOutlines then yields the pictures that fit the board, and the first of those in row order is
 * the one that CheckFirstPack holds the starting shapes to. Columns, Int and Cells find a row's
 * values by column name; ReadShapes and ReadOutlines skip a row whose id, level or cells they
 * cannot read.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Tarnewick.ContentBuilder.Configuration;

namespace Tarnewick.ContentBuilder.Bricks;

/// <summary>
/// Checks the brick collection's content: every piece quality has shapes, every picture fits the 8 x 8 board and can
/// be tiled by the piece shapes as they stand (pieces are never turned), its colours are colours, and the first pack
/// builds the first picture.
/// </summary>
public sealed class BrickStep : IContentStep
{
    public const int BoardSize = 8;

    private const int BrickItemType = 5;

    public void Run(ContentBuild build)
    {
        // A file's name is its path below the folder without the extension, so only tables
        // directly in "tables" match the plain names used here. Without shape_jigsaw or item there
        // is nothing to check against, and the step ends.
        var tables = build.Sources("tables", "*.csv").ToDictionary(file => file.Name);
        if (!tables.TryGetValue("shape_jigsaw", out var jigsawFile) || !tables.TryGetValue("item", out var itemFile))
            return;
        var shapes = ReadShapes(build, jigsawFile);
        CheckQualities(build, itemFile, shapes);
        if (!tables.TryGetValue("shape_collect", out var collectFile))
            return;
        var outlines = ReadOutlines(build, collectFile);
        // Only the cells matter to the tiling: Tile may use each shape any number of times,
        // whatever its level.
        var pieces = shapes.Values.Select(shape => shape.Cells).ToList();
        foreach (var outline in outlines)
        {
            if (BrickTiling.Tile(outline.Cells, pieces) is null)
                build.Error(
                    outline.At,
                    $"The picture {outline.Id} cannot be tiled by the piece shapes without turning them."
                );
        }
        // The first outline is the first that passed the size check. With none, there is no
        // picture to hold the starting shapes to.
        if (outlines.Count > 0)
            build.ForEach(
                build.Sources("topics", "TopicBrickCollection.json"),
                file => CheckFirstPack(build, file, shapes, outlines[0])
            );
    }

    private sealed record Shape(int Id, int Level, IReadOnlyList<(int X, int Y)> Cells, SourceLine At);

    private sealed record Outline(int Id, IReadOnlyList<(int X, int Y)> Cells, SourceLine At);

    private static Dictionary<int, Shape> ReadShapes(ContentBuild build, SourceFile file)
    {
        Dictionary<int, Shape> shapes = [];
        var lines = TableSource.ReadLines(file);
        if (lines.Length < 2)
            return shapes;
        var columns = Columns(lines[0].Cells);
        // The first two lines hold the names and the types, so rows begin at the third.
        foreach (var (at, cells) in lines.Skip(2))
        {
            // An empty cell fails here, although Column reads an empty int as 0, so a row without
            // a level adds no shape.
            if (!Int(cells, columns, "id", out var id) || !Int(cells, columns, "level", out var level))
                continue;
            // A repeated id keeps its last row here; TableSource.Compile is what reports the
            // repetition, when it declares the id.
            if (Cells(build, at, cells, columns) is { } shape)
                shapes[id] = new Shape(id, level, shape, at);
        }
        return shapes;
    }

    private static List<Outline> ReadOutlines(ContentBuild build, SourceFile file)
    {
        List<Outline> outlines = [];
        var lines = TableSource.ReadLines(file);
        if (lines.Length < 2)
            return outlines;
        var columns = Columns(lines[0].Cells);
        foreach (var (at, cells) in lines.Skip(2))
        {
            if (!Int(cells, columns, "id", out var id) || Cells(build, at, cells, columns) is not { } outline)
                continue;
            foreach (var name in (string[])["collect_color", "collect_shadow"])
            {
                // An empty colour keeps the card's own; anything else must be a colour.
                if (columns.TryGetValue(name, out var index) && index < cells.Length && !IsColour(cells[index]))
                    build.Error(at, $"The picture {id} has {name} \"{cells[index]}\", not a colour such as F4604F.");
            }
            // The error does not drop the picture: if its size fits, it is still added below and
            // its tiling is checked too.
            if (outline.Any(cell => cell.X < 0 || cell.Y < 0))
                build.Error(at, $"The picture {id} has a cell below 0.");
            // Both end cells count, so x from 2 to 9 gives 9 - 2 + 1 = 8 and fits. Max and Min
            // need at least one cell, which Cells ensures by giving null for an empty list.
            var width = outline.Max(cell => cell.X) - outline.Min(cell => cell.X) + 1;
            var height = outline.Max(cell => cell.Y) - outline.Min(cell => cell.Y) + 1;
            if (width > BoardSize || height > BoardSize)
                build.Error(
                    at,
                    $"The picture {id} is {width} x {height}, larger than the {BoardSize} x {BoardSize} board."
                );
            else
                outlines.Add(new Outline(id, outline, at));
        }
        return outlines;
    }

    // A piece of a quality without shapes would be made with no shape at all, so such content never ships.
    private static void CheckQualities(ContentBuild build, SourceFile file, Dictionary<int, Shape> shapes)
    {
        var lines = TableSource.ReadLines(file);
        if (lines.Length < 2)
            return;
        var columns = Columns(lines[0].Cells);
        // A quality is matched against the level column of the shapes, and one shape of that level
        // is enough.
        var levels = shapes.Values.Select(shape => shape.Level).ToHashSet();
        foreach (var (at, cells) in lines.Skip(2))
        {
            if (!Int(cells, columns, "type", out var type) || type != BrickItemType)
                continue;
            // The answer is not needed: a missing or unreadable quality leaves 0, which is then
            // looked up like any other.
            Int(cells, columns, "quality", out var quality);
            if (!levels.Contains(quality))
                build.Error(at, $"The brick quality {quality} has no piece shape in shape_jigsaw.");
        }
    }

    private static void CheckFirstPack(
        ContentBuild build,
        SourceFile file,
        Dictionary<int, Shape> shapes,
        Outline first
    )
    {
        var produce = JObject.Parse(file.ReadText()).SelectToken("variables.shape_produce");
        // A topic without a list of starting shapes or without a pack size has no first pack to
        // check. A missing path makes produce null, which fails the first pattern before the
        // second can index it.
        if (produce?["initial_shape"] is not JArray starting || produce["fresher_pack"] is not JValue count)
            return;
        var ids = starting.Select(token => (int)token).ToList();
        foreach (var id in ids.Where(id => !shapes.ContainsKey(id)))
            build.Error(file.At(), $"The starting brick shape {id} has no row in shape_jigsaw.");
        // Take comes before Where, so an unknown id uses up its place. With ids 1, 9, 2, a count
        // of 2 and no shape 9, the pack holds shape 1 alone, not 1 and 2.
        var pack = ids.Take((int)count).Where(shapes.ContainsKey).Select(id => shapes[id].Cells).ToList();
        // TileExactly stops as soon as the picture is covered, even with pieces left over. Equal
        // cell counts rule that out: a pack of 20 cells could cover a picture of 16 and leave a
        // piece of 4 unused. Comparing the sums first also spares a search that could not count.
        if (pack.Sum(cells => cells.Count) != first.Cells.Count || BrickTiling.TileExactly(first.Cells, pack) is null)
            build.Error(
                file.At(),
                $"The first pack's {count} starting shapes do not build the first picture ({first.Id})."
            );
    }

    /// <summary>
    /// A leading # is optional, so F4604F and #F4604F both pass, while the short form F46 does not
    /// have six digits and fails.
    /// </summary>
    private static bool IsColour(string text) =>
        text.Length == 0
        || (text.TrimStart('#') is { Length: 6 } hex && uint.TryParse(hex, NumberStyles.HexNumber, null, out _));

    /// <summary>
    /// The names must be distinct, as ToDictionary throws on a repeated key.
    /// </summary>
    private static Dictionary<string, int> Columns(string[] names) =>
        names.Select((name, index) => (name, index)).ToDictionary(pair => pair.name, pair => pair.index);

    /// <summary>
    /// Answers false, with 0 as the value, for a missing column, a row too short to reach it or
    /// text that is not an int. ReadLines does not compare row lengths, so the index must be
    /// checked here.
    /// </summary>
    private static bool Int(string[] cells, Dictionary<string, int> columns, string name, out int value)
    {
        value = 0;
        return columns.TryGetValue(name, out var index)
            && index < cells.Length
            && int.TryParse(cells[index], CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Reads a list such as "(0,0) (1,0)" into the cells (0,0) and (1,0). Null means that the
    /// caller must skip the row: the column is missing, a pair cannot be read or there are no
    /// cells.
    /// </summary>
    private static List<(int X, int Y)>? Cells(
        ContentBuild build,
        SourceLine at,
        string[] cells,
        Dictionary<string, int> columns
    )
    {
        if (!columns.TryGetValue("shape_info", out var index) || index >= cells.Length)
            return null;
        List<(int X, int Y)> list = [];
        foreach (var text in cells[index].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (
                text.Trim('(', ')').Split(',') is not [var x, var y]
                || !int.TryParse(x, CultureInfo.InvariantCulture, out var cellX)
                || !int.TryParse(y, CultureInfo.InvariantCulture, out var cellY)
            )
                return null;
            list.Add((cellX, cellY));
        }
        // An empty list is reported and becomes null, because the size check and BrickTiling both
        // need a first cell. A list with a repeated cell is reported but still returned, so the
        // later checks run on it.
        if (list.Count == 0)
            build.Error(at, "The shape has no cells.");
        else if (list.Distinct().Count() != list.Count)
            build.Error(at, "The shape lists a cell twice.");
        return list.Count == 0 ? null : list;
    }
}
