using System.Reflection;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Meta.Story.Views;

/// <summary>Where an item stands on its scene's 1080 x 1920 canvas, measured from the top left, and its layer.</summary>
public sealed record StorySceneLayout(int Scene, int Item, float X, float Y, float Width, float Height, int Layer)
{
    public const string TableName = "story_scene_layout";

    /// <summary>The scene's item boxes, lowest layer first, in table order within a layer.</summary>
    public static List<StorySceneLayout> For(int sceneId) =>
        [.. All().Where(each => each.Scene == sceneId).OrderBy(each => each.Layer)];

    /// <summary>Every row of the layout table; none when the table is not in this build's content.</summary>
    public static IEnumerable<StorySceneLayout> All()
    {
        if (GameConfig.GetConfigType(TableName) is not { } table)
            yield break;
        var rows = table.GetMethod(
            "GetList",
            BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy
        );
        if (rows?.Invoke(null, null) is not System.Collections.IEnumerable list)
            yield break;
        foreach (var row in list)
        {
            if (row is not null)
                yield return FromRow(row);
        }
    }

    private static StorySceneLayout FromRow(object row) =>
        new(
            (int)Number(row, "scene"),
            (int)Number(row, "item"),
            Number(row, "x"),
            Number(row, "y"),
            Number(row, "width"),
            Number(row, "height"),
            (int)Number(row, "layer", "order")
        );

    private static float Number(object row, params string[] names)
    {
        foreach (var name in names)
        {
            var property = row.GetType()
                .GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            if (property?.GetValue(row) is { } value)
                return Convert.ToSingle(value, System.Globalization.CultureInfo.InvariantCulture);
        }
        return 0;
    }
}
