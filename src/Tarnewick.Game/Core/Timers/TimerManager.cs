using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Timers;

/// <summary>Countdowns, delays, periodic checks and the change of day, all on one shared one-second tick.</summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    // Each job answers whether it is finished.
    private readonly Dictionary<string, Func<bool>> _jobs = [];
    private DateTime _today = Tools.NowTime(useWebTime: false).Date;

    public TimerManager() => Stage.Current.Timers.Start(1, Tick, looped: true);

    public event Action? DayChanged;

    /// <summary>Reports the remaining time as a text each second until a Unix time; replaces a job of the same name.</summary>
    public void AddCountdown(string name, long endTime, Action<string>? onTick, Action? onEnd) =>
        AddCountdown(name, () => endTime - Tools.GetCurrentTimeUnix(), onTick, onEnd);

    /// <summary>The same over seconds of game time.</summary>
    public void AddGameTimeCountdown(string name, int seconds, Action<string>? onTick, Action? onEnd) =>
        AddCountdown(name, () => --seconds, onTick, onEnd);

    /// <summary>Calls after so many ticks, unless the node is destroyed first.</summary>
    public void AddDelayedCall(string name, Node owner, int seconds, Action action) =>
        AddGameTimeCountdown(
            name,
            seconds,
            onTick: null,
            () =>
            {
                if (!owner.IsDestroyed)
                    action();
            }
        );

    /// <summary>Asks every so many ticks, until the answer is true.</summary>
    public void AddDetector(string name, int interval, Func<bool> detect)
    {
        var ticks = 0;
        _jobs[name] = () => ++ticks % Math.Max(1, interval) == 0 && detect();
    }

    public void Remove(string name) => _jobs.Remove(name);

    private void AddCountdown(string name, Func<long> secondsLeft, Action<string>? onTick, Action? onEnd) =>
        _jobs[name] = () =>
        {
            var left = Math.Max(0, secondsLeft());
            onTick?.Invoke(Tools.UniversalSecondsToTimeStr(left));
            if (left == 0)
                onEnd?.Invoke();
            return left == 0;
        };

    private void Tick()
    {
        foreach (var (name, job) in _jobs.ToArray())
        {
            // A callback may remove or replace any job, its own included.
            if (_jobs.GetValueOrDefault(name) == job && job() && _jobs.GetValueOrDefault(name) == job)
                _jobs.Remove(name);
        }

        var today = Tools.NowTime(useWebTime: false).Date;
        if (today == _today)
            return;
        _today = today;
        DayChanged?.Invoke();
    }
}
