using Newtonsoft.Json;

namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>How many of an item the player holds.</summary>
public class Item
{
    public Item() { }

    public Item(int id, int count) => (this.id, this.count) = (id, count);

    public int id { get; set; }
    public int count { get; set; }

    /// <summary>The item's table row, which is saved with the record but never read back.</summary>
    // Without Replace the reader would pour the saved copy into the live row.
    [JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public DataItem? Config => field ??= DataItem.Get(id);

    public static Item? FromJson(string json) => JsonTool.ToObject<Item>(json);

    public string ToJson() => JsonTool.ToJson(this);

    public Item DeepCopy() => new() { id = id, count = count };
}
