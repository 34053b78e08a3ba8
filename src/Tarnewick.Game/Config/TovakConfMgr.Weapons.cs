/*
 * Reads the shape weights and the strategy parameters of the Vuda topics. Several getters come in
 * pairs that run one generic reader over two topics, the _C getter over the _C topic. The journey
 * classes JourneyVudaShapeTovak and JourneyVudaWeaponParaTovak copy the _C values when they
 * refresh.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    /// <summary>
    /// Milliseconds, for the strategies that have no entry in GetAlgTimeoutTimeDict_C.
    /// </summary>
    public int AlgTimeoutTime => GetInt<TopicVudaWeaponPara_C>("max_calculate_time");

    /// <summary>
    /// Each member's name is both the key in the map and the name inside the info, so the two
    /// always agree.
    /// </summary>
    public static IReadOnlyDictionary<string, TovakWeaponParaInfoV2> PraseWeaponParaV2(JObject json) =>
        json.Get("weapon_para")
            .MapOf((name, items) => new TovakWeaponParaInfoV2(name, items.ListOf(TovakWeaponParaProgressItem.Parse)));

    /// <summary>
    /// TovakBlockRangeWeight looks only at the first entry of this map, so the order of the entries
    /// matters, not just their names.
    /// </summary>
    public static IReadOnlyDictionary<string, TovakRangeTypeInfo> ParseBlockRangeWeight(JObject json) =>
        json.Get("block_range_weight")
            .MapOf((name, bands) => new TovakRangeTypeInfo(name, bands.ListOf(TovakRangeIdWeightInfo.Parse)));

    public TovakWeaponPara GetWeaponPara() => ReadWeaponPara<TopicVudaScript>("TS_ratio");

    public TovakWeaponPara GetWeaponPara_C() => ReadWeaponPara<TopicVudaScript_C>("progress_ratio");

    public TovakWeaponParaV2 GetWeaponParaV2_C() =>
        new(ReadMap<TopicVudaWeaponPara_C, string, TovakWeaponParaInfoV2>("weapon_para", PraseWeaponParaV2));

    /// <summary>
    /// The variable "max_calculate_time_adjust" wraps a member of another name,
    /// "max_calculate_time_owr", which maps a strategy's name to its budget.
    /// </summary>
    public IReadOnlyDictionary<string, int> GetAlgTimeoutTimeDict_C() =>
        ReadMap<TopicVudaWeaponPara_C, string, int>(
            "max_calculate_time_adjust",
            json => json.Get("max_calculate_time_owr").MapOf((_, budget) => budget.Int())
        );

    public TovakWeaponGroupConfig? GetWeaponGroupConfig() =>
        GetByType<TopicVudaWeaponPara_C, TovakWeaponGroupConfig>("weapon_group_config");

    public TovakBlockRangeWeight GetBlockRangeWeight() => ReadRangeWeight<TopicVudaWeapon>();

    public TovakBlockRangeWeight GetBlockRangeWeight_C() => ReadRangeWeight<TopicVudaWeapon_C>();

    public TovakBlockWeightAdjust GetBlockWeightAdjust() => ReadWeightAdjust<TopicVudaWeapon>();

    public TovakBlockWeightAdjust GetBlockWeightAdjust_C() => ReadWeightAdjust<TopicVudaWeapon_C>();

    /// <summary>
    /// The band name is a parameter because the two topics call that member differently: "TS_ratio"
    /// in one, "progress_ratio" in the _C one.
    /// </summary>
    private TovakWeaponPara ReadWeaponPara<TTopic>(string bandName)
        where TTopic : ITovakTopic =>
        Read<TTopic, TovakWeaponPara>(
            "classic_weapon_para",
            json => TovakWeaponPara.Parse(json, bandName),
            TovakWeaponPara.Empty
        );

    private TovakBlockRangeWeight ReadRangeWeight<TTopic>()
        where TTopic : ITovakTopic =>
        new(ReadMap<TTopic, string, TovakRangeTypeInfo>("lv_difficulty_base", ParseBlockRangeWeight));

    /// <summary>
    /// The adjustments are a list from "lv_difficulty_adjust", whereas the base weights are a map
    /// from "lv_difficulty_base"; both variables belong to the same topic.
    /// </summary>
    private TovakBlockWeightAdjust ReadWeightAdjust<TTopic>()
        where TTopic : ITovakTopic =>
        new(
            ReadList<TTopic, TovakBlockWeightAdjustInfo>(
                "lv_difficulty_adjust",
                "block_weight_adjust",
                TovakBlockWeightAdjustInfo.Parse
            )
        );
}
