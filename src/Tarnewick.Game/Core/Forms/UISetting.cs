namespace Tarnewick.Game.Core.Forms;

/// <summary>Where and how a form opens.</summary>
/// <param name="BannerAdSource">The ad chance under which the banner shows while this form decides; empty for none.</param>
/// <param name="CheckBanner">Whether a form with no ad chance hides the banner rather than leave it to those below.</param>
/// <param name="isLocked">Whether the closed instance is kept for good.</param>
/// <param name="ExpireTime">The seconds for which the closed instance is kept.</param>
public sealed record UISetting(
    UILayer UILayer,
    UIEffect UIEffect = UIEffect.None,
    bool AllowMultiInstance = false,
    bool PauseCoveredUI = false,
    string BannerAdSource = "",
    bool CheckBanner = false,
    bool isLocked = false,
    float ExpireTime = 0
);
