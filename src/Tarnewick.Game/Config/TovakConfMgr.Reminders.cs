/*
 * Reads the push settings from two topics: TopicNotificationInfo holds the messages and their
 * groups, TopicNotificationStrategy the group weights and three strategies. Each getter hands a
 * variable name and a parser to a read helper of this class. The three strategy getters go through
 * ReadPushStrategy, because their values are members of the one variable "strategy".
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Reminders;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    /// <summary>
    /// The lambda states its return type because the value type of IReadOnlyDictionary is
    /// invariant: a map of some concrete list type would not convert to this result.
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> GetNotificationGroupDict() =>
        ReadMap<TopicNotificationInfo, string, IReadOnlyList<string>>(
            "push_group_key",
            json =>
                json.Get("push_group_key")
                    .Items()
                    .KeyedBy(
                        group => group.Text("group_key"),
                        IReadOnlyList<string> (group) => group.Get("push_id").Texts()
                    )
        );

    public IReadOnlyDictionary<string, TovakNotificationInfo> GetNotificationInfoDict() =>
        ReadList<TopicNotificationInfo, TovakNotificationInfo>("push_id", "push_id", TovakNotificationInfo.Parse)
            .KeyedBy(info => info.id, info => info);

    public IReadOnlyList<TovakNotificationWeight> GetNotificationWeightList() =>
        ReadList<TopicNotificationStrategy, TovakNotificationWeight>(
            "push_rule",
            "push",
            item => new(item.Text("push_group_key"), item.Float("weight"))
        );

    public TovakNotificationAdjustInfo GetNotificationAdjustInfo() =>
        ReadPushStrategy("push_content_strategy", TovakNotificationAdjustInfo.Parse, TovakNotificationAdjustInfo.Off);

    public TovakNotificationInactivePushInfo GetNotificationInactivePushInfo() =>
        ReadPushStrategy(
            "inactive_push_strategy",
            TovakNotificationInactivePushInfo.Parse,
            TovakNotificationInactivePushInfo.Off
        );

    public TovakNotificationPersonalizeTimeInfo GetNotificationPersonalizeTimeInfo() =>
        ReadPushStrategy(
            "personalize_time_strategy",
            TovakNotificationPersonalizeTimeInfo.Parse,
            TovakNotificationPersonalizeTimeInfo.Off
        );

    /// <summary>
    /// The member name is passed as the getter too, since topic and variable are the same for all
    /// three callers and only the member tells them apart.
    /// </summary>
    private T ReadPushStrategy<T>(string member, Func<JToken, T> parse, T off) =>
        Read<TopicNotificationStrategy, T>("strategy", json => parse(json.Get(member)), off, getter: member);
}
