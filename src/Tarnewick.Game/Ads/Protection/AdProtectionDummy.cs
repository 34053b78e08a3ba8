namespace Tarnewick.Game.Ads.Protection;

/// <summary>A check without caps.</summary>
public sealed class AdProtectionDummy : IAdProtection
{
    public bool CanShowAd(AdType adType, IGameAdMgr gameAdMgr) => true;
}
