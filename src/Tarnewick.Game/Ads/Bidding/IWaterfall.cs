namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The order of ad units by eCPM, as the rest of the game sees it.</summary>
public interface IWaterfall : IModule
{
    bool WaterfallSwitch { get; }

    string GetLastLoadAdByType(AdType adType);

    void RefreshLastLoadedAdId();
}
