using SkiaSharp;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Game.Meta.Story.Video;

namespace Tarnewick.Tests.Game.Meta.Story;

public sealed class StoryVideoSampleTests
{
    /// <remarks>
    /// A sample that found no video, or drew none of it where the story shows it, would leave the driver to compile
    /// their ways in a newcomer's first frames of home.
    /// </remarks>
    [Fact]
    public void EveryShippedVideoIsDrawnAtEachOfItsMomentsWhereTheStoryShowsIt()
    {
        using var pack = new ContentPack(ContentPack.DefaultPath);
        var shipped = pack
            .Entries.Where(entry => entry.Kind == ContentKind.Bytes)
            .Select(entry => entry.Address)
            .Where(address => address.StartsWith("Assets/ArtStory/s", StringComparison.Ordinal))
            .Where(address => address.EndsWith("/video", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.NotEmpty(shipped);
        Assert.Equal(shipped, StoryVideoSample.Videos(pack));

        var viewport = new Viewport(270, 480);
        using var surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height));
        surface.Canvas.Clear(SKColors.Transparent);
        // The opening moment, which a newcomer's home shows first, is drawn apart from the rest, and once.
        Assert.Equal(1, StoryVideoSample.DrawOn(surface, viewport, pack, opening: true));
        Assert.Equal(
            shipped.Count * StoryVideoSample.Moments - 1,
            StoryVideoSample.DrawOn(surface, viewport, pack, opening: false)
        );
        using var drawn = new SKBitmap(viewport.Width, viewport.Height);
        Assert.True(surface.ReadPixels(drawn.Info, drawn.GetPixels(), drawn.RowBytes, 0, 0));
        Assert.Equal(255, drawn.GetPixel(viewport.Width / 2, viewport.Height / 2).Alpha);
    }
}
