namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>A story scene in one story system. Its state is stored at every change.</summary>
public sealed class StoryScene
{
    private List<StoryItem> _items = [];

    public StoryScene(DataStory_Scene config, FixtureType type)
    {
        this.config = config;
        this.type = type;
        state = DStoryLocal.LoadSceneState(type, config.id);
    }

    public DataStory_Scene config { get; }

    public FixtureType type { get; }

    public StoryState state { get; private set; }

    public int id => config.id;

    /// <summary>Called after every change with the state then held.</summary>
    public Action<StoryState>? OnStateChange { get; set; }

    public Action? OnClose { get; set; }
    public Action? OnOpen { get; set; }
    public Action? OnLock { get; set; }
    public Action? OnProgress { get; set; }
    public Action? OnComplete { get; set; }

    /// <summary>The items as the scene's view knows them: empty until the view sets them.</summary>
    public IReadOnlyList<StoryItem> items => _items;

    public int TotalItemCount => _items.Count;

    public int FinishedItemCount => _items.Count(item => item.IsComplete());

    /// <summary>Whether no item of the view's list is unmended; an empty list counts as complete.</summary>
    public bool IsComplete() => _items.All(item => item.IsComplete());

    /// <summary>The share of the view's items that are mended; 1 for an empty list, as it counts as complete.</summary>
    public float GetItemPropress() => _items.Count == 0 ? 1f : FinishedItemCount / (float)_items.Count;

    public void ChangeState(StoryState newState)
    {
        if (newState == state)
            return;
        state = newState;
        DStoryLocal.SaveSceneState(type, id, newState);
        StateCallback(newState)?.Invoke();
        OnStateChange?.Invoke(state);
        EventCenter.Send(FixtureEvent.OnSceneStateChange);
    }

    public void OnItemComplete()
    {
        if (IsComplete())
            ChangeState(StoryState.Complete);
    }

    /// <summary>Takes the view's items and follows their completion; runs at every refresh, so it subscribes once.</summary>
    public void SetItems(IEnumerable<StoryItem> list)
    {
        foreach (var item in _items)
            item.OnComplete -= OnItemComplete;
        _items = [.. list.Distinct()];
        foreach (var item in _items)
            item.OnComplete += OnItemComplete;
        if (IsComplete())
            ChangeState(StoryState.Complete);
    }

    /// <summary>The first scene that is Open, Lock or Progress, else the first Close one, else none.</summary>
    public static StoryScene? GetTargetScene(IEnumerable<StoryScene> list) => Target(list, scene => scene.state);

    public override string ToString() => $"{id} - {state}";

    internal static T? Target<T>(IEnumerable<T> list, Func<T, StoryState> stateOf)
        where T : class
    {
        T? closed = null;
        foreach (var entry in list)
        {
            switch (stateOf(entry))
            {
                case StoryState.Open or StoryState.Lock or StoryState.Progress:
                    return entry;
                case StoryState.Close:
                    closed ??= entry;
                    break;
            }
        }
        return closed;
    }

    private Action? StateCallback(StoryState value) =>
        value switch
        {
            StoryState.Close => OnClose,
            StoryState.Open => OnOpen,
            StoryState.Lock => OnLock,
            StoryState.Progress => OnProgress,
            _ => OnComplete,
        };
}
