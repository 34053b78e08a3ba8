using Newtonsoft.Json;
using Tarnewick.Engine.App;
using Tarnewick.Game.Analytics.Notifications;

namespace Tarnewick.Desktop.Services.Notifications;

/// <summary>Stands in for the phone's notifications: keeps them with their times, and shows those that fall due.</summary>
/// <remarks>Nothing is installed on the desktop, so one that falls due while the game is closed is never shown.</remarks>
public sealed class NotificationCenter(Host host) : INotificationService, IDisposable
{
    private const string PendingKey = "StandIn_Notifications";
    private const string LastIdKey = "StandIn_LastNotificationId";
    private const string LastOpenedKey = "StandIn_LastOpenedNotification";

    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(30);

    // The timer runs on a thread of its own, since a minimised game runs no frames.
    private readonly Lock _lock = new();
    private readonly List<LocalNotification> _shown = [];
    private List<LocalNotification>? _pending;
    private ITimer? _timer;

    /// <summary>Shows a notification on the desktop, and calls back from any thread if it is clicked.</summary>
    public Action<LocalNotification, Action>? Notifier { get; set; }

    public int? LastOpenedId => host.Preferences.Has(LastOpenedKey) ? host.Preferences.GetInt(LastOpenedKey) : null;

    public IReadOnlyList<LocalNotification> Pending => Locked(() => (_pending ?? Load()).ToList());

    public IReadOnlyList<LocalNotification> Shown => Locked(_shown.ToList);

    /// <summary>The player's click on a notification.</summary>
    /// <remarks>Kept across launches, as a phone keeps the notification that opened the app: a player who clicks and
    /// then closes the game is still counted.</remarks>
    public void Open(int id) => host.Preferences.SetInt(LastOpenedKey, id);

    public void Initialize(IReadOnlyList<NotificationChannel> channels) =>
        _timer ??= host.Clock.CreateTimer(_ => ShowDue(), state: null, CheckInterval, CheckInterval);

    public int Schedule(LocalNotification notification)
    {
        var id = host.Preferences.GetInt(LastIdKey, 0) + 1;
        host.Preferences.SetInt(LastIdKey, id);
        // One whose time has already passed would fall due at once: plans are made while the game runs, so the
        // reminder to come back would reach a player who is playing. It keeps its id and is never shown.
        if (notification.DeliveryTime >= host.Clock.GetLocalNow().DateTime)
            Keep([.. Pending, notification with { Id = id }]);
        return id;
    }

    public void CancelAllScheduled() => Keep([]);

    public void DismissAllShown() => Locked(() => _shown.RemoveAll(_ => true));

    public void Dispose() => _timer?.Dispose();

    private List<LocalNotification> Load() =>
        JsonConvert.DeserializeObject<List<LocalNotification>>(host.Preferences.GetString(PendingKey, "")) ?? [];

    private void Keep(List<LocalNotification> pending)
    {
        host.Preferences.SetString(PendingKey, JsonConvert.SerializeObject(pending));
        Locked(() => _pending = pending);
    }

    private void ShowDue()
    {
        var now = host.Clock.GetLocalNow().DateTime;
        lock (_lock)
        {
            foreach (var due in _pending?.FindAll(each => each.DeliveryTime <= now) ?? [])
            {
                _pending?.Remove(due);
                _shown.Add(due);
                Notifier?.Invoke(due, () => Open(due.Id));
            }
        }
    }

    private T Locked<T>(Func<T> access)
    {
        lock (_lock)
            return access();
    }
}
