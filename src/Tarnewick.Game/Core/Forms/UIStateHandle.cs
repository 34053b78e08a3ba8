using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Forms;

/// <summary>Switches groups of nodes on and off by state.</summary>
public class UIStateHandle<T> : Component
{
    /// <summary>Raised after every change, also one to a state that no binder answers.</summary>
    public event UIStateChangeEvent<T>? onStageChange;

    public T? curState { get; private set; }

    public List<UIStateBinder<T>> stateBinders { get; } = [];

    public void ChangeState(T state)
    {
        curState = state;
        foreach (var binder in stateBinders)
            binder.OnStateChange(state);
        onStageChange?.Invoke(state);
    }
}
