/*
 * Shows the collection's progress on a button and, through TryCollect, plays what was gained since
 * the last showing. After the items land there is one plain fill or, when NeedShowDetailList holds
 * paid milestones, DoGetRewardsTween, which fills to each, presents the rewards and then refills
 * towards the next. The steps are chained by callbacks, so a branch that drops its callback leaves
 * the caller waiting. The quick flow, chosen by Optimized, shortens the fills and, for a payout,
 * calls back as collecting starts; the usual one does so after collecting finishes. Events refresh
 * the button only while it is enabled.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Activities.Conditions;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Weekly;

/// <summary>
/// The weekly collection's button on the home page: its progress and the time left, and after a level the catch-up
/// that flies the collected items in, fills the bar milestone after milestone and presents what they paid.
/// </summary>
public sealed class CollectionProgressBtn : Component
{
    public const float Width = 660;
    public const float Height = 210;
    public const float progressTweenTime = 0.6f;
    public const float collectionOptProgressTweenTime = 0.35f;
    public static readonly Ease progressTweenCurve = Ease.OutQuad;

    private readonly Button button;
    private readonly CollectionProgress progress;
    private readonly CommonTimeVisual countdown;
    private readonly TweenGraphView flows;
    private ActivityData? activity;

    private CollectionProgressBtn()
    {
        progress = new CollectionProgress(Width - 60, 110);
        var time = Kit.Text("", TextStyles.OnArt(38)).Fitted(maxWidth: 360);
        countdown = time.Node.Add(new CommonTimeVisual(time));
        var clock = Kit.Row(10, Kit.Picture(Icons.Clock, 44), time).Named("Countdown");
        button = new Button();
        new Node(nameof(CollectionProgressBtn))
            .Sized(Width, Height)
            .With(new HitArea())
            .With(button)
            .With(this)
            .Holding(
                Kit.Card(Width, Height).Stretched(),
                Kit.Tag("collection_weekly", Palette.Amber).Sized(440, 72).At(Anchor.Top, y: 14),
                progress.At(Anchor.Center, y: -10),
                clock.At(Anchor.Bottom, y: 30)
            );
        button.Clicked += OnClick;
        var slot = progress.RewardSlot;
        flows = new FlowGraph()
            .Flow("left", Step.Punch(progress.CollectionIconTrans, (0.3f, 0.3f), 0.35f, vibrato: 5))
            .Flow("right", Step.Punch(progress.Bar, (0.06f, 0.12f), 0.35f, vibrato: 5))
            .Flow("hide", Step.Scale(slot, 0, 0.15f))
            .Flow("show", Step.PopIn(slot))
            .Flow("changeHide", Step.Scale(slot, 0, 0.15f))
            .Flow("changeShow", Step.PopIn(slot, 0.25f))
            .On(Node);
    }

    /// <summary>
    /// Asked of the current configuration at each use. CollectStart and CollectFinish both branch
    /// on it and count on the same answer, as between them they run the caller's callback once.
    /// </summary>
    public static bool Optimized => TovakConfMgr.Current.CollectionProcessType == CollectionProcessType.Optimized;

    public CollectionProgress Progress => progress;

    /// <summary>The button's flows: "left" as the items land, "hide", "right" and "show" around a payout, and
    /// "changeHide" and "changeShow" as the bar passes on from one paid milestone to the next.</summary>
    public TweenGraphView Flows => flows;

    private static CollectionActivityManager? Manager => CollectionActivityManager.Current;

    /// <summary>
    /// The time of one fill, not of the whole catch-up: three paid milestones and the refill after
    /// them take 4 * 0.6 = 2.4 s, or 4 * 0.35 = 1.4 s in the quick flow, plus the flows in between.
    /// </summary>
    private static float TweenTime => Optimized ? collectionOptProgressTweenTime : progressTweenTime;

    /// <summary>Builds the button's node.</summary>
    public static CollectionProgressBtn Build() => new();

    /// <summary>Binds a countdown to the running activity's round close.</summary>
    public static void BindCountdown(CommonTimeVisual countdown, ActivityData? activity)
    {
        // The delegates hold the activity passed in, not the button's field, so a new activity
        // counts down only after another call here. Without an activity the end time is 0.
        countdown.UseWebTime = () => activity?.UseWebTime ?? false;
        countdown.GetEndTime = () => activity?.DurCloseTime ?? 0;
        countdown.GetEndText = () => LocalizeUtil.LocalizedStrById("story_finished");
        countdown.ManualRefresh();
    }

    public bool NeedPopRewardPanel() => Manager is { NeedShowDetailList.Count: > 0 };

    public void RefreshView()
    {
        activity = Manager?.GetRunningActivityData();
        if (Manager is not { } manager || activity is null)
            return;
        BindCountdown(countdown, activity);
        // A finished "hide" leaves the slot scaled to 0, so a refresh brings it back to full size.
        // While a hide is still playing, the scale is left to that flow.
        if (!flows.IsPlaying("hide") && !flows.IsPlaying("changeHide"))
            progress.RewardSlot.Scale = System.Numerics.Vector2.One;
        var detail = manager.GetRunningDetail();
        var pending = false;
        if (manager.CollectionValueNeedShow())
        {
            // Gains not yet shown are held back until the catch-up: the button stays on the first
            // paid milestone, or on the running one when none is paid or the id has no detail.
            if (manager.NeedShowDetailList.Count > 0)
                detail = activity.GetActivityDetail(manager.NeedShowDetailList[0]) ?? detail;
            pending = true;
        }
        // This writes the manager's own count to the bar, so the last shown value has to go on
        // after it. With 5 last shown and a target of 20 the bar then reads 5/20; without a
        // CollectionCondition the target is 0 and the bar is drawn full.
        progress.RefreshViewByDetail(detail);
        if (pending)
            progress.RefreshProgress(
                manager.LastShowValidCollectionValue,
                detail?.GetCondition<CollectionCondition>()?.TargetValue ?? 0
            );
    }

    /// <summary>Plays the catch-up of the last level, then calls back; at once when there is nothing new.</summary>
    public void TryCollect(Action? callBack)
    {
        if (Manager is not { } manager || manager.GetRunningActivityData() is null || !manager.IsShow())
        {
            callBack?.Invoke();
            return;
        }
        if (!manager.CollectionValueNeedShow())
        {
            callBack?.Invoke();
            return;
        }
        CollectionEffectPanel
            .Of(Node)
            .Collection(
                progress.CollectionIconTrans,
                () =>
                {
                    flows.Play("left");
                    var pending = manager.NeedShowDetailList.Count;
                    if (pending == 0)
                        DoProgressTween(null, callBack, hasReset: false);
                    else
                        DoGetRewardsTween(callBack);
                }
            );
    }

    protected override void OnEnable()
    {
        // Events raised while the button was disabled have passed it by, so it refreshes itself
        // each time it is enabled.
        RefreshView();
        EventCenter.AddListener(ActivityEvents.OnActivityOpen, OnActivityOpen);
        EventCenter.AddListener(CollectionActivityEvent.OnClearData, OnClearData);
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener(ActivityEvents.OnActivityOpen, OnActivityOpen);
        EventCenter.RemoveListener(CollectionActivityEvent.OnClearData, OnClearData);
    }

    private void OnActivityOpen(object? payload)
    {
        if (payload is ActivityData { ActivityType: ActivityType.TYPE_COLLECTION })
            RefreshView();
    }

    private void OnClearData(object? payload) => RefreshView();

    private void OnClick()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Without a manager the pattern does not match, so the activity panel opens, not the tip.
        if (Manager is { CollectionValue: < 1 })
            UIManager.Instance.Show<CollectionTipPanel>();
        else
            UIManager.Instance.Show<CollectionActivityPanel>();
        Analysis.Logger.Log("collection_weekly_click", new JObject()).Send();
    }

    /// <summary>
    /// Fills the bar to the present count, from 0 with hasReset and otherwise from the last shown
    /// value: with 4 last shown and 7 of 20 collected it runs from 0 to 7 or from 4 to 7. One
    /// callback runs before the fill and the other after it, so the place a caller's callback is
    /// passed in decides whether the caller waits for the bar.
    /// </summary>
    private void DoProgressTween(Action? startCallBack, Action? finishCallBack, bool hasReset)
    {
        if (Manager is not { } manager)
        {
            startCallBack?.Invoke();
            finishCallBack?.Invoke();
            return;
        }
        var from = hasReset ? 0 : manager.LastShowValidCollectionValue;
        manager.GetCollectionProgress(out var cur, out var total);
        progress.RefreshRewardItem(manager.GetRewardItem());
        startCallBack?.Invoke();
        progress.DoProgressTween(from, cur, total, TweenTime, progressTweenCurve, finishCallBack);
    }

    /// <summary>Fills the bar to each claimed milestone in turn, then presents all they paid at once.</summary>
    /// <remarks>Once they are collected the bar starts again from 0 towards the next milestone.</remarks>
    private void DoGetRewardsTween(Action? callBack)
    {
        if (Manager is not { } manager || manager.GetRunningActivityData() is not { } data)
        {
            callBack?.Invoke();
            return;
        }
        List<RewardItem> rewards = [];
        Queue<ActivityDetail> queue = [];
        foreach (var id in manager.NeedShowDetailList)
        {
            // An id without a detail is left out altogether, while a milestone without a reward
            // still joins the queue, so the bar passes through it.
            if (data.GetActivityDetail(id) is not { } detail)
                continue;
            if (manager.GetRewardItem(detail) is { } reward)
                rewards.Add(reward);
            queue.Enqueue(detail);
        }
        var single = queue.Count == 1;
        // Tested before the rewards are replaced below, since it needs the milestone's own reward
        // and not the list that CheckOpenBoxGetRewardItems returns.
        var chest =
            single && rewards is [var only] && DataItem.Get(only.Id)?.type == ItemType.Box ? only : (RewardItem?)null;
        rewards = RewardUtil.CheckOpenBoxGetRewardItems(rewards);
        // Several milestones keep the button off until their rewards are collected.
        button.Interactable = single;
        // Only the first fill starts from the last shown value; Step then sets this to 0, as each
        // later milestone fills from the beginning. With 5 last shown, paid targets of 10 and 20
        // and then 3 of 30 collected, the bar runs 5 to 10, 0 to 20 and, after collecting, 0 to 3.
        var start = manager.LastShowValidCollectionValue;
        Step();

        void Step()
        {
            if (!queue.TryDequeue(out var detail))
            {
                ShowRewards();
                return;
            }
            // Without a CollectionCondition the target is 0, so both ends of the fill are capped
            // at 0 and Passed runs at once.
            var target = detail.GetCondition<CollectionCondition>()?.TargetValue ?? 0;
            progress.DoProgressTween(start, target, target, TweenTime, progressTweenCurve, Passed);
            start = 0;
        }

        // The bar passes on to the milestone after the one it filled: the next paid one, else the running one.
        void Passed()
        {
            if (single)
            {
                ShowRewards();
                return;
            }
            // Peeked and not dequeued, as Step takes the same milestone for its own fill.
            var following = queue.TryPeek(out var queued) ? queued : manager.GetRunningDetail();
            if (following is null)
            {
                Step();
                return;
            }
            flows.PlayThen(
                "changeHide",
                () =>
                {
                    // The reward is swapped while the slot is scaled to 0, so the change itself is
                    // not seen.
                    progress.RefreshRewardItem(manager.GetRewardItem(following));
                    flows.PlayThen("changeShow", Step);
                }
            );
        }

        void ShowRewards()
        {
            if (single)
            {
                flows.Play("hide");
                flows.Play("right");
            }
            SoundManager.Instance.PlaySound("collect_item_receive");
            // Cut short by leaving home, the catch-up ends without opening its panel over the next screen.
            if (rewards.Count == 0 || !Node.IsLive || !UIManager.Instance.IsShow<HomeEndlessAndLevelJourneyPanel>())
            {
                // These are the handlers the rewards panel would call, run in the same order, so
                // the button is switched on again and the caller's callback still runs.
                CollectStart();
                CollectFinish();
                return;
            }
            if (single && chest is { } box)
            {
                // The chest leaves the bar and opens in the middle of the screen.
                var layer = CollectionEffectPanel.Of(Node).Node;
                UIManager.Instance.Show<GetRewardsPanel>(
                    new BoxGetRewardsPanelArgs
                    {
                        RewardBoxParams = RewardBoxParams.Create(
                            box.Id,
                            layer,
                            progress.RewardSlot.ToWorld(System.Numerics.Vector2.Zero)
                        ),
                        ShowBoxSoundDelay = 0.2f,
                        AutoOpenBox = Optimized,
                        IgnoreBlockOnCollect = Optimized,
                        RewardDisplayScale = 1,
                        Rewards = rewards,
                        OnCollectStart = CollectStart,
                        OnCollectFinish = CollectFinish,
                    }
                );
                return;
            }
            UIManager.Instance.Show<GetRewardsPanel>(
                new CommonGetRewardsPanelArgs
                {
                    Rewards = rewards,
                    RowMaxRewardCount = 3,
                    RewardDisplayScale = 1,
                    RewardSpacing = new System.Numerics.Vector2(50),
                    IgnoreBlockOnCollect = Optimized,
                    OnCollectStart = CollectStart,
                    OnCollectFinish = CollectFinish,
                }
            );
        }

        // The quick flow shows the next reward as the rewards leave; the usual one empties the bar, then flies it in.
        void CollectStart()
        {
            // The quick flow hands over the callback here, which is why CollectFinish returns
            // without running it.
            if (Optimized)
                RefreshNextRewardItem(callBack);
            else
                progress.RefreshProgress(0, manager.CollectionItemNum());
        }

        void CollectFinish()
        {
            button.Interactable = true;
            if (Optimized)
                return;
            // A single payout has hidden the slot, so the next reward flies in to it. After
            // several, "changeShow" has already put that reward in place and only the bar is left
            // to fill.
            if (single)
                FlyNextRewardItem(callBack);
            else
                DoProgressTween(callBack, null, hasReset: true);
        }
    }

    private void RefreshNextRewardItem(Action? callBack)
    {
        if (Manager?.GetRewardItem() is not { } reward || DataItem.Get(reward.Id) is null)
        {
            callBack?.Invoke();
            return;
        }
        progress.RefreshRewardItem(reward);
        flows.Play("show");
        // Passed as the start callback, so the caller goes on as the fill begins and does not wait
        // for its end.
        DoProgressTween(callBack, null, hasReset: true);
    }

    private void FlyNextRewardItem(Action? callBack)
    {
        if (Manager?.GetRewardItem() is not { } reward || DataItem.Get(reward.Id) is null)
        {
            callBack?.Invoke();
            return;
        }
        // Refreshed before the flight, as RewardDisplay picks the chest or the plain reward by
        // which one is active. The slot is still scaled to 0 from "hide" and pops in only when the
        // flight lands.
        progress.RefreshRewardItem(reward);
        CollectionEffectPanel
            .Of(Node)
            .ResetRewardDisplay(
                progress.RewardDisplay,
                () =>
                {
                    flows.Play("show");
                    DoProgressTween(callBack, null, hasReset: true);
                }
            );
    }
}
