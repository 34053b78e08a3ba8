using Tarnewick.Engine.Rendering;

namespace Tarnewick.Game.Ads.Mediation.Service;

/// <summary>The phone's ad mediation service, which picks among the ad networks and puts their ads on the screen.</summary>
/// <remarks>No event is raised inside a call. All but <see cref="RevenuePaid"/> come on the main thread.</remarks>
public interface IAdMediation
{
    event Action? Initialized;
    event Action<MediatedAd>? Loaded;

    /// <summary>Carries the format, the unit and the error.</summary>
    event Action<AdType, string, MediationError>? LoadFailed;
    event Action<MediatedAd>? Displayed;
    event Action<MediatedAd, MediationError>? DisplayFailed;
    event Action<MediatedAd>? Clicked;
    event Action<MediatedAd, MediationReward>? RewardReceived;
    event Action<MediatedAd>? Hidden;
    event Action<MediatedAd>? RevenuePaid;
    event Action<MediatedAd>? BannerExpanded;
    event Action<MediatedAd>? BannerCollapsed;

    void SetKey(string key);

    void SetUserConsent(bool granted);

    void SetVerboseLogging(bool on);

    void SetExtraParameter(string key, string value);

    void SetExtraParameter(AdType format, string unit, string key, string value);

    void Initialize();

    /// <summary>Whether the player agreed to one ad-tech provider; null when they were never asked.</summary>
    bool? AdditionalConsent(int providerId);

    void Load(AdType format, string unit);

    bool IsReady(AdType format, string unit);

    /// <summary>Shows a loaded interstitial or rewarded ad.</summary>
    void Show(AdType format, string unit, string placement);

    /// <summary>Makes a hidden banner at the bottom centre, which loads its first ad by itself.</summary>
    void CreateBanner(string unit, Color background);

    void SetBannerPlacement(string unit, string placement);

    void SetBannerShown(string unit, bool shown);

    void SetBannerAutoRefresh(string unit, bool on);

    void DestroyBanner(string unit);
}
