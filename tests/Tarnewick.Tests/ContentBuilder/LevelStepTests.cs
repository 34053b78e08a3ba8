/*
 * Checks how LevelStep packs authored levels, their index and a stamp, and which faults it
 * refuses. Content writes a complete set of tables, one level, an index and two fallback levels; a
 * test swaps in the part it is about, builds with ConfigStep ahead of LevelStep and inspects the
 * assets or the errors. As the fallback levels are built in every test too, they must stay free of
 * errors, or the tests that expect a single error would fail.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.ContentBuilder;
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.ContentBuilder.Levels;

namespace Tarnewick.Tests.ContentBuilder;

public sealed class LevelStepTests
{
    // A wood block, a gem, a crate of two hits that gives nothing, a large crate of three hits that drops an apple at
    // every hit, a producer that never runs dry and a crate that leaves a gem behind.
    private const string Elements = """
        id,width,height,hp,hp_info,place_type,damage_spawn_items,death_spawn_items,death_spawn_elements,output_element_id
        int,int,int,int,@element[],int,@item;count[],@item;count[],@element;count[],@element
        100,1,1,1,,1,,100;1,,
        201,1,1,1,,1,,201;1,,
        401,1,1,1,401,1,,,,
        402,1,1,2,401 402,1,,,,
        410,2,2,3,,1,410;1,,,
        601,1,1,-1,,1,601;1,,,
        715,1,1,1,,3,,,201;1,
        """;

    private const string Items = "id\nint\n3\n4\n100\n201\n401\n410\n601\n";

    /// <summary>
    /// Shape 1 is the only one, so a level that names shape 7 is refused.
    /// </summary>
    private const string Shapes = "id,shape_info\nint,cell[]\n1,\"(0,0)\"\n";

    /// <summary>
    /// The columns are the level number, the difficulty and the level's asset id; a line starting
    /// with # is a comment.
    /// </summary>
    private const string Index = "# level hard assets\n1 0 1200129\n";

    [Fact]
    public void ALevelIsPackedWithItsBoardAsCellsAndItsIndex()
    {
        // The targets ask for exactly what the board can give: three apples from the three hits on
        // crate A, and two gems, one from g and one left behind by 715 in the stack i.
        using var content = Content(
            """
            // A comment is allowed.
            {
              "Name": "x",
              "Width": 8, "Height": 8,
              "Targets": [{"Id": 410, "Count": 3}, {"Id": 201, "Count": 2}],
              "Limits": [{"Id": 3, "Count": 20}],
              "PreShapeIds": [1],
              "Legend": {"w": [100], "g": [201], "i": [100, 715], "A": [410]},
              "Board": ["........", "........", "........", "........", "........", "++......", "A+.....i", "w......g"]
            }
            """
        );
        var build = content.Build(new ConfigStep(), new LevelStep());
        Assert.Empty(build.Errors);

        var level = Asset(build, "PuzzleData/Res/1200129")["levelData"]!;
        Assert.Equal("1200129", (string?)level["Id"]);
        Assert.Null(level["Board"]);
        // The last board line is row 0, and a cell's index is its column times 8 plus its row: the
        // g in column 7 of row 0 is 56, and the i above it is 57. A large crate is listed once, at
        // its lower left cell; the cells marked '+' give no entry.
        Assert.Equal(
            ["0:100", "1:410", "56:201", "57:100 715"],
            level["Grids"]!.Select(cell => $"{cell["Index"]}:{string.Join(' ', cell["ElementIds"]!)}").Order()
        );
        Assert.Equal(
            """[{"hard":0,"ids":[1200129]}]""",
            Asset(build, "PuzzleData/Index/Puzzle_Release")["levels"]!.ToString(Newtonsoft.Json.Formatting.None)
        );
        Assert.True(build.Assets.ContainsKey("PuzzleData/Stamp"));

        // Whatever number the game falls back on, a level serves it, the fallback levels taking turns.
        var fallbacks = Enumerable.Range(1000001, 999).Select(id => Asset(build, $"PuzzleData/Res/{id}")["levelData"]!);
        Assert.Equal(["a", "b", "a"], fallbacks.Take(3).Select(fallback => (string?)fallback["Name"]));
        // The Id is the number that was asked for, although the level comes from a.json or b.json.
        Assert.Equal("1000999", (string?)fallbacks.Last()["Id"]);
    }

    /// <summary>
    /// Each case spoils one field of a level that is otherwise valid. The board has two gems, so a
    /// target of 3 is too many; 401 yields no item to collect; 201 and 100 share place_type 1 and
    /// cannot be stacked. Crate A extends one cell up and to the right of its letter, so it cannot
    /// stand on the top line, and all three other cells need a '+'. A legend entry is checked even
    /// if the board does not use it.
    /// </summary>
    [Theory]
    [InlineData("\"Targets\": [{\"Id\": 201, \"Count\": 3}],", "give at most 2")]
    [InlineData("\"Targets\": [{\"Id\": 401, \"Count\": 1}],", "no flight")]
    [InlineData("\"Targets\": [],", "targets or a step bonus")]
    [InlineData("\"Limits\": [],", "needs a step limit")]
    [InlineData("\"PreShapeIds\": [7],", "no shape_block id '7'")]
    [InlineData("\"GuidePropPoints\": [{\"X\": 8, \"Y\": 0}],", "off the 8 x 8 board")]
    [InlineData("\"Legend\": {\"w\": [100], \"g\": [201, 100]},", "same layer")]
    [InlineData("\"Legend\": {\"w\": [100], \"g\": [201], \"x\": [203]},", "no element id '203'")]
    [InlineData("\"Board\": [\"g.......\"],", "1 lines for a height of 8")]
    [InlineData("\"Board\": [\".......\", \"\", \"\", \"\", \"\", \"\", \"\", \"\"],", "7 cells for a width of 8")]
    [InlineData(
        "\"Board\": [\"A+......\", \"........\", \"........\", \"........\", \"........\", \"........\", \"g.......\", \"w......g\"],",
        "reaches off the board"
    )]
    [InlineData(
        "\"Board\": [\"........\", \"........\", \"........\", \"........\", \"+.......\", \"A+......\", \"g.......\", \"w......g\"],",
        "must be '+'"
    )]
    [InlineData(
        "\"Board\": [\"z.......\", \"........\", \"........\", \"........\", \"........\", \"........\", \"g.......\", \"w......g\"],",
        "'z' is not in the legend"
    )]
    [InlineData(
        "\"ElementSpawnInfos\": [{\"Min\": 0, \"Max\": 9, \"Percents\": [{\"ElementGrid\": {\"ElementIds\": [203]}, \"Percent\": 5}]}],",
        "no element id '203'"
    )]
    [InlineData(
        "\"Board\": [\"........\", \"........\", \"........\", \"........\", \"........\", \"........\", \"g.......\", \"wwwwwwwg\"],",
        "row 0 is full from the start"
    )]
    [InlineData(
        "\"Board\": [\"w.......\", \"w.......\", \"w.......\", \"w.......\", \"w.......\", \"w.......\", \"g.......\", \"w......g\"],",
        "column 0 is full from the start"
    )]
    [InlineData("\"Width\": 7,", "Width is one of 8, 9, 10")]
    [InlineData("\"Colour\": 7,", "no field 'Colour'")]
    public void AFaultyLevelIsRefusedWithItsFileAndLine(string field, string message)
    {
        // The faulty field stands on the third line and takes the place of the one of the same name further down.
        var name = field[1..field.IndexOf('"', 1)];
        Dictionary<string, string> fields = new()
        {
            ["Targets"] = "\"Targets\": [{\"Id\": 201, \"Count\": 2}],",
            ["Limits"] = "\"Limits\": [{\"Id\": 3, \"Count\": 10}],",
            ["Legend"] = "\"Legend\": {\"w\": [100], \"g\": [201], \"A\": [410]},",
            ["Board"] =
                "\"Board\": [\"........\", \"........\", \"........\", \"........\", \"........\", \"........\", \"g.......\", \"w......g\"],",
        };
        // This does nothing for a field the base level lacks, such as GuidePropPoints, which is
        // then simply added.
        fields.Remove(name);
        // Each field ends in a comma, so Name comes last to close the object properly.
        using var content = Content(
            $"// A level.\n{{\n{field}\n{string.Join('\n', fields.Values)}\n\"Name\": \"x\"\n}}"
        );

        // A fault must not cause follow-up errors: a Width of 7 is reported alone, although the
        // board lines have 8 cells.
        var error = Assert.Single(content.Build(new ConfigStep(), new LevelStep()).Errors);
        Assert.Contains(message, error.Message);
        Assert.EndsWith(Path.Combine("Res", "1200129.json"), error.At.Path);
        Assert.Equal(3, error.At.Line);
    }

    // A limit counts what is dealt, so a full tray of the most that a shape carries (here two) is taken off it.
    [Theory]
    [InlineData(0, "", 1)]
    [InlineData(5, "", 0)]
    [InlineData(5, "0", 0)]
    [InlineData(5, "50", 1)]
    [InlineData(5, "56", 0)]
    [InlineData(5, "40, 16", 0)]
    public void ShapesThatCarryATargetsItemGiveAsManyAsItAsksFor(float percent, string limits, int errors)
    {
        // Each number becomes an entry of its own, so "40, 16" gives two limits for gem 201.
        var limited = string.Join(
            ", ",
            limits
                .Split(", ", StringSplitOptions.RemoveEmptyEntries)
                .Select(limit => $$"""{"ElementGrid": {"ElementIds": [201]}, "Limit": {{limit}}}""")
        );
        // The third CountWeight is 0, so a shape carries two gems at most.
        using var content = Content(
            $$"""
            {"Targets": [{"Id": 201, "Count": 50}], "Limits": [{"Id": 3, "Count": 30}], "Legend": {},
             "ElementSpawnInfos": [{"Min": 0, "Max": 99, "Percents": [{"ElementGrid": {"ElementIds": [201]}, "Percent": {{percent}}, "CountWeight": [50, 50, 0]}]}],
             "ElementSpawnLimits": [{{limited}}],
             "Board": ["........","........","........","........","........","........","........","........"]}
            """
        );
        Assert.Equal(errors, content.Build(new ConfigStep(), new LevelStep()).Errors.Count);
    }

    [Fact]
    public void AFullLineIsLeftToTheBoosterGuideThatAimsAtItAndToFixtures()
    {
        // GUIDE is a marker replaced below. The replacement brings its own trailing comma, so the
        // JSON stays valid with or without it. The last board line fills row 0 completely.
        const string Full = """
            {"Targets": [{"Id": 100, "Count": 5}], "Limits": [{"Id": 3, "Count": 9}], "Legend": {"w": [100]}, GUIDE
             "Board": ["........","........","........","........","........","........","........","wwwwwwww"]}
            """;
        // The guide points at column 3 of row 0, a cell of the full row, so the booster has that
        // row to clear.
        using var guided = Content(
            Full.Replace("GUIDE", "\"GuidePropId\": 401, \"GuidePropPoints\": [{\"X\": 3, \"Y\": 0}],")
        );
        Assert.Empty(guided.Build(new ConfigStep(), new LevelStep()).Errors);

        // The main level here is a valid one, so an error could only come from full.json, which
        // has the full row but no guide.
        using var fixture = Content(Fallback("a")).With("levels/Fixture/full.json", Full.Replace("GUIDE", ""));
        Assert.Empty(fixture.Build(new ConfigStep(), new LevelStep()).Errors);
    }

    [Fact]
    public void TheStampChangesWithTheLevelsAndNotWithTheirComments()
    {
        // Builds the content from scratch with the given level name and index, and returns the
        // stamp as text.
        string Stamp(string name, string index)
        {
            using var content = Content(Fallback(name)).With("levels/Index/Puzzle_Release.txt", index);
            var build = content.Build(new ConfigStep(), new LevelStep());
            return System.Text.Encoding.UTF8.GetString(build.Assets["PuzzleData/Stamp"].Data);
        }

        var stamp = Stamp("a", Index);
        Assert.Equal(stamp, Stamp("a", "# another comment\n" + Index));
        Assert.NotEqual(stamp, Stamp("c", Index));
        // Only the difficulty differs here, so the index counts towards the stamp as well as the
        // levels.
        Assert.NotEqual(stamp, Stamp("a", "1 1 1200129\n"));
    }

    /// <summary>
    /// The level itself is valid, so the single error must come from the index. Level 1 is tied to
    /// the asset 1200129, level numbers must follow one another without a gap, and each asset id
    /// needs a level file. Asset 1200130 has no file either, yet only the first of these rules is
    /// reported for it.
    /// </summary>
    [Theory]
    [InlineData("1 0 1200130\n", "Level 1 is the asset 1200129")]
    [InlineData("1 0 1200129\n3 0 1200129\n", "should be 2")]
    [InlineData("1 0 1200129\n2 0 4711\n", "no level id '4711'")]
    [InlineData("1 5 1200129\n", "The difficulty is 0")]
    public void AFaultyIndexIsRefused(string index, string message)
    {
        using var content = Content(
            """{"Targets": [{"Id": 100, "Count": 5}], "Limits": [{"Id": 3, "Count": 9}], "Legend": {}, "Board": ["........","........","........","........","........","........","........","........"]}"""
        );
        // This replaces the valid index that Content has written.
        content.With("levels/Index/Puzzle_Release.txt", index);
        var error = Assert.Single(content.Build(new ConfigStep(), new LevelStep()).Errors);
        Assert.Contains(message, error.Message);
        Assert.EndsWith("Puzzle_Release.txt", error.At.Path);
    }

    /// <summary>
    /// The level is stored under the id that Index names. There are two fallback levels so that a
    /// test can see them take turns.
    /// </summary>
    private static ContentFixture Content(string level) =>
        new ContentFixture()
            .With("tables/element.csv", Elements)
            .With("tables/item.csv", Items)
            .With("tables/shape_block.csv", Shapes)
            .With("levels/Index/Puzzle_Release.txt", Index)
            .With("levels/Res/1200129.json", level)
            .With("levels/Fallback/a.json", Fallback("a"))
            .With("levels/Fallback/b.json", Fallback("b"));

    /// <summary>
    /// An empty board is enough here: a target of wood blocks (100) is accepted without any on the
    /// board. With $$ only the doubled braces insert a value, so the JSON braces can stand as they
    /// are.
    /// </summary>
    private static string Fallback(string name) =>
        $$"""
            {"Name": "{{name}}", "Targets": [{"Id": 100, "Count": 5}], "Limits": [{"Id": 3, "Count": 9}], "Legend": {},
             "Board": ["........","........","........","........","........","........","........","........"]}
            """;

    /// <summary>
    /// Suits the assets that hold a JSON object in UTF-8; the stamp is compared as plain text
    /// instead.
    /// </summary>
    private static JObject Asset(ContentBuild build, string address) =>
        JObject.Parse(System.Text.Encoding.UTF8.GetString(build.Assets[address].Data));
}
