namespace Tarnewick.Game.Ads.Mediation.Service;

/// <summary>The extra parameters that the mediation understands.</summary>
public static class MediationParameters
{
    public const string ConsentFlow = "consent_flow_enabled";

    /// <summary>The full-screen formats whose failed loads the mediation must not try again, joined by commas.</summary>
    public const string NoRetryFormats = "disable_auto_retry_ad_formats";

    public const string BidFloor = "jC7Fp";
    public const string BidCeiling = "mCv4b";

    public static string FormatName(AdType format) =>
        format switch
        {
            AdType.Banner => "BANNER",
            AdType.Interstitial => "INTER",
            AdType.Reward => "REWARDED",
            _ => "",
        };
}
