using System.Globalization;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config;

namespace Tarnewick.Game.Generation.Algorithms;

/// <summary>
/// A worked sample of the three pool configurations, read from a text of its own into records of its own; the game
/// deals nothing by it.
/// </summary>
public sealed class ShapeFilter
{
    private const string EarlyWeights =
        """["1|30", "3|10", "4|23", "8|23", "11|23", "12|25", "13|30", "16|35", "19|26", "22|9", "26|18"]""";

    private const string Sample = $$"""
        {
          "block_range_weight": {
            "place_type": [
              { "range": [0, 30], "id_weight": {{EarlyWeights}} },
              { "range": [30, -1], "id_weight": ["1|30", "3|10", "4|23"] }
            ],
            "score_type": [
              { "range": [0, 100], "id_weight": {{EarlyWeights}} },
              { "range": [100, -1], "id_weight": ["1|30", "3|10", "4|23", "8|23"] }
            ]
          },
          "block_weight_adjust": [
            {
              "when": "score_range_lower_100",
              "action": [
                { "adjust_symbols": "*", "adjust_value": 0.5, "block_set": [1, 2, 3, 4, 5, 6] },
                { "adjust_symbols": "+", "adjust_value": -5, "block_set": [1, 2, 3, 4, 5, 6] }
              ]
            }
          ],
          "weapon_para": {
            "dec_edge": [
              { "TS_ratio": [0, 30], "block_set_override": [], "block_set_change": [-19, 14] },
              { "TS_ratio": [30, 100], "block_set_override": [3, 6, 8, 10], "block_set_change": [] },
              { "TS_ratio": [100, -1], "block_set_override": [3, 6, 10], "block_set_change": [-19, 14] }
            ]
          }
        }
        """;

    public ShapeFilter()
    {
        var json = JObject.Parse(Sample);
        blockRangeWeight = new(
            json.Get("block_range_weight")
                .MapOf((type, bands) => new RangeTypeInfo(type, bands.ListOf(RangeInfo.Parse)))
        );
        blockWeightAdjustList = new(
            json.Get("block_weight_adjust")
                .ListOf(entry => new BlockWeightAdjust(
                    entry.Text("when"),
                    entry.Get("action").ListOf(WeightAdjustAction.Parse)
                ))
        );
        weaponParas = new(
            json.Get("weapon_para")
                .MapOf((name, sets) => new WeaponParaInfo(name, sets.ListOf(WeaponParaSetInfo.Parse)))
        );
    }

    public BlockRangeWeight blockRangeWeight { get; }

    public BlockWeightAdjustList blockWeightAdjustList { get; }

    public WeaponParas weaponParas { get; }

    /// <summary>A copy of the weights of the first band that holds the value; empty for an unknown range type.</summary>
    public List<WeightInfo> GetBaseWeightList(string rangeType, int rangeValue) =>
        blockRangeWeight.dict.GetValueOrDefault(rangeType) is { } typeInfo && typeInfo.type == rangeType
            ? [.. typeInfo.infoList.FirstOrDefault(info => info.range.IsHit(rangeValue))?.weightList ?? []]
            : [];

    /// <summary>The sample's adjustments are only named, not measured, so the list comes back as it went in.</summary>
    public List<WeightInfo> AdjustWeightList(List<WeightInfo> weightList) => weightList;

    /// <inheritdoc cref="AdjustWeightList"/>
    public List<WeightInfo> DoAdjustAction(List<WeightInfo> weightList, WeightAdjustAction adjustAction) => weightList;

    /// <summary>The base weights by range type.</summary>
    public sealed record BlockRangeWeight(IReadOnlyDictionary<string, RangeTypeInfo> dict);

    /// <summary>The bands of one range type, in their order.</summary>
    public sealed record RangeTypeInfo(string type, IReadOnlyList<RangeInfo> infoList);

    /// <summary>The weights while the value lies in one band.</summary>
    public sealed record RangeInfo(Range range, IReadOnlyList<WeightInfo> weightList)
    {
        internal static RangeInfo Parse(JToken json) =>
            new(Range.Parse(json.Get("range")), json.Get("id_weight").ListOf(entry => WeightInfo.Parse(entry.Text())));
    }

    /// <summary>A band that holds its lower bound but not its upper one; -1 stands for no upper bound.</summary>
    public sealed record Range(float min, float max)
    {
        public bool IsHit(float v) => min <= v && v < max;

        internal static Range Parse(JToken json)
        {
            var max = json.At(1).Float();
            return new(json.At(0).Float(), max == -1 ? float.MaxValue : max);
        }
    }

    /// <summary>A shape id and its weight, written as "id|weight".</summary>
    public readonly record struct WeightInfo(int id, float weight)
    {
        public static WeightInfo Parse(string text)
        {
            var pieces = text.Split('|');
            return new(
                int.Parse(pieces[0], CultureInfo.InvariantCulture),
                float.Parse(pieces.ElementAtOrDefault(1) ?? "", CultureInfo.InvariantCulture)
            );
        }
    }

    /// <summary>The adjustments, in their order.</summary>
    public sealed record BlockWeightAdjustList(IReadOnlyList<BlockWeightAdjust> adjustList);

    /// <summary>Adjustments under a condition that is only named.</summary>
    public sealed record BlockWeightAdjust(string when, IReadOnlyList<WeightAdjustAction> actionList);

    /// <summary>One change to the weights of a set of shapes.</summary>
    public sealed record WeightAdjustAction(string adjustSymbols, float adjustValue, IReadOnlyList<int> blockSet)
    {
        internal static WeightAdjustAction Parse(JToken json) =>
            new(json.Text("adjust_symbols"), json.Float("adjust_value"), json.Get("block_set").Ints());
    }

    /// <summary>The strategies' own changes to their pools, by strategy id.</summary>
    public sealed record WeaponParas(IReadOnlyDictionary<string, WeaponParaInfo> dict);

    /// <summary>The sets of changes of one strategy, in their order.</summary>
    public sealed record WeaponParaInfo(string weaponName, IReadOnlyList<WeaponParaSetInfo> infoList);

    /// <summary>While the ratio value lies in the band: a pool that replaces the whole one, and ids to add or take out.</summary>
    public sealed record WeaponParaSetInfo(
        Range tsRatio,
        IReadOnlyList<int> blockListOverride,
        IReadOnlyList<int> blockListChange
    )
    {
        internal static WeaponParaSetInfo Parse(JToken json) =>
            new(
                Range.Parse(json.Get("TS_ratio")),
                json.Get("block_set_override").Ints(),
                json.Get("block_set_change").Ints()
            );
    }
}
