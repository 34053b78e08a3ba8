/*
 * Shows the running collection activity in a dialog with a countdown, the progress bar and the
 * milestone list, filled by RefreshView each time the panel opens. Progress and milestones are
 * read from CollectionActivityManager.Current at that moment, and the panel does not read them
 * again by itself while it stays open. It is left by the close button, by the tip button, which
 * puts the tip panel in its place, or by the end of the activity, which skips the tween. Each of
 * these handlers checks IsClosing first, so that a close under way is not started again.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Weekly;

/// <summary>The weekly collection's milestones, the last at the top, scrolled to the one being collected for.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, pauseCoveredUI: true, checkBanner: false)]
public sealed class CollectionActivityPanel : UI
{
    public const float ListHeight = 900;

    /// <summary>
    /// The bar inside is width - 2 * side + side / 2 wide, so a side of 120 leaves it ContentWidth
    /// - 180.
    /// </summary>
    private readonly CollectionProgress progress = new(KitDialog.ContentWidth, 120);
    private readonly CollectionListAdapter adapter = new();
    private readonly CommonTimeVisual countdown;
    private readonly TweenGraphView flows;

    private CollectionActivityPanel()
    {
        var time = Kit.Text("", TextStyles.OnPaper(44)).Fitted(maxWidth: 420);
        countdown = time.Node.Add(new CommonTimeVisual(time));
        var tip = Kit.IconButton(Symbols.Info, ButtonLook.Neutral).Named("TipButton").OnClick(OnTipClick);
        var list = new Node("MilestoneList")
            .Sized(KitDialog.ContentWidth, ListHeight)
            .With(new RectClip())
            .With(adapter);
        var dialog = Kit.Dialog(
                "collection_weekly",
                Kit.Row(12, Kit.Picture(Icons.Clock, 56), time).Named("Countdown"),
                progress,
                Kit.Well(KitDialog.ContentWidth + 20, ListHeight + 20).Named("ListWell").Holding(list.At(0, 0))
            )
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseClick));
        dialog.Decorated(tip.At(Anchor.TopLeft, 22, -26));
        flows = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
        this.ListenWhileActive<ActivityData>(ActivityEvents.OnActivityClose, OnActivityClose);
        // A milestone's tip points at a row that the list moves, as it still rolls from a flick or the wheel.
        adapter.Scrolled += _ => AutoLayoutTipPanel.CloseWhenPointingInto(list);
    }

    public CollectionListAdapter Adapter => adapter;

    private static CollectionActivityManager? Manager => CollectionActivityManager.Current;

    public override void DoShowTween(Action? callBack = null) => flows.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => flows.PlayThen("disappear", callBack);

    public void RefreshView()
    {
        // Without a running activity the panel keeps whatever it showed before, or the bare layout
        // on a first open.
        if (Manager is not { } manager || manager.GetRunningActivityData() is not { } activity)
            return;
        CollectionProgressBtn.BindCountdown(countdown, activity);
        progress.RefreshViewByDetail(manager.GetRunningDetail());
        adapter.InitAdapter(activity.Details);
    }

    /// <inheritdoc cref="UI.Close(Action?, bool)"/>
    public void CloseSelf(Action? callBack, bool hideEffect) => Close(callBack, hideEffect);

    protected override void OnOpen(object? userData) => RefreshView();

    private void OnTipClick()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // The tip panel is opened from the callback handed to Close, not right after the call, so
        // that it follows this panel instead of opening over it.
        CloseSelf(() => UIManager.Instance.Show<CollectionTipPanel>(true), hideEffect: false);
    }

    private void OnCloseClick()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        CloseSelf(null, hideEffect: true);
    }

    private void OnActivityClose(ActivityData data)
    {
        // The event carries whichever activity closed, so other types are passed over. IsOpen and
        // IsClosing keep Close from being called on a panel that is not up or is already on its
        // way out.
        if (data.ActivityType == ActivityType.TYPE_COLLECTION && IsOpen && !IsClosing)
            Close(tween: false);
    }

    [Template(AssetUtility.Panels + nameof(CollectionActivityPanel))]
    private static Node Build() => new CollectionActivityPanel().Node;
}
