/*
 * Flies one reward to its counter and reports the landing through a callback. Play takes one of
 * three routes: without a target it completes at once, a reward of type Other runs its view's
 * "fly" flow, and a Bomb hides the view and starts a coin burst after a short delay. ForceFinish
 * pushes through whatever is still pending. The routes all end in Complete, whose flag lets the
 * callback run once per Play.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Presentation.Bursts;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>The fly-in of one reward, which completes exactly once, also when ended early or when it cannot fly.</summary>
public sealed class RewardDisplayEffectsHandle(RewardDisplayEffectsHandle.HandleArgs args)
{
    private const float DefaultBombDelay = 0.15f;
    private const int DefaultBombCount = 8;
    private const float DefaultBombInterval = 0.08f;

    /// <summary>
    /// Starts true, so that a handle not yet played counts as finished and ForceFinish leaves it
    /// alone; Play turns it false.
    /// </summary>
    private bool isFinish = true;
    private bool _completed;
    private FrameTimer? bombTimer;
    private Action? bombTimerAction;
    private BombEffectsHandle? bombHandle;

    public sealed record HandleArgs(
        int itemId,
        int showNum,
        Node displayTrans,
        Node? target,
        TweenGraphView? graphView,
        RewardEffectType effectType,
        Action? onCompleted,
        CustomRewardConfig? customRewardConfig,
        RewardEffectParams? effectParams,
        Component mono
    );

    public void Play()
    {
        (isFinish, _completed) = (false, false);
        if (args.target is null)
        {
            Logging.Warn("The reward {0} has nowhere to fly; it lands where it is", args.itemId);
            Complete();
            return;
        }
        if (args.effectType == RewardEffectType.Other)
        {
            // Without a graph, or with one that does not take the target, there is no flight to
            // wait for, so the reward completes at once and without the sound.
            if (args.graphView is null || !args.graphView.SetPropertyValue("_Target", args.target))
            {
                Complete();
                return;
            }
            args.graphView.PlayThen(
                "fly",
                () =>
                {
                    SoundManager.Instance.PlaySound("reward_receive");
                    Complete();
                }
            );
            return;
        }

        args.graphView?.Play("hide");
        bombTimerAction = StartBurst;
        bombTimer = args.mono.AttachTimer(args.effectParams?.BombEffectCollectDelay ?? DefaultBombDelay, RunBombTimer);
    }

    public bool IsFinish() => isFinish;

    public void ForceFinish()
    {
        if (isFinish)
            return;
        args.graphView?.Finish("fly");
        args.graphView?.Finish("hide");
        // A burst still waiting for its delay is started now instead of dropped: this sets
        // bombHandle, which the next step then finishes.
        if (bombTimer is { IsDone: false })
        {
            bombTimer.Cancel();
            RunBombTimer();
        }
        bombHandle?.ForceFinish();
        // A view whose flight was cut off by its owner's end would otherwise never land.
        Complete();
    }

    private void RunBombTimer()
    {
        (var action, bombTimerAction) = (bombTimerAction, null);
        action?.Invoke();
    }

    private void StartBurst()
    {
        SoundManager.Instance.PlaySound("coin_receive");
        var parameters = args.effectParams;
        try
        {
            // The panel's parameters come first, then the custom config for the parent node, then
            // the defaults; layer and order come from the custom config alone.
            bombHandle = RewardEffectUtil.DoBombEffect(
                args.itemId,
                args.displayTrans,
                args.target,
                parameters?.RewardAnimContent ?? args.customRewardConfig?.RewardContent,
                parameters?.BombEffectCount ?? DefaultBombCount,
                parameters?.BombEffectCollectInterval ?? DefaultBombInterval,
                parameters?.BombPositionOffset ?? new(1.1f),
                args.showNum,
                onCompleted: Complete,
                layerName: args.customRewardConfig?.RewardLayerName,
                orderInLayer: args.customRewardConfig?.RewardOrderInLayer
            );
        }
        catch (Exception failure)
        {
            Logging.Error(failure, "Starting the coin burst of a reward");
            Complete();
        }
    }

    private void Complete()
    {
        if (_completed)
            return;
        // Both flags are set before the callback, so a callback that calls ForceFinish returns at
        // once instead of completing again.
        _completed = true;
        isFinish = true;
        args.onCompleted?.Invoke();
    }
}
