namespace Tarnewick.Engine.App;

/// <summary>Time that only moves forward, whatever is done to the calendar clock.</summary>
public interface IStopwatch
{
    TimeSpan Elapsed { get; }
}
