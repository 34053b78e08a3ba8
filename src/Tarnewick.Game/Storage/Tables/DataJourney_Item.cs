/*
 * Carries one journey_item row under an int key; the two translate keys are held as plain strings,
 * and this class does not look up their texts.
 */
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A themed journey item.</summary>
[ConfigName("journey_item")]
public sealed class DataJourney_Item : ConfigTable<int, DataJourney_Item>
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string item_translate_key { get; init; } = "";
    public int type { get; init; }
    public string theme_translate_key { get; init; } = "";
    public string image_big { get; init; } = "";
}
