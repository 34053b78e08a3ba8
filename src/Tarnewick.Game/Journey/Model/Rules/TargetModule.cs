using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>The bus keys of a level's targets.</summary>
public enum TargetModuleEvent
{
    Collect,

    /// <summary>The payload is the set of the target ids that have just become complete.</summary>
    Complete,
    CompleteAll,
    Clear,
}

/// <summary>How much of a target has been collected, which may be more than it asks for.</summary>
public readonly record struct ItemProgress(int Id, int Current, int Total);

/// <summary>What a level asks the player to collect, and how far that has come.</summary>
public sealed class TargetModule
{
    private OrderedDictionary<int, int> _totals = [];
    private BagModule _bag = new LevelBagModule();
    private IGameTargetRecorder? _recorder;
    private bool _isCompleted;

    public event Action<Item>? OnCollectItem;

    /// <summary>The targets that are already known to be complete.</summary>
    public HashSet<int> CompleteIds { get; private set; } = [];

    private IEnumerable<(int Id, int Remaining)> Open =>
        _totals
            .Select(target => (Id: target.Key, Remaining: target.Value - GetCount(target.Key)))
            .Where(target => target.Remaining > 0);

    public void Setup(BagModule bagModule, IEnumerable<LevelTarget>? targets)
    {
        _bag = bagModule;
        _totals = LevelAmount.Totals(targets);
        CompleteIds = GetCompleteIds();
    }

    public void SetupRecorder(IGameTargetRecorder recorder)
    {
        DisableRecorder();
        _recorder = recorder;
        OnCollectItem += recorder.CollectItem;
    }

    public void DisableRecorder()
    {
        if (_recorder is not null)
            OnCollectItem -= _recorder.CollectItem;
    }

    public void TryRecover()
    {
        _recorder?.RecoverItems(_bag);
        CompleteIds = GetCompleteIds();
    }

    /// <summary>Counts any item, target or not.</summary>
    public void Collect(Item item, bool trigger)
    {
        _bag.AddItem(item);
        OnCollectItem?.Invoke(item);
        if (trigger)
            TriggerCollectEvent();
    }

    /// <summary>Whether collecting these items would win the level.</summary>
    public bool MockCollect(IEnumerable<Item> items) =>
        Open.All(target => items.Where(item => item.id == target.Id).Sum(item => item.count) >= target.Remaining);

    public int GetCount(int id) => _bag.GetItemCount(id);

    public int GetTotalCount(int id) => _totals.GetValueOrDefault(id);

    public bool IsComplete() => !Open.Any();

    /// <summary>An id that is no target counts as complete.</summary>
    public bool IsComplete(int targetId) => GetCount(targetId) >= GetTotalCount(targetId);

    /// <summary>Whether the level has a score target.</summary>
    public bool IsProgress() => _totals.ContainsKey(ItemId.Score);

    /// <summary>Announces that all targets are complete, at most once in a level.</summary>
    public void CheckCompleteAllEvent()
    {
        if (_isCompleted || !IsComplete())
            return;
        _isCompleted = true;
        EventCenter.Send(TargetModuleEvent.CompleteAll);
    }

    public void TriggerCollectEvent() => EventCenter.Send(TargetModuleEvent.Collect);

    /// <summary>Gives the targets that have become complete since the last call, and answers whether all are.</summary>
    public bool UpdateCompleteIds(out HashSet<int> newCompleteIds)
    {
        newCompleteIds = [.. GetCompleteIds().Except(CompleteIds)];
        CompleteIds.UnionWith(newCompleteIds);
        return IsComplete();
    }

    public HashSet<int> GetTargetIds() => [.. _totals.Keys];

    public HashSet<int> GetCompleteIds() => [.. _totals.Keys.Where(IsComplete)];

    public HashSet<int> GetUncompleteIds() => [.. Open.Select(target => target.Id)];

    /// <summary>What remains of each target that is not complete.</summary>
    public Dictionary<int, int> GetUncompleteInfo() => Open.ToDictionary();

    public int GetTotalUncompleteCount() => Open.Sum(target => target.Remaining);

    /// <summary>The first of the targets of which most remains, or -1.</summary>
    public int GetMaxUncompleteId() => Open.DefaultIfEmpty((Id: -1, Remaining: 0)).MaxBy(target => target.Remaining).Id;

    public List<ItemProgress> GetProgressInfos() =>
        [.. _totals.Select(target => new ItemProgress(target.Key, GetCount(target.Key), target.Value))];

    /// <summary>The share of all target items that has been collected, from 0 to 1.</summary>
    public float GetCollectProgress()
    {
        var total = _totals.Values.Sum();
        return total == 0 ? 1 : Math.Clamp((float)(total - GetTotalUncompleteCount()) / total, 0, 1);
    }

    /// <summary>Hands over the id and the remaining amount of each target that is not complete.</summary>
    public void ForeachTargetAll(Action<int, int>? action)
    {
        foreach (var (id, remaining) in Open)
            action?.Invoke(id, remaining);
    }

    public float GetDifficultyWeight() =>
        Open.Aggregate(0f, (sum, target) => sum + (DataItem.Get(target.Id)?.difficulty_weight ?? 0) * target.Remaining);

    /// <summary>Forgets what was collected; the targets stay.</summary>
    public void Clear()
    {
        _isCompleted = false;
        _bag.Clear();
        CompleteIds.Clear();
        EventCenter.Send(TargetModuleEvent.Clear);
    }

    /// <summary>Has no effect: the module holds nothing that would outlive it.</summary>
    public void Shutdown() { }
}
