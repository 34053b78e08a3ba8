/*
 * Runs BrickStep on small item, piece and picture tables and compares the messages of the errors
 * it reports. Most cases go through Errors, which takes the picture rows and joins them to the
 * shared Items, Shapes and Pack; the colour test writes its own picture table because it needs two
 * more columns.
 */
using Tarnewick.ContentBuilder.Bricks;

namespace Tarnewick.Tests.ContentBuilder;

public sealed class BrickStepTests
{
    private const string Items = """
        id,type,quality
        int,int,int
        20021,5,1
        20022,5,2
        """;

    // A bar of two and an L of three; pieces are never turned, so a vertical bar cannot be made from the first.
    private const string Shapes = """
        id,level,shape_info
        int,int,cell[]
        1,1,"(0,0) (1,0)"
        2,2,"(0,0) (1,0) (1,1)"
        """;

    /// <summary>
    /// Shape 9 has no row in Shapes, so every build with this pack reports it. That is why the
    /// other checks look for their message among several.
    /// </summary>
    private const string Pack = """
        {"id": "x", "variables": {"shape_produce": {"fresher_pack": 2, "initial_shape": [1, 2, 9]}}}
        """;

    private static IReadOnlyList<string> Errors(string outlines, string items = Items, string pack = Pack)
    {
        using var content = new ContentFixture()
            .With("tables/item.csv", items)
            .With("tables/shape_jigsaw.csv", Shapes)
            .With("tables/shape_collect.csv", "id,shape_info\nint,cell[]\n" + outlines)
            .With("topics/TopicBrickCollection.json", pack);
        return [.. content.Build(new BrickStep()).Errors.Select(error => error.Message)];
    }

    [Fact]
    public void TheFirstPictureMustBeBuiltByTheFirstPackAndEveryPictureByTheShapesUnturned()
    {
        // Picture 1 has five cells: the bar covers (0,0) (1,0) and the L covers (2,0) (3,0) (3,1).
        // Picture 2, a square, takes two bars, so only shape 9 is reported.
        Assert.Equal(
            ["The starting brick shape 9 has no row in shape_jigsaw."],
            Errors("1,\"(0,0) (1,0) (2,0) (3,0) (3,1)\"\n2,\"(0,0) (1,0) (0,1) (1,1)\"")
        );
        // The upright pair has the size of the bar, but would need it turned.
        Assert.Contains(
            "The picture 2 cannot be tiled by the piece shapes without turning them.",
            Errors("1,\"(0,0) (1,0) (2,0) (3,0) (3,1)\"\n2,\"(0,0) (0,1)\"")
        );
        // Two bars would tile these four cells, but the pack's first two shapes, 1 and 2, bring
        // five.
        Assert.Contains(
            "The first pack's 2 starting shapes do not build the first picture (1).",
            Errors("1,\"(0,0) (1,0) (2,0) (3,0)\"")
        );
        Assert.Contains(
            "The picture 1 is 9 x 1, larger than the 8 x 8 board.",
            Errors("1,\"(0,0) (1,0) (2,0) (3,0) (4,0) (5,0) (6,0) (7,0) (8,0)\"")
        );
    }

    [Fact]
    public void APieceQualityWithoutShapesIsRefused() =>
        Assert.Contains(
            "The brick quality 3 has no piece shape in shape_jigsaw.",
            Errors("1,\"(0,0) (1,0) (2,0) (3,0) (3,1)\"", Items + "\n20023,5,3")
        );

    [Fact]
    public void APicturesColoursMustBeColoursOrEmpty()
    {
        using var content = new ContentFixture()
            .With("tables/item.csv", Items)
            .With("tables/shape_jigsaw.csv", Shapes)
            .With(
                "tables/shape_collect.csv",
                "id,shape_info,collect_color,collect_shadow\nint,cell[],text,text\n"
                    + "1,\"(0,0) (1,0) (2,0) (3,0) (3,1)\",#F4604F,\n2,\"(0,0) (1,0)\",red,12345G"
            )
            .With("topics/TopicBrickCollection.json", Pack);
        // Row 1 shows that a leading # and an empty cell are accepted. In row 2, "red" is no hex
        // colour and "12345G" ends in a letter that is no hex digit.
        Assert.Equal(
            [
                "The picture 2 has collect_color \"red\", not a colour such as F4604F.",
                "The picture 2 has collect_shadow \"12345G\", not a colour such as F4604F.",
                "The starting brick shape 9 has no row in shape_jigsaw.",
            ],
            content.Build(new BrickStep()).Errors.Select(error => error.Message)
        );
    }
}
