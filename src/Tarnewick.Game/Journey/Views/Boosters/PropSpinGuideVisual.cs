/*
 * Shows a tappable highlight over a tray slot, with a tip above it and a close button. Setup
 * places these, stores one action for each button and shows the lesson; a tap on either button
 * goes through Run. Hiding the lesson is left to the caller's actions.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Game.Journey.Views.Boosters;

/// <summary>The rotate booster's first lesson: a hand on the tray's middle shape, which turns it once when tapped.</summary>
public sealed class PropSpinGuideVisual : Component
{
    private readonly Node _holeTransform;
    private readonly Button _guideBtn;
    private readonly Button _closeBtn;
    private readonly Node _tipTransform;
    private readonly MultiLanguageText _text = Kit.Paragraph("prop_rotating_guide2").Sized(640, 140).Fitted(Fit.None);
    private Action? _onGuideBtn;
    private Action? _onCloseBtn;

    public PropSpinGuideVisual()
    {
        _guideBtn = new Button();
        _holeTransform = new Node("Hole")
            .Sized(300, 300)
            .With(_guideBtn)
            .Holding(
                Kit.Plate(KitArt.Folder + "glow").Stretched(),
                Kit.Picture(KitArt.Folder + "hand", 150).At(60, -70)
            );
        _closeBtn = Kit.CloseButton();
        _tipTransform = Kit.Plate(KitArt.Bubble).Named("Tip").Sized(720, 190).Holding(_text).Node;
        this.OnNode("SpinGuide")
            .Stretched()
            .Holding(_holeTransform, _tipTransform, _closeBtn.At(Anchor.TopRight, -80, -260))
            .Hidden();
        _guideBtn.OnClick(() => Run(ref _onGuideBtn));
        _closeBtn.OnClick(() => Run(ref _onCloseBtn));
    }

    public Node hole => _holeTransform;

    /// <summary>
    /// May be called again: it replaces both actions and the positions.
    /// </summary>
    public void Setup(Node slot, Action onGuide, Action onClose)
    {
        (_onGuideBtn, _onCloseBtn) = (onGuide, onClose);
        _holeTransform.Position = slot.Position;
        _tipTransform.Position = slot.Position + new Vector2(0, 4);
        // Keeps the tip centred whichever slot is taught: a slot at (2, -5) puts the tip at (0,
        // -1).
        _tipTransform.Position = _tipTransform.Position with { X = 0 };
        Node.Active = true;
    }

    public void Hide() => Node.Active = false;

    // Each button acts once: the first tap clears both actions.
    private void Run(ref Action? action)
    {
        // The parameter refers to one of the two fields cleared next, so the action must be copied
        // first or it would be null when invoked.
        var run = action;
        (_onGuideBtn, _onCloseBtn) = (null, null);
        run?.Invoke();
    }
}
