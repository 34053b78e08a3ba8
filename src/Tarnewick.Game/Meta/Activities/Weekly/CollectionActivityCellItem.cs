/*
 * Draws one row of the weekly collection's milestone list. The constructor builds the parts for
 * every state once, and UpdateView then only switches them on or off and fills in texts, icons and
 * link colours, so one cell can be handed another milestone at any time. Which milestone is being
 * collected for, and what it pays, comes from the collection manager. UpdateView also keeps the
 * milestone and the mask node, because a later touch on the reward reads them to place its tip;
 * before the first UpdateView a touch does nothing.
 */
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Config;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Activities.Conditions;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.RewardPanels;

namespace Tarnewick.Game.Meta.Activities.Weekly;

/// <summary>
/// One milestone of the list: its number on the chain that joins it to its neighbours, its reward and whether it is
/// locked, being collected for or paid.
/// </summary>
public sealed class CollectionActivityCellItem : Component
{
    /// <summary>
    /// The cards take 24 less than this, which leaves 12 free above and below, and a link takes
    /// half of it, 85.
    /// </summary>
    public const float Height = 170;
    /// <summary>
    /// Distance of the chain's centre line from the left edge of the cell.
    /// </summary>
    private const float ChainX = 90;
    private const float LinkWidth = 22;

    private readonly Image normalBg;
    private readonly Image runningBg;
    private readonly Node lockedMark;
    private readonly Node unlockedMark;
    private readonly Node runningMark;
    private readonly Node upper;
    private readonly Node lower;
    private readonly Image upperFill;
    private readonly Image lowerFill;
    private readonly Label lockedIndex;
    private readonly Label runningIndex;
    private readonly Node lockedDisc;
    private readonly Node runningDisc;
    private readonly Node iconNode;
    private readonly ItemDisplay rewardDisplay;
    private readonly Node rewardNode;
    private readonly BoxRewardDisplay boxDisplay;
    private readonly Node rewardBtnNode;
    private readonly Node tipAnchor;
    /// <summary>
    /// Null, like the detail, until the first UpdateView.
    /// </summary>
    private Node? maskRect;
    private ActivityDetail? detail;

    public CollectionActivityCellItem()
    {
        normalBg = Kit.Card(KitDialog.ContentWidth - 40, Height - 24).Named("NormalBg");
        runningBg = Kit.Plate(KitArt.Card, Palette.Amber.Light).Sized(KitDialog.ContentWidth - 40, Height - 24);
        runningBg.Named("RunningBg");
        (upper, upperFill) = Link("UpperLink");
        (lower, lowerFill) = Link("LowerLink");
        lockedIndex = Kit.Label("", TextStyles.OnArt(48)).Sized(90, 70);
        runningIndex = Kit.Label("", TextStyles.OnArt(52)).Sized(90, 70);
        lockedDisc = Kit.Plate(KitArt.Pill, Palette.Stone.Mid).Sized(96).Named("LockedDisc").Holding(lockedIndex).Node;
        runningDisc = Kit.Plate(KitArt.Pill, Palette.Amber.Mid)
            .Sized(108)
            .Named("RunningDisc")
            .Holding(runningIndex)
            .Node;
        var rewardIcon = Kit.Picture(Icons.Gift, 96).At(0, 8);
        var rewardCount = Kit.Label("", TextStyles.OnArt(40)).Sized(160, 50).At(Anchor.Bottom, y: 4);
        rewardNode = new Node("Reward").Sized(130).Holding(rewardIcon, rewardCount);
        // The display works on the picture and label already placed in the node, so what
        // UpdateView writes through it appears there.
        rewardDisplay = rewardNode.Add(new ItemDisplay(rewardIcon, rewardCount));
        boxDisplay = BoxRewardDisplay.Create(130);
        boxDisplay.Node.Active = false;
        iconNode = new Node("Icon").Sized(130).Holding(rewardNode, boxDisplay.Node);
        // The touch area is 300 by 140, wider than the 130 icon it lies over.
        var rewardBtn = new Button().OnNode("RewardButton").With(new HitArea()).Sized(300, Height - 30);
        rewardBtn.Clicked += OnRewardClick;
        rewardBtnNode = rewardBtn.Node;
        tipAnchor = new Node("TipAnchor").Sized(10).At(Anchor.Center, x: 60, y: 50);
        lockedMark = Kit.Picture(Icons.Lock, 84).Named("LockedMark").Node;
        unlockedMark = Kit.Picture(Icons.Tick, 90).Named("UnlockedMark").Node;
        runningMark = Kit.Picture(Icons.Hand, 84).Named("RunningMark").Node;
        // Discs are placed from the left edge but links from the centre, so half the content width
        // is taken off ChainX to bring both onto the same vertical line.
        new Node("CollectionActivityCellItem")
            .Sized(KitDialog.ContentWidth, Height)
            .With(this)
            .Holding(
                normalBg.At(Anchor.Center, x: 20),
                runningBg.At(Anchor.Center, x: 20),
                upper.Pivoted(Anchor.Bottom).Docked(Anchor.Top, x: ChainX - KitDialog.ContentWidth / 2),
                lower.Pivoted(Anchor.Top).Docked(Anchor.Bottom, x: ChainX - KitDialog.ContentWidth / 2),
                lockedDisc.At(Anchor.Left, x: ChainX),
                runningDisc.At(Anchor.Left, x: ChainX),
                iconNode.At(Anchor.Center, x: 20),
                rewardBtn.Node.At(Anchor.Center, x: 20),
                tipAnchor,
                lockedMark.At(Anchor.Right, x: -90),
                unlockedMark.At(Anchor.Right, x: -90),
                runningMark.At(Anchor.Right, x: -90)
            );
    }

