using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Policies;

/// <summary>Replaces banners under the bid corridor.</summary>
public sealed class BannerRefreshPolicy
{
    public BannerRefreshPolicy(IAdEvent adEvents) { }

    public Action? BannerLoadAction { get; set; }

    public void Setup(int retryInterval, int retryCountMax, int showInterval, int showIntervalAdmob) { }

    public void TearDown() { }

    public void OnBannerShow(string adUnitId) { }

    public void OnBannerHide(string adUnitId) { }
}
