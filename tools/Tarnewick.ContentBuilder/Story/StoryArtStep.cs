/*
 * Checks the story's tables and pictures, then composes scenes, icons and buttons from them. Run
 * packs the videos first, collects the faults of all items and scenes, and stops before drawing if
 * there are any. MakeScene then draws each scene in both looks, cuts the buttons from the mended
 * one and makes an icon for each item. It looks up boxes and assets without checking again, so it
 * relies on the checks having passed. Drawn pictures go through the build's cache under keys made
 * from their inputs' hashes.
 */
using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using SkiaSharp;
using Tarnewick.Engine.Assets;

namespace Tarnewick.ContentBuilder.Story;

/// <summary>
/// Checks that every story item has a visible box and both of its pictures, and makes from the scene pieces the
/// pictures that are never drawn by hand: each whole scene broken and mended, the item icons and the home buttons.
/// Also packs each scene's opening video as raw bytes. Runs after the art step, whose sprites it reads.
/// </summary>
public sealed class StoryArtStep : IContentStep
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    /// <summary>The strips of the canvas that the home page's bars cover; no item may stand there.</summary>
    public const float TopCovered = 300;
    /// <summary>
    /// Together with TopCovered this leaves 300 to 1500 for the middle of an item, both ends
    /// included.
    /// </summary>
    public const float BottomCovered = 420;

    public const int IconSize = 160;
    private const int IconMargin = 10;
    /// <summary>
    /// How many times its short side a picture's long side may be before the icon crops it.
    /// </summary>
    private const float LongestIconSide = 1.8f;

    private const string ArtRoot = "Assets/ArtStory/";

    public static string Folder(int scene) => $"{ArtRoot}s{scene}/";

    public static string Label(int scene) => $"story_s{scene}";

    public void Run(ContentBuild build)
    {
        // Comes before the early returns, so videos are packed even when there are no items or a
        // check fails.
        PackVideos(build);

        var items = StoryTables
            .Rows(build, "story_item")
            .Select(row => (row.At, Id: StoryTables.Int(row.Cell("id")), Scene: StoryTables.Int(row.Cell("scene"))))
            .ToList();
        if (items.Count == 0)
            return;
        var boxes = StoryTables.Boxes(build);
        // If an item has several boxes, the first one is used.
        var boxOf = boxes.GroupBy(box => box.Item).ToDictionary(group => group.Key, group => group.First());

        // The checks are joined with &=, which still calls the right-hand side when whole is
        // already false, so a single build reports the faults of all items and scenes. With && the
        // first fault would hide the rest.
        var whole = true;
        foreach (var (at, id, scene) in items)
        {
            if (!boxOf.TryGetValue(id, out var box))
            {
                build.Error(at, $"The story item {id} has no box in story_scene_layout.csv.");
                whole = false;
            }
            else
                whole &= Check(build, box, scene);
        }
        // Goes by the boxes and not the items, so a box without an item row is checked as well.
        foreach (var scene in boxes.GroupBy(box => box.Scene))
            whole &= CheckCentres(build, [.. scene]);
        foreach (var scene in items.GroupBy(item => item.Scene))
            whole &= CheckBackgrounds(build, scene.Key, scene.First().At);
        if (!whole)
            return;

        var scenes = items
            .GroupBy(item => item.Scene)
            .Select(group => (Scene: group.Key, Boxes: group.Select(item => boxOf[item.Id]).ToList()));
        Parallel.ForEach(scenes, scene => MakeScene(build, scene.Scene, scene.Boxes));
    }

    /// <summary>
    /// Reports each fault at the box's line and returns whether there was none. A box in the wrong
    /// scene ends the check early, because the picture addresses are built from the box's scene and
    /// would only lead to misleading errors.
    /// </summary>
    private static bool Check(ContentBuild build, StoryBox box, int scene)
    {
        var fine = true;
        if (box.Scene != scene)
        {
            Fail($"The box of item {box.Item} is in scene {box.Scene}, but the item belongs to scene {scene}.");
            return fine;
        }
        if (
            !(box.Width > 0 && box.Height > 0)
            || box.X < 0
            || box.Y < 0
            || box.X + box.Width > CanvasWidth
            || box.Y + box.Height > CanvasHeight
        )
            Fail($"The box of item {box.Item} does not lie inside the {CanvasWidth} x {CanvasHeight} canvas.");
        else if (box.CentreY < TopCovered || box.CentreY > CanvasHeight - BottomCovered)
            Fail($"The middle of item {box.Item} lies under the home page's bars.");
        // The size has to match exactly, since Compose draws the picture into its box and would
        // stretch any other size.
        foreach (var look in new[] { "before", "after" })
        {
            var address = Piece(box, look);
            if (!build.Assets.TryGetValue(address, out var piece))
                Fail($"The item {box.Item} has no picture '{address}'.");
            else if (piece.Entry.Sprite.Size != new System.Numerics.Vector2(box.Width, box.Height))
                Fail(
                    $"The picture '{address}' is {piece.Entry.Sprite.Size.X} x {piece.Entry.Sprite.Size.Y}, not the size of its box."
                );
        }
        return fine;

        // Clears the captured flag as well as reporting, so whatever returns fine after a call
        // returns false.
        void Fail(string message)
        {
            build.Error(box.At, message);
            fine = false;
        }
    }

    // A player taps an item at its middle, so no other item may lie over that point.
    private static bool CheckCentres(ContentBuild build, List<StoryBox> scene)
    {
        var fine = true;
        // Boxes may overlap as long as no middle is covered. Layers make no difference: a box
        // drawn underneath counts too. Each pair is tried both ways round, as one box may cover
        // the other's middle but not the reverse.
        foreach (var box in scene)
        {
            foreach (var other in scene.Where(other => other != box && other.Covers(box.CentreX, box.CentreY)))
            {
                build.Error(box.At, $"The middle of item {box.Item} lies inside the box of item {other.Item}.");
                fine = false;
            }
        }
        return fine;
    }

    /// <summary>
    /// Needs both backgrounds at exactly the canvas size. Only a good picture reaches the continue,
    /// so either error falls through to clear the flag, and the second look is still checked after
    /// the first has failed.
    /// </summary>
    private static bool CheckBackgrounds(ContentBuild build, int scene, SourceLine at)
    {
        var fine = true;
        foreach (var look in new[] { "before", "after" })
        {
            var address = $"{Folder(scene)}bg_{look}";
            if (!build.Assets.TryGetValue(address, out var background))
                build.Error(at, $"The scene {scene} has no picture '{address}'.");
            else if (background.Entry.Sprite.Size != new System.Numerics.Vector2(CanvasWidth, CanvasHeight))
                build.Error(at, $"The picture '{address}' does not cover the {CanvasWidth} x {CanvasHeight} canvas.");
            else
                continue;
            fine = false;
        }
        return fine;
    }

    private static string Piece(StoryBox box, string look) => $"{Folder(box.Scene)}item_{box.Item}_{look}";

    private void MakeScene(ContentBuild build, int scene, List<StoryBox> boxes)
    {
        var from = boxes[0].At;
        // Lower layers are drawn first and end up underneath; equal layers keep the order of the
        // item table.
        var ordered = boxes.Index().OrderBy(each => each.Item.Layer).ThenBy(each => each.Index).Select(e => e.Item);
        var label = Label(scene);
        // The numbers run against the order of the looks: the broken scene is stored as _02 and
        // the mended one as _01.
        foreach (var (look, number) in new[] { ("before", "02"), ("after", "01") })
        {
            var bg = build.Assets[$"{Folder(scene)}bg_{look}"];
            var pieces = ordered.Select(box => (box, build.Assets[Piece(box, look)].Data)).ToList();
            // Lists place, size and content hash in drawing order, so moving, resizing, repainting
            // or reordering a piece gives a new key. The "scene", "icon" and "button" prefixes
            // keep the three kinds of picture apart.
            var key = string.Join(
                ";",
                pieces.Select(piece =>
                    $"{piece.box.X},{piece.box.Y},{piece.box.Width},{piece.box.Height}|{Hash(piece.Data)}"
                )
            );
            var whole = build.Cached(this, $"scene|{Hash(bg.Data)}|{key}", () => Encode(Compose(bg.Data, pieces)));
            AddSprite(
                build,
                $"UIImage/story/scene_nopack/story_{scene}_{number}",
                whole,
                CanvasWidth,
                CanvasHeight,
                from,
                label
            );
            // The buttons are cut from the mended scene just composed, so they can only be made in
            // this pass.
            if (look == "after")
                MakeButtons(build, scene, boxes, whole, label);
        }
        foreach (var box in boxes)
        {
            var after = build.Assets[Piece(box, "after")].Data;
            var icon = build.Cached(this, $"icon|{Hash(after)}", () => Encode(Icon(after)));
            AddSprite(
                build,
                $"UIImage/story/items/{scene}/story_game_icon_{box.Item}",
                icon,
                IconSize,
                IconSize,
                box.At,
                label
            );
        }
    }

    private static void AddSprite(
        ContentBuild build,
        string address,
        byte[] png,
        float width,
        float height,
        SourceLine at,
        string label
    )
    {
        var entry = new ContentEntry(address, ContentKind.Sprite)
        {
            Sprite = new SpriteLayout(new(width, height), new(0.5f, 0.5f), default),
            Labels = [label],
        };
        build.Add(entry, png, at);
    }

    /// <summary>
    /// Draws the background over the whole canvas and then the pieces in the order given, later
    /// ones on top. The caller owns the bitmap returned; here Encode disposes it.
    /// </summary>
    private static SKBitmap Compose(byte[] background, IEnumerable<(StoryBox Box, byte[] Data)> pieces)
    {
        using var bg = SKBitmap.Decode(background);
        var bitmap = new SKBitmap(new SKImageInfo((int)CanvasWidth, (int)CanvasHeight, SKColorType.Rgba8888));
        using var canvas = new SKCanvas(bitmap);
        using var image = SKImage.FromBitmap(bg);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        canvas.DrawImage(image, new SKRect(0, 0, CanvasWidth, CanvasHeight), sampling);
        foreach (var (box, data) in pieces)
        {
            using var piece = SKImage.FromEncodedData(data);
            canvas.DrawImage(piece, SKRect.Create(box.X, box.Y, box.Width, box.Height), sampling);
        }
        return bitmap;
    }

    // A long thin item would shrink to a line, so its icon keeps the middle of a wide one and the top of a tall one,
    // where the lamp, the flag or the roof is.
    private static SKBitmap Icon(byte[] after)
    {
        using var piece = SKImage.FromEncodedData(after);
        var source = SKRect.Create(piece.Width, piece.Height);
        // A 400 x 100 picture is wider than 1.8 times its height, so the middle 180 x 100 is kept,
        // starting at x = 110. A 100 x 400 one keeps its top 100 x 180.
        if (source.Width > source.Height * LongestIconSide)
            source = SKRect.Create(
                (source.Width - source.Height * LongestIconSide) / 2,
                0,
                source.Height * LongestIconSide,
                source.Height
            );
        else if (source.Height > source.Width * LongestIconSide)
            source = SKRect.Create(0, 0, source.Width, source.Width * LongestIconSide);
        // The margins leave 140 pixels. The smaller scale makes both sides fit: a 180 x 100 crop
        // becomes 140 x 77.8 and is centred. Small pictures are enlarged in the same way.
        var room = IconSize - 2 * IconMargin;
        var scale = Math.Min(room / source.Width, room / source.Height);
        var (width, height) = (source.Width * scale, source.Height * scale);
        var bitmap = new SKBitmap(new SKImageInfo(IconSize, IconSize, SKColorType.Rgba8888));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawImage(
            piece,
            source,
            SKRect.Create((IconSize - width) / 2, (IconSize - height) / 2, width, height),
            new SKSamplingOptions(SKCubicResampler.Mitchell)
        );
        return bitmap;
    }

    // The buttons show the mended scene around its items, framed like the game's other tiles.
    private void MakeButtons(ContentBuild build, int scene, List<StoryBox> boxes, byte[] whole, string label)
    {
        foreach (var (folder, width, height) in new[] { ("icon", 300, 220), ("icon_square", 240, 240) })
        {
            // The size in the key separates the two buttons of a scene, and the scene's hash
            // brings in any change to its pixels.
            var button = build.Cached(
                this,
                $"button|{width}x{height}|{Hash(whole)}|{string.Join(",", boxes.Select(box => $"{box.X},{box.Y}"))}",
                () => Encode(Button(whole, boxes, width, height))
            );
            AddSprite(build, $"UIImage/story/{folder}/story_btn_{scene}", button, width, height, boxes[0].At, label);
        }
    }

    private static SKBitmap Button(byte[] whole, List<StoryBox> boxes, int width, int height)
    {
        const float Lip = 10;
        const float Border = 10;
        const float Round = 36;
        using var scene = SKImage.FromEncodedData(whole);
        var left = boxes.Min(box => box.X);
        var right = boxes.Max(box => box.X + box.Width);
        var top = boxes.Min(box => box.Y);
        var bottom = boxes.Max(box => box.Y + box.Height);
        // The lip at the bottom is not part of the face, so a 300 x 220 button has a face of 300 x
        // 210.
        var aspect = width / (float)(height - Lip);
        // Takes 0.8 of the height that would hold all items, so the outermost may be cut. With
        // items 800 wide and 400 high on the 300 x 220 button, the width needs 560 of height,
        // which gives a crop 448 high and 640 wide.
        var cropHeight = Math.Clamp(Math.Max(bottom - top, (right - left) / aspect) * 0.8f, 300, CanvasHeight);
        var cropWidth = Math.Min(cropHeight * aspect, CanvasWidth);
        // When the canvas limits the width, the height has to shrink with it to keep the shape: at
        // 300 x 210, a width of 1080 allows a height of 756.
        cropHeight = cropWidth / aspect;
        // Centres the crop on the items, then pushes it back inside the canvas if they stand near
        // an edge.
        var x = Math.Clamp((left + right - cropWidth) / 2, 0, CanvasWidth - cropWidth);
        var y = Math.Clamp((top + bottom - cropHeight) / 2, 0, CanvasHeight - cropHeight);

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        var face = new SKRect(0, 0, width, height - Lip);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0x6B, 0x3A, 0x17);
        // The dark shape is drawn first and 10 pixels lower, so the face covers all but a lip
        // along the bottom.
        canvas.DrawRoundRect(new SKRect(0, Lip, width, height), Round, Round, paint);
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, face.Bottom),
            [new SKColor(0xFF, 0xF9, 0xEA), new SKColor(0xFB, 0xE7, 0xC0)],
            SKShaderTileMode.Clamp
        );
        canvas.DrawRoundRect(face, Round, Round, paint);
        // A shader takes the place of the paint's colour, so the strokes below would come out in
        // the gradient if it stayed.
        paint.Shader = null;

        var inner = SKRect.Inflate(face, -Border, -Border);
        // The clip ends with this block; otherwise it would cut off the outer half of the border
        // stroke drawn next.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipRoundRect(new SKRoundRect(inner, Round - Border), antialias: true);
            canvas.DrawImage(
                scene,
                SKRect.Create(x, y, cropWidth, cropHeight),
                inner,
                new SKSamplingOptions(SKCubicResampler.Mitchell)
            );
        }
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        paint.Color = new SKColor(0x6B, 0x3A, 0x17, 0x80);
        canvas.DrawRoundRect(inner, Round - Border, Round - Border, paint);
        paint.StrokeWidth = 6;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Color = new SKColor(0xFF, 0xFF, 0xFF, 0xC0);
        // Gives 18 and 50, so the shine curves from (18, 50) to (50, 18) around the top left
        // corner.
        var (near, far) = (Border + 8, Round + 14);
        using var shine = SKPath.ParseSvgPathData(
            string.Create(CultureInfo.InvariantCulture, $"M{near} {far}Q{near} {near} {far} {near}")
        );
        canvas.DrawPath(shine, paint);
        return bitmap;
    }

    /// <summary>
    /// Takes over the bitmap and disposes it, so a caller must not use it afterwards. The bytes are
    /// copied out before the image data is released.
    /// </summary>
    private static byte[] Encode(SKBitmap bitmap)
    {
        using (bitmap)
        using (var pixmap = bitmap.PeekPixels())
        using (var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 3)))
            return png?.ToArray() ?? throw new InvalidOperationException("A story picture could not be encoded.");
    }

    private static string Hash(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data));

    // A video is a vector animation document; the game writes its bytes to a file and plays that file.
    private static void PackVideos(ContentBuild build)
    {
        build.ForEach(
            build.Sources("art/" + ArtRoot.TrimEnd('/'), "video.json"),
            file =>
            {
                var document = JObject.Parse(file.ReadText());
                // A missing member counts as 0, so a document without "fr" or "op" is refused
                // below. With "ip" 0 and "op" 90 there are 90 frames.
                var rate = (double?)document["fr"] ?? 0;
                var frames = ((double?)document["op"] ?? 0) - ((double?)document["ip"] ?? 0);
                if (rate <= 0 || frames <= 0 || document["layers"] is not JArray { Count: > 0 })
                    throw file.At().Error("A video needs a frame rate \"fr\", frames \"ip\" to \"op\" and layers.");
                // "s118/video" is the video of scene 118, and travels with that scene's other pictures.
                var folder = file.Name[..file.Name.LastIndexOf('/')];
                // A folder that is not "s" and a number gives no label, but its video is still
                // packed.
                var labels =
                    folder is ['s', .. var id] && int.TryParse(id, CultureInfo.InvariantCulture, out var scene)
                        ? new[] { Label(scene) }
                        : [];
                // Packs the file's own bytes; the parsed document serves only for the check.
                build.AddBytes(ArtRoot + file.Name, file.ReadBytes(), file.At(), labels);
            }
        );
    }
}