    public ActivityDetail? Detail => detail;

    /// <summary>
    /// Looked up again at each use; while it is null no milestone counts as current and the reward
    /// is not filled in.
    /// </summary>
    private static CollectionActivityManager? Manager => CollectionActivityManager.Current;

    /// <summary>
    /// The index counts from 1 and the chain climbs: the lower link leads to the previous milestone
    /// and is hidden on the first, the upper one leads to nextDetail and is hidden on the last.
    /// </summary>
    public void UpdateView(ActivityDetail? nextDetail, ActivityDetail shown, int index, bool isLast, Node maskRect)
    {
        detail = shown;
        this.maskRect = maskRect;
        var running = Manager?.GetRunningDetail();
        var current = IsCurrent(shown, running);
        var nextCurrent = nextDetail is not null && IsCurrent(nextDetail, running);

        lockedIndex.Text = runningIndex.Text = $"{index}";
        upper.Active = !isLast;
        lower.Active = index != 1;
        // With milestone 1 rewarded and 2 locked but running, cell 1 fills its upper link by half;
        // once 2 leaves Lock it is full. The Lock test comes first, so a next milestone that is
        // both current and unlocked gives 1, not 0.5.
        SetFill(
            upperFill,
            nextDetail is { Status: not RewardStatus.Lock } ? 1
                : nextCurrent ? 0.5f
                : 0
        );
        SetFill(lowerFill, shown.Status != RewardStatus.Lock ? 1 : 0);

        // These switches and the next three leave exactly one mark visible: the hand if current,
        // else the lock or the tick by status.
        runningBg.Node.Active = runningDisc.Active = runningMark.Active = current;
        normalBg.Node.Active = lockedDisc.Active = !current;
        lockedMark.Active = !current && shown.Status == RewardStatus.Lock;
        unlockedMark.Active = !current && shown.Status != RewardStatus.Lock;

        // Only a locked milestone answers a touch with what unlocks it; a chest otherwise tells what it holds.
        rewardBtnNode.Active = shown.Status == RewardStatus.Lock;
        if (Manager?.GetRewardItem(shown) is { } reward && DataItem.Get(reward.Id) is { } row)
        {
            var chest = row.type == ItemType.Box;
            (boxDisplay.Node.Active, rewardNode.Active) = (chest, !chest);
            boxDisplay.Constraint = maskRect;
            // A chest has no count to show, and the count label is hidden along with rewardNode,
            // so its old text may stay.
            if (chest)
            {
                boxDisplay.SetBoxId(reward.Id);
                return;
            }
            rewardDisplay.UpdateIcon(row.image_big);
            // A timed reward with Time 30 reads "30m", a counted one with Num 3 reads "x3".
            rewardDisplay.Value.Text = reward.IsTimeReward ? $"{reward.Time}m" : $"x{reward.Num}";
        }
    }

    /// <summary>
    /// The manager falls back to the last milestone when all are rewarded, so the status test keeps
    /// a finished list from showing that one as current.
    /// </summary>
    private static bool IsCurrent(ActivityDetail detail, ActivityDetail? running) =>
        detail == running && detail.Status != RewardStatus.Rewarded;

    private static (Node Link, Image Fill) Link(string name)
    {
        var fill = Kit.Plate(KitArt.Rounded, Palette.Mint.Mid).Named("Fill");
        var link = Kit.Plate(KitArt.Rounded, Palette.Stone.Light)
            .Named(name)
            .Sized(LinkWidth, Height / 2)
            .Holding(fill.Stretched())
            .Node;
        return (link, fill);
    }

    /// <summary>
    /// The amount, from 0 to 1, becomes the fill's upper anchor: 0.5 covers half of the 85 link. At
    /// 0 the image is switched off, so nothing of it is drawn.
    /// </summary>
    private static void SetFill(Image fill, float amount)
    {
        fill.Node.AnchorMax = new(1, amount);
        fill.Enabled = amount > 0;
    }

    private void OnRewardClick()
    {
        // The status is tested again because it can have changed since UpdateView last set the
        // button.
        if (detail is not { Status: RewardStatus.Lock } locked)
            return;
        // Uses the default target, not TargetValue: the getter that the manager installs returns
        // int.MaxValue while the preceding milestone is locked, which would end up in the tip. A
        // remote number then replaces the default, as in the manager: default 20 with override 35
        // shows 35.
        var number = locked.GetCondition<CollectionCondition>()?.DefaultTargetValue ?? 0;
        if (TovakConfMgr.Current.GetDetailOverrideCollectItemNum(locked.DetailId, out var overridden))
            number = overridden;
        AutoLayoutTipPanel.QuickTipText(
            tipAnchor,
            LocalizeUtil.LocalizedStrById("collection_tips_unlock", [$"{number}"]),
            maskRect
        );
    }
}
