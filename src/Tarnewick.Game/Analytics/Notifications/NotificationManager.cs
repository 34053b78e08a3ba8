namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>Schedules the reminders to come back and play.</summary>
public sealed class NotificationManager : MonoSingleton<NotificationManager>
{
    public void Init() { }
}
