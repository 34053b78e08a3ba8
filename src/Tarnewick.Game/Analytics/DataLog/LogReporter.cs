using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Game.Analytics.Native;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Analytics.Vendors;

namespace Tarnewick.Game.Analytics.DataLog;

/// <summary>The main thread's side of the data log: stamps each event and hands it to the worker.</summary>
public sealed class LogReporter
{
    private const string EventCountKey = "data_collector_event_count";
    private const float WakeUpSeconds = 5;

    private bool _commonDataCachedToNative;

    public LogReporter()
    {
        var network = NetworkChecker.Instance;
        LogThread = new(
            DBHelper.PathForName(LogReporterThread.ES_LOG_DB_NAME),
            LogUploader.From(Host.Current.Settings),
            () => network.NetworkStatus != NetworkReachability.NotReachable
        );
        TimerExtensions.TryRegister(WakeUpSeconds, LogThread.TryStart, isLooped: true);
        EventCenter.AddListener(AppsFlyerEvent.ConversionDataUpdate, _ => PublishCommonParams());
        EventCenter.AddListener(ApplicationEvent.OnQuit, _ => LogThread.OnApplicationQuit());
    }

    /// <summary>The number of the next event, from 1 at installation; 1 also while there is no store to ask.</summary>
    public static int EventCount
    {
        get => Math.Max(1, Storage?.GetInt(EventCountKey) ?? 1);
        set => Storage?.SetInt(EventCountKey, value);
    }

    public LogReporterThread LogThread { get; }

    private static IStorage? Storage => SysModules.Instance.Storage;

    /// <summary>Adds the data log's fields to <paramref name="data"/> and queues a copy of it.</summary>
    public void SendLog(string evtName, JObject data)
    {
        DataCollector.AppendEventId(data);
        data["timestamp"] = Dates.ToRfc3339String(Tools.NowTime(useWebTime: false));
        data["action_name"] = evtName;

        // Before the modules exist there is no player to describe.
        if (Storage is null)
            data["event_count"] = EventCount;
        else
        {
            FillLogicCommonData(data);
            PublishCommonParams();
        }
        LogThread.AddLog(new JObject(data));
    }

    private static void FillLogicCommonData(JObject data)
    {
        PlayerFacts.WriteLevel(data);
        data["event_count"] = EventCount++;
        PlayerFacts.WriteBag(data);
        PlayerFacts.WriteStory(data);
    }

    private void PublishCommonParams()
    {
        var commonParams = DataCollector.BuildCommonParams();
        LogThread.CommonParams = new JObject(commonParams);
        if (_commonDataCachedToNative)
            return;
        _commonDataCachedToNative = true;
        NativeCaller.CacheGameEventCommonData(commonParams.ToString(Formatting.None));
    }
}
