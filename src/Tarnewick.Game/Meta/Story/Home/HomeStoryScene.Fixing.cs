/*
 * Carries a touch on a bubble through to a mended item: the talk before it, the payment in the
 * model, the flying stars, the item's change, the spark and the progress bar. The model is changed
 * first, in FixStep, and all that follows is a chain of callbacks that shows it. OptItemFix
 * chooses between two flows: the serial one plays a fix step by step, while the concurrent one
 * lets fixes overlap and queues only their bar updates. OnItemCompletedEffectFinished closes both,
 * with new bubbles or the scene's completion. Clear resets the shared counters, queue and lists.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Story.Home;

public sealed partial class HomeStoryScene
{
    // Past its planned end, an effect that has not called back is taken as ended, so a fix never hangs.
    private const float OverdueSeconds = 1;

    /// <summary>
    /// True from the start of a bar update until one calls back with the queue empty, so it stays
    /// true between queued updates.
    /// </summary>
    private bool isProgressing;
    /// <summary>
    /// Raised when a concurrent fix is paid and lowered when its bubble has folded away, which is
    /// before its spark and bar update are done.
    /// </summary>
    private int fixingItemCount;
    /// <summary>
    /// In the concurrent flow only the latest fix may fire its item's later events, and this id
    /// tells which one that is.
    /// </summary>
    private int lastFixingItemId;
    private readonly Queue<Action> fixingItemProgressQueue = new(10);
    /// <summary>
    /// Bubbles of concurrent fixes, held from payment until the bar update calls back;
    /// TouchBtnFreedom refuses them meanwhile.
    /// </summary>
    private readonly List<HomeStoryItemTouchBtn> usingTouchBtnList = [];

    // Items whose talk or animation before the fix is still on: their fix comes after it, however often tapped.
    private readonly HashSet<int> itemsAwaitingFix = [];

    /// <summary>Fixes whose stars still fly.</summary>
    public int FixingItemCount => fixingItemCount;

    public bool IsProgressing => isProgressing;

    /// <summary>Bar updates waiting for the one that runs.</summary>
    public int QueuedProgressCount => fixingItemProgressQueue.Count;

    /// <summary>A touch on an item's bubble: the tip when the stars are too few, else its talk first and then the fix.</summary>
    public void TryFixStoryItem(HomeStoryItemTouchBtn? button)
    {
        if (button?.StoryItem is not { } item || item.IsComplete() || itemsAwaitingFix.Contains(item.id))
            return;
        if (!CanTouch)
            return;
        // Read before HideGuideHand, so that the report can still tell a guided touch from a plain
        // one.
        var clickName = guideHand.Active ? "2120_story_fix_guide" : "2121_story_fix";
        HideGuideHand();
        if (item.IsLock())
        {
            OpenFixTip();
            SelectableDecorationTool.ReportStoryClickEvent(clickName, false);
            return;
        }
        // TryTrigger may call back before it returns. The id would then be removed before it was
        // added, and adding it afterwards would block the item's bubble for good; this flag
        // prevents that.
        var called = false;
        var fix = Once(() =>
        {
            called = true;
            itemsAwaitingFix.Remove(item.id);
            FixStep(button, item, clickName);
        });
        if (
            Manager.GetItemEventTrigger(item) is { } trigger
            && trigger.TryTrigger(new StoryItemEventTriggerArgs { CallBack = fix })
        )
        {
            // Unless the event has already called back, as one that cannot play does.
            if (!called)
                itemsAwaitingFix.Add(item.id);
            return;
        }
        // No event was started, so the fix follows directly.
        fix();
    }

    private void OpenFixTip()
    {
        if (UIManager.Instance.Show<DecorationFixTipUI>() is not { } tip)
        {
            Logging.Warn("The not-enough-stars tip could not be opened");
            return;
        }
        tip.SetContinueCallBack(() => ExitStoryMode(null));
    }

    private void FixStep(HomeStoryItemTouchBtn button, StoryItem item, string clickName)
    {
        // The model decides whether the fix goes through. If it refuses, nothing is played, but
        // the click is still reported.
        if (Manager.TryFixItem(item, out var cost, out _))
        {
            if (OptItemFix)
                DoItemCompletedEffectOpt(cost, button, item);
            else
                DoItemCompletedEffect(cost, button, item);
        }
        SelectableDecorationTool.ReportStoryClickEvent(clickName, false);
    }

    /// <summary>
    /// Each step starts in the callback of the one before: stars, item, spark, bar, later events.
    /// No mended count is passed on, so the spark's target and the bar's marks are taken from the
    /// model when they are needed.
    /// </summary>
    private void DoItemCompletedEffect(int cost, HomeStoryItemTouchBtn button, StoryItem item)
    {
        SetState(State.ItemComplete);
        FlyCostEffectToTargetTouchBtn(
            cost,
            button,
            () =>
                PlayItemCompletedEffect(
                    button,
                    item,
                    () =>
                        FlyItemCompletedEffectToProgress(
                            button,
                            null,
                            () =>
                                progress.UpdateProgress(
                                    ProgressTime,
                                    itemProgress: Manager.GetFixProgressRatio(Scene),
                                    callback: () => OnItemCompletedEffectFinished(item, null)
                                )
                        )
                )
        );
    }

    private void DoItemCompletedEffectOpt(int cost, HomeStoryItemTouchBtn button, StoryItem item)
    {
        fixingItemCount++;
        lastFixingItemId = item.id;
        // Reserved before the stars fly, because folding the bubble makes its node inactive, which
        // alone would count as free.
        usingTouchBtnList.Add(button);
        // Judged by the model's items, which a fix made before the view has its items counts all the same.
        var fixedValue = Manager.GetSceneItemFixedCount(Scene);
        // Count and share are captured now, as later fixes may raise them before this one's spark
        // lands. A third fix keeps count 3 and flies to the third mark even if a fourth is paid
        // meanwhile.
        var itemProgress = Manager.GetFixProgressRatio(Scene);
        SetState(State.ItemComplete);
        FlyCostEffectToTargetTouchBtn(
            cost,
            button,
            () =>
            {
                // No callback is passed, so the item's animation runs alongside the spark instead
                // of holding it back.
                PlayItemCompletedEffect(button, item, null);
                FlyItemCompletedEffectToProgress(
                    button,
                    fixedValue,
                    () => TryDoProgressEffect(fixedValue, itemProgress, item, () => usingTouchBtnList.Remove(button))
                );
                // New bubbles come as soon as the paid one has folded, without waiting for the
                // bar, so the player can go on mending.
                TryRefreshUnLockItems();
                // Clear may have set the count to zero while the stars were in flight, hence the
                // lower bound.
                fixingItemCount = Math.Max(0, fixingItemCount - 1);
            }
        );
    }

    /// <summary>
    /// Flies the stars that paid from the counter into the bubble; the bubble folds away after the last. A fix that
    /// cost nothing, or that may show no star, folds the bubble at once.
    /// </summary>
    private void FlyCostEffectToTargetTouchBtn(int cost, HomeStoryItemTouchBtn button, Action callBack)
    {
        // The cap limits only the stars shown; the model has already taken the whole cost.
        var count = Math.Min(cost, MaxEffectCount);
        var finish = Once(() => button.OnStarFlyFinished(callBack));
        if (count <= 0)
        {
            finish();
            return;
        }
        var stars = ObjectPool.Get(HomeStoryEffects.FlyStar, count);
        var arrived = 0;
        for (var i = 0; i < count; i++)
        {
            var star = stars[i];
            var delay = FlyCostInterval * i;
            // A star's landing can be reported by its flow or by the overdue timer. Once counts it
            // a single time, so arrived reaches count exactly when the last star is in.
            var land = Once(Land);
            if (star?.Get<TweenGraphView>() is { } view)
            {
                star.SetParent(effectsCon);
                star.Scale = Vector2.One;
                star.Position = starDisplay.IconTransform.Position;
                // The star stays hidden until its turn: the first starts without delay, the third
                // after two intervals.
                star.Active = false;
                TimerExtensions.TryRegister(
                    delay,
                    () =>
                    {
                        star.Active = true;
                        SoundManager.Instance.PlaySound("star_fly");
                        // A flow that cannot be given its target would not lead to the bubble, so
                        // the star counts as landed at once.
                        if (!view.SetPropertyValue(HomeStoryEffects.TargetProperty, button.SmallIconTrans))
                            land();
                        else
                            view.PlayThen(HomeStoryEffects.FragmentsFlow, land);
                    },
                    autoDestroyOwner: this
                );
            }
            // Registered outside the branch above, so that a star node without a flow view is also
            // counted and returned in the end.
            TimerExtensions.TryRegister(
                delay + HomeStoryEffects.StarFlyTime + OverdueSeconds,
                land,
                autoDestroyOwner: this
            );
            if (star is null)
                land();
        }

        void Land()
        {
            SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
            arrived++;
            // With three stars, the first two make the bubble bounce; the third returns all of
            // them to the pool and folds the bubble.
            if (arrived < count)
            {
                button.OnStarFlyArrived();
                return;
            }
            foreach (var star in stars.OfType<Node>())
            {
                star.Get<TweenGraphView>()?.Rewind(HomeStoryEffects.FragmentsFlow);
                ObjectPool.Set(HomeStoryEffects.FlyStar, star);
            }
            finish();
        }
    }

    /// <summary>The item turns from broken to mended, by its own animation when it has one.</summary>
    private void PlayItemCompletedEffect(HomeStoryItemTouchBtn button, StoryItem item, Action? callBack)
    {
        // The concurrent flow passes null here, so Once has to accept a missing callback.
        var done = Once(callBack);
        var view = storySceneVisual?.GetItemVisual(item);
        // An item with its own replacing animation uses that, and the burst, the sound and the
        // continuation wait for its callback. Otherwise the standard animation below is used.
        if (
            Manager.GetItemEventTrigger(item) is { } trigger
            && trigger.TryTrigger(
                new StoryItemEventTriggerArgs
                {
                    AppointTriggerEventType = StoryItemEventTrigger.AnimReplaceFix,
                    OnlyTriggerOnFixItem = true,
                    CallBack = () =>
                    {
                        PlayFinishParticle(view);
                        CompletionCheck(done);
                        SoundManager.Instance.PlaySound("scene_item_fixed");
                    },
                }
            )
        )
            return;
        if (storySceneVisual is null)
            CompletionCheck(done);
        else if (!OptItemFix)
            storySceneVisual.PlayItemCompleteAnim(
                view,
                () =>
                {
                    PlayFinishParticle(view);
                    CompletionCheck(done);
                }
            );
        else
        {
            // Here the burst starts together with the animation, whereas the serial flow waits for
            // the animation's end.
            storySceneVisual.PlayItemCompleteAnimOpt(view, AppearDuration, AppearCurve, () => CompletionCheck(done));
            PlayFinishParticle(view);
        }
        SoundManager.Instance.PlaySound("scene_item_fixed");
    }

    // In the serial flow the scene's completion plays right after the item that completed it.
    private void CompletionCheck(Action callBack)
    {
        // In the concurrent flow CompleteScene plays this effect later, since other fixes may
        // still be on their way.
        if (!OptItemFix && SceneMended())
            PlaySceneCompleteEffect(callBack);
        else
            callBack();
    }

    private void PlayFinishParticle(StoryItemVisual? view)
    {
        if (view?.AfterImage is not { } after || ObjectPool.Get(HomeStoryEffects.ItemFinishBurst) is not { } burst)
            return;
        burst.SetParent(particleEffectsCon);
        burst.Position = after.Node.Position;
        burst.Scale = Vector2.One;
        // Inactive nodes are searched too, so the emitter is found even while it is switched off.
        // It takes the mended picture as its shape.
        var sparks = burst.GetBelow<ParticleEmitter>(includeInactive: true);
        if (sparks is not null)
            sparks.ShapeSprite = after.Sprite;
        // Reached from the flow's end or from the timer, whichever is first. The shape is cleared
        // so that the pooled burst does not keep this item's sprite, and Once keeps it from being
        // returned twice.
        var back = Once(() =>
        {
            if (sparks is not null)
                sparks.ShapeSprite = null;
            ObjectPool.Set(HomeStoryEffects.ItemFinishBurst, burst);
        });
        if (burst.Get<TweenGraphView>() is { } flows)
            flows.PlayThen(HomeStoryEffects.FixItemFlow, back);
        // For a burst without a flow view this timer is the only way back to the pool.
        TimerExtensions.TryRegister(HomeStoryEffects.BurstTime + OverdueSeconds, back, autoDestroyOwner: this);
    }

    /// <summary>A spark flies from the bubble to the mark of the newly mended count, or to the bar without one.</summary>
    private void FlyItemCompletedEffectToProgress(HomeStoryItemTouchBtn button, int? fixedValue, Action callBack)
    {
        // Marks count from zero, so a mended count of 3 aims at index 2. A count of 0 gives -1,
        // for which GetProgressStageItem returns null, and the spark flies to the bar itself.
        var index = (fixedValue ?? Manager.GetSceneItemFixedCount(Scene)) - 1;
        var target = progress.GetProgressStageItem(index)?.Node ?? progress.Node;
        var done = Once(callBack);
        // Without a spark the bar update must still follow, so the caller goes on at once.
        if (ObjectPool.Get(HomeStoryEffects.ItemFinishFly) is not { } spark)
        {
            done();
            return;
        }
        spark.SetParent(effectsCon);
        spark.Scale = Vector2.One;
        spark.Position = button.IconTrans.Position;
        spark.Active = true;
        var flight = OptItemFix ? FlyItemTimeOpt : FlyItemTime;
        var dispose = OptItemFix ? FlyItemDisposeTimeOpt : FlyItemDisposeTime;
        SoundManager.Instance.PlaySound("scene_item_progress");
        // The bar starts moving on arrival, while the spark stays for the dispose time before it
        // returns to the pool.
        var arrive = Once(() =>
        {
            done();
            TimerExtensions.TryRegister(
                dispose,
                () => ObjectPool.Set(HomeStoryEffects.ItemFinishFly, spark),
                autoDestroyOwner: this
            );
        });
        spark.FlyTo(target.Position, flight).Eased(Ease.InQuad).OnComplete(arrive);
        // Should the tween not report its end, this lets the fix go on a second after the planned
        // arrival.
        TimerExtensions.TryRegister(flight + OverdueSeconds, arrive, autoDestroyOwner: this);
    }

    /// <summary>Bar updates of the concurrent flow run one at a time, in the order their sparks arrive.</summary>
    private void TryDoProgressEffect(int fixedValue, float itemProgress, StoryItem item, Action? callBack)
    {
        if (!isProgressing)
            Update();
        else
            fixingItemProgressQueue.Enqueue(Update);

        void Update()
        {
            isProgressing = true;
            progress.UpdateProgress(
                ProgressTimeOpt,
                fixedValue,
                itemProgress,
                () =>
                {
                    // With two fixes at shares 0.9 and 1, the model is already fully mended when
                    // the first update arrives. Testing the captured share leaves the completion
                    // to the second, so it is not played twice.
                    OnItemCompletedEffectFinished(item, () => IsOne(itemProgress));
                    // The next update starts from the callback of this one and isProgressing stays
                    // set meanwhile, so a spark arriving now joins the queue.
                    if (fixingItemProgressQueue.Count == 0)
                        isProgressing = false;
                    else
                        fixingItemProgressQueue.Dequeue()();
                    callBack?.Invoke();
                }
            );
        }
    }

    /// <summary>Whether a share is 1 within single precision.</summary>
    public static bool IsOne(float share) =>
        MathF.Abs(1 - share) < MathF.Max(1e-6f * MathF.Max(1, MathF.Abs(share)), float.Epsilon * 8);

    /// <summary>After a fix: the item's later events, then the new bubbles, or the scene's last talk and its completion.</summary>
    private void OnItemCompletedEffectFinished(StoryItem item, Func<bool>? sceneCompleteCheck)
    {
        SetState(State.Idle);
        // The serial flow passes no check, so the model's state alone decides there.
        var sceneComplete = SceneMended() && (sceneCompleteCheck?.Invoke() ?? true);
        EventLoop();

        // Each event calls back into this loop, so an item's events play one after another until
        // TryTrigger finds none to start. The id is compared anew each round: a newer fix stops
        // further events of this item, but the steps after the loop still run.
        void EventLoop()
        {
            var mayFire = !OptItemFix || item.id == lastFixingItemId;
            if (
                mayFire
                && Manager.GetItemEventTrigger(item) is { } trigger
                && trigger.TryTrigger(
                    new StoryItemEventTriggerArgs
                    {
                        OnlyTriggerOnSceneCompleteEffectFinish = sceneComplete,
                        CallBack = EventLoop,
                    }
                )
            )
                return;
            if (!sceneComplete)
            {
                TryRefreshUnLockItems();
                TryGuideFixSecondStoryItem();
                return;
            }
            // The talk is given the completion as its callback; when no talk is shown, it has to
            // be called here.
            var complete = Once(CompleteScene);
            if (!TryShowStoryFinishTalk(complete))
                complete();
        }
    }

    private void CompleteScene()
    {
        // In the serial flow CompletionCheck has already played the effect right after the last
        // item, so only the dialog is left.
        if (OptItemFix)
            PlaySceneCompleteEffect(ShowSceneCompletePanel);
        else
            ShowSceneCompletePanel();
    }

    private static bool SceneMended() => Scene is { } current && Manager.IsSceneMended(current);

    /// <summary>Resets the bookkeeping of fixes; entering and leaving story mode start afresh.</summary>
    private void Clear()
    {
        // Read before the resets below, which would hide that updates were dropped.
        var barBehind = isProgressing || fixingItemProgressQueue.Count > 0;
        isProgressing = false;
        fixingItemCount = 0;
        lastFixingItemId = 0;
        // Emptied before the bar is updated: UpdateProgress first ends the interrupted move, and
        // that move's callback would otherwise start the next queued update.
        fixingItemProgressQueue.Clear();
        usingTouchBtnList.Clear();
        itemsAwaitingFix.Clear();
        // The bar's updates dropped here would leave it short of the items already mended: it shows them at once.
        if (barBehind)
            progress.UpdateProgress(0);
    }
}
