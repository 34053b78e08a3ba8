using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Protection;

/// <summary>Times clicks and returns for the click rules.</summary>
public sealed class AdUploadHandler : IAdEventHandler
{
    public void OnAdWillLoad(AdType adType, EventArgs<string> args) { }

    public void OnAdLoaded(AdType adType, AdSuccessEventArgs args) { }

    public void OnAdFailedToLoaded(AdType adType, AdFailedToLoadEventArgs args) { }

    public void OnAdOpened(AdType adType, string chanceName, AdSuccessEventArgs args) { }

    public void OnAdClosed(AdType adType, AdSuccessEventArgs args, string chanceName, bool isFinish) { }

    public void OnAdClicked(AdType adType, string chanceName, AdSuccessEventArgs args) { }

    public void OnAdLeavingApplication(AdType adType, AdSuccessEventArgs args) { }

    public void OnAdChance(string chanceName, AdType adType) { }

    public void OnCallAdShow(AdType adType) { }

    public void OnAdReturn(
        string chanceName,
        IAdInfo adInfo,
        AdType adType,
        string? foreAndBackTimeStr,
        string uniqueId
    ) { }

    public void OnRewardedAdFailedToShow(AdErrorEventArgs args) { }

    public void OnRewardedAdEarnedReward(Reward reward) { }

    public void OnBannerAdExpandedEvent(AdSuccessEventArgs args) { }

    public void OnBannerAdCollapsedEvent(AdSuccessEventArgs args) { }
}
