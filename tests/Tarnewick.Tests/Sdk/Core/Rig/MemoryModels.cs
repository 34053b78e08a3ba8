/*
 * Keeps rows in a list under one lock and offers the reads and writes that the SDK's models need.
 * Replace, Delete and DeleteAll, and Update by way of Replace, go through Write, where a test can
 * hook in or refuse the change. Reads take the same lock, so the test and the SDK's worker can use
 * a store together. The sealed classes bind key and row types to model interfaces; MemoryEvents
 * also numbers its rows by overriding Keyed.
 */
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Events;
using Tarnewick.Sdk.Core.Topics;

namespace Tarnewick.Tests.Sdk.Core.Rig;

/// <summary>A store in memory.</summary>
internal abstract class MemoryModel<TKey, TData> : Model<TKey, TData>
    where TData : Data<TKey>
{
    private readonly Lock _lock = new();
    private readonly List<TData> _rows = [];

    // One reused list to each thread, so that the test's own reads never race the service's worker.
    private readonly ThreadLocal<List<TData>> _handedOut = new(() => []);

    public bool RefusesWrites { get; set; }
    /// <summary>
    /// Runs before the refusal check and outside the lock, so it can set RefusesWrites for the very
    /// write under way, and reads go on while it blocks.
    /// </summary>
    public Action? BeforeWrite { get; set; }

    /// <summary>Whether <see cref="All"/> refills one list at each call on a thread, as the event tables may.</summary>
    public bool ReusesLists { get; set; }

    public IReadOnlyList<TData> All
    {
        get
        {
            lock (_lock)
            {
                if (!ReusesLists)
                    return [.. _rows];
                var list = _handedOut.Value!;
                // This empties the list that the same thread got from its last read, so a caller
                // that needs rows across reads must copy them.
                list.Clear();
                list.AddRange(_rows);
                return list;
            }
        }
    }

    public bool Init() => true;

    public bool Replace(IReadOnlyList<TData> items) =>
        Write(() =>
        {
            // Select is lazy, so Keyed runs inside the lock, one item at a time. Of two items with
            // the same key, the later wins.
            foreach (var item in items.Select(Keyed))
            {
                var index = _rows.FindIndex(row => Equals(row.Key, item.Key));
                if (index < 0)
                    _rows.Add(item);
                else
                    _rows[index] = item;
            }
        });

    /// <summary>
    /// Items without a stored row are dropped, not inserted.
    /// </summary>
    public bool Update(IReadOnlyList<TData> items) => Replace([.. items.Where(item => Get(item.Key) is not null)]);

    public bool Delete(IReadOnlyList<TKey> keys) => Write(() => _rows.RemoveAll(row => keys.Contains(row.Key)));

    public bool DeleteAll() => Write(_rows.Clear);

    /// <summary>
    /// Follows the order of the keys; OfType drops the nulls that stand for missing rows.
    /// </summary>
    public IReadOnlyList<TData> Get(IReadOnlyList<TKey> keys) => [.. keys.Select(Get).OfType<TData>()];

    public TData? Get(TKey key)
    {
        lock (_lock)
            return _rows.FirstOrDefault(row => Equals(row.Key, key));
    }

    protected virtual TData Keyed(TData item) => item;

    private bool Write(Action change)
    {
        BeforeWrite?.Invoke();
        if (RefusesWrites)
            return false;
        lock (_lock)
            change();
        return true;
    }
}

internal sealed class MemoryCases : MemoryModel<string, TopicCase>, DefaultTopicCaseModel, RemoteTopicCaseModel;

internal sealed class MemoryCurrentCases : MemoryModel<string, CurrentCase>, CurrentCaseModel;

internal sealed class MemoryTopicMetas : MemoryModel<string, TopicMeta>, TopicMetaModel;

internal sealed class MemoryTopicEventMetas : MemoryModel<string, TopicEventMeta>, TopicEventMetaModel;

internal sealed class MemoryAppEventMetas : MemoryModel<string, AppEventMeta>, AppEventMetaModel;

internal sealed class MemoryUpdateInfos : MemoryModel<string, TopicUpdateInfo>, TopicUpdateInfoModel;

/// <summary>An event store in memory, which numbers the events that have no row yet.</summary>
internal sealed class MemoryEvents : MemoryModel<int?, EventData>, EventModel, NewUserEventModel
{
    private int _lastRow;

    /// <summary>
    /// Makes a copy, so the caller's event keeps its null CountId; the first two unnumbered events
    /// become 1 and 2. AccountId is not a constructor argument here and would be lost without the
    /// initializer.
    /// </summary>
    protected override EventData Keyed(EventData item) =>
        new(
            item.CountId ?? ++_lastRow,
            item.NeedToFix,
            item.EventName,
            item.EventValue,
            item.EventType,
            item.Timestamp,
            item.TopicDataList,
            item.ParamIndexToValueMap,
            item.ParamsVersion,
            item.EventId,
            item.SessionUuid,
            item.KeyToParamMap
        )
        {
            AccountId = item.AccountId,
        };
}
