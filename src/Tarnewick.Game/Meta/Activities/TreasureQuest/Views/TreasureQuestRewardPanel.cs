/*
 * Celebrates a won round: it shows the prize, the player's head and a row of other winners, sends
 * the prize to the coin counter and lets the waiting flow go on. The constructor builds the views
 * once, OnOpen fills them from the running round, and DoShowTween brings the heads in one by one.
 * OnContinue clears the round, plays the flight, closes and runs the stored follow-up. The round
 * must still be held when the panel opens, because the names, faces and counts are read from it
 * then.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>
/// The treasure won: the player's share, the player's head and those of the other winners, then the coins fly into
/// the counter and the flow that opened the round form goes on. It grants nothing itself.
/// </summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, pauseCoveredUI: true, checkBanner: true)]
public sealed class TreasureQuestRewardPanel : UI
{
    public const int OtherHeadCount = 6;
    private const float OpenTime = 0.35f;
    private const float HeadInterval = 0.18f;
    private const float ShowHeadDelay = 0.35f;
    private const float CloseRewardDelay = 0.2f;
    private const float CloseDelay = 0.3f;
    private const int FlightOrder = 1000;

    private readonly Node rewardContent;
    private readonly RewardDisplay rewardDisplay;
    private readonly Node otherNode;
    private readonly Node noOtherNode;
    private readonly MultiLanguageText otherText;
    private readonly TreasureQuestHead selfHead;
    /// <summary>
    /// The holder decides whether a place in the row is used, while the head inside is hidden and
    /// shown separately for its entry. ShownOtherHeads therefore counts the filled places even
    /// before their heads have appeared.
    /// </summary>
    private readonly List<(Node Holder, TreasureQuestHead Head)> otherHeads = [];
    private readonly TweenGraphView graphView;
    private readonly UserAssetDisplay assetDisplay;
    private Action? nextAction;

    private TreasureQuestRewardPanel()
    {
        // One display is taken from the pool for the panel's whole life and filled anew at each
        // opening. The panel cannot do without it, so a missing template stops the construction.
        rewardDisplay =
            ObjectPool.Get<RewardDisplay>(ResPathDefine.DefaultSingleRewardDisplayPath)
            ?? throw new InvalidOperationException("The single reward view has no template");
        rewardDisplay.Node.Scale = new(0.8f);
        rewardContent = new Node("RewardContent").Sized(KitDialog.ContentWidth, 250).Holding(rewardDisplay);
        selfHead = TreasureQuestHead.Create(190);
        selfHead.Node.Name = "PlayerHead";
        var row = Kit.Row(8).Named("Winners");
        for (var i = 0; i < OtherHeadCount; i++)
        {
            var head = TreasureQuestHead.Create(110);
            var holder = new Node("Holder" + i).Sized(116, 116).Holding(head);
            row.Node.Holding(holder);
            otherHeads.Add((holder, head));
        }
        otherText = Kit.Paragraph("treasure_quest_reward_content2").Sized(KitDialog.ContentWidth, 100);
        otherNode = Kit.Column(12, otherText, row).Named("Others").Node;
        noOtherNode = Kit.Paragraph("treasure_quest_reward_alone")
            .Named("Alone")
            .Sized(KitDialog.ContentWidth, 100)
            .Node;
        // The coin counter is stored in its field from within the argument list, as OnContinue
        // later needs its icon as the target of the flight.
        var dialog = Kit.Dialog(
            "treasure_quest",
            Kit.Text("treasure_quest_progress_success", TextStyles.Heading).Sized(KitDialog.ContentWidth, 80),
            Kit.Row(10, selfHead, Kit.Picture(TreasureQuestArt.ChestOpen, 240)),
            rewardContent,
            new Node("Winners").Sized(KitDialog.ContentWidth, 240).Holding(otherNode, noOtherNode),
            (assetDisplay = UserAssetDisplay.Build(ItemId.Coin, UserAssetDisplaySource.TreasureQuest)).Named(
                "CoinCounter"
            ),
            Kit.Button("continue_btn", ButtonLook.Go).Named("ContinueButton").Sized(560, 168).OnClick(OnContinue)
        );
        graphView = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
    }

    public PanelState State { get; private set; }

    public enum PanelState
    {
        Idle = 0,
        Busy = 1,
    }

    public int ShownOtherHeads => otherHeads.Count(other => other.Holder.Active);

    private static TreasureQuestActivityManager? Manager => TreasureQuestActivityManager.Current;

    public void SetNextAction(Action? action) => nextAction = action;

    protected override void OnOpen(object? userData)
    {
        // A follow-up from an earlier opening is dropped, so SetNextAction must come after the
        // panel is shown.
        nextAction = null;
        var manager = Manager;
        rewardDisplay.Init(manager?.RewardItem ?? default);
        selfHead.SetName(UserNameUtil.ShownName);
        selfHead.SetColor(UserNameUtil.DefaultColor);
        // The player's face comes from the same FaceSeed rule as the robots' faces, with the user
        // id standing where a robot has its name.
        selfHead.SetFace(new TreasureQuestRobotInfo { Name = UserData.UserId }.FaceSeed);
        // The number of winners includes the player, so 1 means that nobody shares the prize; a
        // missing round is treated the same way.
        var winners = manager?.RunningRoundInfo?.RewardPlayerNum ?? 1;
        noOtherNode.Active = winners <= 1;
        otherNode.Active = winners > 1;
        otherText.SetLanguageKey("treasure_quest_reward_content2", $"{Math.Max(winners - 1, 0)}");
        var robots = manager?.RunningRoundInfo?.RobotInfos.Where(robot => !robot.IsFailed).ToList() ?? [];
        for (var i = 0; i < otherHeads.Count; i++)
        {
            var (holder, head) = otherHeads[i];
            // There may be more winners than places in the row or robots still standing. With 4
            // winners and 6 such robots three heads show; with 10 winners and 9 robots the text
            // says 9, but only the six places fill.
            var shown = i < winners - 1 && i < robots.Count;
            holder.Active = shown;
            // Done before the skip below, so that the heads left out this time are rewound too.
            head.Rewind();
            if (!shown)
                continue;
            head.SetName(robots[i].Name);
            head.SetColor(robots[i].GetColor());
            head.SetFace(robots[i].FaceSeed);
            head.Hide();
        }
    }

    public override void DoShowTween(Action? callBack = null)
    {
        State = PanelState.Busy;
        graphView.Play("appear");
        // Called at once, so the caller does not wait for the heads to come in; State holds back
        // the button until they have.
        callBack?.Invoke();
        var shown = otherHeads.Where(other => other.Holder.Active).Select(other => other.Head).ToList();
        // Without other heads there is no last one to free the button, so a timer does it after
        // 0.35 seconds.
        if (shown.Count == 0)
        {
            this.AttachTimer(OpenTime, () => State = PanelState.Idle);
            return;
        }
        this.AttachTimer(
            ShowHeadDelay,
            () =>
            {
                for (var i = 0; i < shown.Count; i++)
                {
                    // The last head frees the button. With six heads it comes at 0.35 + 5 * 0.18 =
                    // 1.25 seconds.
                    var (head, last) = (shown[i], i == shown.Count - 1);
                    this.TryAttachTimer(
                        HeadInterval * i,
                        () =>
                        {
                            head.Show();
                            head.PlayComplete();
                            if (last)
                                State = PanelState.Idle;
                        }
                    );
                }
            }
        );
    }

    public override void DoHideTween(Action? callBack = null) => graphView.PlayThen("disappear", callBack);

    private void OnContinue()
    {
        if (State != PanelState.Idle || IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Busy from here until the close has finished, so a second tap can neither clear the round
        // again nor start a second flight.
        State = PanelState.Busy;
        // The round can go now, since the views were filled in OnOpen and the steps below do not
        // ask the manager again.
        Manager?.TryClearLastRound();
        var target = assetDisplay.Display.IconTransform;
        this.AttachTimer(
            CloseRewardDelay,
            () =>
            {
                // Both ways, with a flight and without, end here: a pause of 0.3 seconds, the
                // close, then the follow-up. The field is read only once the close is done, so an
                // action set before that still counts.
                void Finish() =>
                    this.TryAttachTimer(
                        CloseDelay,
                        () =>
                            Close(() =>
                            {
                                State = PanelState.Idle;
                                nextAction?.Invoke();
                            })
                    );
                // With nothing to collect there is no flight to call Finish at its end, so it is
                // called directly.
                if (rewardDisplay.RewardItemNum <= 0)
                    Finish();
                else
                    RewardEffectUtil.DoCollect(
                        rewardDisplay,
                        target,
                        Finish,
                        new CustomRewardConfig(rewardContent, nameof(UILayer.Pop_Func), FlightOrder)
                    );
            }
        );
    }

    [Template(AssetUtility.Panels + nameof(TreasureQuestRewardPanel))]
    private static Node Build() => new TreasureQuestRewardPanel().Node;
}
