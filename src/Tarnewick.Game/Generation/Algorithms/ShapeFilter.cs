using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Game.Generation.Algorithms;

/// <summary>A worked sample of the three pool configurations, read from texts of its own; the game deals nothing by it.</summary>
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
        blockRangeWeight = new(TovakConfMgr.ParseBlockRangeWeight(json));
        blockWeightAdjustList = json.Get("block_weight_adjust")
            .ListOf(entry => new BlockWeightAdjust(
                entry.Get("when").Text(),
                entry.Get("action").ListOf(TovakWeightAdjustAction.Parse)
            ));
        weaponParas = new(
            json.Get("weapon_para").MapOf((name, sets) => new TovakWeaponParaInfo(name, sets.ListOf(ReadSet)))
        );
    }

    public TovakBlockRangeWeight blockRangeWeight { get; }

    public IReadOnlyList<BlockWeightAdjust> blockWeightAdjustList { get; }

    public TovakWeaponPara weaponParas { get; }

    /// <summary>A copy of the weights of the first band that holds the value; any range type can be asked for.</summary>
    public List<TovakIdWeight> GetBaseWeightList(string rangeType, int rangeValue) =>
        blockRangeWeight.dict.GetValueOrDefault(rangeType)?.GetBaseWeightList(rangeValue) ?? [];

    /// <summary>The sample's adjustments are only named, not measured, so the list comes back as it went in.</summary>
    public List<TovakIdWeight> AdjustWeightList(List<TovakIdWeight> weightList) => weightList;

    /// <inheritdoc cref="AdjustWeightList"/>
    public List<TovakIdWeight> DoAdjustAction(List<TovakIdWeight> weightList, TovakWeightAdjustAction adjustAction) =>
        weightList;

    private static TovakWeaponParaSetInfo ReadSet(JToken set) =>
        new(set.Band("TS_ratio"), set.Get("block_set_override").Ints(), set.Get("block_set_change").Ints());

    /// <summary>Adjustments under a condition that is only named.</summary>
    public sealed record BlockWeightAdjust(string when, IReadOnlyList<TovakWeightAdjustAction> actionList);
}
