/*
 * Lets a test drive the listeners of an ad manager by hand: Pay and Fail raise the revenue and
 * load-failure events of AbstractAdManager directly, without a load or a show coming first. The
 * remaining overrides do nothing or answer null or false, so code using this adapter finds no ad
 * loaded and no show accepted.
 */
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Tests.Scenarios.Ads;

/// <summary>An adapter that raises only the events that a test tells it to, at once.</summary>
internal sealed class ScriptedAdapter : AbstractAdManager
{
    /// <param name="revenue">None for an event that comes without its ad.</param>
    public void Pay(AdType format, double? revenue) =>
        RaiseRevenuePaid(format, new(revenue is { } paid ? new TestAd { Revenue = paid } : null!));

    /// <summary>
    /// The error is handed over as the enum member's name, NoFill, not as its number.
    /// </summary>
    public void Fail(AdType format, string adUnitId) =>
        RaiseFailedToLoad(
            format,
            new(adUnitId, nameof(Tarnewick.Game.Ads.Mediation.Service.MediationErrorCode.NoFill))
        );

    public override IInterstitialAd? CreateOrGetInterstitial(string placementId) => null;

    /// <summary>
    /// No loaded or failed event follows a load; a test that needs the failure calls Fail itself.
    /// </summary>
    public override void LoadInterstitial(string placementId) { }

    public override bool ShowInterstitial(string placementId, string placementName) => false;

    public override bool DestroyInterstital(string placementId) => false;

    public override bool IsInterstitialLoaded(string placementId) => false;

    public override IRewardedAd? CreateOrGetRewardedAd(string placementId) => null;

    public override void LoadRewardedAd(string placementId) { }

    public override bool ShowRewardedAd(string placementId, string placementName) => false;

    public override bool IsRewardedAdLoaded(string placementId) => false;

    public override bool DestroyRewardedAd(string placementId) => false;

    public override void LoadBanner(string placementId) { }

    public override void ShowBanner(string placementId, string placementName) { }

    public override void HideBanner(string placementId) { }

    public override void DestroyBanner(string placementId) { }

    public override void DestroyAllBanner() { }

    public override void Init(bool showConsentPrompt) { }
}
