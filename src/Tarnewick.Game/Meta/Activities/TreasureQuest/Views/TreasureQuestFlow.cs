namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>Opens the next form of the join flow and hands it what is to run once the flow is over.</summary>
public static class TreasureQuestFlow
{
    /// <summary>A form of the flow, which runs the action when it ends or hands it on.</summary>
    public interface IStep
    {
        void SetNextAction(Action? action);
    }

    /// <summary>The action runs at once when the form cannot open, so that nothing waits for it.</summary>
    public static void Open<T>(object? userData, Action? next)
        where T : UI, IStep
    {
        if (UIManager.Instance.Show<T>(userData) is { } form)
            form.SetNextAction(next);
        else
            next?.Invoke();
    }
}
