using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>Something to fix in a story scene.</summary>
[ConfigName("story_item")]
public sealed class DataStory_Item : ConfigTable<int, DataStory_Item>
{
    public int id { get; init; }
    public int scene { get; init; }
    public int order { get; init; }

    /// <summary>The items that decide whether it shows on the home page.</summary>
    public IReadOnlyList<int> unlock_condition { get; init; } = [];

    /// <summary>The same for the full-screen story.</summary>
    public IReadOnlyList<int> select_unlock_condition { get; init; } = [];
    public float price_base { get; init; }
    public IReadOnlyList<string> trigger { get; init; } = [];
    public IReadOnlyList<string> dialog_content_v1 { get; init; } = [];
    public IReadOnlyList<string> dialog_content_v2 { get; init; } = [];
}
