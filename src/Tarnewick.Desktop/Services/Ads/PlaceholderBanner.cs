using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Core.Extensions;
using Tarnewick.Game.Presentation;

namespace Tarnewick.Desktop.Services.Ads;

/// <summary>The quiet strip in place of a banner; it shows while it is wanted and holds an ad.</summary>
internal sealed class PlaceholderBanner : Component
{
    private const float RefreshSeconds = 30;

    private readonly Node _strip;
    private MediatedAd? _ad;
    private bool _isPaid;
    private float _age;

    public PlaceholderBanner()
    {
        _strip = Kit.Plate("UIImage/ads/banner")
            .Named("AdBanner")
            .Across(Anchor.Bottom, AdConstant.BannerHeight)
            .Holding(
                Kit.Picture(Icons.Ad, 76).At(-250, 0),
                Kit.Text("ad_placeholder", TextStyles.OnDark(44) with { Color = Palette.Stone.Mid })
                    .Sized(480, 110)
                    .At(50, 0)
            )
            .With(new Button().OnClick(Click))
            .Hidden()
            .Node;
        this.OnNode("Banner")
            .Stretched()
            .With(new SortOverride { Layer = "Overlay", Order = SystemScreen.Order - 1 })
            .Holding(_strip);
    }

    /// <summary>An ad has come into view for the first time.</summary>
    public event Action<MediatedAd>? Seen;
    public event Action<MediatedAd>? Clicked;

    /// <summary>It has been wanted long enough for another ad.</summary>
    public event Action? Expired;

    public string Placement { get; set; } = "";

    public MediatedAd? Ad => _ad is null ? null : _ad with { Placement = Placement };

    public bool IsWanted { get; set; }

    public bool IsInView { get; private set; }

    public void Take(MediatedAd ad) => (_ad, _isPaid, _age) = (ad, false, 0);

    // A form that hides the banner and another that shows it often follow within a frame, so it changes only here.
    protected override void LateUpdate()
    {
        IsInView = IsWanted && _ad is not null;
        _strip.SetActiveIfNotNull(IsInView);
        if (IsInView && !_isPaid && Ad is { } ad)
        {
            _isPaid = true;
            Seen?.Invoke(ad);
        }
        if (!IsWanted || (_age += Stage.Current.Time.Delta) < RefreshSeconds)
            return;
        _age = 0;
        Expired?.Invoke();
    }

    private void Click()
    {
        if (Ad is { } ad)
            Clicked?.Invoke(ad);
    }
}
