/*
 * Builds and runs a popup that explains the brick collection as a row of pictures, pack to piece
 * to finished picture, above a paragraph of rules. The template method makes the node through the
 * private constructor, which also stores the dialog's flows for the show and hide calls. A caller
 * may leave one follow-up action; the confirm button and the close button share one handler, which
 * passes that action on to Close.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>The brick collection's rules: where pieces come from and how a picture is built.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, pauseCoveredUI: true, checkBanner: false)]
public sealed class BrickCollectionTipPanel : UI
{
    private readonly TweenGraphView flows;
    private Action? closeAction;

    private BrickCollectionTipPanel()
    {
        var pieces = Kit.Row(
            24,
            Kit.Picture("UIImage/item/brick_pack", 150),
            Turned(Kit.Picture(Icons.Arrow, 70)),
            Kit.Picture("UIImage/item/brick_3", 120),
            Turned(Kit.Picture(Icons.Arrow, 70)),
            Kit.Picture("UIImage/brick_collection/picture_01", 150)
        );
        var dialog = Kit.Dialog(
                "shape_collection_rules_title",
                pieces.Named("Steps"),
                Kit.Paragraph("shape_collection_rules").Named("Rules").Sized(KitDialog.ContentWidth, 330),
                Kit.Button("got_it", ButtonLook.Go).Named("GotIt").Sized(520, 160).OnClick(OnCloseBtn)
            )
            .ClosedBy(Kit.CloseButton().OnClick(OnCloseBtn));
        // Kept in a field because DoShowTween and DoHideTween later play these flows by name.
        flows = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
    }

    public override void DoShowTween(Action? callBack = null) => flows.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => flows.PlayThen("disappear", callBack);

    /// <summary>What runs once the rules are closed.</summary>
    public void SetCloseAction(Action? action) => closeAction = action;

    private void OnCloseBtn()
    {
        // A second tap while the panel is closing stops here, so the sound and Close are not
        // repeated.
        if (IsClosing)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // The field is emptied before Close is called, so an action set once is handed over once
        // and cannot run again at a later closing.
        var action = closeAction;
        closeAction = null;
        Close(action);
    }

    // The arrow art points down; here it leads from one step to the next.
    private static Image Turned(Image arrow)
    {
        arrow.Node.Rotation = 90;
        return arrow;
    }

    [Template(AssetUtility.Panels + nameof(BrickCollectionTipPanel))]
    private static Node Build() => new BrickCollectionTipPanel().Node;
}
