namespace Tarnewick.Game.Ads;

/// <summary>The names under which the native plugin and the reports know the ad formats.</summary>
public static class AdConstant
{
    public const string AD_BANNER = "banner";
    public const string AD_INTERSTITIAL = "interstitial";
    public const string AD_REWARD = "rewardedvideo";

    /// <summary>The interface units that a screen leaves free at its bottom for the banner.</summary>
    public const float BannerHeight = 168;

    public static string AdFormat(AdType adType) =>
        adType switch
        {
            AdType.Banner => AD_BANNER,
            AdType.Interstitial => AD_INTERSTITIAL,
            AdType.Reward => AD_REWARD,
            _ => "",
        };
}
