using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Activities.Conditions;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities.Weekly;

/// <summary>
/// The weekly collection: while one of its activities runs, the items of its kind that the player brings home from
/// journey levels add up, and its milestones are claimed one after the other as the value passes each target.
/// </summary>
/// <remarks>
/// A period is one round of one activity; a new period starts the count again. The value that claimed milestones used
/// up is kept apart, so the valid value is the progress towards the running milestone.
/// </remarks>
public sealed partial class CollectionActivityManager : AActivityBase
{
    public const string ModuleKey = "CollectionActivityManager";
    public const string ClaimSource = "Collection";

    private const string CollectionValueKey = "CollectionValue";
    private const string InvalidCollectionValueKey = "InvalidCollectionValue";
    private const string LastShowCollectionValueKey = "LastShowCollectionValue";
    private const string LastShowValidCollectionValueKey = "LastShowValidCollectionValue";
    private const string LastActivityIdKey = "LastActivityId";
    private const string LastActivityTimesKey = "LastActivityTimes";
    private const string TipKey = "Tip";

    /// <summary>The ids of the milestones claimed since progress was last shown, in claim order.</summary>
    public List<int> NeedShowDetailList { get; } = [];

    public int CollectionValue
    {
        get => this.GetData(CollectionValueKey, 0);
        private set
        {
            this.SaveData(CollectionValueKey, value);
            EventCenter.Send(CollectionActivityEvent.OnCollectionValueChange);
        }
    }

    public int InvalidCollectionValue
    {
        get => this.GetData(InvalidCollectionValueKey, 0);
        private set => this.SaveData(InvalidCollectionValueKey, value);
    }

    public int LastShowCollectionValue
    {
        get => this.GetData(LastShowCollectionValueKey, 0);
        private set => this.SaveData(LastShowCollectionValueKey, value);
    }

    public int LastShowValidCollectionValue
    {
        get => this.GetData(LastShowValidCollectionValueKey, 0);
        private set => this.SaveData(LastShowValidCollectionValueKey, value);
    }

    public int LastActivityId
    {
        get => this.GetData(LastActivityIdKey, 0);
        private set => this.SaveData(LastActivityIdKey, value);
    }

    public int LastActivityTimes
    {
        get => this.GetData(LastActivityTimesKey, 0);
        private set => this.SaveData(LastActivityTimesKey, value);
    }

    /// <summary>The milestone configuration frozen for the period, as JSON text; empty while none is.</summary>
    public string LastTovakJson
    {
        get => this.GetData(TovakConfMgr.SnapshotKey, "") ?? "";
        private set => this.SaveData(TovakConfMgr.SnapshotKey, value);
    }

    /// <summary>Whether the explanation is still to be shown; the explanation clears it.</summary>
    public bool NeedTip
    {
        get => this.GetData(TipKey, true);
        set => this.SaveData(TipKey, value);
    }

    /// <summary>The progress towards the running milestone.</summary>
    public int ValidCollectionValue => CollectionValue - InvalidCollectionValue;

    /// <summary>The items not shown yet.</summary>
    public int LastAddCollectionValue => CollectionValue - LastShowCollectionValue;

    private static TovakConfMgr Tovak => TovakConfMgr.Current;

    public override string GetModuleKey() => ModuleKey;

    public override int GetActivityType() => ActivityType.TYPE_COLLECTION;

    public override void OnRegistrySuccess()
    {
        foreach (var data in ActivityDataList)
        foreach (var detail in data.Details)
            if (detail.GetCondition<CollectionCondition>() is { } condition)
                condition.TargetGetter = () => GetTarget(detail, condition);
        base.OnRegistrySuccess();
        TryFreezeTovak();
        MarkCollectionValueShown();
        EventCenter.AddListener(CollectionActivityEvent.OnGetCollectionItem, OnGetCollectionItem);
        EventCenter.AddListener(CollectionActivityEvent.OnTovakFetched, _ => TryFreezeTovak());
    }

