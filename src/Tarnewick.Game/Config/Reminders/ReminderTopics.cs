/*
 * Ties two notification topics to the static classes that hold their values: on a change, each
 * reloads its own holder and then sends the same event.
 */
using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Reminders;

/// <summary>The topic of the notification texts.</summary>
[TovakTopicConfig("poster-8sb9776ny", "notification texts", "tovak_push_message_lib")]
public sealed class TopicNotificationInfo : TovakTopicBase
{
    protected override void HandleConfigChange()
    {
        NotificationInfoTovak.Refresh();
        // Sent after the reload, because a listener that reads the holder on receipt would
        // otherwise get the previous values.
        EventCenter.Send(NotificationEvent.TovakRefresh);
    }
}

/// <summary>The topic of the notification schedule.</summary>
[TovakTopicConfig("poster-8sb72n4kx", "notification schedule", "tovak_push_strategy")]
public sealed class TopicNotificationStrategy : TovakTopicBase
{
    protected override void HandleConfigChange()
    {
        NotificationStrategyTovak.Refresh();
        EventCenter.Send(NotificationEvent.TovakRefresh);
    }
}
