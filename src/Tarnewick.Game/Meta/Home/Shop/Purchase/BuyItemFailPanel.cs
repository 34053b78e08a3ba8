/*
 * Shows a popup with a cross, a tip and two ways out, the continue button and the close button,
 * which share one handler. The constructor builds the dialog, and Build wraps it as the panel's
 * template. Showing and hiding play the dialog's "appear" and "disappear" flows, and CloseSelf
 * starts the closing.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Shop.Purchase;

/// <summary>Tells the player that a purchase did not go through, whether the store failed or they cancelled.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class BuyItemFailPanel : UI
{
    private readonly TweenGraphView graphView;

    private BuyItemFailPanel()
    {
        var dialog = Kit.Dialog(
                "purchase_fail",
                Kit.Picture(Icons.Cross, 220),
                Kit.Paragraph("purchase_fail_tip"),
                Kit.Button("continue", ButtonLook.Neutral).OnClick(CloseSelf)
            )
            .ClosedBy(Kit.CloseButton().OnClick(CloseSelf));
        graphView = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
    }

    public override void DoShowTween(Action? callBack = null) => graphView.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => graphView.PlayThen("disappear", callBack);

    [Template(AssetUtility.Panels + nameof(BuyItemFailPanel))]
    private static Node Build() => new BuyItemFailPanel().Node;

    private void CloseSelf()
    {
        // A second click while the panel is closing would otherwise play the sound and call Close
        // again.
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Close(hideEffect: true);
    }
}
