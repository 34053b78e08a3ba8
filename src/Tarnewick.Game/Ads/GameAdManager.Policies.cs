/*
 * Decides who loads each ad format again and passes bid prices to the mediation.
 * SetupOptPolicyMode tears everything down and builds one arrangement: the plain load policy in a
 * bad state, otherwise the waterfall and bidding policies, format by format. UpdatePolicies drives
 * the three retry policies. When the bid corridor changes a price, it comes back through
 * RefreshBid.
 */
using System.Globalization;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Mediation.Service;
using Tarnewick.Game.Ads.Policies;

namespace Tarnewick.Game.Ads;

public sealed partial class GameAdManager
{
    private const int BannerRetrySeconds = 3;
    private const int MostBannerRetries = 3;

    /// <summary>
    /// Made at first use and then kept, since a field initializer could not refer to _adManager or
    /// this.
    /// </summary>
    private AutoRetryPolicy LoadPolicy => field ??= new(_adManager, this);

    private WaterfallRetryPolicy WaterfallPolicy => field ??= new(_adManager, Modules.Waterfall, this);

    private BidCorridorRetryPolicy BidRetryPolicy => field ??= new(_adManager, Modules.BidCorridor, this);

    private BannerRefreshPolicy BannerRefreshPolicy => field ??= new(_adManager);

    private static void DisableMediationRetries(params AdType[] formats) =>
        MaxAdManager.Mediation.SetExtraParameter(
            MediationParameters.NoRetryFormats,
            string.Join(',', formats.Select(MediationParameters.FormatName))
        );

    private void UpdatePolicies()
    {
        LoadPolicy.Update();
        WaterfallPolicy.Update();
        BidRetryPolicy.Update();
    }

    /// <summary>Chooses who loads each format again: one of the policies, or the mediation by itself.</summary>
    private void SetupOptPolicyMode()
    {
        // All policies are torn down first because this runs again when the state changes; one
        // left standing would load beside its successor.
        LoadPolicy.TearDown();
        WaterfallPolicy.TearDown();
        BidRetryPolicy.TearDown();
        BannerRefreshPolicy.TearDown();
        DisableMediationRetries();

        // In these states neither the waterfall nor bidding is set up, and the banner is left to
        // the mediation's own refresh.
        if (Modules.IvtProtect.IsWorst() || Modules.IvtProtect.IsBad())
        {
            _adManager.StartBannerAutoRefresh(AdPlacementMgr.BannerAdBidPlacement);
            LoadPolicy.Setup();
            return;
        }
        // The waterfall comes before bidding, which then takes its formats away from it. The other
        // way round, both policies would load the same format.
        if (Modules.Waterfall.WaterfallSwitch)
        {
            DisableMediationRetries(AdType.Interstitial, AdType.Reward);
            WaterfallPolicy.Setup();
            Modules.Waterfall.RefreshLastLoadedAdId();
        }
        // Set before the prices are refreshed below, so a price that comes out of that has
        // somewhere to go.
        Modules.BidCorridor.RefreshBidAction = RefreshBid;
        SetupFullScreenBidding();
        SetupBannerRefresh();
    }

    private void SetupFullScreenBidding()
    {
        var corridor = Modules.BidCorridor;
        // If the switch is on for interstitials only, the waterfall policy gives those up and
        // keeps rewarded ads, while the bid policy takes just the interstitials.
        var bidding = Array.FindAll([AdType.Interstitial, AdType.Reward], corridor.SwitchForAdType);
        foreach (var adType in bidding)
        {
            if (adType == AdType.Interstitial)
                WaterfallPolicy.TearDownInterAd();
            else
                WaterfallPolicy.TearDownRewardAd();
            corridor.RefreshAdBidPrices(adType, AdPlacementMgr.BidPlacement(adType));
            BidRetryPolicy.Setup(adType);
        }
        if (bidding.Length > 0)
            DisableMediationRetries(bidding);
    }

    private void SetupBannerRefresh()
    {
        var unit = AdPlacementMgr.BannerAdBidPlacement;
        if (!Modules.BidCorridor.SwitchForAdType(AdType.Banner))
        {
            _adManager.StartBannerAutoRefresh(unit);
            return;
        }
        // The mediation's own refresh is stopped first, so that BannerRefreshPolicy alone times
        // the loads. Its load action is set before Setup, which may need it.
        _adManager.StopBannerAutoRefresh(unit);
        Modules.BidCorridor.RefreshAdBidPrices(AdType.Banner, unit);
        BannerRefreshPolicy.BannerLoadAction = () => _adManager.LoadBanner(unit);
        BannerRefreshPolicy.Setup(
            BannerRetrySeconds,
            MostBannerRetries,
            Modules.TovakConfig.BidCorridorBannerShowSeconds(),
            Modules.TovakConfig.BidCorridorBannerShowSecondsAdmob()
        );
    }

    /// <summary>Prices always go to the format's bid unit, whichever unit caused them to change.</summary>
    private void RefreshBid(AdType adType, string adUnitId, float floor, float ceiling)
    {
        // A format without a bid unit, null or empty, has nowhere to put a price and is left
        // alone.
        if (AdPlacementMgr.BidPlacement(adType) is not { Length: > 0 } unit)
            return;
        Set(MediationParameters.BidFloor, floor);
        Set(MediationParameters.BidCeiling, ceiling);

        // The invariant culture writes 0.5 with a point on each device; a locale with decimal
        // commas would otherwise send "0,5".
        void Set(string key, float price) =>
            MaxAdManager.Mediation.SetExtraParameter(adType, unit, key, price.ToString(CultureInfo.InvariantCulture));
    }
}
