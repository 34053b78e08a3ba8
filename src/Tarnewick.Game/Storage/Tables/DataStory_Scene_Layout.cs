using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>Where a story item stands on its scene's 1080 x 1920 canvas, measured from the top left, and its layer.</summary>
[ConfigName("story_scene_layout")]
public sealed class DataStory_Scene_Layout : ConfigTable<int, DataStory_Scene_Layout>
{
    public int item { get; init; }
    public int scene { get; init; }
    public float x { get; init; }
    public float y { get; init; }
    public float width { get; init; }
    public float height { get; init; }

    /// <summary>Items of higher layers are drawn over those of lower ones.</summary>
    public int layer { get; init; }
}
