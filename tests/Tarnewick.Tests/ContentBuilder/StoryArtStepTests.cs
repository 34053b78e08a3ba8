/*
 * Builds one story scene from flat-coloured SVG pieces and two tables, then checks the packed
 * pictures pixel by pixel. Scene writes a valid set of inputs, and each refusal test spoils part
 * of it. ArtStep and StoryArtStep run together in each build, and the results are read from a
 * written pack or from the build's errors.
 */
using SkiaSharp;
using Tarnewick.ContentBuilder.Art;
using Tarnewick.ContentBuilder.Story;
using Tarnewick.Engine.Assets;

namespace Tarnewick.Tests.ContentBuilder;

public sealed class StoryArtStepTests
{
    private const string Folder = "art/Assets/ArtStory/s5/";
    private const string Items = "id,scene,order\nint,@story_scene,int\n501,5,1\n502,5,2\n";
    private const string Layout =
        "item,scene,x,y,width,height,layer\n@story_item,@story_scene,float,float,float,float,int\n";
    /// <summary>
    /// Item 501 covers x 100 to 300 and y 400 to 500 on layer 2; item 502 covers x 280 to 380 and y
    /// 480 to 580 on layer 1. They share a 20 by 20 corner, which is allowed and shows the order of
    /// layers.
    /// </summary>
    private const string Boxes = "501,5,100,400,200,100,2\n502,5,280,480,100,100,1\n";
    private const string Video = """{"v":"5.7.4","fr":30,"ip":0,"op":150,"w":10,"h":10,"layers":[{"ty":4}]}""";

    [Fact]
    public void TheScenePicturesAreThePiecesAtTheirBoxesAndTravelWithTheScene()
    {
        using var content = Scene(Boxes);
        var path = Path.Combine(content.Folder, ContentPack.FileName);
        // The pack has to be written before it can be opened below. It lies in the fixture's
        // folder, and since it is declared after the fixture it is closed first.
        content.Build(new ArtStep(), new StoryArtStep()).WritePack(path);

        using var pack = new ContentPack(path);
        // The picture ending in 02 is the scene before and the one ending in 01 the scene after,
        // so the numbers run against the order of the story.
        using var before = SKBitmap.Decode(pack.Read("UIImage/story/scene_nopack/story_5_02"));
        using var after = SKBitmap.Decode(pack.Read("UIImage/story/scene_nopack/story_5_01"));
        Assert.Equal((1080, 1920), (before.Width, before.Height));
        // Pixel (50, 50) lies outside both boxes and shows the background, while (200, 450) is the
        // middle of item 501.
        Assert.Equal((SKColors.Red, SKColors.Lime), (before.GetPixel(50, 50), before.GetPixel(200, 450)));
        Assert.Equal((SKColors.Blue, SKColors.Yellow), (after.GetPixel(50, 50), after.GetPixel(200, 450)));
        // The lower layer lies under the higher one where their boxes meet.
        Assert.Equal((SKColors.Lime, SKColors.White), (before.GetPixel(290, 490), before.GetPixel(340, 540)));

        using var icon = SKBitmap.Decode(pack.Read("UIImage/story/items/5/story_game_icon_501"));
        // The icon takes the yellow piece of the after state. That piece is twice as wide as high,
        // so in a square of 160 it fills at most 80 rows, and row 5 stays transparent.
        Assert.Equal((160, SKColors.Yellow, 0), (icon.Width, icon.GetPixel(80, 80), icon.GetPixel(80, 5).Alpha));
        Assert.Equal(new(240, 240), pack.Find("UIImage/story/icon_square/story_btn_5")?.Sprite.Size);
        Assert.NotNull(pack.Find("UIImage/story/icon/story_btn_5"));
        Assert.Equal(ContentKind.Bytes, pack.Find("Assets/ArtStory/s5/video")?.Kind);
        Assert.Equal(Video, System.Text.Encoding.UTF8.GetString(pack.Read("Assets/ArtStory/s5/video")));
        Assert.Contains("UIImage/story/scene_nopack/story_5_01", pack.WithLabel("story_s5"));
        Assert.Contains("Assets/ArtStory/s5/video", pack.WithLabel("story_s5"));
    }

