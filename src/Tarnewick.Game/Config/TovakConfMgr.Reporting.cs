/*
 * Reads the milestone lists of the AppsFlyer events and the experience-analysis rules, and offers
 * a getter for the test topic. The four milestone getters share ReadMilestones, which takes whole
 * numbers from TopicAppsFlyerEvent.
 */
using Tarnewick.Game.Config.Reporting;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    public IReadOnlyList<int> GetTopicAppsFlyerEventRoundOverLevels() =>
        ReadMilestones("round_over_times", "round_over");

    /// <summary>
    /// The variable is spelled "play_active_time" and its member "player_active_time"; each must
    /// match the config text, so don't align them here alone.
    /// </summary>
    public IReadOnlyList<int> GetTopicAppsFlyerEventPlayerActiveSeconds() =>
        ReadMilestones("play_active_time", "player_active_time");

    public IReadOnlyList<int> GetTopicAppsFlyerEventInsertShowTimes() => ReadMilestones("int_show_times", "int_show");

    public IReadOnlyList<int> GetTopicAppsFlyerEventRewardShowTimes() => ReadMilestones("rwd_show_times", "rwd_show");

    public IReadOnlyList<TovakWhenItem> GetExperienceAnalysisWhenList() =>
        ReadList<TopicExperienceAnalysis, TovakWhenItem>(
            "detection_strategy",
            "detection_strategy_list",
            TovakWhenItem.Parse
        );

    /// <summary>Writes the test topic's text to the error log, where every build shows it.</summary>
    public string GetTestTopicText()
    {
        var text = GetString<TopicTest>("test_text");
        Logging.Error(text);
        return text;
    }

    /// <summary>
    /// The key names the topic variable and the member names the list inside it; the two differ for
    /// each caller.
    /// </summary>
    private List<int> ReadMilestones(string key, string member) =>
        ReadList<TopicAppsFlyerEvent, int>(key, member, TopicJson.Int);
}
