/*
 * Keeps the weights, weight adjustments and schedules for notifications as last read by Refresh,
 * which TopicNotificationStrategy calls when its topic changes. Until then the weight list is
 * empty and the other three hold their Off values, whose open is false, so readers never meet an
 * unset property.
 */
namespace Tarnewick.Game.Config.Reminders;

/// <summary>When notifications are scheduled, and from which groups.</summary>
public static class NotificationStrategyTovak
{
    public static IReadOnlyList<TovakNotificationWeight> WeightList { get; private set; } = [];

    public static TovakNotificationAdjustInfo AdjustInfo { get; private set; } = TovakNotificationAdjustInfo.Off;

    public static TovakNotificationInactivePushInfo InactivePush { get; private set; } =
        TovakNotificationInactivePushInfo.Off;

    public static TovakNotificationPersonalizeTimeInfo PersonalizeTime { get; private set; } =
        TovakNotificationPersonalizeTimeInfo.Off;

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        WeightList = config.GetNotificationWeightList();
        AdjustInfo = config.GetNotificationAdjustInfo();
        InactivePush = config.GetNotificationInactivePushInfo();
        PersonalizeTime = config.GetNotificationPersonalizeTimeInfo();
    }
}
