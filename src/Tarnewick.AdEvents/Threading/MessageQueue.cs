/*
 * Holds messages in a linked list threaded through Message.Next and sorted by When. EnQueue turns
 * a delay into a due time, EnQueueAtTime finds the place, and Next unlinks the head once it is
 * due. The links are read and changed here only under the one lock, so threads can post while
 * another takes messages out.
 */
namespace Tarnewick.AdEvents.Threading;

/// <summary>Messages in the order of their due times, and in posting order where those are equal.</summary>
public sealed class MessageQueue(TimeProvider clock)
{
    private readonly Lock _lock = new();
    private Message? _head;

    public Message? Head
    {
        get
        {
            lock (_lock)
                return _head;
        }
    }

    public void EnQueue(Message message, long delay) =>
        EnQueueAtTime(message, clock.GetUtcNow().AddMilliseconds(Math.Max(delay, 0)));

    public void EnQueueAtTime(Message message, DateTimeOffset when)
    {
        lock (_lock)
        {
            message.When = when;
            // Strictly earlier, so a message due at the same time as the head goes behind it.
            if (_head is null || when < _head.When)
            {
                (message.Next, _head) = (_head, message);
                return;
            }
            var before = _head;
            // Passes equal times too: with 10, 20, 20 and 30 waiting, a new 20 lands before the
            // 30.
            while (before.Next is { } next && next.When <= when)
                before = next;
            (message.Next, before.Next) = (before.Next, message);
        }
    }

    /// <summary>Takes the first message out, if it is due.</summary>
    public Message? Next()
    {
        lock (_lock)
        {
            // The list is sorted, so if the head is not due, nothing behind it is.
            if (_head is not { } due || due.When > clock.GetUtcNow())
                return null;
            (_head, due.Next) = (due.Next, null);
            return due;
        }
    }

    public void RemoveMessages(Handler? handler)
    {
        lock (_lock)
        {
            // Matches at the front have no predecessor to relink, so the head itself moves past
            // them first.
            while (_head is not null && _head.Handler == handler)
                _head = _head.Next;
            for (var kept = _head; kept is not null; kept = kept.Next)
            {
                while (kept.Next is { } next && next.Handler == handler)
                    kept.Next = next.Next;
            }
        }
    }
}
