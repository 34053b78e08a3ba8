namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The ad unit ids of each format.</summary>
public sealed class AdPlacementMgr : IAdPlacementMgr
{
    public void Init() { }

    public void Load() { }
}
