using SkiaSharp;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Game.Core.Loading;

namespace Tarnewick.Tests.Game.Core.Loading;

public sealed class LaunchCardSampleTests
{
    /// <remarks>
    /// A sample that never let the screen go, or drew it without its art, would leave the driver to compile home's
    /// ways under it and the screen's own in a newcomer's launch.
    /// </remarks>
    [Fact]
    public void HomesPiecesAreDrawnAloneThenUnderTheLaunchScreenAsItFadesOutAndAloneAgain()
    {
        using var pack = new ContentPack(ContentPack.DefaultPath);
        var viewport = new Viewport(270, 480);
        using var surface = SKSurface.Create(new SKImageInfo(viewport.Width, viewport.Height));
        var pictures = new List<SKBitmap>();
        try
        {
            LaunchCardSample.DrawOn(surface, viewport, pack, drawn: _ => pictures.Add(Picture(surface, viewport)));

            Assert.Equal(LaunchCardSample.Pictures, pictures.Count);
            var (first, last) = (pictures[LaunchCardSample.First], pictures[^1]);
            var upper = (X: viewport.Width / 2, Y: viewport.Height / 3);
            Assert.All(
                new[] { (1, 1), upper, (viewport.Width - 2, viewport.Height - 2) },
                point => Assert.Equal(255, first.GetPixel(point.Item1, point.Item2).Alpha)
            );
            Assert.NotEqual(first.GetPixel(upper.X, upper.Y), last.GetPixel(upper.X, upper.Y));

            // Fading, the screen lets more of home through with each picture; gone, home's pieces stay as they are.
            var fading = pictures
                .Skip(LaunchCardSample.First + LaunchCardSample.Resting)
                .Take(LaunchCardSample.Fading + 2);
            var away = fading.Select(picture =>
                Distance(picture.GetPixel(upper.X, upper.Y), last.GetPixel(upper.X, upper.Y))
            );
            Assert.True(away.Zip(away.Skip(1)).All(pair => pair.First > pair.Second), string.Join(", ", away));
            Assert.Equal(last.Pixels, pictures[^2].Pixels);
            Assert.Equal(last.Pixels, pictures[LaunchCardSample.First - 1].Pixels);
        }
        finally
        {
            pictures.ForEach(picture => picture.Dispose());
        }
    }

    private static SKBitmap Picture(SKSurface surface, Viewport viewport)
    {
        var picture = new SKBitmap(viewport.Width, viewport.Height);
        Assert.True(surface.ReadPixels(picture.Info, picture.GetPixels(), picture.RowBytes, 0, 0));
        return picture;
    }

    private static int Distance(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
}
