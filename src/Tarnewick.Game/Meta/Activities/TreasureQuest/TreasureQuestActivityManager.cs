using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Core.Notices;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Activities.Inspire;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

/// <summary>
/// Runs the Treasure Quest, a streak of seven journey levels that one loss ends: joining, the round's clock, what
/// the player spends during it, the share of the prize at the end, the cooling after a loss and the entry's red dot.
/// </summary>
/// <remarks>
/// The quest's configuration is frozen for each activity round once remote values have arrived. A round stays stored
/// after it ends until the player has seen it, or until the next launch.
/// </remarks>
public sealed partial class TreasureQuestActivityManager : AActivityBase
{
    public const int ActivityType = Activities.ActivityType.TYPE_TREASURE_QUEST;
    public const string ModuleKey = "TreasureQuestActivityManager";

    private const string RedNoticeKey = "RedNotice";
    private const string NeedGuideKey = "NeedGuide";
    private const string LastActivityTimesKey = "LastActivityTimes";
    private const string RunningRoundInfoKey = "RunningRoundInfo";
    private const string LastJoinTimeKey = "LastJoinTime";
    private const string LastJoinActivityTimesKey = "LastJoinActivityTimes";
    private const string DailyJoinRoundCountKey = "DailyJoinRoundCount";
    private const string TotalJoinRoundCountKey = "TotalJoinRoundCount";
    private const string TotalJoinActivityCountKey = "TotalJoinActivityCount";
    private const string TotalRewardedCountKey = "TotalRewardedCount";
    private const string NextRoundCoolingTimeKey = "NextRoundCoolingTime";
    private const float CoinRounding = 0.1f;

    private TreasureQuestRoundInfo? round;
    private bool roundLoaded;

    /// <summary>The registered manager, or null before the engine has registered it.</summary>
    public static TreasureQuestActivityManager? Current =>
        ActivityManager.Instance.GetActivityManagerByType<TreasureQuestActivityManager>(ActivityType);

    public bool RedNotice
    {
        get => this.GetData(RedNoticeKey, true);
        set => this.SaveData(RedNoticeKey, value);
    }

    public bool NeedGuide
    {
        get => this.GetData(NeedGuideKey, true);
        set => this.SaveData(NeedGuideKey, value);
    }

    public int LastActivityTimes
    {
        get => this.GetData(LastActivityTimesKey, 0);
        private set => this.SaveData(LastActivityTimesKey, value);
    }

    public long LastJoinTime
    {
        get => this.GetData(LastJoinTimeKey, 0L);
        private set => this.SaveData(LastJoinTimeKey, value);
    }

    public int LastJoinActivityTimes
    {
        get => this.GetData(LastJoinActivityTimesKey, 0);
        private set => this.SaveData(LastJoinActivityTimesKey, value);
    }

    public int DailyJoinRoundCount
    {
        get => this.GetData(DailyJoinRoundCountKey, 0);
        private set => this.SaveData(DailyJoinRoundCountKey, value);
    }

    public int TotalJoinRoundCount
    {
        get => this.GetData(TotalJoinRoundCountKey, 0);
        private set => this.SaveData(TotalJoinRoundCountKey, value);
    }

    public int TotalJoinActivityCount
    {
        get => this.GetData(TotalJoinActivityCountKey, 0);
        private set => this.SaveData(TotalJoinActivityCountKey, value);
    }

    public int TotalRewardedCount
    {
        get => this.GetData(TotalRewardedCountKey, 0);
        private set => this.SaveData(TotalRewardedCountKey, value);
    }

    /// <summary>No join before this Unix second; 0 when no cooling runs.</summary>
    public long NextRoundCoolingTime
    {
        get => this.GetData(NextRoundCoolingTimeKey, 0L);
        private set => this.SaveData(NextRoundCoolingTimeKey, value);
    }

