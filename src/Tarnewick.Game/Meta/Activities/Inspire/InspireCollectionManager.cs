using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Resuming;

namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>The player's progress with the collectible that appears on shapes in journey levels.</summary>
public sealed partial class InspireCollectionManager : Singleton<InspireCollectionManager>, IStorageModule
{
    private bool _initialised;

    /// <summary>Items collected over all levels.</summary>
    public int TotalCollectNum => (int)Read(nameof(TotalCollectNum));

    /// <summary>Items that claimed bars have used up.</summary>
    public int TotalUsedNum => (int)Read(nameof(TotalUsedNum));

    /// <summary>The position reached in the current pool of rewards.</summary>
    public int RewardIndex => (int)Read(nameof(RewardIndex));

    /// <summary>The first level of the run of levels whose pool is in use.</summary>
    public int RewardRange => (int)Read(nameof(RewardRange));

    public int DailyGenNum => (int)Read(nameof(DailyGenNum));

    public int RoundGenNum => (int)Read(nameof(RoundGenNum));

    public int RoundCollectNum => (int)Read(nameof(RoundCollectNum));

    public int DailyRewardShowNum => (int)Read(nameof(DailyRewardShowNum));

    public int RoundRewardShowNum => (int)Read(nameof(RoundRewardShowNum));

    /// <summary>Device Unix seconds of the last journey level start.</summary>
    public long LastGameTime => Read(nameof(LastGameTime));

    /// <summary>What the bar shows: the items not yet used up, at most one bar.</summary>
    public int ShowCollectNum
    {
        get
        {
            var waiting = (long)TotalCollectNum - TotalUsedNum;
            return (int)Math.Clamp(waiting, 0, Math.Max(0, InspireCollectionTovak.RewardBlockNum));
        }
    }

    public IInspireCollectionRecorder? recorder { get; private set; }

    /// <summary>
    /// Whether the rewards can be claimed at all. A bar of no items, or no rewards to give, would let a claim go round
    /// for ever, and a bar of unknown length never fills; the collectible counts as closed then.
    /// </summary>
    public static bool IsConfigured =>
        InspireCollectionTovak.RewardBlockNum is > 0 and < int.MaxValue
        && InspireCollectionTovak.GetCurRewardConfig() is not null;

    public string GetModuleKey() => "InspireCollectionManager";

    /// <summary>At launch: settles the bars an earlier run left full and follows the journey from then on.</summary>
    public void Init()
    {
        InspireCollectionTovak.Refresh(initCall: true);
        TryAutoReward();
        if (_initialised)
            return;
        _initialised = true;
        EventCenter.AddListener(JourneyGameEvent.LevelStart, OnJourneyStart);
        EventCenter.AddListener(InspireCollectionEvent.OnGetProgress, OnGetProgress);
    }

    public void SetupRecorder(IInspireCollectionRecorder recorder) => this.recorder = recorder;

    /// <summary>Whether a full bar waits to be claimed.</summary>
    public bool CanGetReward() => IsConfigured && ShowCollectNum >= InspireCollectionTovak.RewardBlockNum;

    public void SetRewardLevelRange(int startLevel)
    {
        Write(nameof(RewardRange), startLevel);
        Write(nameof(RewardIndex), 0);
    }

    /// <summary>The reward panel has opened.</summary>
    public void RecordShowReward()
    {
        Write(nameof(DailyRewardShowNum), DailyRewardShowNum + 1);
        Write(nameof(RoundRewardShowNum), RoundRewardShowNum + 1);
        recorder?.RecordRoundRewardShowNum(RoundRewardShowNum);
    }

    private void OnJourneyStart(object? payload)
    {
        var now = Tools.GetCurrentTimeUnix();
        if (LastGameTime > 0 && Dates.DaysBetween(LastGameTime, now) != 0)
        {
            Write(nameof(DailyGenNum), 0);
            Write(nameof(DailyRewardShowNum), 0);
        }

        Write(nameof(RoundGenNum), 0);
        Write(nameof(RoundCollectNum), 0);
        Write(nameof(RoundRewardShowNum), 0);
        Write(nameof(LastGameTime), now);
        (roundShapeNum, roundShapeGenNum, roundShapeIndex) = (0, 0, 0);
        ReleasePlay();

        if (
            !JourneyGameRecordManager.Instance.IsRecoverLevel()
            || recorder is null
            || !recorder.TryRecoverInspireCollectionRoundInfo(out var saved)
        )
            return;
        Write(nameof(RoundGenNum), saved.RoundGenNum);
        Write(nameof(RoundCollectNum), saved.RoundCollectNum);
        Write(nameof(RoundRewardShowNum), saved.RoundRewardShowNum);
        (roundShapeNum, roundShapeGenNum, roundShapeIndex) = (
            saved.RoundShapeNum,
            saved.RoundShapeGenNum,
            saved.RoundShapeIndex
        );
    }

    private void OnGetProgress(object? payload)
    {
        if (payload is not int n)
            return;
        Write(nameof(RoundCollectNum), RoundCollectNum + n);
        Write(nameof(TotalCollectNum), TotalCollectNum + n);
        recorder?.RecordRoundCollectNum(RoundCollectNum);
    }

    // The preferences are a map in memory already, so the counters are read from it each time.
    private long Read(string key) => this.GetData(key, 0L);

    private void Write(string key, long value) => this.SaveData(key, value);
}
