/*
 * Turns the state of the running activity manager into analytics events and debug lines. The
 * join-screen methods share one private sender, while the result method reads the round the
 * manager holds. Nothing is passed in for a result, so callers must set the round's final state
 * and paid coins first, and must report before the round is cleared.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Analytics;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

/// <summary>The Treasure Quest's analytics: the join screen shown and clicked, and each round's result.</summary>
public static class TreasureQuestLog
{
    /// <summary>
    /// Looked up on each use, because the manager is null until registration; the events are then
    /// skipped.
    /// </summary>
    private static TreasureQuestActivityManager? Manager => TreasureQuestActivityManager.Current;

    public static void Log(string msg) => Logging.Debug("TreasureQuest: " + msg);

    /// <param name="showChance">"pop_up" or "self_click".</param>
    public static void LogShow(string showChance) => LogJoinScreen("treasure_quest_show", showChance);

    /// <param name="clickChance">"start" or "close".</param>
    public static void LogClick(string clickChance) => LogJoinScreen("treasure_quest_click", clickChance);

    /// <summary>Reports the held round once it is no longer in play.</summary>
    public static void LogResult()
    {
        // Start-up calls this whether or not a round is stored, so no round, or one still in play,
        // sends nothing.
        if (Manager is not { RunningRoundInfo: { } round } manager || round.IsPlaying())
            return;
        // Failed and Closed are named; any other state that is no longer in play counts as a win.
        var result = round.State switch
        {
            TreasureQuestRoundState.Failed => "fail",
            TreasureQuestRoundState.Closed => "timeout",
            _ => "win",
        };
        // The winner count v2 is -1 unless the prize was paid. The ad count v7 is a difference of
        // lifetime totals: 40 at the start and 43 now gives 3.
        Analysis
            .Logger.Log(
                "treasure_quest_result",
                new JObject
                {
                    ["v1"] = manager.DailyJoinRoundCount,
                    ["v2"] = round.State == TreasureQuestRoundState.Rewarded ? round.RewardPlayerNum : -1,
                    ["v3"] = round.TotalCost,
                    ["v4"] = round.GetRewardCoinNum,
                    ["v5"] = manager.TotalJoinActivityCount,
                    ["v6"] = round.StartCoin,
                    ["v7"] = LifetimeRewardedAds() - round.StartAdShowCount,
                    ["v8"] = round.TotalPropUseCount,
                    ["v9"] = round.TotalPropBuyCount,
                    ["v10"] = round.TotalPlayLevelCount,
                    ["v11"] = round.TotalReviveCount,
                    ["v12"] = manager.TotalJoinRoundCount,
                    ["v13"] = round.TotalCoinCost,
                    ["s1"] = result,
                }
            )
            .Send();
        Log($"round ended: {result}");
    }

    /// <summary>Rewarded ads shown in the player's whole life; 0 before the ads have started.</summary>
    public static int LifetimeRewardedAds() =>
        SysModules.Instance.GameAdMgr is { } ads ? ads.GetAdShowCount(AdType.Reward, AdPlayEventTimeType.LifeTime) : 0;

    /// <summary>
    /// Uses v1 and v5 for the same counters as the result event, but s1 holds the chance here.
    /// </summary>
    private static void LogJoinScreen(string name, string chance)
    {
        if (Manager is not { } manager)
            return;
        Analysis
            .Logger.Log(
                name,
                new JObject
                {
                    ["v1"] = manager.DailyJoinRoundCount,
                    ["v5"] = manager.TotalJoinActivityCount,
                    ["s1"] = chance,
                }
            )
            .Send();
    }
}
