using SkiaSharp;
using SkiaSharp.Skottie;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;

namespace Tarnewick.Game.Meta.Story.Video;

/// <summary>
/// The story's videos drawn at moments through their length, as the story shows them, on a card that nobody watches:
/// a software driver compiles a way of drawing for each of their shapes (circles, curved paths filled whole or through
/// an atlas) at the first draw that needs it, and a newcomer's home draws the first scene's video from its first
/// frame, behind the loading card.
/// </summary>
public static class StoryVideoSample
{
    /// <summary>How many moments of each video are drawn, evenly through its length from its first frame on.</summary>
    public const int Moments = 10;

    /// <summary>The addresses of the videos that <paramref name="pack"/> ships, in order.</summary>
    public static IEnumerable<string> Videos(ContentPack pack) =>
        pack.Entries.Select(entry => entry.Address).Where(IsVideo).Order(StringComparer.Ordinal);

    /// <summary>
    /// Draws each video of <paramref name="pack"/> at its moments onto <paramref name="surface"/>, where the story's
    /// screen fitted in <paramref name="viewport"/> shows it, each moment handed to the card on its own as a frame's
    /// picture is; a video that cannot be read is passed over.
    /// </summary>
    /// <param name="opening">
    /// Whether only the first video's first moment is drawn, which a newcomer's home shows from its first frame;
    /// otherwise every moment but that one.
    /// </param>
    /// <returns>How many moments were drawn.</returns>
    public static int DrawOn(SKSurface surface, Viewport viewport, ContentPack pack, bool opening = false)
    {
        var drawn = 0;
        foreach (var (index, address) in (opening ? Videos(pack).Take(1) : Videos(pack)).Index())
        {
            using var stream = new MemoryStream(pack.Read(address));
            if (!Animation.TryCreate(stream, out var animation) || animation is null)
                continue;
            var (first, end) = opening ? (0, 1) : (index == 0 ? 1 : 0, Moments);
            using (animation)
                for (var moment = first; moment < end; moment++)
                {
                    animation.SeekFrameTime(animation.Duration.TotalSeconds * moment / Moments);
                    Draw(surface.Canvas, viewport, animation);
                    surface.Flush();
                    drawn++;
                }
        }
        return drawn;
    }

    /// <summary>As <see cref="StoryVideoView"/> lays the video out: centred, scaled up as the screen is tall.</summary>
    private static void Draw(SKCanvas canvas, Viewport viewport, Animation animation)
    {
        var scale = StoryVideoView.VideoScale(StoryVideoView.ScreenHeight);
        var (width, height) = (StoryVideoView.ScreenWidth / scale, StoryVideoView.ScreenHeight / scale);
        canvas.Save();
        canvas.Translate(viewport.Area.MidX, viewport.Area.MidY);
        canvas.Scale(viewport.Scale * scale);
        animation.Render(canvas, SKRect.Create(-width / 2, -height / 2, width, height));
        canvas.Restore();
    }

    // As FixtureManager.ResVideoPath names a scene's video.
    private static bool IsVideo(string address) =>
        address.StartsWith("Assets/ArtStory/s", StringComparison.Ordinal)
        && address.EndsWith("/video", StringComparison.Ordinal);
}
