namespace Tarnewick.Sdk.Core.Threading;

/// <summary>Posts messages to a looper and can take its own back.</summary>
internal sealed class Handler(Looper looper)
{
    public Looper Looper => looper;

    public void Post(Action action, long delayInMillis = 0) => looper.EnQueue(this, action, delayInMillis);

    public void RemoveMessages() => looper.RemoveMessages(this);
}
