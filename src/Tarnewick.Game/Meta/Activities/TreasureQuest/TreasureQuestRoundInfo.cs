using Newtonsoft.Json;
using Tarnewick.Engine.App;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

/// <summary>Where a Treasure Quest round stands.</summary>
public enum TreasureQuestRoundState
{
    Play = 0,
    Closed = 1,
    Failed = 2,
    Finish = 3,
    Rewarded = 4,
}

/// <summary>
/// One Treasure Quest round: seven levels to pass in a row against a field of players that shrinks after each pass,
/// what the player spent on the way, and the opponents shown. Saved whole after every change.
/// </summary>
public sealed class TreasureQuestRoundInfo
{
    public const int TargetPassCount = 7;
    public const int MaxPlayerNum = 100;
    public const int RobotPlayerNum = 30;
    public const int MaxRobotPlayerFailShowNum = 3;
    private const float RatioTolerance = 0.0001f;

    /// <summary>For reading a stored round: everything zero or empty.</summary>
    public TreasureQuestRoundInfo() { }

    public TreasureQuestRoundInfo(long startTime, long closeTime, long activityStartTime, long activityCloseTime)
    {
        StartCoin = BagManager.Instance.GetItemCount(ItemId.Coin);
        StartAdShowCount = TreasureQuestLog.LifetimeRewardedAds();
        LastCostRangeMin = -1;
        LeftPlayerNum = MaxPlayerNum;
        FailStrategyName = TreasureQuestTovak.GetFailStrategyName();
        StartTime = startTime;
        CloseTime = closeTime;
        ActivityStartTime = activityStartTime;
        ActivityCloseTime = activityCloseTime;
        State = TreasureQuestRoundState.Play;
        RobotInfos = TreasureQuestRobotFactory.CreateRobots(RobotPlayerNum);
    }

    public int OncePassCount { get; set; }
    public int ReviveCount { get; set; }
    public int TotalReviveCount { get; set; }
    public int StartCoin { get; set; }
    public int StartAdShowCount { get; set; }
    public int TotalCost { get; set; }
    public int TotalCoinCost { get; set; }
    public int TotalPropUseCount { get; set; }
    public int TotalPropBuyCount { get; set; }
    public int TotalPlayLevelCount { get; set; }
    public int LastCostRangeMin { get; set; }
    public int GetRewardCoinNum { get; set; }
    public int LeftPlayerNum { get; set; }
    public int RewardPlayerNum { get; set; }
    public string FailStrategyName { get; set; } = "";
    public int LastFailPlayerNum { get; set; }
    public long StartTime { get; set; }
    public long CloseTime { get; set; }
    public long ActivityStartTime { get; set; }
    public long ActivityCloseTime { get; set; }
    public TreasureQuestRoundState State { get; set; }
    public List<TreasureQuestRobotInfo> RobotInfos { get; set; } = [];

    private static long Now => Tools.GetCurrentTimeUnix(useWebTime: true);

    /// <summary>A round whose time ran out while the game was closed is closed now.</summary>
    public void Init()
    {
        if (State == TreasureQuestRoundState.Play && CloseTime < Now)
            State = TreasureQuestRoundState.Closed;
    }

    public bool IsPlaying() => State == TreasureQuestRoundState.Play;

    public bool IsClosed() => State == TreasureQuestRoundState.Closed;

    /// <summary>The clock stands before the join, as when it was set back.</summary>
    public bool IsIllegality() => Now < StartTime;

    /// <summary>
    /// One more level passed: part of the field drops out, never below the players who share the pool nor below the
    /// player, and up to three shown opponents are marked as out (at the finish, all but the other winners).
    /// </summary>
    public void AddPassCount()
    {
        OncePassCount += 1;
        var previous = LeftPlayerNum;
        var stay = RewardPlayerNum;
        if (TreasureQuestTovak.GetFailRatio(OncePassCount, FailStrategyName, out var min, out var max))
        {
            var ratio = min + (float)Host.Current.Random.NextDouble() * (max - min);
            // A whole share such as 0.6 of 100 must keep 60, not the 61 that the float's last bit would give.
            stay = Math.Max((int)MathF.Ceiling(ratio * LeftPlayerNum - RatioTolerance), RewardPlayerNum);
        }
        // Without a drawn number of winners, or with a ratio above one, the field would otherwise empty or grow.
        stay = Math.Clamp(stay, 1, Math.Max(1, previous));
        LastFailPlayerNum = previous - stay;
        LeftPlayerNum = stay;
        if (OncePassCount >= TargetPassCount)
            State = TreasureQuestRoundState.Finish;

        RobotInfos.RemoveAll(robot => robot.IsFailed);
        var shown =
            State == TreasureQuestRoundState.Finish
                ? RobotInfos.Count - RewardPlayerNum + 1
                : MaxRobotPlayerFailShowNum;
        var failing = Math.Max(0, Math.Min(LastFailPlayerNum, shown));
        var keep = failing + LeftPlayerNum - 1;
        if (RobotInfos.Count > keep)
            RobotInfos.RemoveRange(keep, RobotInfos.Count - keep);
        for (var i = 0; i < failing && i < RobotInfos.Count; i++)
            RobotInfos[i].IsFailed = true;
    }

    public void AddCost(int cost, bool coin)
    {
        TotalCost += cost;
        if (coin)
            TotalCoinCost += cost;
    }

    public void AddReviveCount(int add) => ReviveCount += add;

    public void AddTotalReviveCount(int add) => TotalReviveCount += add;

    public void AddPropUseCount(int add) => TotalPropUseCount += add;

    public void AddPropBuyCount(int add) => TotalPropBuyCount += add;

    public void AddPlayLevelCount(int add) => TotalPlayLevelCount += add;

    public void ClearReviveCount() => ReviveCount = 0;

    public void SetState(TreasureQuestRoundState state) => State = state;

    public void SetCostRangeMin(int rangeMin) => LastCostRangeMin = rangeMin;

    public void SetGetRewardCoinNum(int coinNum) => GetRewardCoinNum = coinNum;

    public void SetRewardPlayerNum(int rewardPlayerNum) => RewardPlayerNum = rewardPlayerNum;

    [JsonIgnore]
    public int VisibleRobotCount => RobotInfos.Count(robot => !robot.IsFailed);
}