    /// <summary>The held round, in play or ended and not yet cleared; null when none is held.</summary>
    public TreasureQuestRoundInfo? RunningRoundInfo
    {
        get
        {
            if (!roundLoaded)
            {
                round = this.GetData<TreasureQuestRoundInfo>(RunningRoundInfoKey);
                roundLoaded = true;
            }
            return round;
        }
        private set
        {
            (round, roundLoaded) = (value, true);
            SaveRound();
        }
    }

    /// <summary>A journey level ended while the entry's red dot was wanted.</summary>
    public bool HasEnterLevel { get; set; }

    /// <summary>The prize share last paid, for the reward screen.</summary>
    public RewardItem RewardItem { get; private set; }

    /// <summary>The round was failed at start-up because its last level had been lost or abandoned.</summary>
    public bool RecordLevelFailed { get; private set; }

    private static long Now => Tools.GetCurrentTimeUnix(useWebTime: true);

    public override string GetModuleKey() => ModuleKey;

    public override int GetActivityType() => ActivityType;

    public override void OnRegistrySuccess()
    {
        base.OnRegistrySuccess();
        RunningRoundInfo?.Init();
        TreasureQuestLog.LogResult();
        ClearFinishedRound();
        DailyReset();
        if (RunningRoundInfo is { } held && held.IsPlaying())
            held.ClearReviveCount();
        SaveRound();
        TreasureQuestTovak.Refresh();

        EventCenter.AddListener(TreasureQuestEvent.OnTovakFetched, _ => TrySaveAndRefreshTovak(isTovakFetchCall: true));
        EventCenter.AddListener(TreasureQuestEvent.OnLevelAdDoubleCoin, _ => OnLevelAdDoubleCoin());
        EventCenter.AddListener(PropModuleEvent.OnUsed, OnPropUsed);
        EventCenter.AddListener(BagEvent.OnItemChange, OnItemChange);
        EventCenter.AddListener(InspireCollectionEvent.OnGetReward, OnInspireCollectionReward);
        EventCenter.AddListener(JourneyGameEvent.GameEnd, OnGameEnd);
        EventCenter.AddListener(JourneyGameEvent.ReviveSuccess, OnReviveSuccess);
        NoticeManager.Instance.SetNotice(NoticeEnum.Home_TreasureQuest, NeedRedNotice());
    }

    public override void OnActivityOpen(ActivityData activityData)
    {
        base.OnActivityOpen(activityData);
        if (LastActivityTimes == 0 || LastActivityTimes != activityData.ActivityTimes)
        {
            TotalRewardedCount = 0;
            ResetRedNotice();
            TrySaveAndRefreshTovak(isTovakFetchCall: false);
        }
        LastActivityTimes = activityData.ActivityTimes;
    }

    public override void Tick()
    {
        base.Tick();
        var now = Now;
        if (RunningRoundInfo is { } held && held.IsPlaying() && now >= held.CloseTime)
            CloseRound();
        if (NextRoundCoolingTime >= 1 && now >= NextRoundCoolingTime)
        {
            NextRoundCoolingTime = 0;
            EventCenter.Send(TreasureQuestRoundEvent.OnRoundCoolingEnd);
            ResetRedNotice();
        }
        DailyReset();
    }

    /// <summary>Whether the home entry is shown.</summary>
    public override bool IsShow()
    {
        if (RunningRoundInfo is not null)
            return true;
        if (!base.IsShow() || !TreasureQuestTovak.IsOpen())
            return false;
        if (TotalRewardedCount >= TreasureQuestTovak.RewardLimit)
            return false;
        if (NextRoundCoolingTime < 1)
            return true;
        return NextRoundCoolingTime < (GetRunningActivityData()?.DurCloseTime ?? 0);
    }

    public bool CanJoin() => IsShow() && NextRoundCoolingTime < 1 && RunningRoundInfo is null;

