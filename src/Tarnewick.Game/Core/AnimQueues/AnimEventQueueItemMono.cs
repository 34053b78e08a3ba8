using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.AnimQueues;

/// <summary>A view whose animations take turns with others' in a shared queue.</summary>
public class AnimEventQueueItemMono : Component
{
    public AnimEventQueue animEventQueue { get; private set; } = new();

    public void Init(AnimEventQueue queue) => animEventQueue = queue;

    public void Play(AnimEventArgs args) => animEventQueue.AddAnimEvent(args).Play();
}
