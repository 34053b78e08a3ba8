/*
 * Builds one dialog tree in the constructor, which Build hands out under the form's panel address,
 * and fits it to the opening in InitView. InitView fills the progress part from the args' game,
 * then the gain text and the coin balance. The answer of ShouldShowAdReviveBtn decides the ad
 * block, the line under it and the size of the coin button, and the layout is rebuilt last, after
 * these changes.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Meta.Home.Assets;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>The revive offer that shows the level's targets and puts the free ad revive first, in the light.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, checkBanner: false)]
public sealed class JourneyReviveTargetAdUI : AJourneyReviveCUI
{
    private readonly JourneyReviveViewProgress progress = new();
    private readonly MultiLanguageText gain = Kit.Paragraph("revive_refresh");
    private readonly UserAssetDisplay balance = Balance();
    private readonly Node adRoot;
    private readonly KitButton coinButton;
    private readonly Node orCoins = Kit.Paragraph("revive_or_coins", TextStyles.Note).Node;

    private JourneyReviveTargetAdUI()
    {
        var glow = Kit.Plate(KitArt.Glow, Palette.Sky.Mid with { A = 0.45f }).Named("AdGlow").Sized(800, 230);
        // At 800 by 230 the glow reaches past the 640 by 176 button, so it must let taps around
        // the button through.
        glow.CatchesPointer = false;
        adRoot = new Node("AdRoot").Sized(640, 176).Holding(glow, AdButton(640, 176));
        coinButton = CoinButton(420, 132);
        this.OnNode()
            .Holding(
                Dialog(
                    balance.Node.Named("Coins"),
                    Kit.Paragraph("revive_targets"),
                    progress,
                    gain,
                    adRoot,
                    orCoins,
                    coinButton
                )
            );
    }

    protected override void InitView()
    {
        if (Args is not { } args)
            return;
        progress.Fill(args.game, args.showTargetEffect);
        // The same args can open a form again after the shop; clearing the flag keeps the counts
        // from rolling down twice.
        args.showTargetEffect = false;
        ShowGain(gain);
        balance.RefreshView();
        adRoot.Active = orCoins.Active = ShouldShowAdReviveBtn();
        // Reads the visibility set just above: without the ad the button grows from 420 by 132 to
        // 620 by 168.
        coinButton.Sized(adRoot.Active ? 420 : 620, adRoot.Active ? 132 : 168);
        TryShowPrice("{0}", coinButton);
        Layout.Rebuild(Node);
    }

    [Template(AssetUtility.Panels + nameof(JourneyReviveTargetAdUI))]
    private static Node Build() => new JourneyReviveTargetAdUI().Node;
}
