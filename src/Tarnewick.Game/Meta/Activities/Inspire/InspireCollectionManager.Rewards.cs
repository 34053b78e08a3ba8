using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities.Inspire;

public sealed partial class InspireCollectionManager
{
    /// <summary>
    /// Uses up one full bar for the next reward of the pool. A reward that needs an ad gives nothing without one,
    /// though its bar is still used up. The multiple is at least 1.
    /// </summary>
    /// <returns>Whether anything was granted.</returns>
    public bool TryGetReward(bool isAd, int multiple)
    {
        if (!CanGetReward())
            return false;
        var rewards = InspireCollectionTovak.GetRewardItems(out var free, Math.Max(1, multiple));
        if (rewards.Count == 0)
            return false;

        Write(nameof(RewardIndex), RewardIndex + 1);
        Write(nameof(TotalUsedNum), (long)TotalUsedNum + InspireCollectionTovak.RewardBlockNum);
        EventCenter.Send(InspireCollectionEvent.OnGetReward, isAd);
        if (!free && !isAd)
            return false;

        RewardUtil.AddRewardsToBag(rewards, notifyChange: true, needShowEffect: false, ItemSource.InspireCollection);
        return true;
    }

    /// <summary>Bars an earlier run left full: the free rewards are paid, the others lapse.</summary>
    public void TryAutoReward()
    {
        // Each claim uses up a bar or refuses, so this ends; the bound keeps it so whatever the counters say.
        for (var claims = 0; claims < AutoRewardBound && CanGetReward(); claims++)
        {
            var before = TotalUsedNum;
            TryGetReward(isAd: false, multiple: 1);
            if (TotalUsedNum == before)
                return;
        }
    }

    private const int AutoRewardBound = 1000;
}
