/*
 * Shows a picture and a text for one board element and runs the caller's onClose when the player
 * closes it. OnOpen logs the showing and fills the icon and the text from the element id; the
 * button and the close cross both end in CloseUI. Dismiss is the other way out, for code that must
 * take the dialog down without that callback.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>Presents a board element that the player meets for the first time.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, bannerAdSource: "", checkBanner: true)]
public sealed class ElementGuideUI : UI
{
    private readonly Image icon = Kit.Picture("UIImage/item/wood", 300).Named("ElementIcon");
    private readonly MultiLanguageText explainText = Kit.Paragraph("");
    private readonly TweenGraphView tweenGraphView;
    private ElementGuideUIArgs? args;

    private ElementGuideUI()
    {
        var glow = Kit.Picture(KitArt.Glow, 520);
        glow.Color = Palette.Amber.Light with { A = 0.6f };
        var dialog = Kit.Dialog(
                "element_guide_title",
                new Node("Picture").Sized(KitDialog.ContentWidth, 340).Holding(glow, icon),
                explainText,
                Kit.Button("got_it").Named("GotItButton").Sized(560, 160).OnClick(CloseUI)
            )
            .ClosedBy(Kit.CloseButton().OnClick(CloseUI));
        // The name given here must match the one DoShowTween plays.
        tweenGraphView = dialog.PopFlows("Appear").On(dialog);
        this.OnNode().Holding(dialog);
    }

    public override void DoShowTween(Action? callBack = null) => tweenGraphView.PlayThen("Appear", callBack);

    public override void DoHideTween(Action? callBack = null) => tweenGraphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        args = userData as ElementGuideUIArgs;
        // Without usable args there is nothing to present, so it closes before anything is logged.
        if (args is null)
        {
            Close();
            return;
        }
        Analysis
            .Logger.Log(
                "journey_teach_guide",
                new JObject
                {
                    ["v2"] = args.elementId,
                    ["v13"] = args.levelId,
                    ["s1"] = args.groupId,
                }
            )
            .Send();
        var path = ElementSkinTovak.GetElementGuideIconPath(args.elementId, out var plain);
        // Falls back to the plain icon when the skin's own picture is not among the assets.
        icon.Sprite = KitArt.Load(HDResTool.AssetExists(path) ? path : plain);
        explainText.SetLanguageKey(ElementSkinTovak.GetElementGuideTranslateKey(args.elementId));
    }

    public void CloseUI()
    {
        // A second tap while the dialog is closing is ignored, so onClose is not handed over
        // twice.
        if (args is not { } opened || IsClosing)
            return;
        Close(opened.onClose);
    }

    /// <summary>Takes the dialog down with the attempt that opened it, without going on to that attempt's next step.</summary>
    public void Dismiss()
    {
        // Cleared first, so a tap that still reaches CloseUI finds no args and cannot run onClose.
        args = null;
        if (IsOpen && !IsClosing)
            Close(tween: false);
    }

    [Template(AssetUtility.Panels + nameof(ElementGuideUI))]
    private static Node Build() => new ElementGuideUI().Node;
}
