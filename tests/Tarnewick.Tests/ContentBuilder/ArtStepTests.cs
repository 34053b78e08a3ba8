/*
 * Builds small SVG files into a pack with ArtStep and checks the decoded pixels, sprite layout and
 * labels, or the single error that a faulty picture gives. Each picture is put together from the
 * Open prefix and, where a shared gradient is needed, from Paint.
 */
using SkiaSharp;
using Tarnewick.ContentBuilder.Art;
using Tarnewick.Engine.Assets;

namespace Tarnewick.Tests.ContentBuilder;

public sealed class ArtStepTests
{
    /// <summary>
    /// The start tag is left open so that each case can add its own attributes and close it.
    /// </summary>
    private const string Open = """<svg xmlns="http://www.w3.org/2000/svg" """;

    [Fact]
    public void APictureBorrowsTheNearestSharedPartsAndKeepsItsLayoutInThePack()
    {
        using var content = new ContentFixture()
            .With(
                "art/_all.svg",
                $"""{Open}>{Paint("red")}<rect id="tile" width="20" height="20" fill="url(#paint)"/></svg>"""
            )
            .With("art/ui/_near.svg", $"{Open}>{Paint("blue")}</svg>")
            .With("art/far.svg", $"""{Open} width="40" height="20"><use href="#tile"/></svg>""")
            .With(
                "art/ui/panel.svg",
                $"""{Open} viewBox="0 0 40 20" data-border="8 4" data-pivot="0 1" data-density="2" data-labels="kit"><use href="#tile"/></svg>"""
            );
        var path = Path.Combine(content.Folder, ContentPack.FileName);
        content.Build(new ArtStep()).WritePack(path);

        using var pack = new ContentPack(path);
        using var near = SKBitmap.Decode(pack.Read("ui/panel"));
        using var far = SKBitmap.Decode(pack.Read("far"));
        Assert.Equal(new SpriteLayout(new(40, 20), new(0, 1), new(8, 4, 8, 4)), pack.Find("ui/panel")?.Sprite);
        Assert.Equal(["ui/panel"], pack.WithLabel("kit"));
        // The 40 x 20 view box at density 2 gives 80 pixels in width, and the 20-unit tile covers
        // the first 40. So (35,35) shows the paint, blue because art/ui/_near.svg is nearer than
        // art/_all.svg, and (45,5) is transparent.
        Assert.Equal((80, SKColors.Blue, 0), (near.Width, near.GetPixel(35, 35), near.GetPixel(45, 5).Alpha));
        Assert.Equal(SKColors.Red, far.GetPixel(5, 5));
        // A file whose name starts with an underscore lends its parts but is not packed itself.
        Assert.Null(pack.Find("_all"));
    }

    [Theory]
    [InlineData("width='9' height='9'>\n<rect fill='url(#gone)'/></svg>", 2, "'gone'")]
    [InlineData("width='9' height='9'>\n\n<g></svg>", 3, "'g'")]
    [InlineData("width='9' height='9' data-border='5'/>", 1, "borders")]
    [InlineData("/>", 1, "width")]
    public void AMistakeIsReportedAtItsLine(string rest, int line, string mention)
    {
        using var content = new ContentFixture().With("art/bad.svg", Open + rest);

        var error = Assert.Single(content.Build(new ArtStep()).Errors);

        Assert.Equal(("bad.svg", line), (Path.GetFileName(error.At.Path), error.At.Line));
        Assert.Contains(mention, error.Message);
    }

    private static string Paint(string color) =>
        $"""<linearGradient id="paint"><stop stop-color="{color}"/><stop offset="1" stop-color="{color}"/></linearGradient>""";
}
