namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>The device's local notifications; main thread only.</summary>
public interface INotificationService
{
    /// <summary>The id of the notification that the app was last opened from.</summary>
    int? LastOpenedId { get; }

    IReadOnlyList<LocalNotification> Pending { get; }

    void Initialize(IReadOnlyList<NotificationChannel> channels);

    /// <summary>Answers an id that no earlier notification of the installation has had, or -1 on failure.</summary>
    int Schedule(LocalNotification notification);

    void CancelAllScheduled();

    void DismissAllShown();
}
