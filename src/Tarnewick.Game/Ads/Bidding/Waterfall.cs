namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The order of ad units by eCPM.</summary>
public sealed class Waterfall : IWaterfall
{
    public void Init() { }

    public void Load() { }
}
