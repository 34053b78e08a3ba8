namespace Tarnewick.Game.Core.Timers;

/// <summary>A count of seconds of play that is stored as it grows, so that it goes on after a restart.</summary>
public sealed class StoredSeconds(string key)
{
    private UnitTimer? _timer;

    public int Seconds
    {
        get => SysModules.Instance.Storage.GetInt(key);
        set => SysModules.Instance.Storage.SetInt(key, value);
    }

    /// <summary>Counts on from the stored seconds, or from 0, in place of any count that runs.</summary>
    public void Start(bool reset)
    {
        Stop();
        if (reset)
            Seconds = 0;
        _timer = new UnitTimer(Seconds);
        _timer.SetUpdateAction(seconds => Seconds = seconds);
        UnitTimerManger.Instance.Register(_timer);
    }

    public void Stop()
    {
        if (_timer is not null)
            UnitTimerManger.Instance.Cancel(_timer);
        _timer = null;
    }
}
