/*
 * Carries one decoration_scene row under an int key; title and completion text are empty when
 * unset, order and scene_reward are 0.
 */
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A decoration scene.</summary>
[ConfigName("decoration_scene")]
public sealed class DataDecoration_Scene : ConfigTable<int, DataDecoration_Scene>
{
    public int id { get; init; }
    public int order { get; init; }
    public string title { get; init; } = "";
    public string scene_complete_des { get; init; } = "";
    public int scene_reward { get; init; }
}
