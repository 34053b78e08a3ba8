/*
 * Bursts the level's coins towards the coin counter as one step of the sequence HomeEffectManager
 * runs. IsValid fetches and keeps the reward, Ready announces it and settles the pace, and Play
 * launches the burst, whose completion calls Finish. Finish then clears the stored reward and
 * announces that it was collected. The order matters, as the later steps read fields that the
 * earlier ones set.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Bursts;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Effects;

/// <summary>The coins a level paid, bursting out and flying to the coin counter.</summary>
/// <remarks>Where the weekly collection plays its quicker catch-up, the coins fly quicker too.</remarks>
public sealed class HomeEffectLevelCompletedCoin(Node coinStart, Node effectCon, Node? collectionOptCoinStart = null)
    : AHomeEffect
{
    private const float coinFlyTime = 0.8f;
    private const float collectionOptFlyTime = 0.5f;
    private const float collectionOptNextDelayTime = 0.15f;

    private RewardItem? rewardItem;
    private BombEffectsHandle? _burst;
    private CollectionProcessType collectionProcessType;

    private bool Optimized => collectionProcessType == CollectionProcessType.Optimized;

    public override int EffectId => HomeEffectId.Coin;

    public override bool IsValid()
    {
        if (!base.IsValid())
            return false;
        // A validity check that gets past the page test also refreshes the reward that Ready, Play
        // and Finish use.
        rewardItem = JourneyLevelPassRewardsUtil.GetRewardItem(ItemId.Coin);
        return rewardItem is { Num: > 0 };
    }

    public override void Ready()
    {
        base.Ready();
        if (rewardItem is { } reward)
            EventCenter.Send(GetRewardEvent.OnRewardsShow, new List<RewardItem> { reward });
        // NextDelayTime and Play both depend on this pace, so it must be settled before the group
        // starts.
        collectionProcessType = TovakConfMgr.Current.CollectionProcessType;
    }

    public override float NextDelayTime() => Optimized ? collectionOptNextDelayTime : NextDelay;

    public override void Play()
    {
        if (IsPlaying)
            return;
        base.Play();
        SoundManager.Instance.PlaySound("coin_receive");
        _burst = RewardEffectUtil.DoCommonBombEffect(
            ItemId.Coin,
            Optimized ? collectionOptCoinStart ?? coinStart : coinStart,
            UserAssetDisplay.CoinTransform,
            effectCon,
            showNum: rewardItem?.Num ?? 1,
            onCompleted: () => Finish(false),
            flyTime: Optimized ? collectionOptFlyTime : coinFlyTime
        );
    }

    public override void Finish(bool forceFinish)
    {
        if (!IsPlaying)
            return;
        // IsPlaying turns false in here, so should ForceFinish below run the completion action,
        // that nested Finish(false) stops at the guard and the reward is not handed over twice.
        base.Finish(forceFinish);
        if (forceFinish)
            _burst?.ForceFinish();
        _burst = null;
        if (rewardItem is not { } reward)
            return;
        rewardItem = null;
        JourneyLevelPassRewardsUtil.Clear(ItemId.Coin);
        EventCenter.Send(GetRewardEvent.OnSingleCollectFinish, reward);
    }
}
