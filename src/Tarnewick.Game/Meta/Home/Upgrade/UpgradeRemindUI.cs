/*
 * Shows the upgrade dialog with the texts and button actions given in UpgradeRemindUIArgs. The
 * constructor builds the controls with empty texts, and OnOpen fills them and hides the close
 * button for a required update. The upgrade button runs its action and leaves the dialog open. The
 * close button runs its own action, closes the dialog and then ends the automatic pop-up if the
 * reminder came by itself.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Meta.Home.AutoPops;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Upgrade;

/// <summary>Asks the player to install the newer version; a required update cannot be dismissed.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, pauseCoveredUI: false, checkBanner: false)]
public sealed class UpgradeRemindUI : UI
{
    private readonly Label upgradeTitle = Kit.Label("", TextStyles.Heading)
        .Named("UpgradeTitle")
        .Sized(KitDialog.ContentWidth, 90);
    private readonly Label upgradeContent = Kit.Label("", TextStyles.Body)
        .Named("UpgradeContent")
        .Sized(KitDialog.ContentWidth, 200);
    private readonly Node closeBtn;
    private readonly TweenGraphView _flows;
    private UpgradeRemindUIArgs? args;

    private UpgradeRemindUI()
    {
        closeBtn = Kit.CloseButton().OnClick(OnClose).Node;
        var dialog = Kit.Dialog(
                "upgrade_title",
                Kit.Picture("UIImage/home/upgrade_gift", 300),
                upgradeTitle,
                upgradeContent,
                Kit.Button("upgrade_now", ButtonLook.Go).Named("UpgradeButton").Sized(600, 168).OnClick(OnUpgrade)
            )
            .ClosedBy(closeBtn);
        _flows = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
    }

    public override void DoShowTween(Action? callBack = null) => _flows.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => _flows.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        args = userData as UpgradeRemindUIArgs;
        // Without arguments there is no text or action to offer, so the dialog closes at once,
        // without its tween.
        if (args is null)
        {
            Close(tween: false);
            return;
        }
        // Set at each opening in both directions, so a required reminder does not leave the button
        // hidden for a later one.
        closeBtn.Active = args.remindType != UpgradeRemindType.MustUpgrade;
        upgradeTitle.Text = args.upgradeTitle;
        upgradeContent.Text = args.upgradeContent;
    }

    /// <summary>
    /// Does not close the dialog, so a required update still stands in front of the player who
    /// comes back from the store without installing it.
    /// </summary>
    private void OnUpgrade()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        args?.upgradeAction?.Invoke();
    }

    private void OnClose()
    {
        // IsClosing drops a second click during the closing tween, which would report the close
        // twice. The local copy keeps the callback below on the arguments of this opening.
        if (args is not { } shown || IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.CLOSE_BUTTON_CLICK);
        shown.closeAction?.Invoke();
        Close(() =>
        {
            // A reminder shown at a level start was not opened as an automatic pop-up, so it has
            // none to end.
            if (shown.trigger == UpgradeTrigger.AutoRemind)
                AutoPopManager.EndPop(AutoPopIds.UpgradeTip);
        });
    }

    [Template(AssetUtility.Panels + nameof(UpgradeRemindUI))]
    private static Node Build() => new UpgradeRemindUI().Node;
}
