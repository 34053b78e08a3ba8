/*
 * Builds the not-enough dialog with its icons, text and two alternative button rows, and ties each
 * button to its handler. What depends on the opening is left to OnOpen, which picks the row, the
 * icon and the captions through the fields kept here.
 */
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Story.Decoration;

public sealed partial class DecorationFixTipUI
{
    private readonly TweenGraphView graphView;
    private readonly MultiLanguageText titleText;
    private readonly Image iconC;
    private readonly Image iconAB;
    private readonly KitButton closeBtn;
    private readonly KitButton continueBtn;
    private readonly KitButton levelBtn;
    private readonly KitButton classicBtn;
    /// <summary>
    /// Holds the captions of the buttons that can lead to a level, so OnOpen sets the level or
    /// round number on them in one loop.
    /// </summary>
    private readonly List<MultiLanguageText> levelTextList = [];
    private readonly Node oneBtnRoot;
    private readonly Node twoBtnRoot;
    private readonly float guideDelayTime = 0.5f;

    private DecorationFixTipUI()
    {
        // Both icons share the header, and OnOpen leaves only this one active.
        iconC = Kit.Picture(Icons.Star, 220);
        iconAB = Kit.Picture("UIImage/item/piece", 220);
        var header = new Node("Header")
            .Sized(KitDialog.ContentWidth, 240)
            .Holding(Kit.Picture(KitArt.Glow, 360), iconC, iconAB);
        continueBtn = Kit.Button("journey_level_btn", ButtonLook.Go).Named("ContinueButton").Sized(560, 160);
        continueBtn.OnClick(OnContinueBtn);
        levelTextList.Add(continueBtn.Caption);
        oneBtnRoot = new Node("OneButton").Sized(KitDialog.ContentWidth, 170).Holding(continueBtn);
        levelBtn = Kit.Button("journey_level_btn", ButtonLook.Go).Named("LevelButton").Sized(370, 160);
        levelBtn.OnClick(() => OnModeBtn(toLevel: true));
        levelTextList.Add(levelBtn.Caption);
        classicBtn = Kit.Button("classic", ButtonLook.Neutral).Named("ClassicButton").Sized(370, 160);
        classicBtn.OnClick(() => OnModeBtn(toLevel: false));
        // Each button sits in a node of its own because TryGuide points the hand at the button's
        // parent. With widths of 370 centred at -195 and 195, the inner edges lie at -10 and 10, a
        // gap of 20.
        twoBtnRoot = new Node("TwoButtons")
            .Sized(KitDialog.ContentWidth, 170)
            .Holding(
                new Node("LevelCon").Sized(370, 160).At(-195, 0).Holding(levelBtn),
                new Node("ClassicCon").Sized(370, 160).At(195, 0).Holding(classicBtn)
            );
        var dialog = Kit.Dialog(
                "story_btn_nostars",
                header,
                Kit.Paragraph("story_view_tip_earn").Sized(KitDialog.ContentWidth, 130),
                oneBtnRoot,
                twoBtnRoot
            )
            .ClosedBy(closeBtn = Kit.CloseButton());
        // The field gets its value inside the ClosedBy call above, so the handler can be attached
        // only after it.
        closeBtn.OnClick(OnCloseBtn);
        // Keeps the dialog's own title, so that OnOpen can set its key again.
        titleText = dialog.Title;
        graphView = dialog.PopFlows().On(dialog);
        this.OnNode("DecorationFixTipUI").Stretched().Holding(dialog);
    }
}
