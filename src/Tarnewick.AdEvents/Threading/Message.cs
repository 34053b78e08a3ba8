namespace Tarnewick.AdEvents.Threading;

/// <summary>An action waiting in a <see cref="MessageQueue"/> for its time.</summary>
public sealed class Message(Handler handler, Action action)
{
    public Handler Handler => handler;
    public DateTimeOffset When { get; set; }
    public Message? Next { get; set; }

    public void Call() => action();
}
