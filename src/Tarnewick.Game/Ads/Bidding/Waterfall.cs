namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The order of ad units by eCPM.</summary>
public sealed class Waterfall : IWaterfall
{
    public bool WaterfallSwitch => false;

    public string GetLastLoadAdByType(AdType adType) => "";

    public void RefreshLastLoadedAdId() { }

    public void Init() { }

    public void Load() { }
}
