using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A reward box.</summary>
[ConfigName("chest")]
public sealed class DataChest : ConfigTable<int, DataChest>
{
    public int id { get; init; }

    /// <summary>The skin of the box's animation.</summary>
    public string chest_id { get; init; } = "";
    public IReadOnlyList<string> content { get; init; } = [];
}
