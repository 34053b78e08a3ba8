using SkiaSharp;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Pages;

namespace Tarnewick.Game.Core.Loading;

/// <summary>
/// The launch screen and pieces of home drawn as a launch shows them, on a card that nobody watches: a software driver
/// compiles a way of drawing for each program and state at the first draw that needs it, and a newcomer's launch meets
/// these ways before any other, on a driver that has compiled none of them.
/// </summary>
/// <remarks>
/// It is drawn by a stage of its own, as the window's stage draws it, on the window's own framebuffer: home's
/// backdrop, the flat rounded plate of its tab bar and a caption alone, until their still part is pictured, as home's
/// first frames draw them behind the fading screen; then the screen over them, its blocks hopping over its still part
/// once that is pictured, and the screen fading out; and last home's pieces alone again. The screen comes after home's
/// pieces, as the window most often draws its first picture before this could.
/// </remarks>
public static class LaunchCardSample
{
    /// <summary>How many pictures of home's pieces alone are drawn first, and again once the screen has gone.</summary>
    public const int Alone = 3;

    /// <summary>
    /// How many pictures of the screen at rest are drawn after its first: enough for its still part to be pictured,
    /// copied and drawn over by the hopping blocks.
    /// </summary>
    public const int Resting = 4;

    /// <summary>How many pictures of it fading out are drawn.</summary>
    public const int Fading = 2;

    /// <summary>The number of the screen's first picture.</summary>
    public const int First = Alone;

    /// <summary>How many pictures are drawn in all.</summary>
    public const int Pictures = Alone + 1 + Resting + Fading + Alone;

    /// <summary>
    /// Draws home's pieces and the launch screen, with the art of <paramref name="pack"/>, onto
    /// <paramref name="surface"/>, the window's own framebuffer, each picture handed to the card on its own as a
    /// frame's is: home's pieces alone first, as the window draws them behind the screen from home's first frame,
    /// which the window's own first picture of the screen most often comes before this could; then, after
    /// <paramref name="between"/>, the screen over them and fading out; and home's pieces alone again.
    /// </summary>
    /// <param name="drawn">Told the number of each picture once it is drawn.</param>
    public static void DrawOn(
        SKSurface surface,
        Viewport viewport,
        ContentPack pack,
        Action? between = null,
        Action<int>? drawn = null
    )
    {
        using var stage = new Stage();
        stage.Assets.Mount(pack);
        stage
            .Interface.AddChild(new Node("Home") { Size = Stage.ScreenSize })
            .Holding(
                LoadingArt.Scenery(HomePageHome.Backdrop, Palette.Night),
                Kit.Plate(KitArt.Rounded, Palette.Night).Across(Anchor.Bottom, 220, y: 110, margin: -20),
                Kit.Label("Tarnewick", TextStyles.OnArt(34)).Sized(300, 48)
            );
        var fade = new AlphaGroup();
        var card = stage
            .Interface.AddChild(new Node("Launch screen") { Size = Stage.ScreenSize })
            .With(fade)
            .Holding(LaunchLoadingUI.Art(LoadingArt.HoppingBlocks()));
        for (var picture = 0; picture < Pictures; picture++)
        {
            if (picture == First)
                between?.Invoke();
            fade.Alpha = Math.Clamp(1 - (float)(picture - First - Resting) / (Fading + 1), 0, 1);
            card.Active = picture >= First && picture <= First + Resting + Fading;
            stage.Step();
            stage.Draw(surface.Canvas, viewport);
            surface.Flush();
            drawn?.Invoke(picture);
        }
    }
}
