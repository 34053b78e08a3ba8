using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Ads.FreeCoins;

/// <summary>The coins on offer, and what the watch button does.</summary>
/// <param name="OnWatchClick">Gets the form's fly-in, to be called with what follows it once the coins are earned.</param>
public sealed record RewardAdCoinPopUIArgs(int RewardCoin, Action<Action<Action>>? OnWatchClick);

/// <summary>Offers coins for an ad, and flies them into the counter afterwards.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, pauseCoveredUI: false, checkBanner: false)]
public sealed class RewardAdCoinPopUI : UI
{
    private const float RaysSeconds = 14;

    private readonly Label _coinText = Kit.Label("", TextStyles.OnArt(110, Palette.Ink) with { Color = Palette.Gold });
    private readonly KitButton _watchButton = Kit.Button("ad_watch", ButtonLook.Neutral).WithIcon(Icons.Ad);
    private readonly AlphaGroup _offer = new();

    /// <summary>Where the coins go when no counter is in view.</summary>
    private readonly Node _screenTop = new Node("Top").At(Anchor.Top);
    private RewardAdCoinPopUIArgs? _args;

    private RewardAdCoinPopUI()
    {
        var rays = Kit.Picture(KitArt.Rays, 620).At(0, 30);
        rays.Color = Palette.Gold;
        var turn = new Clip("turn").Rotate(rays.Node, (0, 0), (RaysSeconds, -360, Ease.Linear)).Looping();
        var prize = new Node("Prize")
            .Sized(KitDialog.ContentWidth, 470)
            .Holding(
                rays.With(new ClipPlayer(turn) { StartsWith = turn.Name }),
                Kit.Picture("UIImage/ads/coin_heap").At(0, 50),
                _coinText.Named("Amount").Sized(600, 150).At(0, -170)
            );
        var dialog = Kit.Dialog(
                "free_coins",
                prize,
                Kit.Paragraph("free_coins_tip"),
                _watchButton.OnClick(() => _args?.OnWatchClick?.Invoke(AfterReward))
            )
            .ClosedBy(Kit.CloseButton().OnClick(() => Close(tween: false)));
        this.OnNode().Holding(dialog.With(_offer), _screenTop);
    }

    protected override void OnOpen(object? userData)
    {
        (_offer.Alpha, _offer.Interactable) = (1, true);
        if (userData is not RewardAdCoinPopUIArgs args)
            return;
        _args = args;
        _coinText.Text = $"{args.RewardCoin}";
    }

    [Template(AssetUtility.Panels + nameof(RewardAdCoinPopUI))]
    private static Node Build() => new RewardAdCoinPopUI().Node;

    private void AfterReward(Action final)
    {
        // The counter holds the coins back until the last action, so that has to run even with nothing to show.
        if (!Available || IsClosing)
        {
            final();
            return;
        }

        // Only the dialog fades: the coins fly inside the form.
        _offer.Interactable = false;
        EffectPanel?.DoHideEffect(ignoreTween: true);
        _offer.DoFadeAlpha(0, FadeTime, () => FlyCoins(final));
    }

    private void FlyCoins(Action final) =>
        RewardEffectUtil.DoCommonBombEffect(
            ItemId.Coin,
            _watchButton.Node,
            UserAssetDisplay.CoinTransform is { IsLive: true } counter ? counter : _screenTop,
            Node,
            _args?.RewardCoin ?? 0,
            onCompleted: () =>
            {
                Close();
                final();
            }
        );
}
