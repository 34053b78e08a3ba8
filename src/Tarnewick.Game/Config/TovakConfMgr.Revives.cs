/*
 * Reads the revive settings from two topics. TopicRevive supplies the general switches and rules,
 * but also the journey's price, ad and progress settings; TopicJourneyRevive supplies only the
 * open condition and the journey's own rules.
 */
using Tarnewick.Game.Config.Revives;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    public bool GetTopicReviveSwitch() => GetBool<TopicRevive>("switch");

    public int GetTopicReviveOpenLevel() => GetInt<TopicRevive>("start_level");

    public bool GetTopicReviveCloseButton() => GetBool<TopicRevive>("close_button");

    public IReadOnlyList<TovakReviveRuleInfo> GetTopicReviveRuleList() =>
        ReadList<TopicRevive, TovakReviveRuleInfo>("revive_rule", "revive_rule", TovakReviveRuleInfo.Parse);

    /// <summary>
    /// Comes from TopicRevive despite the journey in its name, so an edit to that topic's "price"
    /// reaches journey revives.
    /// </summary>
    public IReadOnlyList<int> GetJourneyRevivePrice() => ReadList<TopicRevive, int>("price", "price", TopicJson.Int);

    /// <summary>
    /// GetByType gets only a type and a variable name, with no parser or fallback, and callers must
    /// be ready for null.
    /// </summary>
    public TopicReviveAdConfig? GetJourneyReviveAdConfig() =>
        GetByType<TopicRevive, TopicReviveAdConfig>("puz_ad_show_condition");

    public TopicReviveProgressConfig? GetJourneyReviveProgressConfig() =>
        GetByType<TopicRevive, TopicReviveProgressConfig>("revive_progress");

    public TovakJourneyReviveInfo? GetTovakJourneyReviveInfo() =>
        GetByType<TopicJourneyRevive, TovakJourneyReviveInfo>("open_condition");

    public IReadOnlyList<TovakJourneyReviveRuleInfo> GetJourneyReviveRuleInfo() =>
        ReadList<TopicJourneyRevive, TovakJourneyReviveRuleInfo>(
            "journey_revive_rules",
            "journey_revive_rules",
            TovakJourneyReviveRuleInfo.Parse
        );
}
