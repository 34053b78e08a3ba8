using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Forms;

/// <summary>What one state shows and hides; whatever it does not list stays as it is.</summary>
public sealed record UIStateBinder<T>(T state, IReadOnlyList<IOnNode?> visibleList, IReadOnlyList<IOnNode?> disableList)
{
    public void OnStateChange(T changeState)
    {
        if (!EqualityComparer<T>.Default.Equals(state, changeState))
            return;
        foreach (var item in visibleList)
            item.SetActiveIfNotNull(true);
        foreach (var item in disableList)
            item.SetActiveIfNotNull(false);
    }
}
