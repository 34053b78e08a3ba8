using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Difficulty;

/// <summary>What a level's progress is measured by.</summary>
public enum JourneyVudaMode
{
    Target,
    Step,
}

/// <summary>The scripts of the levels, for a band of the level count.</summary>
public sealed record TovakJourneyVudaMacroStrategy(
    TovakRange lvNum,
    IReadOnlyList<TovakJourneyVudaMacroStrategyScript> lvScriptList
)
{
    internal static TovakJourneyVudaMacroStrategy Parse(JToken json) =>
        new(json.Band("lv_num"), json.Get("lv_script").ListOf(TovakJourneyVudaMacroStrategyScript.Parse));
}

/// <summary>The scripts and difficulty values that a band of levels cycles through.</summary>
public sealed record TovakJourneyVudaMacroStrategyScript(
    TovakRange lvRange,
    IReadOnlyList<string> vudaScriptCycle,
    IReadOnlyList<float> vudaValueCycle
)
{
    internal static TovakJourneyVudaMacroStrategyScript Parse(JToken json) =>
        new(json.Band("lv_range"), json.Get("vuda_script_cycle").Texts(), json.Get("vuda_num_cycle").Floats());
}

/// <summary>The rules that adjust a level's difficulty by the attempts before it.</summary>
public sealed record TovakJourneyVudaMicroStrategy(
    TovakJourneyContinuousEnterProgressRangeItem? continuousEnterProgressRangeItem = null
)
{
    private const string Runs = "continuous_enter_progress_range";

    internal static TovakJourneyVudaMicroStrategy Parse(JToken json) =>
        new(
            json.Find(Runs) is { } runs
                ? new TovakJourneyContinuousEnterProgressRangeItem(
                    Runs,
                    runs.ListOf(TovakJourneyContinuousEnterProgressRangeItemInfo.Parse)
                )
                : null
        );
}

/// <summary>The rules for runs of attempts that ended alike.</summary>
public sealed record TovakJourneyContinuousEnterProgressRangeItem(
    string name,
    IReadOnlyList<TovakJourneyContinuousEnterProgressRangeItemInfo> infoList
);

/// <summary>Adjusts the difficulty once <c>value</c> attempts in a row have ended in a band of progress.</summary>
/// <param name="levelRange">The levels that the rule is limited to; unlike other bands it includes both ends.</param>
public sealed record TovakJourneyContinuousEnterProgressRangeItemInfo(
    string? id,
    int value,
    TovakRange progressRatio,
    TovakRange? levelRange,
    IReadOnlyList<string> vudaNumAdjustList,
    IReadOnlyList<string> vudaScriptNameList
)
{
    internal static TovakJourneyContinuousEnterProgressRangeItemInfo Parse(JToken json) =>
        new(
            json.Find("id")?.Text(),
            json.Int("value"),
            json.Band("progress_ratio"),
            json.Find("level_range") is { } levels ? new TovakRange(levels) : null,
            json.Get("VUDA_num_adjust").Texts(),
            json.Get("VUDA_script_list").Texts()
        );
}

/// <summary>Levels whose script and difficulty follow the player's grades.</summary>
public sealed record TovakSpecialLevel(
    IReadOnlyList<int> levels,
    IReadOnlyList<TovakAbilityAdjust> abilityQuicks,
    IReadOnlyList<TovakAbilityAdjust> abilityWeapons
)
{
    internal static TovakSpecialLevel Parse(JToken json) =>
        new(
            json.Get("level_list").Ints(),
            json.Find("ability_quick")?.ListOf(TovakAbilityAdjust.Parse) ?? [],
            json.Find("ability_weapon")?.ListOf(TovakAbilityAdjust.Parse) ?? []
        );
}

/// <summary>The scripts to draw from, and the adjustment, for a band of the player's grade.</summary>
public sealed record TovakAbilityAdjust(
    TovakRange abilityValueRange,
    IReadOnlyList<string> vudaScriptRandoms,
    string? vudaNumAdjust
)
{
    internal static TovakAbilityAdjust Parse(JToken json) =>
        new(
            json.Band("ability_value_range"),
            json.Get("VUDA_script_random_list").Texts(),
            json.Find("VUDA_num_adjust")?.Text()
        );
}

/// <summary>The progress curves that a band of levels cycles through.</summary>
public sealed record TovakJourneyVudaCurveStrategyItem(TovakRange lvRange, IReadOnlyList<string> stepCurveCycle);

/// <summary>How the difficulty changes with each further entry into one level.</summary>
public sealed record TovakJourneyVudaSingleStrategy(
    IReadOnlyList<float> baseVudaTargetAdjustList,
    IReadOnlyList<TovakJourneyVudaSingleStrategySpecialItem> specialVudaTargetAdjustList
)
{
    internal static TovakJourneyVudaSingleStrategy Parse(JToken json) =>
        new(
            json.Get("base_vuda_target_adjust_add").Floats(),
            json.Get("special_vuda_target_adjust_add")
                .ListOf(item => new TovakJourneyVudaSingleStrategySpecialItem(
                    item.Get("lv_id").Ints().ToHashSet(),
                    item.Get("vuda_target_adjust_overwrite").Floats()
                ))
        );
}

/// <summary>Levels whose difficulty value is set outright, entry by entry.</summary>
public sealed record TovakJourneyVudaSingleStrategySpecialItem(
    IReadOnlySet<int> lvIds,
    IReadOnlyList<float> vudaTargetAdjustOverwrite
);

/// <summary>What each revive adds to the difficulty, counted per "attempt" or per "level".</summary>
public sealed record TovakJourneyReviveVudaAdjustItem(
    TovakRange lvRange,
    IReadOnlyList<string> vudaNumAdjustList,
    string? vudaLimit
);
