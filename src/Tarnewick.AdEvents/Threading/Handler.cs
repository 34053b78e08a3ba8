namespace Tarnewick.AdEvents.Threading;

/// <summary>Posts actions to a looper, and can take its own back.</summary>
public sealed class Handler(Looper looper)
{
    public void Post(Action action, long delayInMillis) => looper.EnQueue(this, action, delayInMillis);

    public void RemoveMessages() => looper.RemoveMessages(this);
}
