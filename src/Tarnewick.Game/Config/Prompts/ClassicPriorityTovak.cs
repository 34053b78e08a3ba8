/*
 * Holds which mode leads, the enabled guides and the conditions for showing a mode. Refresh turns
 * the topic's JSON into ICondition objects, and IsPriorityShowModeCanShow evaluates them at each
 * call, so nothing about the player is stored here.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Config.Prompts;

/// <summary>Which mode leads on the home screen, and what a player must reach before a mode shows.</summary>
public static class ClassicPriorityTovak
{
    private const string Variable = "priority_shows";
    private static IReadOnlyList<string> _guides = [];
    private static OrderedDictionary<string, List<ICondition>> _conditionsByMode = [];

    public static bool Switch { get; private set; }

    /// <summary>"puzzle" for the journey, or "classic".</summary>
    public static string FirstShowMode { get; private set; } = "";

    /// <summary>
    /// Any first mode but "puzzle", the initial "" included, makes "puzzle" the second.
    /// </summary>
    public static string SecondShowMode => FirstShowMode == "puzzle" ? "classic" : "puzzle";

    public static void Refresh()
    {
        // The switch is updated even if the variable yields no info; the other values then stay as
        // they were.
        Switch = TovakConfMgr.Current.GetBool<TopicClassicPriority>("switch");
        if (TovakConfMgr.Current.GetByType<TopicClassicPriority, ClassicPriorityShowInfo>(Variable) is not { } info)
            return;

        TovakConfMgr.Contain<TopicClassicPriority>(
            Variable,
            () =>
            {
                // Parsing comes first, so if it throws, all three values stay unchanged. A missing
                // object clears the conditions.
                _conditionsByMode = info.secondary_bt_show?.MapOf((_, conditions) => ParseConditions(conditions)) ?? [];
                FirstShowMode = info.priority_mode;
                _guides = info.guide_style;
            }
        );
    }

    /// <summary>
    /// A mode without an entry may show, and so may one whose list is empty, since TrueForAll holds
    /// for no elements.
    /// </summary>
    public static bool IsPriorityShowModeCanShow(string mode) =>
        !_conditionsByMode.TryGetValue(mode, out var conditions)
        || conditions.TrueForAll(condition => condition.IsReached());

    public static bool IsPriorityGuideEnable(string guide) => _guides.Contains(guide);

    public static ICondition? GetCondition(string key, int value) =>
        key switch
        {
            "puz_lv" => new LevelCondition(value),
            "classic_round" => new EndlessRoundCondition(value),
            _ => null,
        };

    /// <summary>
    /// Unknown keys become null and are dropped by OfType, and a null value counts as 0: {"puz_lv":
    /// 5, "other": 3} leaves only LevelCondition(5).
    /// </summary>
    private static List<ICondition> ParseConditions(JToken json) =>
        [
            .. (json as JObject)
                ?.Properties()
                .Select(member => GetCondition(member.Name, (int?)member.Value ?? 0))
                .OfType<ICondition>()
                ?? [],
        ];
}