    /// <summary>A new round, or another activity, begins a new period.</summary>
    public override void OnActivityOpen(ActivityData activityData)
    {
        base.OnActivityOpen(activityData);
        var lastId = LastActivityId;
        if (lastId > 0 && (lastId != activityData.ActivityId || activityData.ActivityTimes != LastActivityTimes))
        {
            Clear(onlyValue: false);
            TryFreezeTovak();
        }
        LastActivityId = activityData.ActivityId;
        LastActivityTimes = activityData.ActivityTimes;
    }

    /// <summary>A milestone whose target has just been reached is claimed at once.</summary>
    public override void OnActivityDetailConditionChange(ActivityDetail activityDetail, bool triggerStatusChange)
    {
        if (triggerStatusChange && activityDetail.Status == RewardStatus.Claim)
            activityDetail.GetReward(out _, notifyChange: true);
    }

    public override void OnActivityDetailRewarded(ActivityDetail activityDetail)
    {
        base.OnActivityDetailRewarded(activityDetail);
        InvalidCollectionValue += activityDetail.GetCondition<CollectionCondition>()?.TargetValue ?? 0;
        if (GetRewardItem(activityDetail) is { } reward)
            RewardUtil.AddRewardsToBag(
                RewardUtil.CheckOpenBoxGetRewardItems([reward]),
                notifyChange: true,
                needShowEffect: true,
                ClaimSource
            );
        NeedShowDetailList.Add(activityDetail.DetailId);
        Analysis.Logger.Log("collection_weekly_claim", new JObject { ["v1"] = activityDetail.DetailId }).Send();
    }

    /// <summary>Whether the topic has it on, the player has come far enough and an activity runs.</summary>
    public override bool IsShow() =>
        Tovak.CollectionSwitch && JourneyLevelManager.Instance.CurLevel >= Tovak.CollectionOpenLevel && base.IsShow();

    /// <summary>The first unclaimed milestone of the running activity, else its last one.</summary>
    public ActivityDetail? GetRunningDetail()
    {
        if (GetRunningActivityData() is not { } data)
            return null;
        return data.Details.FirstOrDefault(d => d.Status != RewardStatus.Rewarded) ?? data.Details.LastOrDefault();
    }

    public bool AllRewarded() =>
        GetRunningActivityData() is { } data && data.Details.All(d => d.Status == RewardStatus.Rewarded);

    public bool CollectionValueNeedShow() => CollectionValue - LastShowCollectionValue > 0;

    /// <summary>The item that the milestone collects: the remote one, else the activity's default; 0 without one.</summary>
    public int CollectionItemId(ActivityDetail? detail = null)
    {
        detail ??= GetRunningDetail();
        if (detail is null)
            return 0;
        return Tovak.GetDetailOverrideCollectItemId(detail.DetailId, out var id)
            ? id
            : Tovak.GetDefaultCollectItem(detail.ActivityData.ActivityId);
    }

    /// <summary>The milestone's target as it stands now, 0 without one.</summary>
    public int CollectionItemNum(ActivityDetail? detail = null) =>
        (detail ?? GetRunningDetail())?.GetCondition<CollectionCondition>()?.TargetValue ?? 0;

    /// <summary>The milestone's first reward: the remote list's, else its own.</summary>
    public RewardItem? GetRewardItem(ActivityDetail? detail = null)
    {
        detail ??= GetRunningDetail();
        if (detail is null)
            return null;
        var rewards = Tovak.GetDetailOverrideCollectRewardItems(detail.DetailId, out var overridden)
            ? overridden
            : detail.RewardInfo.Rewards;
        return rewards is { Count: > 0 } ? rewards[0] : null;
    }

    /// <summary>Progress towards a milestone, the running one unless another is given.</summary>
    /// <returns>cur / total, 1 for a milestone without a target, 0 without a milestone.</returns>
    public float GetCollectionProgress(out int cur, out int total, ActivityDetail? detail = null)
    {
        var running = GetRunningDetail();
        detail ??= running;
        (cur, total) = (0, 0);
        if (detail is null)
            return 0;
        var condition = detail.GetCondition<CollectionCondition>();
        var target = condition?.TargetValue ?? 0;
        cur =
            detail != running ? LastShowValidCollectionValue
            : detail.Status == RewardStatus.Rewarded ? target
            : ValidCollectionValue;
        if (condition is null)
            return 1;
        total = target;
        return target == 0 ? 1 : (float)cur / target;
    }

