/*
 * Chains animations through their onComplete: PlayNext hooks itself on, starts the animation, and
 * moves on when onComplete is invoked. A doPlay that never invokes it leaves the queue waiting.
 */
namespace Tarnewick.Game.Core.AnimQueues;

/// <summary>Plays animations strictly one after another, the most urgent first.</summary>
public sealed class AnimEventQueue
{
    private readonly PriorityQueue<AnimEventArgs> _waiting = new();
    private Action? _complete;

    public AnimEventArgs? current { get; private set; }

    public bool isPlaying => current is not null;

    public AnimEventQueue AddAnimEvent(AnimEventArgs animEvent)
    {
        _waiting.Enqueue(animEvent, animEvent.priority);
        return this;
    }

    /// <summary>Sets what runs, once, when the queue next runs empty.</summary>
    public void SetComplete(Action? complete) => _complete = complete;

    public void Play()
    {
        if (!isPlaying)
            PlayNext();
    }

    public void PlayNext()
    {
        if (_waiting.IsEmpty())
        {
            // Cleared before the callback runs, so a callback that adds events and calls Play
            // starts them.
            current = null;
            Interlocked.Exchange(ref _complete, null)?.Invoke();
            return;
        }

        var next = current = _waiting.Dequeue();
        next.onComplete += MoveOn;
        (next.doPlay ?? next.onComplete)();

        void MoveOn()
        {
            // Unhooked first, so the same args can be queued again without advancing the queue
            // twice.
            next.onComplete -= MoveOn;
            PlayNext();
        }
    }
}