    /// <summary>
    /// Each case spoils only item 502. Its row is missing; its right edge is at 1100 in a scene
    /// 1080 wide; it reaches down to y 1700; its box is 120 wide for a picture of 100; it covers 50
    /// by 80 of item 501's box; or it names scene 6 where the item table says 5.
    /// </summary>
    [Theory]
    [InlineData("501,5,100,400,200,100,2\n", "story_item.csv", 4, "502 has no box")]
    [InlineData("501,5,100,400,200,100,2\n502,5,1000,900,100,100,1\n", "story_scene_layout.csv", 4, "inside the")]
    [InlineData("501,5,100,400,200,100,2\n502,5,600,1600,100,100,1\n", "story_scene_layout.csv", 4, "under the home")]
    [InlineData("501,5,100,400,200,100,2\n502,5,600,900,120,100,1\n", "story_scene_layout.csv", 4, "not the size")]
    [InlineData(
        "501,5,100,400,200,100,2\n502,5,250,380,100,100,1\n",
        "story_scene_layout.csv",
        4,
        "inside the box of item 501"
    )]
    [InlineData(
        "501,5,100,400,200,100,2\n502,6,600,900,100,100,1\n",
        "story_scene_layout.csv",
        4,
        "belongs to scene 5"
    )]
    public void AnItemThatCannotBeSeenWholeIsRefusedAtItsLine(string boxes, string file, int line, string mention)
    {
        using var content = Scene(boxes);

        var errors = content.Build(new ArtStep(), new StoryArtStep()).Errors;

        // Assert.All passes on an empty list, so without this check a build that refuses nothing
        // would pass.
        Assert.NotEmpty(errors);
        Assert.All(errors, error => Assert.Equal((file, line), (Path.GetFileName(error.At.Path), error.At.Line)));
        Assert.All(errors, error => Assert.Contains(mention, error.Message));
    }

    [Fact]
    public void AMissingPictureASmallBackgroundAndAVideoWithoutFramesAreRefused()
    {
        // These two files take the place of those that Scene wrote under the same paths. The
        // background is 1000 high where the scene needs 1920, and the video lacks the ip and op
        // values that the valid one has.
        using var content = Scene(Boxes)
            .With(Folder + "video.json", """{"fr":30,"layers":[]}""")
            .With(Folder + "bg_after.svg", Fill(1080, 1000, "blue", 0.05f));
        File.Delete(Path.Combine(content.Folder, Folder + "item_502_after.svg"));

        var errors = content.Build(new ArtStep(), new StoryArtStep()).Errors;

        // Exactly three errors means that one build reports all three mistakes, once each, and
        // does not stop at the first.
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, error => error.Message.Contains("no picture 'Assets/ArtStory/s5/item_502_after'"));
        Assert.Contains(errors, error => error.Message.Contains("'Assets/ArtStory/s5/bg_after' does not cover"));
        Assert.Contains(
            errors,
            error => Path.GetFileName(error.At.Path) == "video.json" && error.Message.Contains("frames")
        );
    }

    private static ContentFixture Scene(string boxes) =>
        new ContentFixture()
            .With("tables/story_item.csv", Items)
            .With("tables/story_scene_layout.csv", Layout + boxes)
            .With(Folder + "bg_before.svg", Fill(1080, 1920, "red", 0.05f))
            .With(Folder + "bg_after.svg", Fill(1080, 1920, "blue", 0.05f))
            .With(Folder + "item_501_before.svg", Fill(200, 100, "lime"))
            .With(Folder + "item_501_after.svg", Fill(200, 100, "yellow"))
            .With(Folder + "item_502_before.svg", Fill(100, 100, "white"))
            .With(Folder + "item_502_after.svg", Fill(100, 100, "white"))
            .With(Folder + "video.json", Video);

    /// <summary>
    /// A single flat colour lets one pixel tell which piece lies on top. Only the backgrounds pass
    /// a density other than 1.
    /// </summary>
    private static string Fill(int width, int height, string color, float density = 1) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" data-density="{density}"><rect width="{width}" height="{height}" fill="{color}"/></svg>""";
}
