using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>Holds the device's notification service.</summary>
public sealed class NotificationComponet : Component;
