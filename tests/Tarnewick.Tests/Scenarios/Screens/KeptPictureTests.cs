/*
 * Compares, byte for byte, the screen drawn by a renderer that lives through many frames with one
 * painted by a renderer made for that frame alone. The tests do so under the opening video, on
 * home just reached, and with a dialog opening and closing over home. Equal pictures would prove
 * little if the long-lived renderer kept nothing, so each test also requires its Pictured or
 * AroundMoving to show that something was reused.
 */
using System.Security.Cryptography;
using SkiaSharp;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Home.Settings;
using Tarnewick.Game.Meta.Home.Shop;
using Tarnewick.Harness;
using static Tarnewick.Tests.Scenarios.Story.Home.HomeStoryMoves;

namespace Tarnewick.Tests.Scenarios.Screens;

/// <summary>The game's own screens, drawn frame after frame, show what a fresh paint of the same frame shows.</summary>
public sealed class KeptPictureTests
{
    private static readonly Viewport Size = new(270, 480);

    [Fact]
    public void TheOpeningVideoMovesOnFromFrameToFrameOverTheKeptHome()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            game.Launch();
            var home = game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();
            var story = StoryOf(home);
            game.WaitUntil(() => story.VideoPlaying);
            using var renderer = new Renderer();
            var frames = new HashSet<string>();
            var pictured = 0;
            // The loop ends early if the video does, yet more than 30 different frames are asked
            // for below, so the video must still have at least 31 to show.
            for (var frame = 0; frame < 90 && story.VideoPlaying; frame++)
            {
                game.Step();
                var drawn = Drawn(renderer, game.Stage);
                Assert.Equal(PaintedAfresh(game.Stage), drawn);
                // The set holds hashes as text because byte arrays are compared by reference,
                // which would count every frame as different.
                frames.Add(Convert.ToHexString(SHA1.HashData(drawn)));
                pictured = Math.Max(pictured, renderer.Pictured);
            }
            // At thirty pictures a second, most frames of the storm's end differ from the one before.
            Assert.True(frames.Count > 30, $"only {frames.Count} different frames");
            Assert.True(pictured > 0, "nothing under the video was kept");
        });
    }

    [Fact]
    public void HomeJustReachedShowsWhatAFreshPaintShows()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            using var renderer = new Renderer();
            var pictured = 0;
            for (var frame = 0; frame < 40; frame++)
            {
                // The first comparison comes before the first step, so the frame on which home was
                // reached is checked too.
                Assert.Equal(PaintedAfresh(game.Stage), Drawn(renderer, game.Stage));
                pictured = Math.Max(pictured, renderer.Pictured);
                game.Step();
            }
            Assert.True(pictured > 0, "nothing on the home screen was kept");
        });
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("settings")]
    [InlineData("weekly collection")]
    public void ADialogOverHomeShowsWhatAFreshPaintShowsFromOpeningToClosing(string dialog)
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            using var renderer = new Renderer();
            // Draws home once without the dialog, so the renderer already holds something of it
            // when the dialog arrives.
            Drawn(renderer, game.Stage);
            UI form = dialog switch
            {
                "shop" => Shown<PopShopPanel>(
                    game,
                    () => QuickBuyUtil.ShowRealShop(ItemId.Coin, null, closeHideEffect: true)
                ),
                "settings" => Shown<SettingUI>(game, () => UIManager.Instance.Show<SettingUI>(new SettingUIArgs())),
                _ => Shown<CollectionActivityPanel>(game, () => UIManager.Instance.Show<CollectionActivityPanel>()),
            };
            var around = 0;
            for (var frame = 0; frame < 300; frame++)
            {
                // From frame 240 the dialog is closed without its animation, which leaves 60
                // frames to compare while it goes and after.
                if (frame == 240)
                    form.Close(tween: false);
                game.Step();
                // Comparing spans by hand lets the failure name the frame and the dialog.
                Assert.True(
                    PaintedAfresh(game.Stage).AsSpan().SequenceEqual(Drawn(renderer, game.Stage)),
                    $"frame {frame} of the {dialog} differs from a fresh paint"
                );
                around += renderer.AroundMoving ? 1 : 0;
            }
            Assert.True(around > 0, $"the {dialog} never had its whole still picture stand in");
        });
    }

    /// <summary>Shows a dialog and draws every frame of its opening, so that the frames after it are its own.</summary>
    private static T Shown<T>(GameDriver game, Action show)
        where T : UI
    {
        show();
        return game.WaitForForm<T>();
    }

    /// <summary>
    /// Draws on a new surface at each call, so what carries over between frames lives in the
    /// renderer alone. The pixels are copied out because the span points into the image, which is
    /// disposed on return.
    /// </summary>
    private static byte[] Drawn(Renderer renderer, Stage stage)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        renderer.DrawScreen(surface.Canvas, Size, stage.Root, stage.Camera);
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan<byte>().ToArray();
    }

    private static byte[] PaintedAfresh(Stage stage)
    {
        using var renderer = new Renderer();
        return Drawn(renderer, stage);
    }
}
