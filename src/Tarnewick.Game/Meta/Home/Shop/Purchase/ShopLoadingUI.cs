using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Home.Shop.Purchase;

/// <summary>The overlay while the store works on a purchase or a restore; it goes by itself after a while.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, pauseCoveredUI: false, checkBanner: false)]
public sealed class ShopLoadingUI : UI
{
    private readonly TweenGraphView _cardFlows;
    private readonly Node loadingImage;
    private FrameTimer? timer;

    private ShopLoadingUI()
    {
        loadingImage = Kit.Picture("UIImage/ads/spinner", 260).Named("Spinner").At(0, 50).Node;
        var turn = new Clip("turn").Rotate(loadingImage, (0, 0), (1, -360, Ease.Linear)).Looping();
        var card = Kit.Card(560, 520)
            .Holding(
                loadingImage.With(new ClipPlayer(turn) { StartsWith = turn.Name }),
                Kit.Picture(Icons.Coin, 110).At(0, 50),
                Kit.Text("loading", TextStyles.OnPaper(56)).Sized(480, 90).At(0, -160)
            );
        this.OnNode().Holding(card);
        _cardFlows = CardFlows.Of(card.Node).On(Node);
    }

    /// <summary>The seconds after which it gives up on the store.</summary>
    public float autoCloseTime { get; init; } = 3;

    // The card pops in and out whole: a store or an ad often answers before a fade would have ended, and a card
    // half clear would lay its text across the buttons under it.
    public override void DoShowTween(Action? callBack = null) => _cardFlows.Appear(IgnoreTween, callBack);

    public override void DoHideTween(Action? callBack = null) => _cardFlows.Disappear(HidesAtOnce, callBack);

    protected override void OnOpen(object? userData)
    {
        timer?.Cancel();
        timer = this.AttachTimer(autoCloseTime, () => Close(hideEffect: true));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        timer?.Cancel();
        timer = null;
    }

    [Template(AssetUtility.Panels + nameof(ShopLoadingUI))]
    private static Node Build() => new ShopLoadingUI().Node;
}
