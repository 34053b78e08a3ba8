using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Meta.Home.Assets;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>The revive offer that shows how far the level's targets have come, with coin and ad side by side.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, checkBanner: false)]
public sealed class JourneyReviveTargetUI : AJourneyReviveCUI
{
    private readonly JourneyReviveViewProgress progress = new();
    private readonly MultiLanguageText gain = Kit.Paragraph("revive_refresh");
    private readonly UserAssetDisplay balance = Balance();
    private readonly Node adRoot;
    private readonly KitButton coinButton;

    private JourneyReviveTargetUI()
    {
        // The price is short in every language; the ad button's word takes the room, so that it is not shrunk.
        coinButton = CoinButton(280, 156);
        adRoot = AdButton(448, 156).Node;
        this.OnNode()
            .Holding(
                Dialog(
                    balance.Node.Named("Coins"),
                    Kit.Paragraph("revive_targets"),
                    progress,
                    gain,
                    Kit.Row(32, coinButton, adRoot).Named("Buttons")
                )
            );
    }

    protected override void InitView()
    {
        if (Args is not { } args)
            return;
        progress.Fill(args.game, args.showTargetEffect);
        args.showTargetEffect = false;
        ShowGain(gain);
        balance.RefreshView();
        adRoot.Active = ShouldShowAdReviveBtn();
        coinButton.Sized(adRoot.Active ? 360 : 560, 156);
        TryShowPrice("{0}", coinButton);
        Layout.Rebuild(Node);
    }

    [Template(AssetUtility.Panels + nameof(JourneyReviveTargetUI))]
    private static Node Build() => new JourneyReviveTargetUI().Node;
}
