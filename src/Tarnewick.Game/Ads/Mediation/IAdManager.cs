namespace Tarnewick.Game.Ads.Mediation;

/// <summary>Loads and shows ads; a placement id is an ad unit, and a placement name an ad chance.</summary>
public interface IAdManager : IAdEvent
{
    IInterstitialAd? CreateOrGetInterstitial(string placementId);
    void LoadInterstitial(string placementId);
    bool ShowInterstitial(string placementId, string placementName);
    bool DestroyInterstital(string placementId);
    bool IsInterstitialLoaded(string placementId);

    IRewardedAd? CreateOrGetRewardedAd(string placementId);
    void LoadRewardedAd(string placementId);
    bool ShowRewardedAd(string placementId, string placementName);
    bool IsRewardedAdLoaded(string placementId);
    bool DestroyRewardedAd(string placementId);

    void LoadBanner(string placementId);
    void ShowBanner(string placementId, string placementName);
    void HideBanner(string placementId);
    void DestroyBanner(string placementId);
    void DestroyAllBanner();

    void Update();
    void Init(bool showConsentPrompt);
}

/// <summary>The object that some adapters keep for each full-screen unit.</summary>
public interface IAdObject
{
    object InternalAdObject { get; }
    string? PlacementId { get; }
}

/// <summary>An interstitial unit's object.</summary>
public interface IInterstitialAd : IAdObject;

/// <summary>A rewarded unit's object.</summary>
public interface IRewardedAd : IAdObject;
