/*
 * Draws story art straight from tables and packed assets, without playing through the game.
 * `StoryArt` shows one screen at a time on the stage: each scene in its two looks from `Scene`,
 * then the sheet from `Sheet`, then the video frames from `Videos`. Each screen is stepped once
 * before its screenshot, and destroyed before the next is put up. Positions are offsets from the
 * middle of a 1080 by 1920 screen, with y growing upwards.
 */
using System.Numerics;
using SkiaSharp;
using SkiaSharp.Skottie;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>
/// Every story scene broken and mended, put together from the shipped pieces at their layout boxes as the scene
/// view does, then the portraits, icons and home buttons on a sheet, and the opening videos frame by frame.
/// </summary>
internal static class StoryArtTour
{
    private const float Width = 1080;
    private const float Height = 1920;
    private const int VideoFrames = 4;
    private const string StoryEntryIcon = "UIImage/story/story_entry";

    [Tour]
    private static void StoryArt(Device device) =>
        device.RunBare(game =>
        {
            // The run is a bare one, so the configuration and languages are set up by hand before
            // the first table is read.
            GameConfig.Init(MultiLanguageManager.Instance.Init);
            foreach (var scene in DataStory_Scene.GetList())
            {
                foreach (var look in new[] { "before", "after" })
                {
                    var screen = Kit.Screen(Scene(scene.id, look)).Under(game.Stage.Interface);
                    game.Step();
                    game.Screenshot($"story-{scene.id}-{look}");
                    screen.Destroy();
                }
            }

            var sheet = Kit.Screen(LoadingArt.Forest()).Under(game.Stage.Interface);
            Sheet(sheet);
            game.Step();
            game.Screenshot("story-portraits-icons");
            sheet.Destroy();

            var videos = Kit.Screen(LoadingArt.Forest()).Under(game.Stage.Interface);
            Videos(videos);
            game.Step();
            game.Screenshot("story-videos");
        });

    private static Node Scene(int sceneId, string look)
    {
        var folder = $"Assets/ArtStory/s{sceneId}/";
        var root = new Node($"s{sceneId}").Holding(Kit.Plate(folder + "bg_" + look).Sized(Width, Height));
        // Lowest layer first, so that pieces are added to the root in their stacking order.
        var boxes = DataStory_Scene_Layout.GetList().Where(box => box.scene == sceneId).OrderBy(box => box.layer);
        foreach (var box in boxes)
        {
            Kit.Plate($"{folder}item_{box.item}_{look}")
                .Sized(box.width, box.height)
                .At(box.x + box.width / 2 - Width / 2, Height / 2 - (box.y + box.height / 2))
                .Under(root);
        }
        return root;
    }

    private static void Sheet(Node sheet)
    {
        string[] roles = ["mara", "tobin", "elwyn"];
        // Four columns 240 apart are centred on the sheet: the three portraits take -360, -120 and
        // 120, and the entry icon below takes the fourth at 360.
        foreach (var (index, role) in roles.Index())
            Kit.Picture($"UIImage/story/role/{role}", 200).At((index - 1.5f) * 240, 760).Under(sheet);
        Kit.Picture(StoryEntryIcon, 170).At(360, 760).Under(sheet);

        // The height of the current row. It drops by 190 for each scene, so after the loop it lies
        // one row below the last scene and places the home buttons.
        var y = 560f;
        foreach (var scene in DataStory_Scene.GetList())
        {
            Kit.Picture(FixtureManager.GetHomeBtnImgSquare(scene.id), 150).At(-450, y).Under(sheet);
            var items = DataStory_Item.GetList().Where(item => item.scene == scene.id).ToList();
            foreach (var (index, item) in items.Index())
            {
                // Icons start at -350, right of the scene's square button, and go 88 apart: the
                // third stands at -174.
                Kit.Picture($"UIImage/story/items/{scene.id}/story_game_icon_{item.id}", 86)
                    .At(-350 + index * 88, y)
                    .Under(sheet);
            }
            y -= 190;
        }
        // Subtracting 2 centres a row of five, from -410 to 410; another number of scenes would
        // sit off centre.
        foreach (var (index, scene) in DataStory_Scene.GetList().Index())
            Kit.Picture(FixtureManager.GetHomeBtnImg(scene.id), 190).At((index - 2) * 205, y - 30).Under(sheet);
    }

    // The frames come from the packed bytes, read as the story's video player reads them.
    private static void Videos(Node sheet)
    {
        using var pack = new ContentPack(ContentPack.DefaultPath);
        var videos = pack.Entries.Where(entry => entry.Address.EndsWith("/video", StringComparison.Ordinal)).ToList();
        // Rows are numbered before parsing, so a video that cannot be parsed leaves its row empty
        // and the others keep their places.
        foreach (var (row, entry) in videos.Index())
        {
            if (!Animation.TryParse(System.Text.Encoding.UTF8.GetString(pack.Read(entry.Address)), out var video))
                continue;
            using (video)
            {
                for (var frame = 0; frame < VideoFrames; frame++)
                {
                    // Spreads the frames from the start to just before the end. For a video of 3 s
                    // they fall at 0, 0.999, 1.998 and 2.997 s; the factor 0.999 keeps the last
                    // seek inside the duration. Dividing by one less than the frame count means
                    // `VideoFrames` must be at least 2.
                    var time = video.Duration.TotalSeconds * frame / (VideoFrames - 1) * 0.999;
                    // The size keeps the 9 to 16 shape of the rendered frame, and the columns
                    // stand at -384, -128, 128 and 384. Both the column offset of 1.5 and the
                    // spacing assume four frames.
                    new Image { Sprite = Frame(video, time, $"{entry.Address}@{frame}") }
                        .OnNode("Frame")
                        .Sized(240, 427)
                        .At((frame - 1.5f) * 256, 460 - row * 460)
                        .Under(sheet);
                }
            }
        }
    }

    /// <summary>
    /// Seeks the shared animation and draws it on a fresh surface. The snapshot outlives the
    /// surface, which is disposed on return, so the sprite can be shown after the video itself has
    /// been released.
    /// </summary>
    private static Sprite Frame(Animation video, double seconds, string name)
    {
        var size = new SKSizeI(360, 640);
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
        video.SeekFrameTime(seconds);
        video.Render(surface.Canvas, new SKRect(0, 0, size.Width, size.Height));
        return new Sprite(name, surface.Snapshot(), new Vector2(size.Width, size.Height));
    }
}
