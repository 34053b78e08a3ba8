/*
 * Shows a lost level's targets in one well, either as a score bar or as a row of items. Fill asks
 * the target module which view applies, hides both, since an earlier fill may have used the other,
 * and switches one on. For the row it reuses the items of earlier fills and adds those lacking.
 * Each item then reads its own numbers by id and shows a tick, what is left, or a delayed roll
 * from the total down to what is left.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>How far the lost level's targets came: a score bar, or what is still to collect of each target.</summary>
public sealed class JourneyReviveViewProgress : Component
{
    private const float WideSpacing = 42;
    /// <summary>
    /// The most targets that keep the row's own spacing; from four on, WideSpacing sets the items
    /// closer together.
    /// </summary>
    private const float NarrowTargets = 3;
    private const float BarWidth = 600;

    private readonly Node targetObj;
    private readonly Node progressObj;
    private readonly LineLayout content;
    private readonly float contentSpacing;
    private readonly KitProgressBar bar;
    private readonly Label countText;
    private readonly Label totalText;
    private readonly List<JourneyReviveTargetItem> items = [];

    public JourneyReviveViewProgress()
    {
        content = Kit.Row(58);
        // Kept because Fill overwrites the row's spacing and needs this value to restore it when a
        // later level has three targets or fewer.
        contentSpacing = content.Spacing;
        targetObj = new Node("Targets").Holding(content);
        bar = Kit.ProgressBar(BarWidth, Palette.Amber);
        countText = Kit.Label("", TextStyles.OnPaper(56)).Named("Count").Fitted();
        totalText = Kit.Label("", TextStyles.OnPaper(56) with { Color = Palette.FadedInk }).Named("Total").Fitted();
        progressObj = Kit.Column(
            18,
            Kit.Row(14, Kit.Picture("UIImage/item/score", 84), countText, Kit.Label("/", TextStyles.Body), totalText),
            bar
        ).Node;
        progressObj.Named("ScoreProgress");
        Kit.Well(KitDialog.ContentWidth, 250).Named("Progress").With(this).Holding(targetObj, progressObj);
    }

    /// <param name="rollDown">Whether the counts start at their totals and roll down to what is left.</param>
    public void Fill(JourneyGame game, bool rollDown)
    {
        targetObj.Active = progressObj.Active = false;
        var targets = game.targetModule;
        if (targets.IsProgress())
        {
            progressObj.Active = true;
            var (count, total) = (targets.GetCount(ItemId.Score), targets.GetTotalCount(ItemId.Score));
            countText.Text = $"{count}";
            totalText.Text = $"{total}";
            // A total of zero counts as a full bar and avoids dividing by it; otherwise 30 of 120
            // gives 0.25, and the cast keeps that fraction.
            bar.Value = total == 0 ? 1 : (float)count / total;
            return;
        }

        targetObj.Active = true;
        var ids = targets.GetProgressInfos();
        content.Spacing = ids.Count > NarrowTargets ? WideSpacing : contentSpacing;
        for (var k = 0; k < ids.Count; k++)
        {
            // The list grows only when k reaches its end, so with three items held and five
            // targets, new ones are added at k = 3 and k = 4.
            if (k == items.Count)
                items.Add(new JourneyReviveTargetItem().Under(content.Node));
            items[k].Node.Active = true;
            items[k].Fill(game, ids[k].Id, k, rollDown);
        }
        // Items beyond this level's targets stay in the list for a later fill and are only hidden.
        for (var k = ids.Count; k < items.Count; k++)
            items[k].Node.Active = false;
        Layout.Rebuild(content.Node);
    }
}

/// <summary>One target of a lost level: its icon and what is left of it, or a tick when it is done.</summary>
public sealed class JourneyReviveTargetItem : Component
{
    private const float Delay = 0.35f;
    private const float DelayInterval = 0.15f;

    private readonly Image icon = Kit.Picture("UIImage/item/wood", 132);
    private readonly Node finishTag = Kit.Picture(Icons.Tick, 70).Named("Done").At(Anchor.BottomRight, -8, 14).Node;
    private readonly Label number = Kit.Label("", TextStyles.OnArt(58)).Named("Left").Fitted();
    private readonly NumChangeAnimText roll;
    private readonly TweenGraphView flows;
    private FrameTimer? rollTimer;

    public JourneyReviveTargetItem()
    {
        roll = number.Node.Add(new NumChangeAnimText(number) { defaultTotalDuration = 0.6f });
        // The count swells as it starts down, so that the eye goes to what is still left.
        flows = new FlowGraph()
            .Flow("numPlay", Step.Scale(number, 1.3f, 0.15f).Eased(Ease.OutBack).Then(Step.Scale(number, 1, 0.2f)))
            .On(number.Node);
        this.OnNode("Target").Sized(150, 170).Holding(icon.At(0, 14), number.At(Anchor.Bottom, 0, 22), finishTag);
    }

    /// <summary>
    /// The index is the item's place in the row and serves only to stagger the start of the roll.
    /// </summary>
    public void Fill(JourneyGame game, int targetId, int index, bool rollDown)
    {
        var path = ElementSkinTovak.GetElementTargetIconPath(targetId, out var plain);
        // The lookup gives two paths; the plain one is used when no asset exists under the first.
        icon.Sprite = KitArt.Load(HDResTool.AssetExists(path) ? path : plain);
        // The roll of the last fill, which may still be under way, must not write over this count.
        rollTimer?.Cancel();
        roll.StopAnim();
        var targets = game.targetModule;
        // With a total of 12 and a count of 5, 7 are left; a count above the total gives 0 instead
        // of a negative number.
        var (total, left) = (
            targets.GetTotalCount(targetId),
            Math.Max(0, targets.GetTotalCount(targetId) - targets.GetCount(targetId))
        );
        // The module decides whether the target is done, not the number left. A done target
        // returns below with its number hidden and no new roll started.
        var done = targets.IsComplete(targetId);
        finishTag.Active = done;
        number.Node.Active = !done;
        if (done)
            return;
        if (!rollDown)
        {
            roll.Init(left);
            return;
        }
        // The total stands until the timer fires, so that the roll has a number to start from.
        roll.Init(total);
        // The items start one after another: the first after 0.35, the second after 0.5, the third
        // after 0.65.
        rollTimer = this.AttachTimer(
            Delay + DelayInterval * index,
            () =>
            {
                flows.Play("numPlay");
                roll.ChangeToEnum(left);
            }
        );
    }
}
