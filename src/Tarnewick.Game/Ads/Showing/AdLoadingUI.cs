using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Ads.Showing;

/// <summary>What is being loaded, and what to run when the player gives up waiting.</summary>
public sealed record AdLoadingUIArgs(AdType adType, Action? closeCallback);

/// <summary>The spinner that shows while an ad is loaded on demand.</summary>
[UISetting(UILayer.Tip, UIEffect.Black, pauseCoveredUI: false, checkBanner: false)]
public sealed class AdLoadingUI : UI
{
    private readonly TweenGraphView _cardFlows;
    private readonly KitButton _closeBtn = Kit.CloseButton();
    private Action? _closeCallback;

    private AdLoadingUI()
    {
        var spinner = Kit.Picture("UIImage/ads/spinner", 300).Named("Spinner").At(0, 60).Node;
        var turn = new Clip("turn").Rotate(spinner, (0, 0), (1, -360, Ease.Linear)).Looping();
        var card = Kit.Card(600, 580)
            .Holding(
                spinner.With(new ClipPlayer(turn) { StartsWith = turn.Name }),
                Kit.Picture(Icons.Ad, 130).At(0, 60),
                Kit.Text("loading", TextStyles.OnPaper(56)).Sized(500, 90).At(0, -170),
                _closeBtn.OnClick(Cancel).At(Anchor.TopRight, -22, -26)
            );
        this.OnNode().Holding(card);
        _cardFlows = CardFlows.Of(card.Node).On(Node);
    }

    // The card pops in and out whole: a store or an ad often answers before a fade would have ended, and a card
    // half clear would lay its text across the buttons under it.
    public override void DoShowTween(Action? callBack = null) => _cardFlows.Appear(IgnoreTween, callBack);

    public override void DoHideTween(Action? callBack = null) => _cardFlows.Disappear(HidesAtOnce, callBack);

    protected override void OnOpen(object? userData)
    {
        IgnoreTween = false;
        if (userData is not AdLoadingUIArgs args)
            return;
        _closeCallback = args.closeCallback;
        _closeBtn.SetActiveIfNotNull(args.adType == AdType.Reward);
    }

    [Template(AssetUtility.Panels + nameof(AdLoadingUI))]
    private static Node Build() => new AdLoadingUI().Node;

    private void Cancel()
    {
        // An ad that arrived during a fade would show although the player has declined it.
        IgnoreTween = true;
        Close(tween: false, _closeCallback);
    }
}
