/*
 * Keeps a limit and a running count for each kind, and tells the drawing code which kinds have
 * stopped. Setup loads the bands and limits of a level and empties the counts, so it comes before
 * any draw or recovery. Spawn then asks NeedTransferSpawnWeight about each candidate, but counts
 * nothing itself: the count moves only through AddSpwanCount, SubSpwanCount and RecoverSpawnCount.
 * The first two also raise events, through which a recorder can follow the counts.
 */
using System.Diagnostics.CodeAnalysis;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>Decides which elements each new shape carries, and counts them against the level's limits.</summary>
/// <remarks>A kind is named by its <see cref="LevelGrid.GetElementIdentity"/>.</remarks>
public sealed partial class ElementSpawnModuleV2
{
    private const int Unlimited = int.MaxValue;
    private const int NoTarget = -1;

    /// <summary>
    /// Order matters: earlier kinds get the leftover extras in DoLimitAdjust and are first to claim
    /// a target in GetDifficultyWeight.
    /// </summary>
    private readonly OrderedDictionary<string, LevelElementSpawnLimit> _limits = [];
    private readonly Dictionary<string, int> _spawned = [];
    private List<LevelElementSpawnInfo> _bands = [];
    private TargetModule _targets = new();
    private IGameShapeSpawnRecorder? _recorder;

    public event Action<string, int>? OnAddSpawnCount;

    public event Action<string, int>? OnSubSpawnCount;

    /// <summary>Whether the kind stops when its target is complete rather than at its limit.</summary>
    public static bool IsWeightAutoTransfer(LevelElementSpawnLimit limit) =>
        TopicSpawnLimitTovak.WeightAutoTransferMode switch
        {
            0 => false,
            1 => true,
            _ => limit.WeightAutoTransfer,
        };

    public void Setup(LevelData levelData, int levelId, TargetModule targets)
    {
        _targets = targets;
        _bands = levelData.ElementSpawnInfos;
        _spawned.Clear();
        _limits.Clear();
        // Entries of the same kind become one whose limits add up, so 3 and 4 give 7. The copy
        // keeps these sums and the later adjustments out of the level data.
        foreach (var limit in levelData.ElementSpawnLimits)
        {
            var identify = limit.ElementGrid.GetElementIdentity();
            if (!_limits.TryAdd(identify, limit.DeepCopy()))
                _limits[identify].Limit += limit.Limit;
        }
        // Runs after the merge, so a 0 beside a 3 gives 3, and only a total below 1 lifts the
        // limit.
        foreach (var limit in _limits.Values.Where(limit => limit.Limit < 1))
            limit.Limit = Unlimited;
        DoLimitAdjust(levelId);
    }

    public bool TryGetLimit(string identify, [NotNullWhen(true)] out LevelElementSpawnLimit? limit) =>
        _limits.TryGetValue(identify, out limit);

    public int GetTargetId(LevelElementSpawnLimit limit) => GetTargetId(limit.ElementGrid.GetElementIdentity());

    public int GetTargetId(LevelElementSpawnPercent percent) => GetTargetId(percent.ElementGrid.GetElementIdentity());

    public bool IsWeightAutoTransfer(string identify) =>
        TryGetLimit(identify, out var limit) && IsWeightAutoTransfer(limit);

    /// <summary>Whether the kind has stopped.</summary>
    /// <param name="share">Whether its chance then goes to the other kinds instead of to wood.</param>
    public bool NeedTransferSpawnWeight(string identify, out bool share)
    {
        share = false;
        // A kind without a limit entry never stops, however many have been counted.
        if (!TryGetLimit(identify, out var limit))
            return false;
        var byTarget = IsWeightAutoTransfer(limit);
        share = byTarget || limit.Switch;
        // A kind that follows its target ignores its limit, even when the count has passed it.
        return byTarget ? _targets.IsComplete(GetTargetId(identify)) : GetSpwanCount(identify) >= limit.Limit;
    }

    public int GetSpwanCount(string identify) => _spawned.GetValueOrDefault(identify);

    public void AddSpwanCount(string identify, int add)
    {
        RecoverSpawnCount(identify, add);
        OnAddSpawnCount?.Invoke(identify, add);
    }

