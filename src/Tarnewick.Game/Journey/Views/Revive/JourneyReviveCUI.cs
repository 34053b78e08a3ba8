/*
 * Lays out the revive offer as a picture of the reason, a line on the gain, and either one wide
 * coin button or an ad button beside a small coin button. The constructor builds all these
 * variants once, and InitView, which the base class calls on opening after it has set Args,
 * switches on the ones that fit. Payment, refusal and reports stay in the base class.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Journey.Flow.Endings;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>The revive offer that names why the level was lost and what a revive gives back.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, checkBanner: false)]
public sealed class JourneyReviveCUI : AJourneyReviveCUI
{
    private readonly Node limitGo;
    private readonly Node noPlaceGo;
    private readonly Node limitAndNoPlaceGo;
    private readonly MultiLanguageText description;
    private readonly Node largeCoinRoot;
    private readonly Node adRoot;
    private readonly KitButton largeCoinButton;
    private readonly KitButton smallCoinButton;

    private JourneyReviveCUI()
    {
        limitGo = StepsPicture().Named("Limit");
        noPlaceGo = new Node("NoPlace").Sized(230, 210).Holding(ShapesPicture());
        limitAndNoPlaceGo = Kit.Row(30, StepsPicture(), ShapesPicture()).Named("LimitAndNoPlace").Node;
        description = Kit.Paragraph("revive_refresh");
        largeCoinButton = CoinButton(620, 168);
        largeCoinRoot = largeCoinButton.Node;
        // The price is short in every language; the ad button's word takes the room, so that it is not shrunk.
        smallCoinButton = CoinButton(280, 150);
        adRoot = Kit.Row(30, AdButton(450, 150), smallCoinButton).Named("AdRoot").Node;
        var reasons = new Node("Reason")
            .Sized(KitDialog.ContentWidth, 230)
            .Holding(limitGo, noPlaceGo, limitAndNoPlaceGo);
        this.OnNode().Holding(Dialog(reasons, description, largeCoinRoot, adRoot));
    }

    protected override void InitView()
    {
        // Falls back to NoPlace as ShowGain does, so the picture and the text agree.
        var type = Args?.game.reviveModule.GetReviveType() ?? ReviveType.NoPlace;
        limitGo.Active = type == ReviveType.Limit;
        noPlaceGo.Active = type == ReviveType.NoPlace;
        limitAndNoPlaceGo.Active = type == ReviveType.LimitAndNoPlace;
        ShowGain(description);

        var withAd = ShouldShowAdReviveBtn();
        // Exactly one of the two button roots is active, so a coin button is on offer either way.
        adRoot.Active = withAd;
        largeCoinRoot.Active = !withAd;
        // Without a price list TryShowPrice closes the offer and returns false, so the large
        // button is written only when there is a price. A price of 50 reads "50" on the small
        // button and "X50" on the large one.
        if (TryShowPrice("{0}", smallCoinButton))
            ShowPrice(largeCoinButton, "X{0}", Price ?? 0);
        Layout.Rebuild(Node);
    }

    [Template(AssetUtility.Panels + nameof(JourneyReviveCUI))]
    private static Node Build() => new JourneyReviveCUI().Node;
}
