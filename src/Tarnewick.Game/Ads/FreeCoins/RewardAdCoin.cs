/*
 * Offers coins for a rewarded ad, from the test whether to offer them to the payout.
 * ShowRewardAdCoinPop opens the popup and gives it Watch as its button's action; Watch plays the
 * ad, and Grant pays when the ad was earned.
 */
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Ads.FreeCoins;

/// <summary>The offer of coins for watching a rewarded ad.</summary>
public sealed class RewardAdCoin : MonoSingleton<RewardAdCoin>
{
    private static IGameAdMgr Ads => SysModules.Instance.GameAdMgr;

    /// <summary>
    /// The level is compared here because CheckRewardAdChance does not look at the chance's start
    /// level.
    /// </summary>
    public bool ShouldShowFreeCoin(string adChance) =>
        JourneyLevelManager.Instance.CurLevel >= Ads.GetAdChanceStart(AdType.Reward, adChance)
        && Ads.CheckRewardAdChance(adChance);

    public void ShowRewardAdCoinPop(string adChance)
    {
        // The same item is shown in the popup and paid out later, so both amounts agree even if
        // the config changes in between.
        var reward = new RewardItem(ItemId.Coin, SysModules.Instance.TovakConfig.GetFreeCoinPerRewardAd());
        UIManager.Instance.Show<RewardAdCoinPopUI>(new RewardAdCoinPopUIArgs(reward.Num, Watch));

        // When ShowReward gives null nothing plays, and the popup stays open.
        void Watch(Action<Action> afterReward) =>
            Ads.ShowReward(adChance)
                ?.SetFinishCallback(earned =>
                {
                    if (earned)
                        Grant(reward, afterReward);
                })
                .Show();
    }

    private static void Grant(RewardItem reward, Action<Action> afterReward)
    {
        // The coins are in the bag before any animation starts, so closing the popup early cannot
        // lose them. OnSingleCollectFinish is left to the popup to trigger, once its coins have
        // landed.
        RewardUtil.AddRewardToBag(reward, notifyChange: true, needShowEffect: true, ItemSource.AdReward);
        EventCenter.Send(GetRewardEvent.OnRewardsShow, new List<RewardItem> { reward });
        afterReward(() => EventCenter.Send(GetRewardEvent.OnSingleCollectFinish, reward));
    }
}
