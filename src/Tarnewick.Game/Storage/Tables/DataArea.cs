using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>The countries that Treasure Quest opponents of an area come from.</summary>
[ConfigName("area")]
public sealed class DataArea : ConfigTable<string, DataArea>
{
    public string id { get; init; } = "";

    /// <summary>Each a country code, "|" and a weight.</summary>
    public IReadOnlyList<string> country_weight_list { get; init; } = [];
}
