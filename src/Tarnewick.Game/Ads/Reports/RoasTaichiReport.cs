/*
 * Listens to the paid events of the three ad formats and logs each payment at once as an
 * impression. It then adds the amount to a sum kept in the preferences, which therefore grows
 * across launches. When the sum reaches the threshold it is sent whole and set back to zero.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Reports;

/// <summary>Reports each paid impression to the app analytics, and the sum of them whenever it reaches a cent.</summary>
public sealed class RoasTaichiReport(IAdEvent adManager)
{
    private const string SumKey = "taichi_revenue";
    private const float LeastReportedSum = 0.01f;
    private const string Currency = "USD";

    private readonly IAdEvent _adManager = adManager ?? throw new ArgumentNullException(nameof(adManager));
    private bool _isListening;

    private static float Sum
    {
        get => Host.Current.Preferences.GetFloat(SumKey, 0);
        set => Host.Current.Preferences.SetFloat(SumKey, value);
    }

    public void Init()
    {
        // A second call would otherwise subscribe again and count each payment twice.
        if (_isListening)
            return;
        _isListening = true;
        _adManager.OnBannerAdRevenuePaid += (_, paid) => OnAdRevenuePaid(paid.AdInfo, AdConstant.AD_BANNER);
        _adManager.OnInterstitialAdRevenuePaid += (_, paid) => OnAdRevenuePaid(paid.AdInfo, AdConstant.AD_INTERSTITIAL);
        _adManager.OnRewardAdRevenuePaid += (_, paid) => OnAdRevenuePaid(paid.AdInfo, AdConstant.AD_REWARD);
    }

    private static void OnAdRevenuePaid(IAdInfo? adInfo, string adFormat)
    {
        if (adInfo is null)
            return;
        try
        {
            // The impression goes first: if logging it throws, the amount is not added to the sum
            // either.
            ReportImpression(adInfo, adFormat);
            AddToSum(adInfo.Revenue);
        }
        catch (Exception failure)
        {
            Logging.Error("TaiChi Roas Report OnAdRevenuePaid error: {0}", failure);
        }
    }

    private static void ReportImpression(IAdInfo adInfo, string adFormat)
    {
        var impression = new JObject
        {
            ["ad_platform"] = RoasAdVendorName.AppLovin,
            ["ad_source"] = adInfo.Vendor,
            ["ad_format"] = adFormat,
            ["ad_unit_name"] = adInfo.AdUnitIdentifier,
            ["value"] = adInfo.Revenue,
            ["currency"] = Currency,
        };
        // The same body is logged under two event names.
        SysModules.Instance.FirebaseModule.LogEvent("ad_impression", impression);
        SysModules.Instance.FirebaseModule.LogEvent("Ad_Impression_Revenue", impression);
    }

    /// <summary>
    /// With payments of 0.004, the first two bring the sum to about 0.008 and send nothing; the
    /// third sends about 0.012, not just 0.01, and starts again from 0.
    /// </summary>
    private static void AddToSum(double revenue)
    {
        if (revenue > 0)
            Sum += (float)revenue;
        Logging.Debug("taichi - the sum is {0}", Sum);
        // The negated test also returns for a sum that is NaN.
        if (Sum is not >= LeastReportedSum)
            return;
        var total = new JObject { ["value"] = (double)Sum, ["currency"] = Currency };
        SysModules.Instance.FirebaseModule.LogEvent("Total_Ads_Revenue_001", total);
        // Cleared only after the event is logged, so an exception there keeps the sum for the next
        // payment.
        Sum = 0;
    }
}
