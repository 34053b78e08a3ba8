namespace Tarnewick.Sdk.Core.Events;

/// <summary>Whether an event belongs to the app or to one topic.</summary>
public sealed record EventType : CodedValue
{
    public static readonly EventType APP = new("a");
    public static readonly EventType TOPIC = new("b");

    private EventType(string name)
        : base(name) { }

    public static EventType ValueOf(string? code) => Find(code, APP, TOPIC);
}
