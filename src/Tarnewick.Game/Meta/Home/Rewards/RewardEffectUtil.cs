/*
 * Chooses where a reward flies and how, then starts the flight. An item id maps to a target type,
 * which picks a node either from the reward panel's arguments or from the home screen's own
 * counters, and to an effect type, which is a burst for coins alone. Both DoCollect overloads end
 * in the private Play, which swaps a missing or dead target for a fallback node and plays a
 * RewardDisplayEffectsHandle. For coins that handle calls back into DoBombEffect, which other
 * callers can also use directly.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Presentation.Bursts;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>Flies rewards to their counters.</summary>
public static class RewardEffectUtil
{
    /// <summary>Flies a view of the reward panel; the panel sends the events.</summary>
    public static RewardDisplayEffectsHandle DoCollect(
        ICollectableRewardDisplay display,
        BaseGetRewardsPanelArgs args,
        Action? onCompleted = null,
        CustomRewardConfig? customRewardConfig = null
    )
    {
        // The panel's arguments supply the target and the pacing here, and no events are sent from
        // this overload.
        GetCollectTarget(display.RewardItemId, args, out var target, out var effectType);
        return Play(display, target, effectType, onCompleted, customRewardConfig, args.EffectParams);
    }

    /// <summary>Flies a view of any other screen, telling the counters as the panel would.</summary>
    public static RewardDisplayEffectsHandle DoCollect(
        ICollectableRewardDisplay display,
        Node? target,
        Action? onCompleted = null,
        CustomRewardConfig? customRewardConfig = null,
        bool notifyEvent = true
    )
    {
        var reward = display.RewardItem;
        if (notifyEvent)
        {
            // Both events go out before Play, because a view without a usable graph completes
            // inside Play, and the finish event would otherwise come before the start.
            EventCenter.Send(GetRewardEvent.OnRewardsShow, new List<RewardItem> { reward });
            EventCenter.Send(GetRewardEvent.OnSingleCollectStart, reward);
        }
        // With effectParams null, the handle falls back on its own defaults: a delay of 0.15 s,
        // then 8 icons at an interval of 0.08 s.
        return Play(
            display,
            target,
            GetCollectEffectType(reward.Id),
            () =>
            {
                // Listeners hear of the landing before the caller's own callback runs.
                if (notifyEvent)
                    EventCenter.Send(GetRewardEvent.OnSingleCollectFinish, reward);
                onCompleted?.Invoke();
            },
            customRewardConfig,
            effectParams: null
        );
    }

    /// <summary>
    /// Life, star and coin are known by id; other ids are looked up in the item table, where a
    /// brick gets its own target, and an id without a row ends as Other.
    /// </summary>
    public static RewardTargetType GetCollectTargetType(int itemId) =>
        itemId switch
        {
            ItemId.Life => RewardTargetType.Life,
            ItemId.Star => RewardTargetType.Star,
            ItemId.Coin => RewardTargetType.Coin,
            _ => DataItem.Get(itemId)?.type == ItemType.Brick ? RewardTargetType.Brick : RewardTargetType.Other,
        };

    public static void GetCollectTarget(
        int itemId,
        BaseGetRewardsPanelArgs args,
        out Node? target,
        out RewardEffectType effectType
    )
    {
        // Stars go to PieceTarget, and whatever has no counter of its own goes to OtherTarget. The
        // node may be null or dead, which Play makes up for.
        target = GetCollectTargetType(itemId) switch
        {
            RewardTargetType.Coin => args.CoinTarget,
            RewardTargetType.Life => args.LifeTarget,
            RewardTargetType.Star => args.PieceTarget,
            RewardTargetType.Brick => args.BrickTarget,
            _ => args.OtherTarget,
        };
        effectType = GetCollectEffectType(itemId);
    }

    /// <summary>
    /// The counterpart for callers without panel arguments: it reads the home screen's static
    /// nodes, with the level button taking what has no counter. The result can be null.
    /// </summary>
    public static Node? GetCollectTarget(int itemId) =>
        GetCollectTargetType(itemId) switch
        {
            RewardTargetType.Coin => UserAssetDisplay.CoinTransform,
            RewardTargetType.Life => UserAssetDisplay.LifeTransform,
            RewardTargetType.Star => UserAssetDisplay.StarTransform,
            RewardTargetType.Brick => HomePageBtn.BrickTransform,
            _ => HomeLevelJourneyLevelBtn.Transform,
        };

    /// <summary>
    /// Ten coins burst into icons, while a life, a star or a brick flies as its own view.
    /// </summary>
    public static RewardEffectType GetCollectEffectType(int itemId) =>
        itemId == ItemId.Coin ? RewardEffectType.Bomb : RewardEffectType.Other;

    /// <summary>
    /// The id is not consulted: each item gets the coin effect, here and for the number below.
    /// </summary>
    public static string GetBombEffectPath(int itemId) => ResPathDefine.CoinFlyEffect;

    public static string GetBombEffectNumPath(int itemId) => ResPathDefine.CoinFlyNumEffect;

    /// <summary>A burst of icons; a failure to start it is logged, and the handle is still answered.</summary>
    public static BombEffectsHandle DoBombEffect(
        int itemId,
        Node from,
        Node? to,
        Node? effectCon,
        int effectCount,
        float interval,
        Vector2 offset,
        int showNum = 1,
        Action? onSingleFinish = null,
        Action? onCompleted = null,
        float flyTime = 1,
        string? layerName = null,
        int? orderInLayer = null
    )
    {
        // Built outside the try, so that there is a handle to return even when Play throws.
        var burst = new BombEffectsHandle(
            new(from, to)
            {
                itemId = itemId,
                effectCon = effectCon,
                effectPath = GetBombEffectPath(itemId),
                effectCount = effectCount,
                interval = interval,
                offset = offset,
                showNum = showNum,
                onSingleFinish = onSingleFinish,
                onCompleted = onCompleted,
                flyTime = flyTime,
                layerName = layerName,
                orderInLayer = orderInLayer,
            }
        );
        try
        {
            burst.Play();
        }
        catch (Exception failure)
        {
            Logging.Error(failure, "Starting a burst of {0}", itemId);
            // The caller waits for this callback to go on, so a burst that failed to start must
            // still report its end.
            onCompleted?.Invoke();
        }
        return burst;
    }

    /// <summary>
    /// A burst with the usual count, interval and spread filled in, the same values that
    /// RewardDisplayEffectsHandle defaults to.
    /// </summary>
    public static BombEffectsHandle DoCommonBombEffect(
        int itemId,
        Node from,
        Node? to,
        Node? effectCon,
        int showNum = 1,
        Action? onSingleFinish = null,
        Action? onCompleted = null,
        float flyTime = 1
    ) => DoBombEffect(itemId, from, to, effectCon, 8, 0.08f, new(1.1f), showNum, onSingleFinish, onCompleted, flyTime);

    // Over a screen without the home counters the rewards still leave, towards the top of the screen.
    private static Node FallbackTarget =>
        field is { IsLive: true }
            ? field
            : field = new Node("RewardFallbackTarget").At(Anchor.Top, y: -60).Under(Stage.Current.Interface);

    /// <summary>
    /// The common end of both DoCollect overloads. A target whose screen has gone is replaced as a
    /// null one is, so the handle gets a live node to fly to.
    /// </summary>
    private static RewardDisplayEffectsHandle Play(
        ICollectableRewardDisplay display,
        Node? target,
        RewardEffectType effectType,
        Action? onCompleted,
        CustomRewardConfig? customRewardConfig,
        RewardEffectParams? effectParams
    )
    {
        var handle = new RewardDisplayEffectsHandle(
            new(
                display.RewardItemId,
                display.RewardItemNum,
                display.Mono.Node,
                target is { IsLive: true } ? target : FallbackTarget,
                display.GraphView,
                effectType,
                onCompleted,
                customRewardConfig,
                effectParams,
                display.Mono
            )
        );
        // The flight may complete within this call, so onCompleted can run before the caller has
        // the handle in hand.
        handle.Play();
        return handle;
    }
}
