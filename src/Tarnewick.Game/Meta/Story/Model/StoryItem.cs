using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>Something broken in a story scene, in one story system. Its state is stored at every change.</summary>
public sealed class StoryItem
{
    public StoryItem(DataStory_Item config, FixtureType type)
    {
        this.config = config;
        this.type = type;
        manager = FixtureManager.GetManager(type);
        state = DStoryLocal.LoadItemState(type, config.id);
    }

    public DataStory_Item config { get; }

    public FixtureType type { get; }

    public StoryState state { get; private set; }

    public int id => config.id;

    /// <summary>The story system that owns the item.</summary>
    public FixtureManager manager { get; }

    /// <summary>Called after every change with the state held when the change has finished.</summary>
    public Action<StoryState>? OnStateChange { get; set; }

    public Action? OnClose { get; set; }
    public Action? OnOpen { get; set; }
    public Action? OnLock { get; set; }
    public Action? OnProgress { get; set; }
    public Action? OnComplete { get; set; }

    /// <summary>What the item costs in its system's currency.</summary>
    public int GetUnlockCondition() => manager.GetItemCondition(id);

    /// <summary>Whether the bag holds too little to pay for the item.</summary>
    public bool IsLock() => BagManager.Instance.GetItemCount(manager.CostItem) < GetUnlockCondition();

    public bool IsComplete() => state == StoryState.Complete;

    public bool CanPlay() => state == StoryState.Progress || (state == StoryState.Lock && !IsLock());

    /// <summary>An item that becomes Open moves on, inside the same call, to Lock or Progress.</summary>
    public void ChangeState(StoryState newState)
    {
        if (newState == state)
            return;
        state = newState;
        DStoryLocal.SaveItemState(type, id, newState);
        switch (newState)
        {
            case StoryState.Close:
                OnClose?.Invoke();
                break;
            case StoryState.Open:
                OnOpen?.Invoke();
                CheckLock();
                break;
            case StoryState.Lock:
                OnLock?.Invoke();
                break;
            case StoryState.Progress:
                OnProgress?.Invoke();
                break;
            case StoryState.Complete:
                OnComplete?.Invoke();
                break;
        }
        OnStateChange?.Invoke(state);
        EventCenter.Send(FixtureEvent.OnItemStateChange, state);
    }

    public void CheckLock() => ChangeState(IsLock() ? StoryState.Lock : StoryState.Progress);

    /// <summary>The first item that is Open, Lock or Progress, else the first Close one, else none.</summary>
    public static StoryItem? GetTargetItem(IEnumerable<StoryItem> list) => StoryScene.Target(list, item => item.state);

    public override string ToString() => $"{id} - {state}";
}
