/*
 * Flies a single star picture to the star counter, whatever the number of stars paid, as one step
 * of the sequence HomeEffectManager runs. IsValid keeps the reward, Ready announces it and settles
 * the pace, and Play starts the flight, which calls Finish on landing. Finish clears the stored
 * reward and announces that it was collected.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Effects;

/// <summary>The stars a level paid, flying on an arc to the star counter.</summary>
/// <remarks>Where the weekly collection plays its quicker catch-up, the star flies quicker too.</remarks>
public sealed class HomeEffectLevelCompletedStar(Node starStart, Node? collectionOptStarStart = null) : AHomeEffect
{
    private const float starFlyTime = 0.7f;
    private const float collectionOptFlyTime = 0.45f;
    private const float collectionOptNextDelayTime = 0.15f;
    private const float StarSide = 130;

    /// <summary>
    /// Built once with the effect, hung under its node at the first play and reused by later ones,
    /// which is why Play sets position and scale again.
    /// </summary>
    private readonly Node _star = Kit.Picture(Icons.Star, StarSide).Named("FlyingStar").Node;
    private RewardItem? rewardItem;
    private Tween? _flight;
    private CollectionProcessType collectionProcessType;

    private bool Optimized => collectionProcessType == CollectionProcessType.Optimized;

    public override int EffectId => HomeEffectId.Star;

    public override bool IsValid()
    {
        if (!base.IsValid())
            return false;
        rewardItem = JourneyLevelPassRewardsUtil.GetRewardItem(ItemId.Star);
        return rewardItem is { Num: > 0 };
    }

    public override void Ready()
    {
        base.Ready();
        collectionProcessType = TovakConfMgr.Current.CollectionProcessType;
        if (rewardItem is { } reward)
            EventCenter.Send(GetRewardEvent.OnRewardsShow, new List<RewardItem> { reward });
    }

    public override float NextDelayTime() => Optimized ? collectionOptNextDelayTime : NextDelay;

    public override void Play()
    {
        if (IsPlaying)
            return;
        base.Play();
        if (_star.Parent is null)
            Node.AddChild(_star);
        _star.Position = (Optimized ? collectionOptStarStart ?? starStart : starStart).Position;
        _star.Scale = System.Numerics.Vector2.One;
        if (UserAssetDisplay.StarTransform is not { } target)
        {
            // Without a counter to fly to, the effect ends inside Play, yet still hands over its
            // reward. This needs base.Play to have run, as Finish ignores an effect that is not
            // playing.
            Finish(false);
            return;
        }
        _flight = _star
            .ArcTo(target.Position, Optimized ? collectionOptFlyTime : starFlyTime)
            .Eased(Ease.InQuad)
            .OnComplete(() => Finish(false));
    }

    public override void Finish(bool forceFinish)
    {
        if (!IsPlaying)
            return;
        // Stopping the flight first keeps it from running on after a forced finish has switched
        // the node off. Forced and natural endings take the same path here.
        _flight?.Kill();
        _flight = null;
        base.Finish(forceFinish);
        SoundManager.Instance.PlaySound("reward_receive");
        if (rewardItem is not { } reward)
            return;
        rewardItem = null;
        JourneyLevelPassRewardsUtil.Clear(ItemId.Star);
        EventCenter.Send(GetRewardEvent.OnSingleCollectFinish, reward);
    }
}
