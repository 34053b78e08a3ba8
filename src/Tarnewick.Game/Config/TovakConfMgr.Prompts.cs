/*
 * Reads the settings for upgrade reminders and for asking the player to rate the app. The reminder
 * values are plain lookups, where a missing topic gives 0 or null. The two rating getters use
 * Read, so a broken variable leaves their last sound answer in place.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Prompts;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    public int TURMustVersion => GetInt<TopicUpgradeRemind>("must_version");
    public int TURRemindVersion => GetInt<TopicUpgradeRemind>("remind_version");
    public int TURTargetVersion => GetInt<TopicUpgradeRemind>("target_version");
    public int TURRemindTimes => GetInt<TopicUpgradeRemind>("remind_times");
    public int TURRemindCount => GetInt<TopicUpgradeRemind>("remind_num");
    public JObject? TURUpdateContentDesc => GetJson<TopicUpgradeRemind>("update_content");
    public JObject? TURUpdateTitle => GetJson<TopicUpgradeRemind>("update_title");

    /// <summary>
    /// Members that are absent give a null type and a value of 0, and this still counts as a sound
    /// read.
    /// </summary>
    public StarRateCondition GetStarRateCondition() =>
        Read<TopicAppRate, StarRateCondition>(
            "open_condition",
            json => new(json.Find("trigger_type")?.Text(), json.Find("trigger_value")?.Int() ?? 0),
            default
        );

    /// <summary>The rating at which a player is sent on to a link; false unless the topic names both.</summary>
    public bool GetShiftInfo(out int star, [NotNullWhen(true)] out string? link)
    {
        (star, link) = Read<TopicAppRate, (int, string?)>(
            "shift_condition",
            json => (json.Find("shift_star")?.Int() ?? -1, json.Find("shift_url")?.Text()),
            (-1, null)
        );
        // A star of 0 counts as set, since -1 marks a missing one. The out values are filled
        // either way: shift_star 4 without a shift_url gives star 4, a null link and false.
        return star >= 0 && !string.IsNullOrEmpty(link);
    }
}