    public void SubSpwanCount(string identify, int sub)
    {
        if (_spawned.TryGetValue(identify, out var count))
            _spawned[identify] = Math.Max(0, count - sub);
        OnSubSpawnCount?.Invoke(identify, sub);
    }

    /// <summary>
    /// Adds to the count without raising an event, so that a recorder restoring its counts through
    /// here is not told to record them again.
    /// </summary>
    public void RecoverSpawnCount(string identify, int num) => _spawned[identify] = GetSpwanCount(identify) + num;

    public void SetupRecorder(IGameShapeSpawnRecorder recorder)
    {
        // Detaches the previous recorder first; otherwise a second setup with the same one would
        // record each change twice.
        DisableRecorder();
        _recorder = recorder;
        OnAddSpawnCount += recorder.AddShapeSpawn;
        OnSubSpawnCount += recorder.SubShapeSpawn;
    }

    /// <summary>
    /// Stops the recording only: the reference stays, so TryRecover can still read from that
    /// recorder.
    /// </summary>
    public void DisableRecorder()
    {
        if (_recorder is null)
            return;
        OnAddSpawnCount -= _recorder.AddShapeSpawn;
        OnSubSpawnCount -= _recorder.SubShapeSpawn;
    }

    public void TryRecover() => _recorder?.RecoverShapeSpawn(this);

    /// <summary>
    /// Limits, bands and targets stay as Setup left them.
    /// </summary>
    public void Clear() => _spawned.Clear();

    /// <summary>The weight of the target elements that shapes have yet to bring.</summary>
    public float GetDifficultyWeight()
    {
        var uncounted = _targets.GetUncompleteInfo();
        var weight = 0f;
        foreach (var (identify, limit) in _limits)
        foreach (var targetId in limit.ElementGrid.ElementIds.Select(TargetOfElement))
        {
            var toBring = uncounted.GetValueOrDefault(targetId) - GetSpwanCount(identify);
            // Removal comes last, so a target is used up only by the first kind that still has
            // some to bring. With 5 uncollected and 2 counted, that kind adds 3 times the weight,
            // and later kinds with the same target add nothing.
            if (toBring >= 1 && DataElement.Get(targetId) is { } target && uncounted.Remove(targetId))
                weight += target.difficulty_weight * toBring;
        }
        return weight;
    }

    private static int TargetOfElement(int elementId) => DataElement.Get(elementId)?.count_target_id ?? NoTarget;

    private static int ExtraElements(int levelId)
    {
        if (
            TopicSpawnLimitTovak.ProduceElementList.FirstOrDefault(entry => entry.lv_num.Hit(levelId))
            is not var (levels, first, cycle)
        )
            return 0;
        // Counts levels from the start of the range. If it starts at 5, with 2 first entries and 3
        // in the cycle, level 5 reads first[0] and level 9 has index 4, so it reads cycle[2].
        var index = Math.Max(0, levelId - Math.Max(1, (int)levels.min));
        if (index < first.Count)
            return first[index];
        return cycle.Count == 0 ? 0 : cycle[(index - first.Count) % cycle.Count];
    }

    /// <summary>
    /// Only the first element of a kind decides its target.
    /// </summary>
    private int GetTargetId(string identify) =>
        TryGetLimit(identify, out var limit) && limit.ElementGrid.ElementIds is [var first, ..]
            ? TargetOfElement(first)
            : NoTarget;

    private void DoLimitAdjust(int levelId)
    {
        if (_limits.Count == 0)
            return;
        TopicSpawnLimitTovak.Refresh();
        // Spreads the extras evenly: 7 over 3 kinds gives 3, 2 and 2.
        var (each, rest) = Math.DivRem(Math.Max(0, ExtraElements(levelId)), _limits.Count);
        // Adding as long and saturating keeps an unlimited kind at int.MaxValue instead of
        // wrapping to a negative limit, which would stop it at once.
        foreach (var (position, limit) in _limits.Values.Index())
            limit.Limit = int.CreateSaturating((long)limit.Limit + each + (position < rest ? 1 : 0));
    }
}
