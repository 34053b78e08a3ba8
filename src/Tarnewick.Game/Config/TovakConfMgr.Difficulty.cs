/*
 * Reads the difficulty settings: scripts, chapters, and the macro, micro, curve, single-level and
 * revive strategies. Many getters come in pairs, where the one ending in _C reads a topic of its
 * own, often under the same key. Apart from the plain values, they go through Read, ReadList or
 * ReadMap, which parse on each call and keep the last sound result per topic, key and getter name.
 * A value that cannot be parsed therefore leaves the earlier answer standing, and an empty one is
 * given only if nothing was read before.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Difficulty;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    private const string Scripts = "classic_vuda_script";
    private const string Chapters = "classic_chapter";
    private const string MacroStrategies = "classic_vuda_macro_strategy";
    private const string MicroStrategy = "classic_vuda_micro_strategy";

    public string VudaMode_C => GetString<TopicVudaStrategy_C>("vuda_mode");

    /// <summary>
    /// Expects the ratio under "progress_ratio", whereas GetVudaScriptDict parses the same kind of
    /// script with "TS_ratio". Called directly, it lets parse errors through; only a call by way of
    /// ReadMap contains them.
    /// </summary>
    public static IReadOnlyDictionary<string, TovakVudaScript> PraseVudaScriptDict(JObject jsonObj) =>
        TovakVudaScript.ParseAll(jsonObj, "progress_ratio");

    /// <summary>
    /// Each member of chapter_list becomes a chapter under its own name, which is also passed into
    /// the chapter itself.
    /// </summary>
    public static IReadOnlyDictionary<string, TovakChapter> PraseChapterDict(JObject jsonObj) =>
        jsonObj
            .Get("chapter_list")
            .MapOf((name, items) => new TovakChapter(name, items.ListOf(TovakChapterItem.Parse)));

    public IReadOnlyDictionary<string, TovakVudaScript> GetVudaScriptDict() =>
        ReadMap<TopicVudaScript, string, TovakVudaScript>(Scripts, json => TovakVudaScript.ParseAll(json, "TS_ratio"));

    public IReadOnlyDictionary<string, TovakVudaScript> GetVudaScriptDict_C() =>
        ReadMap<TopicVudaScript_C, string, TovakVudaScript>(Scripts, PraseVudaScriptDict);

    public IReadOnlyDictionary<string, TovakChapter> GetChapterDict() =>
        ReadMap<TopicVudaScript, string, TovakChapter>(Chapters, PraseChapterDict);

    public IReadOnlyDictionary<string, TovakChapter> GetChapterDict_C() =>
        ReadMap<TopicVudaScript_C, string, TovakChapter>(Chapters, PraseChapterDict);

    public int GetVudaStrategyScoreMax() => GetInt<TopicVudaStrategy>("strategy_score_max");

    public IReadOnlyList<TovakVudaMacroStrategy> GetVudaMacroStrategyList() =>
        ReadList<TopicVudaStrategy, TovakVudaMacroStrategy>(
            MacroStrategies,
            "VUDA_macro_strategy",
            TovakVudaMacroStrategy.Parse
        );

    /// <summary>
    /// The strategy sits one level down, in a member of the variable, so the parser is given that
    /// member and not the whole JSON.
    /// </summary>
    public TovakVudaMicroStrategy GetVudaMicroStrategy() =>
        Read<TopicVudaStrategy, TovakVudaMicroStrategy>(
            MicroStrategy,
            json => TovakVudaMicroStrategy.Parse(json.Get("VUDA_micro_strategy")),
            new()
        );

    public string GetScriptChooseMode() => GetString<TopicVudaStrategy_C>("script_choose_mode");

    public IReadOnlyList<TovakJourneyVudaMacroStrategy> GetVudaMacroStrategyList_C() =>
        ReadList<TopicVudaStrategy_C, TovakJourneyVudaMacroStrategy>(
            MacroStrategies,
            "VUDA_macro_strategy",
            TovakJourneyVudaMacroStrategy.Parse
        );

    public TovakJourneyVudaMicroStrategy GetVudaMicroStrategy_C() =>
        Read<TopicVudaStrategy_C, TovakJourneyVudaMicroStrategy>(
            MicroStrategy,
            json => TovakJourneyVudaMicroStrategy.Parse(json.Get("VUDA_micro_strategy")),
            new()
        );

    /// <summary>
    /// Reads the same topic and key as GetVudaMicroStrategy_C. The getter name keeps their stored
    /// results apart, so a broken special level does not disturb the micro strategy's last sound
    /// value. A missing special_level is a sound, empty list and replaces an earlier one.
    /// </summary>
    public IReadOnlyList<TovakSpecialLevel> GetSpecialLevels_C() =>
        Read<TopicVudaStrategy_C, List<TovakSpecialLevel>>(
            MicroStrategy,
            json => json.Get("VUDA_micro_strategy").Find("special_level")?.ListOf(TovakSpecialLevel.Parse) ?? [],
            []
        );

    public IReadOnlyList<TovakJourneyVudaCurveStrategyItem> GetVudaCurveStrategyList_C() =>
        ReadList<TopicVudaStrategyCurve_C, TovakJourneyVudaCurveStrategyItem>(
            "curve_macro_strategy",
            "curve_strategy",
            item => new(item.Band("lv_range"), item.Get("step_curve_cycle").Texts())
        );

    public TovakJourneyVudaSingleStrategy GetVudaSingleStrategy_C() =>
        Read<TopicVudaStrategySingle_C, TovakJourneyVudaSingleStrategy>(
            "single_lv_control",
            TovakJourneyVudaSingleStrategy.Parse,
            new([], [])
        );

    /// <summary>
    /// VUDA_limit is optional and stays null when absent.
    /// </summary>
    public IReadOnlyList<TovakJourneyReviveVudaAdjustItem> GetReviveVudaAdjustList() =>
        ReadList<TopicVudaStrategySingle_C, TovakJourneyReviveVudaAdjustItem>(
            "behavior_effect",
            "revive",
            item => new(item.Band("lv_range"), item.Get("VUDA_num_adjust").Texts(), item.Find("VUDA_limit")?.Text())
        );
}
