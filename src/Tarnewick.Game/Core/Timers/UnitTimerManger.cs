using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Timers;

/// <summary>Advances the registered counters together, once each second of game time.</summary>
/// <remarks>Registering and cancelling take effect at the next tick, so a counter's callback may do either.</remarks>
public sealed class UnitTimerManger : MonoSingleton<UnitTimerManger>
{
    private const float StepSecond = 1;

    private readonly List<UnitTimer> _timers = [];
    private readonly List<UnitTimer> _addTimers = [];
    private readonly HashSet<UnitTimer> _subTimers = [];
    private double _timerSecond;

    public void Register(UnitTimer timer) => _addTimers.Add(timer);

    public void Cancel(UnitTimer timer)
    {
        // Removals run before admissions, so a counter that is still waiting would otherwise tick for ever.
        _addTimers.RemoveAll(waiting => waiting == timer);
        _subTimers.Add(timer);
    }

    protected override void Update()
    {
        _timerSecond += Stage.Current.Time.Delta;
        if (_timerSecond < StepSecond)
            return;
        _timerSecond -= StepSecond;

        _timers.RemoveAll(_subTimers.Contains);
        _subTimers.Clear();
        _timers.AddRange([.. _addTimers.Except(_timers)]);
        _addTimers.Clear();

        foreach (var timer in _timers)
            timer.Update();
    }
}
