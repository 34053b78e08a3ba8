namespace Tarnewick.Game.Core.AnimQueues;

/// <summary>One celebration of a batch: its place, lower first, and the seconds that it waits after the one before.</summary>
public sealed class AnimQueUnit : IAnimQueUnit
{
    public Action? OnPlay { get; set; }

    /// <summary>The row of the "eliminate_effect" table that it was made from.</summary>
    public int id { get; private set; }

    public int order { get; private set; }

    public float delay { get; private set; }

    public void InitCfg(int id, int order, float delay) => (this.id, this.order, this.delay) = (id, order, delay);

    public void Play() => OnPlay?.Invoke();
}
