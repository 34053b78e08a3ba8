using System.Collections.Concurrent;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Analytics.DataLog;

/// <summary>The data log's worker: stores queued events in batches, and uploads one batch each time it is woken.</summary>
/// <param name="uploader">Null when no server is set; the batches are then only kept, up to the table's limit.</param>
/// <param name="isOnline">Asked on the worker's thread.</param>
public sealed class LogReporterThread(string databasePath, ILogUploader? uploader, Func<bool> isOnline) : BaseThread
{
    public const string ES_LOG_DB_NAME = "vozevure_log_v1.db";
    public const int ES_LOG_DB_MAX_COUNT = 1000;
    public const int ES_LOG_DELETE_MIN_COUNT = 10;

    /// <summary>Fewer events than this wait in memory for company.</summary>
    public const int ES_LOG_CACHE_MAX_LEN = 3;

    private readonly ConcurrentQueue<JObject> _newEvents = new();
    private readonly CancellationTokenSource _quit = new();
    private volatile JObject _commonParams = [];
    private LogDB? _table;

    // Whether the last pass's batch was refused or got no answer.
    private bool _unsent;

    /// <summary>What new batches begin with; swapped whole, and never changed once handed over.</summary>
    public JObject CommonParams
    {
        get => _commonParams;
        set => _commonParams = value;
    }

    // Opened by the worker, so that no frame waits for the disk.
    private LogDB Table => _table ??= new LogDB(databasePath);

    /// <summary>Queues an event, which must not be changed afterwards.</summary>
    public void AddLog(JObject eventData)
    {
        _newEvents.Enqueue(eventData);

        // Others hear of the quit after this worker has, and may still have something to say.
        if (IsStopping)
            OnApplicationQuit();
        else
            TryStart();
    }

    /// <summary>Gives up a running upload, and returns once the events in memory are stored.</summary>
    public void OnApplicationQuit()
    {
        Abort();
        TryStart();
        Stop();

        // A worker that was ending when the last event came took the wake-up with it; a new one stores that event.
        if (!_newEvents.IsEmpty && !IsAlive)
        {
            TryStart();
            Stop();
        }
    }

    public override void Abort()
    {
        base.Abort();
        _quit.Cancel();
    }

    protected override void Run()
    {
        for (; !IsStopping; Wait())
        {
            // Without a server nothing is gained by waiting for company, and events in memory die with the process.
            if (uploader is null || _newEvents.Count >= ES_LOG_CACHE_MAX_LEN)
                SaveCachedQueueLogsToDB();
            if (!TryUpload())
                TryDeleteOldLogs();

            // Such a batch is tried again at a later wake-up, not at one that came while it was on its way.
            if (_unsent)
            {
                ForgetWakeUps();
                if (IsStopping)
                    break;
            }
        }
        SaveCachedQueueLogsToDB();
    }

    private void SaveCachedQueueLogsToDB()
    {
        if (_newEvents.IsEmpty)
            return;

        JArray events = [];
        while (_newEvents.TryDequeue(out var next))
            events.Add(next);
        var batch = new JObject(CommonParams) { ["events"] = events };
        Table.AddLog(new CommonLogEntity(batch.ToString(Formatting.None)));
    }

    /// <summary>Answers whether a batch left the table.</summary>
    private bool TryUpload()
    {
        _unsent = false;
        if (uploader is null || !isOnline() || Table.AquireOneLog() is not { } batch)
            return false;
        _unsent = true;
        if (uploader.UploadLog(batch.Data, _quit.Token) is not { } result)
            return false;
        if (!result.HasError || result.IsSchemeError)
        {
            _unsent = false;
            return Table.DeleteLog(batch) > 0;
        }

        Table.IncrLogCount(batch);
        return false;
    }

    private void TryDeleteOldLogs()
    {
        if (Table.Count > ES_LOG_DB_MAX_COUNT)
            Table.DeleteOldLogs(ES_LOG_DELETE_MIN_COUNT);
    }
}
