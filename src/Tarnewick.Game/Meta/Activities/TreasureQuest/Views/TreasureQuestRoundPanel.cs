/*
 * Shows how far the players have climbed and, after a level, replays the step just made. TryShow
 * opens it with the result as a bool, OnOpen turns that into two flags, and Redraw sets the scene
 * as it was before the step. DoShowTween then makes the heads jump; the last to land calls
 * AfterJumps, which starts the falls, the crumbling pillar and, after a win, the counters. The
 * round already holds the new pass count when a win is replayed, so the drawing code takes one
 * step off it. The heads are on loan and go back at each redraw and on closing.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>
/// The round's seven pillars with the players still in the race standing where they have got to. Opened after a
/// level it replays the step: everyone jumps to the next pillar, those who dropped out (or the player, after a loss)
/// fall, the pillar left behind crumbles and the counters move.
/// </summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, pauseCoveredUI: true, checkBanner: true)]
public sealed partial class TreasureQuestRoundPanel : UI, TreasureQuestFlow.IStep
{
    /// <summary>
    /// Head i of n leaves at 0.25 + 0.45 * i / n seconds: five heads start at 0.25, 0.34, 0.43,
    /// 0.52 and 0.61.
    /// </summary>
    private const float HeadJumpDelay = 0.25f;
    private const float HeadJumpSpread = 0.45f;
    private const float PassTimeDelay = 0.2f;
    private const float PassTime = 0.4f;
    private const float PlayerTimeDelay = 0.15f;
    private const float PlayerTime = 0.8f;

    // Each step: what explains the step again when tapped, what the step lifts and points at, and its text. The
    // pillars' step points at the platform on which the player's head stands, so that the bubble, which goes above
    // it, tells of the climb from there and covers none of the pillars ahead.
    private static readonly (
        Func<TreasureQuestRoundPanel, Node> Button,
        Func<TreasureQuestRoundPanel, Node> Target,
        string Key
    )[] GuideInfoList =
    [
        (panel => panel.pillars[PillarCount / 2].Node, panel => panel.playerPlatform, "treasure_quest_guide_pillars"),
        (panel => panel.playerCard, panel => panel.playerCard, "treasure_quest_guide_players"),
        (panel => panel.timeCard, panel => panel.timeCard, "treasure_quest_guide_time"),
    ];

    private readonly List<TreasureQuestHead> heads = [];
    /// <summary>
    /// Place in heads of the first robot to fall after a win; those behind it fall too. It is -1
    /// when none is to fall.
    /// </summary>
    private int failIndex = -1;
    /// <summary>
    /// Set when the panel replays a level. isContinueSuccess is true only together with it, so a
    /// replay without success is a loss.
    /// </summary>
    private bool isContinue;
    private bool isContinueSuccess;
    private Action? nextAction;
    private ActivityData? activityData;
    /// <summary>
    /// A value past the last step means that no guide is running.
    /// </summary>
    private int curGuideStep = GuideInfoList.Length;
    /// <summary>
    /// Heads that have landed in the current replay; AfterJumps waits until it equals the number
    /// that jumped.
    /// </summary>
    private int landed;

    /// <summary>The platform on which the player's head stands before the heads jump.</summary>
    private Node playerPlatform;

    /// <summary>Whether the buttons wait for the heads to land.</summary>
    public PanelState State { get; private set; }

    public enum PanelState
    {
        Idle = 0,
        Busy = 1,
    }

    public IReadOnlyList<TreasureQuestHead> Heads => heads;

    public int FailIndex => failIndex;

    /// <summary>The guide's step on show; the number of steps once it is over.</summary>
    public int GuideStep => curGuideStep;

    public bool IsContinue => isContinue;

    public bool IsContinueSuccess => isContinueSuccess;

    public string PassText => passText.Text;

    public string PlayerText => playerText.Text;

    public bool IsPillarShown(int index) => pillars[index].Node.Active;

    private static TreasureQuestActivityManager? Manager => TreasureQuestActivityManager.Current;

    /// <summary>
    /// After a level: shows the round's step, or the join form when the round's time ran out. A level that was not
    /// won always shows as a fall, whether the round has been failed yet or not.
    /// </summary>
    /// <returns>False, with nothing shown, when no round is held.</returns>
    public static bool TryShow(Action? showBeforeAction, Action? showNextAction, bool levelWon = true)
    {
        // Neither action is run on this way out, so the caller has to carry on by itself when it
        // gets false.
        if (Manager?.RunningRoundInfo is not { } round)
            return false;
        showBeforeAction?.Invoke();
        if (round.IsClosed())
        {
            var join = UIManager.Instance.Show<TreasureQuestJoinPanel>(
                new TreasureQuestJoinPanelArgs { IsCloseCall = true }
            );
            // If the form does not open, nobody would be left to run the follow-up, so it runs at
            // once. The same holds for the panel below.
            if (join is null)
                showNextAction?.Invoke();
            else
                join.SetNextAction(showNextAction);
            return true;
        }
        var won = levelWon && round.State != TreasureQuestRoundState.Failed;
        // The bool passed here is what marks the opening as a replay. The follow-up is set only
        // afterwards, because OnOpen clears it.
        var panel = UIManager.Instance.Show<TreasureQuestRoundPanel>(won);
        if (panel is null)
            showNextAction?.Invoke();
        else
            panel.SetNextAction(showNextAction);
        return true;
    }

    public void SetNextAction(Action? action) => nextAction = action;

    /// <summary>Whether <see cref="TryShow"/> would show anything.</summary>
    public static bool WantsToShow => Manager?.RunningRoundInfo is not null;

    public long GetEndTime() => Manager is { RunningRoundInfo: not null } manager ? manager.GetEndTime() : 0;

    protected override void OnOpen(object? userData)
    {
        nextAction = null;
        (isContinue, isContinueSuccess) = userData is bool flag ? (true, flag) : (false, false);
        // A pass that the round does not hold yet has no platform to come from: show the round as it stands.
        if (isContinueSuccess && (Manager?.RunningRoundInfo?.OncePassCount ?? 0) < 1)
            (isContinue, isContinueSuccess) = (false, false);
        continueGo.Active = isContinue;
        State = PanelState.Idle;
        Redraw();
    }

    public override void DoShowTween(Action? callBack = null)
    {
        // Called before the jumps, so the opening counts as done at once; State keeps the buttons
        // shut until the heads have landed.
        callBack?.Invoke();
        if (!isContinue)
            return;
        State = PanelState.Busy;
        // After a loss the player moves to the end of the list, so as to jump last and be the head
        // that PlayFalls takes.
        if (!isContinueSuccess && heads.Count > 0)
        {
            var player = heads[0];
            heads.RemoveAt(0);
            heads.Add(player);
        }
        var n = heads.Count;
        landed = 0;
        if (n == 0)
        {
            AfterJumps();
            return;
        }
        for (var i = 0; i < n; i++)
        {
            var head = heads[i];
            // After a loss the list has shifted by one, so the slots are shifted back. With four
            // heads, robots 0 to 2 go to slots 1 to 3 and the player, now at 3, to slot 0, each
            // where it stood before.
            var slot =
                isContinueSuccess ? i
                : i == n - 1 ? 0
                : i + 1;
            var target = headsCon[Math.Min(slot, headsCon.Count - 1)];
            // The head belongs to the next pillar before it jumps, but keeps its place on screen,
            // so the old pillar can crumble without taking it along.
            head.Node.SetParent(target, keepPlace: true);
            this.TryAttachTimer(
                HeadJumpSpread * i / n + HeadJumpDelay,
                () =>
                    head.JumpTo(
                        target,
                        () =>
                        {
                            if (++landed == n)
                                AfterJumps();
                        }
                    )
            );
        }
    }

    public override void DoHideTween(Action? callBack = null) => callBack?.Invoke();

    protected override void OnClose(object? userData)
    {
        foreach (var head in heads)
            TreasureQuestHeads.Return(head);
        heads.Clear();
        State = PanelState.Idle;
        base.OnClose(userData);
    }

    private void Redraw()
    {
        var manager = Manager;
        activityData = manager?.GetRunningActivityData();
        var round = manager?.RunningRoundInfo;
        // p counts the passes, the one being replayed included, and s takes that one off again.
        // With p = 3 after a win the scene starts at 2 passes, the heads on pillar 1 and about to
        // jump to pillar 2.
        var p = round?.OncePassCount ?? 0;
        var s = isContinueSuccess ? 1 : 0;
        failed.Active = isContinue && !isContinueSuccess;
        normal.Active = !failed.Active;
        for (var i = 0; i < PillarCount; i++)
        {
            // Pillars below the one stood on have crumbled already: with p = 3 and s = 1, pillar 0
            // is hidden and 1 to 6 show.
            pillars[i].Node.Active = i >= p - 1 - s;
            // A pillar that stays active is not enabled anew, so one that crumbled in an earlier
            // replay has to be put back here.
            pillars[i].Reset();
        }
        if (normal.Active)
        {
            desText.SetLanguageKey(
                round?.State switch
                {
                    TreasureQuestRoundState.Rewarded => "treasure_quest_progress_success",
                    TreasureQuestRoundState.Failed => "treasure_quest_progress_fail",
                    TreasureQuestRoundState.Closed or TreasureQuestRoundState.Finish => "treasure_quest_progress_win",
                    _ => isContinueSuccess ? "treasure_quest_progress_win" : "treasure_quest_progress_start",
                }
            );
            TreasureQuestCountdown.Bind(timeVisual, () => activityData, GetEndTime);
            var left = round?.LeftPlayerNum ?? TreasureQuestRoundInfo.MaxPlayerNum;
            // The round holds the number left after the step, so those who just dropped out are
            // added back: 60 left and 20 out start the counter at 80, and PlayLevelUp rolls it
            // down to 60.
            var before = isContinueSuccess ? left + (round?.LastFailPlayerNum ?? 0) : left;
            passText.Text = $"{p - s}/{TreasureQuestRoundInfo.TargetPassCount}";
            playerText.Text = $"{before}/{TreasureQuestRoundInfo.MaxPlayerNum}";
            StartGuide();
        }
        BuildHeads(round, p, s);
    }

    private void BuildHeads(TreasureQuestRoundInfo? round, int p, int s)
    {
        foreach (var head in heads)
            TreasureQuestHeads.Return(head);
        heads.Clear();
        // True with no pass yet, or when the first pass is being replayed (p = 1, s = 1).
        var fromStart = p == s;
        // Once left behind, the start is out of the way of the buttons.
        startPlatform.Active = fromStart;
        // The clamp keeps the index valid at the start, where it would be -1; this pillar is not
        // used then.
        var stoodOn = pillars[Math.Clamp(p - 1 - s, 0, PillarCount - 1)];
        playerPlatform = fromStart ? startPlatform : stoodOn.Node;
        var from = fromStart ? startHeadParent : stoodOn.HeadCon;
        var slots = fromStart ? startHeadsCon : headsCon;
        var root = fromStart ? startHeadsConRoot : headsConRoot;
        root.SetParent(from);
        (root.LocalPosition, root.Scale) = (default, new(HeadScale));
        var k = slots.Count;
        var left = round?.LeftPlayerNum ?? 1;
        var robots = round?.RobotInfos ?? [];

        List<TreasureQuestRobotInfo> falling = [];
        int count;
        if (isContinueSuccess)
        {
            falling = [.. robots.Where(robot => robot.IsFailed)];
            // When everyone left fits into the slots, the fallen get only the room that remains.
            // With five slots, 3 players left and 4 fallen, two of the fallen are shown.
            if (k - left >= 0 && k - left < falling.Count)
                falling = falling[..(k - left)];
            // The number of heads besides the player, who is part of left: here 2 + 3 - 1 = 4,
            // which is also the most that five slots allow.
            count = Math.Min(k - 1, falling.Count + left - 1);
        }
        else
            count = Math.Min(k - 1, left - 1);
        List<TreasureQuestRobotInfo> standing = [.. robots.Where(robot => !robot.IsFailed)];
        if (count - falling.Count >= 0 && count - falling.Count < standing.Count)
            standing = standing[..(count - falling.Count)];
        var joined = standing.Concat(falling).Take(Math.Max(count, 0)).ToList();
        // The robots that stand come first and the fallen last, after the player at 0. With four
        // robots, two of them fallen, the falls begin at 4 - 2 + 1 = 3.
        failIndex = falling.Count == 0 ? -1 : count - falling.Count + 1;

        heads.Add(TreasureQuestHeads.Player());
        heads.AddRange(joined.Select(TreasureQuestHeads.Robot));
        for (var j = 0; j < heads.Count; j++)
        {
            var node = heads[j].Node;
            node.SetParent(slots[Math.Min(j, k - 1)]);
            (node.LocalPosition, node.Scale) = (default, System.Numerics.Vector2.One);
            if (isContinue)
            {
                // The slots may be the ones about to move to the next pillar, so the heads are
                // first taken out of them, in place, and left on the platform they stand on.
                node.SetParent(from.Parent, keepPlace: true);
                node.SiblingIndex = int.MaxValue;
            }
        }
        if (isContinue)
        {
            // The pillar to jump to, held at the last one when there is none further.
            var next = Math.Clamp(p - s, 0, PillarCount - 1);
            headsConRoot.SetParent(pillars[next].HeadCon);
            (headsConRoot.LocalPosition, headsConRoot.Scale) = (default, new(HeadScale));
        }
    }

    private void AfterJumps()
    {
        // The buttons work from here on, while the falls, the crumbling and the counters are still
        // playing.
        State = PanelState.Idle;
        PlayFalls();
        var round = Manager?.RunningRoundInfo;
        var p = round?.OncePassCount ?? 0;
        // The platform left behind; -1 means the start, which does not crumble, so after a win the
        // counters then roll straight away instead of after the pillar has gone.
        var j = p - 1 - (isContinueSuccess ? 1 : 0);
        if (j >= 0 && j < PillarCount)
            pillars[j].PlayDestroy(isContinueSuccess ? PlayLevelUp : null);
        else if (isContinueSuccess)
            PlayLevelUp();
    }

    private void PlayFalls()
    {
        if (!isContinueSuccess)
        {
            // DoShowTween has put the player last, so this is the player's head.
            if (heads.Count > 0)
                heads[^1].JumpDieLeft();
            return;
        }
        if (failIndex < 0)
            return;
        // Odd places fall to the right and even ones to the left, so neighbours part: 3 goes
        // right, 4 left.
        for (var i = failIndex; i < heads.Count; i++)
            if (i % 2 == 1)
                heads[i].JumpDieRight();
            else
                heads[i].JumpDieLeft();
    }

    private void PlayLevelUp()
    {
        // The panel may have been left while the pillar crumbled and the round cleared with it, so
        // it is read anew.
        if (Manager?.RunningRoundInfo is not { } round)
            return;
        var p = round.OncePassCount;
        var (left, before) = (round.LeftPlayerNum, round.LeftPlayerNum + round.LastFailPlayerNum);
        // The counters roll in turn: the players' starts only when the passes' has ended, so all
        // is done 0.2 + 0.4 + 0.15 + 0.8 = 1.55 seconds later.
        Roll(
            PassTimeDelay,
            PassTime,
            p - 1,
            p,
            TreasureQuestRoundInfo.TargetPassCount,
            passText,
            () => Roll(PlayerTimeDelay, PlayerTime, before, left, TreasureQuestRoundInfo.MaxPlayerNum, playerText, null)
        );
    }

    /// <summary>
    /// Rolls a counter from one number to another after a delay, up or down, rounding on the way:
    /// from 80 to 60 it reads 70 at half time. The end callback writes the exact number before it
    /// starts what follows.
    /// </summary>
    private void Roll(float delay, float seconds, int from, int to, int total, Engine.Text.Label text, Action? then) =>
        this.TryAttachTimer(
            delay,
            () =>
                this.AttachTimer(
                    seconds,
                    () =>
                    {
                        text.Text = $"{to}/{total}";
                        then?.Invoke();
                    },
                    elapsed =>
                        text.Text =
                            $"{(int)MathF.Round(from + (to - from) * Math.Clamp(elapsed / seconds, 0, 1))}/{total}"
                )
        );

    private void OnCloseClick()
    {
        if (State != PanelState.Idle || IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Both values are taken before the close, as the round may be cleared and the panel opened
        // again before the callback runs.
        var rewarded = Manager?.RunningRoundInfo is { State: TreasureQuestRoundState.Rewarded };
        var after = nextAction;
        Close(
            () =>
            {
                if (!rewarded)
                {
                    after?.Invoke();
                    return;
                }
                var reward = UIManager.Instance.Show<TreasureQuestRewardPanel>();
                if (reward is null)
                    after?.Invoke();
                else
                    reward.SetNextAction(after);
            },
            hideEffect: !rewarded
        );
        // A rewarded round is kept, since the reward panel reads it on opening and clears it
        // itself when the player continues.
        if (!rewarded)
            Manager?.TryClearLastRound();
    }

    private void OnIntroduce()
    {
        if (State != PanelState.Idle)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        UIManager.Instance.Show<TreasureQuestIntroducePanel>();
    }

    private void StartGuide()
    {
        if (Manager is { NeedGuide: true } manager)
        {
            curGuideStep = 0;
            // Cleared as the guide starts and not when it ends, so a guide broken off half way
            // does not begin again at the next drawing.
            manager.NeedGuide = false;
            // Redraw runs inside OnOpen, so the first tip waits a sixtieth of a second, and
            // ShowGuideStep then checks that the panel is open.
            this.AttachTimer(1f / 60, ShowGuideStep);
        }
        else
            curGuideStep = GuideInfoList.Length;
    }

    private void ShowGuideStep()
    {
        if (!IsOpen || !Node.IsLive || curGuideStep >= GuideInfoList.Length)
            return;
        var (_, target, key) = GuideInfoList[curGuideStep];
        var node = target(this);
        AutoLayoutTipPanel.QuickGuideTipText(node, node, LocalizeUtil.LocalizedStrById(key), Node, NextGuideStep);
    }

    /// <summary>
    /// Passed to each tip as its callback, so the steps follow one another until the number of
    /// steps is reached, which ends the guide.
    /// </summary>
    private void NextGuideStep()
    {
        curGuideStep += 1;
        ShowGuideStep();
    }
}
