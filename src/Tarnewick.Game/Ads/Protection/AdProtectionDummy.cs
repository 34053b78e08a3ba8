namespace Tarnewick.Game.Ads.Protection;

/// <summary>Allows every ad.</summary>
public sealed class AdProtectionDummy : IAdProtection
{
    public bool CanShowAd(AdType adType, IGameAdMgr gameAdMgr) => true;
}
