/*
 * Keeps one placeholder banner per ad unit, from its creation to its destruction. CreateBanner
 * puts it on the stage and starts a load; an expired ad, or showing a banner that has none, leads
 * through Refresh to another load. What the player does with the banner is passed on as mediation
 * events.
 */
using Tarnewick.Desktop.Services.Vendors;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Desktop.Services.Ads;

public sealed partial class AdMediation
{
    private readonly Dictionary<string, PlaceholderBanner> _banners = [];
    /// <summary>
    /// A unit not listed refreshes itself. The choice is kept apart from the banners, so it
    /// outlasts destroying and recreating one.
    /// </summary>
    private readonly HashSet<string> _refreshedByHand = [];

    public event Action<MediatedAd>? BannerExpanded;
    public event Action<MediatedAd>? BannerCollapsed;

    /// <summary>The ad in the banner that is in view.</summary>
    public MediatedAd? Banner => _banners.Values.FirstOrDefault(banner => banner.IsInView)?.Ad;

    public bool RefreshesBanner(string unit) => !_refreshedByHand.Contains(unit);

    public void CreateBanner(string unit, Color background)
    {
        // Clears away any earlier banner and its pending load, so that a unit never has two on the
        // stage.
        DestroyBanner(unit);
        var banner = _banners[unit] = new PlaceholderBanner().Under(Stage.Current.Interface);
        banner.Seen += ad => RevenuePaid?.Invoke(Stamped(ad));
        banner.Clicked += ClickBanner;
        banner.Expired += () => Refresh(unit);
        Load(AdType.Banner, unit);
    }

    public void SetBannerPlacement(string unit, string placement) =>
        _banners.GetValueOrDefault(unit)?.Placement = placement;

    public void SetBannerShown(string unit, bool shown)
    {
        if (_banners.GetValueOrDefault(unit) is not { } banner)
            return;
        banner.IsWanted = shown;
        if (shown && banner.Ad is null)
            Refresh(unit);
    }

    public void SetBannerAutoRefresh(string unit, bool on)
    {
        if (on)
            _refreshedByHand.Remove(unit);
        else
            _refreshedByHand.Add(unit);
    }

    public void DestroyBanner(string unit)
    {
        if (!_banners.Remove(unit, out var banner))
            return;
        _pending.GetValueOrDefault(unit)?.Cancel();
        banner.Node.Destroy();
    }

    private void Refresh(string unit)
    {
        // The indexer throws for a unit with no entry, so a load must have been started first, as
        // CreateBanner does. While one is still pending, no second begins.
        if (RefreshesBanner(unit) && _pending[unit].IsDone)
            Load(AdType.Banner, unit);
    }

    private void ClickBanner(MediatedAd ad)
    {
        Click(ad);
        BannerExpanded?.Invoke(Stamped(ad));
        // The collapse is answered separately, so listeners hear of the click, then the expansion,
        // then the collapse.
        StandIn.Answer(() => BannerCollapsed?.Invoke(Stamped(ad)));
    }
}
