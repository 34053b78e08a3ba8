using System.Numerics;

namespace Tarnewick.ContentBuilder.Story;

/// <summary>
/// Checks that every story item has a visible box and both of its pictures, and makes from the scene pieces the
/// pictures that are never drawn by hand: each whole scene broken and mended, the item icons and the home buttons.
/// Runs after the art step, whose sprites it reads.
/// </summary>
public sealed partial class StoryArtStep : IContentStep
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    /// <summary>The strips of the canvas that the home page's bars cover; no item may stand there.</summary>
    public const float TopCovered = 300;
    public const float BottomCovered = 420;

    public const int IconSize = 160;
    private const int IconMargin = 10;
    private const float LongestIconSide = 1.8f;

    public const string ArtRoot = "Assets/ArtStory/";

    public static string Folder(int scene) => $"{ArtRoot}s{scene}/";

    public static string Label(int scene) => $"story_s{scene}";

    public void Run(ContentBuild build)
    {
        var items = StoryTables
            .Rows(build, "story_item")
            .Select(row => (row.At, Id: StoryTables.Int(row.Cell("id")), Scene: StoryTables.Int(row.Cell("scene"))))
            .ToList();
        if (items.Count == 0)
            return;
        var boxes = StoryTables.Boxes(build);
        var boxOf = boxes.GroupBy(box => box.Item).ToDictionary(group => group.Key, group => group.First());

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
        foreach (var look in new[] { "before", "after" })
        {
            var address = Piece(box, look);
            if (!build.Assets.TryGetValue(address, out var piece))
                Fail($"The item {box.Item} has no picture '{address}'.");
            else if (piece.Entry.Sprite.Size != new Vector2(box.Width, box.Height))
                Fail(
                    $"The picture '{address}' is {piece.Entry.Sprite.Size.X} x {piece.Entry.Sprite.Size.Y}, not the size of its box."
                );
        }
        return fine;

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

    private static bool CheckBackgrounds(ContentBuild build, int scene, SourceLine at)
    {
        var fine = true;
        foreach (var look in new[] { "before", "after" })
        {
            var address = $"{Folder(scene)}bg_{look}";
            if (!build.Assets.TryGetValue(address, out var background))
                build.Error(at, $"The scene {scene} has no picture '{address}'.");
            else if (background.Entry.Sprite.Size != new Vector2(CanvasWidth, CanvasHeight))
                build.Error(at, $"The picture '{address}' does not cover the {CanvasWidth} x {CanvasHeight} canvas.");
            else
                continue;
            fine = false;
        }
        return fine;
    }

    private static string Piece(StoryBox box, string look) => $"{Folder(box.Scene)}item_{box.Item}_{look}";
}
