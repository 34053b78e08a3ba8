namespace Tarnewick.Game.Ads.Protection;

/// <summary>Whether a format may show another ad today.</summary>
public interface IAdProtection
{
    bool CanShowAd(AdType adType, IGameAdMgr gameAdMgr);
}
