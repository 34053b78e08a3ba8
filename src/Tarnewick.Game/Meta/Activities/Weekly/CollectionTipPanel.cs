/*
 * Builds the tip dialog once in its constructor and fills it in OnOpen from the weekly collection
 * that is running. OnOpen also notes whether the milestone list opened it, and OnCloseClick reads
 * that note to decide whether the list comes back. The panel can also close through OnContinue,
 * which goes on to the journey level, or through OnActivityClose when the collection ends while
 * the panel is up. Neither of those two returns to the list.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Weekly;

/// <summary>Explains the weekly collection: what to collect, how many for the next reward, and how long is left.</summary>
/// <remarks>Opened from the milestone list (argument true), it goes back to the list when it closes.</remarks>
[UISetting(UILayer.Pop, UIEffect.Black, pauseCoveredUI: true, checkBanner: false)]
public sealed class CollectionTipPanel : UI
{
    private readonly CollectionProgress progress = new(KitDialog.ContentWidth, 120);
    private readonly MultiLanguageText tipText = Kit.Paragraph("collection_weekly");
    private readonly CommonTimeVisual countdown;
    private readonly TweenGraphView flows;
    private bool fromList;

    private CollectionTipPanel()
    {
        var time = Kit.Text("", TextStyles.OnPaper(44)).Fitted(maxWidth: 420);
        // The countdown sits on the node of the text it drives, so it lives and goes with that
        // text. OnOpen binds it to the running activity; until then the text is empty.
        countdown = time.Node.Add(new CommonTimeVisual(time));
        var dialog = Kit.Dialog(
                "collection_weekly",
                Kit.Row(12, Kit.Picture(Icons.Clock, 56), time).Named("Countdown"),
                progress,
                tipText.Named("TipText").Sized(KitDialog.ContentWidth, 200),
                Kit.Button("play", ButtonLook.Go).Named("ContinueButton").Sized(560, 168).OnClick(OnContinue)
            )
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseClick));
        flows = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
        this.ListenWhileActive<ActivityData>(ActivityEvents.OnActivityClose, OnActivityClose);
    }

    private static CollectionActivityManager? Manager => CollectionActivityManager.Current;

    public override void DoShowTween(Action? callBack = null) => flows.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => flows.PlayThen("disappear", callBack);

    /// <summary>
    /// Without a manager or a running activity the dialog still opens, with its countdown, progress
    /// and text left as they were.
    /// </summary>
    protected override void OnOpen(object? userData)
    {
        // Set before the early returns, so that closing goes the right way even when there is
        // nothing to show. Null, or any argument other than true, counts as not from the list.
        fromList = userData is true;
        if (Manager is not { } manager)
            return;
        manager.NeedTip = false;
        if (manager.GetRunningActivityData() is not { } activity)
            return;
        CollectionProgressBtn.BindCountdown(countdown, activity);
        var detail = manager.GetRunningDetail();
        progress.RefreshViewByDetail(detail);
        // A missing item row, or a null or empty name, gives an empty item name, so the
        // description is still set with its number.
        var itemName = DataItem.Get(manager.CollectionItemId(detail))?.name is { Length: > 0 } key
            ? LocalizeUtil.LocalizedStrById(key)
            : "";
        tipText.SetLanguageKey("collection_description", $"{manager.CollectionItemNum(detail)}", itemName);
    }

    private void OnCloseClick()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Copied at the click, as the callback runs later and OnOpen may set the field again.
        var back = fromList;
        Close(
            () =>
            {
                if (back)
                    UIManager.Instance.Show<CollectionActivityPanel>();
            },
            hideEffect: !back
        );
    }

    private void OnContinue()
    {
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // The dim is hidden only when there are lives enough. The attempt to enter the level
        // follows either way.
        Close(hideEffect: LifeHelper.Instance.LifeEnough);
        JourneyUtil.TryEnterJourneyLevelGame();
    }

    private void OnActivityClose(ActivityData data)
    {
        // The event reports activities of other types too. A panel already on its way out is left
        // alone, so a close from a button keeps its callback.
        if (data.ActivityType == ActivityType.TYPE_COLLECTION && IsOpen && !IsClosing)
            Close();
    }

    [Template(AssetUtility.Panels + nameof(CollectionTipPanel))]
    private static Node Build() => new CollectionTipPanel().Node;
}
