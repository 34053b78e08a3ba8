using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Ads;

namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>One page of the home pager; hidden pages stay built and are only made invisible.</summary>
public abstract class AHomePage : Component
{
    /// <summary>The room a banner takes at the bottom of the screen.</summary>
    public const float BannerHeight = AdConstant.BannerHeight;

    /// <summary>The content that is lifted above the banner while one shows.</summary>
    protected Node? panelRoot;

    public abstract HomePageType PageType { get; }

    protected AlphaGroup canvasGroup => Node.GetOrAdd<AlphaGroup>();

    public bool IsVisible => canvasGroup.Alpha > 0;

    public virtual void RefreshView() => TrySetNoBannerLayout();

    /// <summary>The ad chance of the home screen's banner.</summary>
    public const string HomeBannerChance = "puzzle_home";

    /// <summary>
    /// Whether the foot of the screen is the banner's: only where home would show one, since a player below the
    /// banner's first level would otherwise see the page's background under the bar of tabs. A form over home that
    /// hides the banner for a while leaves the pages where they are, with what a guide has lifted from them.
    /// </summary>
    public static bool BannerRoom => SysModules.Instance.GameAdMgr is { } ads && ads.WouldShowBanner(HomeBannerChance);

    /// <summary>The pager has brought the page fully into view.</summary>
    public virtual void OnShowTweenFinished() { }

    public virtual void SetVisible(bool visible) => canvasGroup.Alpha = visible ? 1 : 0;

    public virtual void SetBannerLayout(bool show)
    {
        if (panelRoot is not null)
            panelRoot.OffsetMin = panelRoot.OffsetMin with { Y = show ? BannerHeight : 0 };
    }

    public void TrySetNoBannerLayout()
    {
        var noAd = SysModules.Instance.GameAdMgr.IsNoAd;
        SetBannerLayout(BannerRoom);
        if (noAd)
            SysModules.Instance.GameAdMgr.HideBanner();
    }
}
