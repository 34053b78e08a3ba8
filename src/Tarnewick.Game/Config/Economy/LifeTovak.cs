using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Config.Economy;

/// <summary>How many lives a player has and the ways in which they come back.</summary>
public static class LifeTovak
{
    public static int InitLifeCount { get; private set; }

    public static int MaxLifeCount { get; private set; }

    /// <summary>The seconds that a life takes to come back.</summary>
    public static int LifeReviveInterval { get; private set; }

    public static int AdPurchaseLifeOpenLevel { get; private set; }

    public static RewardItem? AdPurchaseLifeReward { get; private set; }

    public static bool FreeLifeSwitch { get; private set; }

    public static int FreeLifeIntervalDay { get; private set; }

    public static int FreeLifeMaxCountOneDay { get; private set; }

    public static IReadOnlyList<RewardItem> FreeLifeRewards { get; private set; } = [];

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        InitLifeCount = config.InitLifeCount;
        MaxLifeCount = config.MaxLifeCount;
        LifeReviveInterval = config.LifeReviveInterval;
        AdPurchaseLifeOpenLevel = config.AdPurchaseLifeOpenLevel;
        AdPurchaseLifeReward = config.AdPurchaseLifeReward;
        FreeLifeSwitch = config.FreeLifeSwitch;
        FreeLifeIntervalDay = config.FreeLifeIntervalDay;
        FreeLifeMaxCountOneDay = config.FreeLifeMaxCountOneDay;
        FreeLifeRewards = config.FreeLifeRewards ?? [];
    }
}
