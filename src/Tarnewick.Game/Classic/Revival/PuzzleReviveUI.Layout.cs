/*
 * Builds the revive dialog once, in the constructor: a clock face of ring, hand and number, a
 * revive button and a close button. The rest of the class works on these nodes. ShowTime turns the
 * hand, fills the ring and sets the number, the buttons call OnReviveBtn and OnCloseBtn, and
 * _flows plays the dialog's show and hide tweens.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Classic.Revival;

public sealed partial class PuzzleReviveUI
{
    private readonly Image _clockRing = Kit.Picture(ClassicArt.Folder + "revive_ring");
    private readonly Node _clockHand = new("ClockHand");
    private readonly Label _number = Kit.Label("", TextStyles.OnPaper(170)).Named("Countdown").Sized(220);
    private readonly Node _closeButton;
    private readonly Button _reviveButton;
    private readonly TweenGraphView _flows;

    private PuzzleReviveUI()
    {
        _clockRing.Fill = ImageFill.Clockwise;
        // The picture sits 150 away from the hand's own node, so turning the node carries it round
        // the clock.
        _clockHand.Holding(Kit.Picture(ClassicArt.Folder + "revive_hand").At(0, 150));
        var face = new Node("Face")
            .At(0, -16)
            .Holding(Kit.Picture(ClassicArt.Folder + "revive_clock"), _clockRing, _clockHand, _number);
        _closeButton = Kit.CloseButton().OnClick(OnCloseBtn).Node;
        _reviveButton = Kit.Button("revive", ButtonLook.Neutral)
            .WithIcon(Icons.Ad)
            .Named("ReviveButton")
            .Sized(620, 168)
            .OnClick(OnReviveBtn);
        var dialog = Kit.Dialog(
                "classic_revive_title",
                new Node("Clock").Sized(440, 470).Holding(face),
                Kit.Paragraph("classic_revive_tip"),
                _reviveButton
            )
            .ClosedBy(_closeButton);
        // The id must match the name that DoShowTween plays.
        _flows = dialog.PopFlows(showId: "Appear").On(dialog);
        this.OnNode().Holding(dialog);
    }

    [Template(AssetUtility.Panels + nameof(PuzzleReviveUI))]
    private static Node Build() => new PuzzleReviveUI().Node;
}
