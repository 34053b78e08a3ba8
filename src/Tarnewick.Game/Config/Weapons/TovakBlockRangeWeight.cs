using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Weapons;

/// <summary>The weighted pool of shapes for each band of a game measure; only the first measure counts.</summary>
public sealed record TovakBlockRangeWeight(IReadOnlyDictionary<string, TovakRangeTypeInfo> dict)
{
    public static TovakBlockRangeWeight Empty { get; } = new(new Dictionary<string, TovakRangeTypeInfo>());

    public TovakRangeIdWeightInfo? GetIdWeightInfoByValue(int value) =>
        dict.Values.FirstOrDefault()?.list.FirstOrDefault(band => band.valueRange.Hit(value));

    /// <summary>The band's own list, which the caller must not change, or a copy of it in random order.</summary>
    public IReadOnlyList<TovakIdWeight> GetIdWeightListByValue(int value, bool shuffle)
    {
        if (GetIdWeightInfoByValue(value)?.idWeightList is not { Count: > 0 } pool)
            return new List<TovakIdWeight>();
        return shuffle ? Utility.ShuffleList(pool) : pool;
    }
}

/// <summary>The bands of one measure, "place_type" or "score_type".</summary>
public sealed record TovakRangeTypeInfo(string typeName, IReadOnlyList<TovakRangeIdWeightInfo> list)
{
    /// <summary>A copy of the weights of the first band that holds the value; empty when none does.</summary>
    public List<TovakIdWeight> GetBaseWeightList(int rangeValue) =>
        [.. list.FirstOrDefault(band => band.valueRange.Hit(rangeValue))?.idWeightList ?? []];
}

/// <summary>The shapes on offer inside one band, with their weights.</summary>
public sealed record TovakRangeIdWeightInfo(TovakRange valueRange, IReadOnlyList<TovakIdWeight> idWeightList)
{
    internal static TovakRangeIdWeightInfo Parse(JToken json) =>
        new(json.Band("range"), json.Get("id_weight").ListOf(entry => new TovakIdWeight(entry.Text())));
}
