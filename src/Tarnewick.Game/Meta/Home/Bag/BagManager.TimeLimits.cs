using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Game.Meta.Home.Bag;

public sealed partial class BagManager
{
    private const string LastCheckTimeKey = "LastTimeLimitCheckTime";

    private BagItemStorage<TimeLimitItem> _timeLimitBagItemStorage = new([]);
    private FrameTimer? _overdueTimer;
    private long _lastCheckTime;

    /// <summary>Whether a time-limited item of the id is held and has not expired.</summary>
    public bool HasTimeLeft(int id) => _timeLimitBagItemStorage.GetItem(id) is { IsOverdue: false };

    /// <summary>The time-limited item of the id while it runs, or null.</summary>
    public TimeLimitItem? GetActiveTimeLimitItem(int id) =>
        _timeLimitBagItemStorage.GetItem(id) is { IsOverdue: false } item ? item : null;

    /// <summary>Starts a time-limited item, or lengthens a running one, by so many seconds.</summary>
    public void AddTimeLimitItem(int id, int limitTime, bool notifyChange, string source)
    {
        if (limitTime < 1)
            return;

        var item = _timeLimitBagItemStorage.GetItem(id) ?? new TimeLimitItem { id = id };
        // A record that ran out while the game was closed is held until the first check, and must not eat the grant.
        if (item.IsOverdue)
            item.OverdueTime = Tools.GetCurrentTimeUnix();
        item.AddSeconds(limitTime);
        _timeLimitBagItemStorage.AddItem(item);
        if (notifyChange)
            EventCenter.Send(BagEvent.OnTimeLimitItemAdd, new ItemChangeResult(id, 0, limitTime, source));
        ReportGain(id, limitTime / (int)TimeSpan.SecondsPerMinute, "minute", source);
    }

    private void StartOverdueCheck()
    {
        _lastCheckTime = this.GetData(LastCheckTimeKey, 0L);
        _overdueTimer ??= TimerExtensions.TryRegister(1, Tick, isLooped: true);
    }

    private void Tick()
    {
        if (_timeLimitBagItemStorage.ItemDic.Count == 0)
            return;

        var now = Tools.GetCurrentTimeUnix();
        if (now < _lastCheckTime)
        {
            // Setting the clock back would make the items last for ever.
            RemoveTimeLimitItems(_ => true);
            return;
        }
        _lastCheckTime = now;
        this.SaveData(LastCheckTimeKey, now);
        TryRemoveOverdueItem();
    }

    private void TryRemoveOverdueItem() => RemoveTimeLimitItems(item => item.IsOverdue);

    private void RemoveTimeLimitItems(Func<TimeLimitItem, bool> mustGo)
    {
        foreach (var (id, _) in _timeLimitBagItemStorage.ItemDic.Where(held => mustGo(held.Value)).ToList())
        {
            _timeLimitBagItemStorage.DeleteItem(id);
            EventCenter.Send(BagEvent.OnTimeLimitItemRemove, id);
        }
    }
}