    /// <summary>The last milestone that so many more items would pass; one reached exactly does not count.</summary>
    public ActivityDetail? GetLastCanRewardDetailIfGetCollectionItem(int extra)
    {
        if (GetRunningDetail() is not { } running || GetRunningActivityData() is not { } data)
            return null;
        long remaining = (long)extra + ValidCollectionValue;
        if (remaining < 1)
            return null;
        ActivityDetail? last = null;
        for (var detail = running; detail is not null; detail = data.GetActivityDetail(detail.DetailId + 1))
        {
            remaining -= OwnTarget(detail);
            if (remaining <= 0)
                break;
            last = detail;
        }
        return last;
    }

    /// <summary>Records the values as shown; a next milestone that collects another item starts the count again.</summary>
    public void MarkCollectionValueShown()
    {
        if (NeedShowDetailList.Count > 0 && GetRunningDetail() is { } running)
        {
            var lastClaimed = running.ActivityData.GetActivityDetail(NeedShowDetailList[^1]);
            if (lastClaimed is not null && CollectionItemId(lastClaimed) != CollectionItemId(running))
                Clear(onlyValue: true);
        }
        NeedShowDetailList.Clear();
        LastShowCollectionValue = CollectionValue;
        LastShowValidCollectionValue = ValidCollectionValue;
    }

    /// <summary>Resets the period; with only the value, the claims of the period stand.</summary>
    public void Clear(bool onlyValue)
    {
        NeedShowDetailList.Clear();
        var lastId = LastActivityId;
        if (!onlyValue)
            foreach (var key in new[] { TipKey, TovakConfMgr.SnapshotKey, LastActivityIdKey, LastActivityTimesKey })
                this.ClearData(key);
        CollectionValue = 0;
        foreach (
            var key in new[]
            {
                CollectionValueKey,
                InvalidCollectionValueKey,
                LastShowCollectionValueKey,
                LastShowValidCollectionValueKey,
            }
        )
            this.ClearData(key);
        // Claims made earlier in the period must not pay again when only the item changes.
        if (!onlyValue && GetActivityData(lastId) is { } last)
            foreach (var detail in last.Details)
                detail.ResetRewardStatus();
        EventCenter.Send(CollectionActivityEvent.OnClearData);
    }

    public static void Log(string text) => Logging.Debug("Collection: " + text);

    private void OnGetCollectionItem(object? payload)
    {
        var (id, num) = payload switch
        {
            CollectionItem item => (item.Id, item.Num),
            Item item => (item.id, item.count),
            _ => (0, 0),
        };
        if (num <= 0 || GetRunningDetail() is not { } running)
            return;
        if (id != CollectionItemId(running) || !IsShow() || running.Status == RewardStatus.Rewarded)
            return;
        CollectionValue += num;
    }

    /// <summary>The period keeps the milestone configuration it began with, once anything has been counted.</summary>
    private void TryFreezeTovak()
    {
        if (LastTovakJson.Length == 0 || CollectionValue == 0)
            LastTovakJson = Tovak.GetCollectionJsonStr();
    }

    private int GetTarget(ActivityDetail detail, CollectionCondition condition)
    {
        if (detail.ActivityData.GetActivityDetail(detail.DetailId - 1) is { Status: RewardStatus.Lock })
            return int.MaxValue;
        return Tovak.GetDetailOverrideCollectItemNum(detail.DetailId, out var num) ? num : condition.DefaultTargetValue;
    }

    private static int OwnTarget(ActivityDetail detail) =>
        detail.GetCondition<CollectionCondition>() is { } condition
            ? Tovak.GetDetailOverrideCollectItemNum(detail.DetailId, out var num)
                ? num
                : condition.DefaultTargetValue
            : 0;
}

public sealed partial class CollectionActivityManager
{
    /// <summary>The registered weekly collection, or null before the engine has registered it.</summary>
    public static CollectionActivityManager? Current =>
        ActivityManager.Instance.GetActivityManagerByType<CollectionActivityManager>(ActivityType.TYPE_COLLECTION);
}
