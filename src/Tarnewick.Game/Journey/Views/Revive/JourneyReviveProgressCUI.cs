using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Meta.Activities.Weekly;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>The revive offer with a page for the level's targets and, on refusal, one for the weekly collection.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, checkBanner: false)]
public sealed class JourneyReviveProgressCUI : AJourneyReviveCUI
{
    private readonly JourneyReviveViewProgress progress = new();
    private readonly JourneyReviveCollectionTip collectionTip = new();
    private readonly MultiLanguageText targetsHeading = Kit.Paragraph("revive_targets");
    private readonly MultiLanguageText gain = Kit.Paragraph("revive_refresh");
    private readonly UserAssetDisplay balance = Balance();
    private readonly Node adRoot;
    private readonly KitButton coinButton;
    private readonly TweenGraphView flows;

    private JourneyReviveProgressCUI()
    {
        // The price is short in every language; the ad button's word takes the room, so that it is not shrunk.
        coinButton = CoinButton(280, 156);
        adRoot = AdButton(448, 156).Node;
        var dialog = Dialog(
            balance.Node.Named("Coins"),
            targetsHeading,
            progress,
            collectionTip,
            gain,
            Kit.Row(32, coinButton, adRoot).Named("Buttons")
        );
        flows = dialog.PopFlows(showId: "open").On(dialog);
        this.OnNode().Holding(dialog);
    }

    private bool IsSecondPage => collectionTip.Node.Active;

    public override void DoShowTween(Action? callBack = null) => flows.PlayThen("open", callBack);

    public override void DoHideTween(Action? callBack = null) => flows.PlayThen("disappear", callBack);

    protected override void InitView()
    {
        if (Args is not { } args)
            return;
        ShowPage(second: !args.showFirstTip);
        progress.Fill(args.game, args.showTargetEffect);
        collectionTip.Fill(args.game);
        args.showTargetEffect = false;
        ShowGain(gain);
        balance.RefreshView();
        adRoot.Active = ShouldShowAdReviveBtn();
        coinButton.Sized(adRoot.Active ? 360 : 560, 156);
        TryShowPrice("{0}", coinButton);
        Layout.Rebuild(Node);
    }

    protected override void ReportES(string key, JObject es)
    {
        es["s7"] = IsSecondPage ? "second_page" : "first_page";
        base.ReportES(key, es);
    }

    /// <summary>The first refusal may turn to the collection page, which shows what the level would lose.</summary>
    protected override void OnCloseBtn()
    {
        if (IsAnswering || Args is not { } args)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        ReportClick("refuse");
        if (CanShowSecondPage(args))
        {
            args.showFirstTip = false;
            ShowPage(second: true);
            collectionTip.Fill(args.game);
            Layout.Rebuild(Node);
            ReportShow();
        }
        else
            CloseUI(false, false);
        ReportTovakEvent(0);
    }

    /// <summary>The first page heads the level's targets with what is still to collect; the second shows the collection.</summary>
    private void ShowPage(bool second)
    {
        collectionTip.Node.Active = second;
        progress.Node.Active = !second;
        targetsHeading.Node.Active = !second;
    }

    /// <summary>Once, for a level that collected something towards a weekly collection on show with more to pay.</summary>
    private bool CanShowSecondPage(JourneyReviveUIArgs args) =>
        !IsSecondPage
        && args.game.targetModule.GetCount(ItemId.Wood) > 0
        && ReviveTovak.NewReviveProgressSecondSwitch
        && CollectionActivityManager.Current is { } weekly
        && weekly.IsShow()
        && !weekly.AllRewarded();

    [Template(AssetUtility.Panels + nameof(JourneyReviveProgressCUI))]
    private static Node Build() => new JourneyReviveProgressCUI().Node;
}
