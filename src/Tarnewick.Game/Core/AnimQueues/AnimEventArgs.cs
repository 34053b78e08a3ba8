namespace Tarnewick.Game.Core.AnimQueues;

/// <summary>An animation that waits its turn in an <see cref="AnimEventQueue"/>.</summary>
public class AnimEventArgs
{
    /// <summary>Lower values play first.</summary>
    public int priority { get; set; }

    public Action? doPlay { get; set; }

    /// <summary>What the animation must run when it ends; the queue chains itself on.</summary>
    public Action? onComplete { get; set; }
}
