namespace Tarnewick.Game.Core.AnimQueues;

/// <summary>One celebration of a batch: its place, lower first, and the seconds that it waits after the one before.</summary>
public sealed record AnimQueUnit(int id, int order, float delay)
{
    public Action? OnPlay { get; set; }

    public void Play() => OnPlay?.Invoke();
}
