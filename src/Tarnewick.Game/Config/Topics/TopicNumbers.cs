using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Topics;

/// <summary>
/// What each number that a topic may be sent can take: a count, a level, a ratio, a duration has a range, and any
/// other number must at least be finite and fit the integer or float that its reader makes of it.
/// </summary>
internal static class TopicNumbers
{
    /// <summary>The range of a number that says nothing more of itself: what a 32-bit integer holds.</summary>
    public static readonly (double Least, double Most) AnyNumber = (int.MinValue, int.MaxValue);

    private const double Count = 1_000_000;
    private const double Levels = 100_000;
    private const double Milliseconds = int.MaxValue;

    private static readonly Dictionary<(string Topic, string Name), (double Least, double Most)> Declared = new()
    {
        [("TopicAdWaterfall", "global_waterfall_num")] = (0, 100),
        [("TopicAdWaterfall", "waterfall_updown_level")] = (0, 100),
        [("TopicBuyItem", "coins_per_video")] = (0, Count),
        [("TopicBuyItem", "pass_lv_base_gold")] = (0, Count),
        [("TopicBuyItem", "coins_level_coin_mutiple")] = (0, 100),
        [("TopicCollection", "start_level")] = (0, Levels),
        [("TopicCollection", "process_optimization")] = (0, 100),
        [("TopicDeviceLevel", "device_level")] = (0, 100),
        [("TopicGameUI", "block_type")] = (0, 100),
        [("TopicIvt", "1day_adnetwork_total_click")] = (0, Count),
        [("TopicIvt", "1day_adtype_total_click")] = (0, Count),
        [("TopicIvt", "5min_total_click")] = (0, Count),
        [("TopicIvt", "click_id_3times")] = (0, Count),
        [("TopicIvt", "click_id_5times")] = (0, Count),
        [("TopicIvt", "ivt_5min_click")] = (0, Count),
        [("TopicIvt", "ivt_day_duration")] = (0, Milliseconds),
        [("TopicIvt", "ivt_fast_click_durantion")] = (0, Milliseconds),
        [("TopicIvt", "ivt_fast_rate")] = (0, 1),
        [("TopicIvt", "ivt_fast_return_duration")] = (0, Milliseconds),
        [("TopicIvt", "ivt_mintues_duration")] = (0, Milliseconds),
        [("TopicIvt", "ivt_prevention_time_duration")] = (0, Milliseconds),
        [("TopicIvt", "ivt_repeat_rate")] = (0, 1),
        [("TopicJourneyReadyItem", "fly_generate_start_level")] = (0, Levels),
        [("TopicJourneyReadyItem", "free_num")] = (0, 100),
        // Seconds between two saves of a level in play.
        [("TopicLevelLoading", "lv_recover_interval")] = (0, 3600),
        // Shares of a shape's travel by which a dragged shape rides ahead of the finger.
        [("TopicPuzzleOpt", "moving_extra_distance_ratio")] = (0, 4),
        [("TopicPuzzleOpt", "moving_extra_distance_ratio_x")] = (0, 4),
        // How far a drag may stray before the last place that fitted stops showing; 0 or less switches that off.
        [("TopicPuzzleOpt", "moving_extra_shadow")] = (-float.MaxValue, 4),
        [("TopicRevive", "start_level")] = (0, Levels),
        [("TopicUpgradeRemind", "must_version")] = (0, int.MaxValue),
        [("TopicUpgradeRemind", "remind_version")] = (0, int.MaxValue),
        [("TopicUpgradeRemind", "target_version")] = (0, int.MaxValue),
        [("TopicUpgradeRemind", "remind_times")] = (0, int.MaxValue),
        [("TopicUpgradeRemind", "remind_num")] = (0, Count),
        // -1 sets no most.
        [("TopicVudaStrategy", "strategy_score_max")] = (-1, int.MaxValue),
        // Milliseconds that a strategy may spend on one deal; none makes every strategy give up at once.
        [("TopicVudaWeaponPara_C", "max_calculate_time")] = (0, 10_000),
    };

    /// <summary>The range that a topic's number variable is held to.</summary>
    public static (double Least, double Most) RangeOf(Type topic, string name) =>
        Declared.GetValueOrDefault((topic.Name, name), AnyNumber);

    public static bool Holds(double value, (double Least, double Most) range) =>
        double.IsFinite(value) && value >= range.Least && value <= range.Most;

    /// <summary>
    /// Puts the shipped value in place of each number of a remote JSON value that is not finite or lies beyond what
    /// any reader of it can take, and of a text that reads as no finite number; where nothing was shipped at
    /// that place, the member goes, so that its reader finds it missing as it would any other broken member.
    /// </summary>
    /// <returns>The paths put back, to be logged.</returns>
    public static List<string> Hold(JToken remote, JToken? shipped)
    {
        List<string> held = [];
        HoldIn(remote, shipped, held);
        return held;
    }

    private static void HoldIn(JToken remote, JToken? shipped, List<string> held)
    {
        switch (remote)
        {
            case JObject members:
                foreach (var member in members.Properties().ToList())
                    HoldValue(member.Value, (shipped as JObject)?[member.Name], held);
                break;
            case JArray items:
                var shippedItems = shipped as JArray;
                for (var i = items.Count - 1; i >= 0; i--)
                {
                    var counterpart =
                        shippedItems is null ? null
                        : i < shippedItems.Count ? shippedItems[i]
                        : shippedItems.FirstOrDefault();
                    HoldValue(items[i], counterpart, held);
                }
                break;
        }
    }

    private static void HoldValue(JToken value, JToken? shipped, List<string> held)
    {
        if (value is JObject or JArray)
        {
            HoldIn(value, shipped, held);
            return;
        }
        var isShippedNumber = shipped?.Type is JTokenType.Integer or JTokenType.Float;
        var broken = value.Type switch
        {
            JTokenType.Integer or JTokenType.Float => !Holds(ToDouble(value), AnyNumber),
            // A text that a reader would take as no finite number ("NaN", "1e999"); any other is its reader's to refuse.
            JTokenType.String => IsNoFiniteNumber((string?)value),
            _ => false,
        };
        if (!broken)
            return;
        held.Add(value.Path);
        if (isShippedNumber)
            value.Replace(shipped!.DeepClone());
        else if (value.Parent is JProperty member)
            member.Remove();
        else
            value.Remove();
    }

    private static double ToDouble(JToken value) =>
        value.Type == JTokenType.Integer && value is JValue { Value: System.Numerics.BigInteger big }
            ? (double)big
            : (double)value;

    private static bool IsNoFiniteNumber(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && !double.IsFinite(number);
}
