using Tarnewick.Engine.Rendering;

namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>A message that the device shows once, at a local time.</summary>
public sealed record LocalNotification(string Title, string Body, DateTime DeliveryTime)
{
    /// <summary>Given by the service when it schedules the notification.</summary>
    public int Id { get; init; }

    public string Channel { get; init; } = NotificationComponet.ChannelId;
    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
    public Color? SmallIconColor { get; init; }
    public int? BadgeNumber { get; init; }
}
