namespace Tarnewick.Game.Core.Timers;

/// <summary>A counter of seconds, advanced by the <see cref="UnitTimerManger"/> while registered there.</summary>
public sealed class UnitTimer(int seconds)
{
    private Action<int>? _onUpdate;

    public int seconds { get; set; } = seconds;

    public void SetUpdateAction(Action<int>? onUpdate) => _onUpdate = onUpdate;

    public void Update()
    {
        seconds++;
        _onUpdate?.Invoke(seconds);
    }

    public void Reset() => seconds = 0;
}
