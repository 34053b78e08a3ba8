namespace Tarnewick.Game.Ads.Protection;

/// <summary>The check of a format's daily caps, which every ad chance has to pass.</summary>
public interface IAdProtection
{
    bool CanShowAd(AdType adType, IGameAdMgr gameAdMgr);
}
