/*
 * Notes when the app is in use and renews the reminders as that record grows. Init loads the
 * rules, measures the absence, makes the first plan and starts a timer; from then on the timer and
 * each resume go through TryRecordActiveSegment, which makes a new plan only if a slot was newly
 * counted. The TovakRefresh event renews the plan directly.
 */
using Tarnewick.Game.Config.Reminders;
using Tarnewick.Game.Core.Boot;

namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>Learns when the player plays, and keeps a plan of reminders to come back.</summary>
public sealed partial class NotificationManager : MonoSingleton<NotificationManager>
{
    private const string LoginTimeKey = "NotificationManager_LoginTime";
    private const float StepSeconds = 10;

    /// <summary>
    /// Null until Init has run, which the event and pause handlers check for.
    /// </summary>
    private PlayHabits? _habits;
    private int _daysAway;
    private bool _foreground = true;

    private static IStorage Storage => SysModules.Instance.Storage;

    private static INotificationService Service => GameEntry.Notification.manager;

    private static DateTime Now => Tools.NowTime(useWebTime: false);

    public void Init()
    {
        NotificationInfoTovak.Refresh();
        NotificationStrategyTovak.Refresh();

        var now = Tools.GetCurrentTimeUnix();
        // Whole days: an absence of two and a half days gives 2, and a first launch gives 0. Abs
        // makes a clock that was set back count as an absence too. The old time must be read
        // before the next line replaces it.
        _daysAway = (int)(Math.Abs(now - Storage.GetLong(LoginTimeKey, now)) / Tools.DAY_SECONDS);
        Storage.SetLong(LoginTimeKey, now);

        _habits = new PlayHabits(Storage);
        _habits.TryRecord(Now);
        RefreshNotification();
        this.AttachTimer(StepSeconds, RecordAtStartOfSlot, isLooped: true);
    }

    protected override void Awake() => EventCenter.AddListener(NotificationEvent.TovakRefresh, OnTovakRefresh);

    protected override void OnDestroy() => EventCenter.RemoveListener(NotificationEvent.TovakRefresh, OnTovakRefresh);

    protected override void OnPause(bool paused)
    {
        if (!paused)
            TryRecordActiveSegment();
    }

    protected override void OnFocus(bool focused)
    {
        // Only a return after lost focus clears the shown reminders, as _foreground starts out
        // true.
        if (focused && !_foreground && _habits is not null && Service.Pending.Count > 0)
            Service.DismissAllShown();
        _foreground = focused;
    }

    private void OnTovakRefresh(object? payload) => RefreshNotification();

    private void RecordAtStartOfSlot()
    {
        // Holds during minutes 0, 6, 12 and so on; the timer ticks several times in such a minute,
        // and TryRecord turns the repeats away.
        if (Now.Minute % PlayHabits.SlotMinutes == 0)
            TryRecordActiveSegment();
    }

    private void TryRecordActiveSegment()
    {
        if (_habits?.TryRecord(Now) == true)
            RefreshNotification();
    }
}
