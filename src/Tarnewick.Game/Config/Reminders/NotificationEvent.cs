namespace Tarnewick.Game.Config.Reminders;

/// <summary>The bus key for a remote update of the notifications, sent once their adapter holds it.</summary>
public enum NotificationEvent
{
    TovakRefresh,
}
