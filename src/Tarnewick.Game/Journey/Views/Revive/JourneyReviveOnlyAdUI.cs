using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>The revive offer that asks for an ad alone, and for coins only when there is no ad to watch.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, checkBanner: false)]
public sealed class JourneyReviveOnlyAdUI : AJourneyReviveCUI
{
    private readonly JourneyReviveViewProgress progress = new();
    private readonly Node adRoot;
    private readonly Node buyRoot;

    // The coins the player has; a tap on it leads to the coin shop and back to this offer.
    private readonly UserAssetDisplay userAssetDisplay = UserAssetDisplay.Build(
        ItemId.Coin,
        UserAssetDisplaySource.ReviveCUI
    );
    private readonly KitButton coinButton;
    private readonly MultiLanguageText gain = Kit.Paragraph("revive_refresh");

    private JourneyReviveOnlyAdUI()
    {
        adRoot = AdButton(620, 168).Node;
        coinButton = CoinButton(560, 160);
        buyRoot = coinButton.Node;
        this.OnNode()
            .Holding(
                Dialog(
                    userAssetDisplay.Node.Named("Coins"),
                    Kit.Paragraph("revive_targets"),
                    progress,
                    gain,
                    adRoot,
                    buyRoot
                )
            );
    }

    protected override void InitView()
    {
        if (Args is not { } args)
            return;
        progress.Fill(args.game, args.showTargetEffect);
        args.showTargetEffect = false;
        var withAd = ShouldShowAdReviveBtn();
        adRoot.Active = withAd;
        userAssetDisplay.Node.Active = buyRoot.Active = !withAd;
        userAssetDisplay.RefreshView();
        ShowGain(gain);
        TryShowPrice("{0}", coinButton);
        Layout.Rebuild(Node);
    }

    [Template(AssetUtility.Panels + nameof(JourneyReviveOnlyAdUI))]
    private static Node Build() => new JourneyReviveOnlyAdUI().Node;
}
