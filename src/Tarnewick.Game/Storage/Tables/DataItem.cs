using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A kind of bag item.</summary>
[ConfigName("item")]
public sealed class DataItem : ConfigTable<int, DataItem>
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string description { get; init; } = "";
    public int type { get; init; }
    public int quality { get; init; }
    public string image_big { get; init; } = "";
    public string image_small { get; init; } = "";
    public string image_collection { get; init; } = "";

    /// <summary>Its weight as a level target.</summary>
    public float difficulty_weight { get; init; }

    /// <summary>1 when its changes are logged as analytics events.</summary>
    public int bag_event_enable { get; init; }
}
