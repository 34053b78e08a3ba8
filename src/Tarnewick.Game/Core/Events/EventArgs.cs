namespace Tarnewick.Game.Core.Events;

/// <summary>Event arguments that carry one value.</summary>
public sealed class EventArgs<T>(T value) : EventArgs
{
    public T Value { get; set; } = value;
}
