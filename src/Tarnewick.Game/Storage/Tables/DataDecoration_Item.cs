/*
 * Carries one decoration_item row under an int key as plain init-only data; a text or list left
 * unset reads as empty, not null.
 */
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>An item of a decoration scene.</summary>
[ConfigName("decoration_item")]
public sealed class DataDecoration_Item : ConfigTable<int, DataDecoration_Item>
{
    public int id { get; init; }
    public int scene { get; init; }
    public int order { get; init; }
    public IReadOnlyList<int> decoration_unlock_condition { get; init; } = [];
    public string decoration_item_key { get; init; } = "";
}
