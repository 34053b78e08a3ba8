/*
 * Stands in for a real mediation by keeping empty placeholders for the units asked for and only
 * logging banner calls. Init reports the start through a timer, so code that waits for OnSDKInited
 * goes on as usual. After that it raises no event: no ad is ever reported as loaded, opened,
 * closed or rewarded.
 */
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Ads.Mediation;

/// <summary>An adapter for a build without ads: it reports that it has started, and shows nothing.</summary>
public sealed class DummyAdManager : AbstractAdManager
{
    /// <summary>
    /// The start is reported this long after Init and not within it, so listeners added just after
    /// the call still hear it.
    /// </summary>
    private const float StartSeconds = 0.1f;

    /// <summary>
    /// Built on the first GetInstance and shared from then on; Lazy makes sure that threads racing
    /// for it get the same one.
    /// </summary>
    private static readonly Lazy<DummyAdManager> Shared = new(() => new());

    private readonly Dictionary<string, Placeholder> _interstitials = [];
    private readonly Dictionary<string, Placeholder> _rewardedAds = [];

    public static DummyAdManager GetInstance() => Shared.Value;

    public override void Init(bool showConsentPrompt) => Stage.Current.Timers.Start(StartSeconds, RaiseInited);

    public override IInterstitialAd CreateOrGetInterstitial(string placementId) => Kept(_interstitials, placementId);

    public override void LoadInterstitial(string placementId) { }

    /// <summary>
    /// True once CreateOrGetInterstitial has made a placeholder for the unit, until it is
    /// destroyed. No opened or closed event follows.
    /// </summary>
    public override bool ShowInterstitial(string placementId, string placementName) =>
        _interstitials.ContainsKey(placementId);

    public override bool DestroyInterstital(string placementId) => _interstitials.Remove(placementId);

    public override bool IsInterstitialLoaded(string placementId) => true;

    public override IRewardedAd CreateOrGetRewardedAd(string placementId) => Kept(_rewardedAds, placementId);

    public override void LoadRewardedAd(string placementId) { }

    public override bool ShowRewardedAd(string placementId, string placementName) => IsRewardedAdLoaded(placementId);

    /// <summary>
    /// Depends on a placeholder having been created, not on LoadRewardedAd, which does nothing.
    /// </summary>
    public override bool IsRewardedAdLoaded(string placementId) => _rewardedAds.ContainsKey(placementId);

    public override bool DestroyRewardedAd(string placementId) => _rewardedAds.Remove(placementId);

    public override void LoadBanner(string placementId) => Logging.Debug("LoadBanner {0}", placementId);

    public override void ShowBanner(string placementId, string placementName) =>
        Logging.Debug("ShowBanner {0}", placementId);

    public override void HideBanner(string placementId) => Logging.Debug("HideBanner {0}", placementId);

    public override void DestroyBanner(string placementId) => Logging.Debug("DestroyBanner {0}", placementId);

    public override void DestroyAllBanner() => Logging.Debug("DestroyAllBanner");

    /// <summary>
    /// Gives the unit's placeholder and makes it on first use, so repeated calls return the same
    /// object until a destroy removes it.
    /// </summary>
    private static Placeholder Kept(Dictionary<string, Placeholder> ads, string unit) =>
        ads.GetValueOrDefault(unit) ?? (ads[unit] = new());

    /// <summary>
    /// Serves both formats with one type, though each keeps its own dictionary, so destroying an
    /// interstitial leaves a rewarded ad of the same unit alone.
    /// </summary>
    private sealed class Placeholder : IInterstitialAd, IRewardedAd
    {
        public object InternalAdObject { get; } = new();
        public string? PlacementId => null;
    }
}