    /// <summary>Starts a round; the caller has asked <see cref="CanJoin"/>.</summary>
    public void RequestJoin()
    {
        if (GetRunningActivityData() is not { } activity)
        {
            Logging.Warn("A Treasure Quest round was asked for while no activity round runs");
            return;
        }
        var now = Now;
        RunningRoundInfo = new TreasureQuestRoundInfo(
            now,
            now + TreasureQuestTovak.RoundTimeLimit,
            activity.DurStartTime,
            activity.DurCloseTime
        );
        LastJoinTime = now;
        DailyJoinRoundCount += 1;
        TotalJoinRoundCount += 1;
        if (LastJoinActivityTimes == 0 || LastJoinActivityTimes != activity.ActivityTimes)
        {
            TotalJoinActivityCount += 1;
            LastJoinActivityTimes = activity.ActivityTimes;
        }
        TreasureQuestLog.Log($"joined, closes at {RunningRoundInfo.CloseTime}");
        EventCenter.Send(TreasureQuestRoundEvent.OnRoundJoined);
    }

    /// <summary>
    /// The end of the quest's countdown, which home, the join form and the round form all show: the round's close
    /// while one is played, the cooling's end, else the activity round's close.
    /// </summary>
    public long GetEndTime()
    {
        if (RunningRoundInfo is { } held)
        {
            if (held.IsClosed())
                return 0;
            if (held.IsPlaying())
                return held.CloseTime;
        }
        if (NextRoundCoolingTime > 0)
            return NextRoundCoolingTime;
        return GetRunningActivityData()?.DurCloseTime ?? 0;
    }

    /// <summary>Removes a round that has ended, once the player has seen it.</summary>
    public void TryClearLastRound()
    {
        ClearFinishedRound();
        EventCenter.Send(TreasureQuestRoundEvent.OnRoundInfoCleared);
    }

    public bool NeedRedNotice() => RedNotice && RunningRoundInfo is null;

    public void ResetRedNotice()
    {
        RedNotice = true;
        NoticeManager.Instance.SetNotice(NoticeEnum.Home_TreasureQuest, NeedRedNotice());
    }

    /// <summary>The join screen has been seen: the dot goes until something new happens.</summary>
    public void MarkJoinScreenSeen()
    {
        RedNotice = false;
        HasEnterLevel = false;
        NoticeManager.Instance.SetNotice(NoticeEnum.Home_TreasureQuest, false);
    }

    public bool IsCooling() => NextRoundCoolingTime >= 1 && Now < NextRoundCoolingTime;

    /// <summary>At launch, the last level was found lost or abandoned: a round in play is lost with it.</summary>
    public void OnRecordLevelCheckFailed()
    {
        if (RunningRoundInfo is not { } held)
            return;
        RecordLevelFailed = true;
        FailRound();
        held.ClearReviveCount();
        SaveRound();
    }

    public void OnRecordLevelFailedPop() => RecordLevelFailed = false;

    private void ClearFinishedRound()
    {
        if (RunningRoundInfo is { } held && (!held.IsPlaying() || held.IsIllegality()))
            RunningRoundInfo = null;
        if (!IsCooling())
            ResetRedNotice();
    }

    private void DailyReset()
    {
        if (LastJoinTime == 0 || Dates.DaysBetween(LastJoinTime, Now) == 0)
            return;
        LastJoinTime = 0;
        DailyJoinRoundCount = 0;
    }

    private void TrySaveAndRefreshTovak(bool isTovakFetchCall)
    {
        var config = TovakConfMgr.Current;
        if (!config.TreasureQuestTovakGotRemote)
            return;
        if (isTovakFetchCall && !string.IsNullOrEmpty(this.GetData(TovakConfMgr.SnapshotKey, "")))
            return;
        this.SaveData(TovakConfMgr.SnapshotKey, config.GetTreasureQuestJsonStr());
        TreasureQuestTovak.Refresh();
    }

    private void SaveRound()
    {
        if (round is null)
            this.ClearData(RunningRoundInfoKey);
        else
            this.SaveData(RunningRoundInfoKey, round);
    }

    private TreasureQuestRoundInfo? PlayingRound => RunningRoundInfo is { } held && held.IsPlaying() ? held : null;
}
