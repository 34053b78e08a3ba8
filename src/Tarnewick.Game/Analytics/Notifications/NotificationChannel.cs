namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>A kind of notification, as the device's settings list it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);
