/*
 * Carries one story_scene row under an int key; title and completion text are empty when unset,
 * order is 0.
 */
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A scene of the story.</summary>
[ConfigName("story_scene")]
public sealed class DataStory_Scene : ConfigTable<int, DataStory_Scene>
{
    public int id { get; init; }
    public int order { get; init; }
    public string title { get; init; } = "";
    public string scene_complete_des { get; init; } = "";
}
