using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Flows;
using static Tarnewick.Game.Presentation.Bursts.BombEffectDisplay;

namespace Tarnewick.Game.Presentation.Bursts;

public sealed partial class BombEffectsHandle
{
    /// <summary>One icon, which waits, flies and arrives exactly once, whatever becomes of its node.</summary>
    private sealed class SingleEffectHandle(HandleArgs args, Node? effectObj, bool isLast)
    {
        // A flight that dies with its node never calls back, and counts as arrived when it is this late.
        private const float OverdueSeconds = 1;

        private FrameTimer? _timer;
        private TweenGraphView? _flying;

        public bool IsFinish { get; private set; }

        public void Start(float delay, Action<Node> prepare)
        {
            if (IsFinish)
                return;
            if (effectObj is not { IsDestroyed: false })
            {
                Finish();
                return;
            }
            try
            {
                prepare(effectObj);
                _timer = Stage.Current.Timers.Start(delay, Fly);
            }
            catch (Exception failure)
            {
                // It counts as arrived, so that whoever waits for the burst goes on.
                Log.Error("Starting an icon of a burst failed", failure);
                Finish();
            }
        }

        public void ForceFinish()
        {
            _flying?.Finish(FlyFlow);
            Finish();
        }

        private void Fly()
        {
            effectObj?.Active = true;
            // Without a place to go there is nothing to fly.
            if (effectObj?.Get<TweenGraphView>() is not { Inited: true } view || args.to is not { IsDestroyed: false })
            {
                Finish();
                return;
            }
            view.SetPropertyValue(TargetProperty, args.to);
            view.SetPropertyValue(FlyTimeProperty, args.flyTime);
            _flying = view;
            _timer = Stage.Current.Timers.Start(args.flyTime + OverdueSeconds, ForceFinish);
            if (!view.Play(FlyFlow, Finish))
                Finish();
        }

        private void Finish()
        {
            if (IsFinish)
                return;
            IsFinish = true;
            _timer?.Cancel();
            _flying?.Rewind(FlyFlow);
            _flying = null;

            Log.Guard(args.onSingleFinish, "The callback for an icon's arrival");
            Log.Guard(
                () => EventCenter.Send(GetRewardEvent.OnSingleBombEffectFinish, args.itemId),
                "Announcing an icon's arrival"
            );
            ObjectPool.Set(args.effectPath, effectObj);
            if (isLast)
                Log.Guard(args.onCompleted, "The callback at the end of a burst");
        }
    }
}
