using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>Holds the device's notification service, and sets up the game's one channel.</summary>
public sealed class NotificationComponet : Component
{
    public const string ChannelId = "game_channel0";

    public INotificationService manager { get; } = Host.Current.Services.Get<INotificationService>();

    protected override void Start() =>
        manager.Initialize([new(ChannelId, "Default Game Channel", "Generic notifications")]);
}
