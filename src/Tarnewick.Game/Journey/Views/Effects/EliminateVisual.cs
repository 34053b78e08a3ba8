using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Effects;

/// <summary>A pooled board effect that the effect manager starts and parks again once it calls back.</summary>
public interface IBoardEffect
{
    void Play(Action onComplete);

    void Clear();
}

/// <summary>The burst that a broken layer or a shattered element leaves; the base ends at once.</summary>
public class EliminateVisual : Component, IBoardEffect
{
    public virtual void Play(Action onComplete) => onComplete();

    /// <summary>The level is cleared: drop what shows, while the pending completion still comes from the timer.</summary>
    public virtual void OnForceDestroy(object? obj) => Clear();

    public virtual void Clear() { }

    protected override void OnEnable() => EventCenter.AddListener(EliminateVisualEvent.ForceDestroy, OnForceDestroy);

    protected override void OnDisable() =>
        EventCenter.RemoveListener(EliminateVisualEvent.ForceDestroy, OnForceDestroy);
}
