using System.Globalization;

namespace Tarnewick.ContentBuilder.Story;

/// <summary>A story item's box on its scene's canvas, from the top left, as the layout table gives it.</summary>
internal sealed record StoryBox(
    int Item,
    int Scene,
    float X,
    float Y,
    float Width,
    float Height,
    int Layer,
    SourceLine At
)
{
    public float CentreX => X + Width / 2;

    public float CentreY => Y + Height / 2;

    public bool Covers(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;
}

/// <summary>Reads the few columns of the story tables that the story art needs.</summary>
internal static class StoryTables
{
    /// <summary>The rows of a table as cells by column name, each with its line; a missing file has none.</summary>
    public static IEnumerable<(SourceLine At, Func<string, string> Cell)> Rows(ContentBuild build, string table)
    {
        var path = Path.Combine(build.ContentFolder, "tables", table + ".csv");
        if (!File.Exists(path))
            yield break;
        var entries = new SourceFile(path, table).ReadEntries().ToList();
        if (entries.Count < 2)
            yield break;
        var names = Split(entries[0].Text);
        foreach (var (at, text) in entries.Skip(2))
        {
            var cells = Split(text);
            yield return (at, name => cells.ElementAtOrDefault(Array.IndexOf(names, name))?.Trim() ?? "");
        }
    }

    public static IReadOnlyList<StoryBox> Boxes(ContentBuild build) =>
        [
            .. Rows(build, "story_scene_layout")
                .Select(row => new StoryBox(
                    Int(row.Cell("item")),
                    Int(row.Cell("scene")),
                    Float(row.Cell("x")),
                    Float(row.Cell("y")),
                    Float(row.Cell("width")),
                    Float(row.Cell("height")),
                    Int(row.Cell("layer")),
                    row.At
                )),
        ];

    public static int Int(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static float Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : float.NaN;

    // Quoted cells may hold commas; the story tables' own columns never do, but their talk lists might.
    private static string[] Split(string line)
    {
        var cells = new List<string>();
        var cell = new System.Text.StringBuilder();
        var quoted = false;
        for (var index = 0; index < line.Length; index++)
        {
            var c = line[index];
            if (c == '"' && quoted && index + 1 < line.Length && line[index + 1] == '"')
                cell.Append(line[++index]);
            else if (c == '"')
                quoted = !quoted;
            else if (c == ',' && !quoted)
            {
                cells.Add(cell.ToString());
                cell.Clear();
            }
            else
                cell.Append(c);
        }
        cells.Add(cell.ToString());
        return [.. cells];
    }
}
