/*
 * Builds a thank-you popup and refills it at each opening from a BuyItemSuccessPanelArgs. OnOpen
 * sets the title, description, icon and amount, with the usual texts where the arguments give
 * none. Either button goes through CloseSelf to Close, and OnClose then runs the caller's
 * callback. The arguments have to last until then, since CloseSelf takes the backdrop choice from
 * them and OnClose the callback.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Shop.Purchase;

/// <summary>Thanks the player for a purchase and shows what it brought.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed class BuyItemSuccessPanel : UI
{
    private readonly KitDialog _dialog;
    private readonly ItemDisplay display;
    private readonly MultiLanguageText descriptionText;
    private readonly TweenGraphView graphView;
    private BuyItemSuccessPanelArgs _args = new();
    /// <summary>
    /// Set by the first click, so that a second one does nothing; OnOpen resets it for the next
    /// opening.
    /// </summary>
    private bool _closing;

    private BuyItemSuccessPanel()
    {
        var rays = Kit.Picture(KitArt.Rays, 520);
        rays.Color = Palette.Gold;
        var icon = Kit.Picture(Icons.Coin, 300);
        var amount = Kit.Label("", TextStyles.OnArt(84)).Sized(300, 100).At(Anchor.Bottom, y: 10);
        display = new ItemDisplay(icon, amount);
        var emblem = new Node("Emblem").Sized(420, 420).Holding(rays, icon, amount).With(display);
        descriptionText = Kit.Paragraph("purchase_success_tip");
        _dialog = Kit.Dialog("purchase_success", emblem, descriptionText, Kit.Button("continue").OnClick(CloseSelf))
            .ClosedBy(Kit.CloseButton().OnClick(CloseSelf));
        graphView = _dialog.PopFlows().On(_dialog);
        this.OnNode().Holding(_dialog);
        rays.Node.RotateBy(-360, 12).Eased(Ease.Linear).Forever();
    }

    public override void DoShowTween(Action? callBack = null) => graphView.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => graphView.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        _closing = false;
        // Missing or foreign user data becomes empty arguments, which give the usual texts, no
        // amount and no callback.
        _args = userData as BuyItemSuccessPanelArgs ?? new();
        if (!string.IsNullOrEmpty(_args.Title))
            _dialog.Title.Node.Get<Label>()!.Text = _args.Title;
        else
            _dialog.Title.SetLanguageKey("purchase_success");
        if (!string.IsNullOrEmpty(_args.Description))
        {
            // The language key is cleared before the literal text is set, so the label is no
            // longer tied to a translation.
            descriptionText.ClearLanguageKey();
            descriptionText.Node.Get<Label>()!.Text = _args.Description;
        }
        else
            descriptionText.SetLanguageKey("purchase_success_tip");

        var pack = _args.ItemInfo;
        display.UpdateIcon(pack?.Config.ui_icon ?? "");
        var rewards = pack?.Config.RewardItems ?? [];
        // An amount makes sense for a single reward only: one reward of 500 shows its count, while
        // a pack with none or three hides the label.
        display.ToggleText(rewards.Count == 1);
        if (rewards.Count == 1)
            display.UpdateText(Tools.ConvertCountStr(rewards[0].Num));
    }

    protected override void OnClose(object? userData)
    {
        // The arguments are swapped for empty ones before the callback runs, so it runs once per
        // opening, and a callback that opens this panel again keeps its new arguments.
        base.OnClose(userData);
        (var callBack, _args) = (_args.CloseCallBack, new());
        callBack?.Invoke();
    }

    [Template(AssetUtility.Panels + nameof(BuyItemSuccessPanel))]
    private static Node Build() => new BuyItemSuccessPanel().Node;

    private void CloseSelf()
    {
        if (_closing)
            return;
        _closing = true;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        Close(hideEffect: _args.CloseHideEffect);
    }
}
