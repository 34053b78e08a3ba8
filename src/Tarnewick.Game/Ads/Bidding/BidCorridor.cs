/*
 * Turns the eCPMs of a format into a floor and a ceiling price and hands them to RefreshBidAction.
 * Paid impressions and runs of failed loads enter the stored sample pool, whose mean is the basis
 * of the next prices. The price factors and bounds come from the remote configuration, the bounds
 * by the tier number of the player's country. Recording a sample does not send prices; that takes
 * a separate call to RefreshAdBidPrices, made after it if the sample is to count.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tarnewick.Game.Config;

namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The bid corridor: prices that follow a format's mean eCPM, within the bounds of the player's country.</summary>
public sealed partial class BidCorridor : IBidCorridor
{
    private const int UnlistedCountryLevel = 5;

    private readonly BidCorridorStorage _bidStore = new();
    /// <summary>
    /// Below 1 means not yet worked out.
    /// </summary>
    private int _waterfallLevel = -1;

    public Action<AdType, string, float, float>? RefreshBidAction { get; set; }

    private static TovakConfMgr Config => TovakConfMgr.Current;

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits { get; }

    public void Init() =>
        EventCenter.AddListener(
            BidCorridorEvent.TovakConfigRefresh,
            _ => SysModules.Instance.GameAdMgr?.OnAdConfigRefresh()
        );

    public void Load() { }

    public void RecordAdEcpm(double ecpm, AdType adType, string adUnitId) =>
        _bidStore.RecordAdEcpm(ecpm, adType, adUnitId, Config.BidCorridorEcpmPoolSize(adType));

    public void AdLoadFailed(AdType adType, string adUnitId)
    {
        // With a limit of 3, two failures are only counted; the third records an eCPM of 0 and
        // restarts the count. A successful load in between also restarts it.
        if (_bidStore.IncrAdLoadFailedCount(adType, adUnitId) < Config.BidCorridorFailEcpmZeroTimes(adType))
            return;
        RecordAdEcpm(0, adType, adUnitId);
        _bidStore.ClearAdLoadFailedCount(adType, adUnitId);
    }

    public void AdLoadSuccess(AdType adType, string adUnitId) => _bidStore.ClearAdLoadFailedCount(adType, adUnitId);

    public void RefreshAdBidPrices(AdType adType, string adUnitId)
    {
        if (RefreshBidAction is null || PricingOf(adType) is not { } pricing)
            return;

        var mean = MeanEcpm(adType, out var samples);
        // Without samples the mean is 0, which would make both prices collapse, so the upper bound
        // stands in for it.
        var basis = samples > 0 ? mean : pricing.Bounds.Max;
        RefreshBidAction(adType, adUnitId, pricing.Floor(basis), pricing.Ceiling(basis));
    }

    public bool SwitchForAdType(AdType adType) => Config.BidCorridorIsOpen(adType) && PricingOf(adType) is not null;

    public double HistoryAvgEcpm(AdType adType) => MeanEcpm(adType, out _);

    /// <summary>The number in the name of the last tier that lists the device's country.</summary>
    public int CountryLevel()
    {
        if (_waterfallLevel >= 1)
            return _waterfallLevel;

        _waterfallLevel = UnlistedCountryLevel;
        // The loop runs on to the last match, and a tier name without digits leaves the number as
        // it was: "Tire3" gives 3.
        foreach (var tier in WaterfallTiers.ListingLocalCountry(WaterfallTiers.Read()?.Countries))
        {
            if (int.TryParse(Digits.Match(tier).Value, CultureInfo.InvariantCulture, out var number))
                _waterfallLevel = number;
        }
        return _waterfallLevel;
    }

    private float MeanEcpm(AdType adType, out int samples) =>
        _bidStore.RecentEcpm(adType, "", Config.BidCorridorEcpmPoolSize(adType), out samples);

    /// <summary>Null when a factor or a bound is missing, as the prices divide by the bounds.</summary>
    private Pricing? PricingOf(AdType adType)
    {
        var factors = Config.BidCorridorFloorCeilingFactor(adType);
        var bounds = Config.BidCorridorWaterfallRange(adType, CountryLevel());
        // The factors count as missing when all four are 0. Both bounds must be positive because
        // Scale divides by them.
        return factors != default && bounds is (> 0, > 0) ? new(factors, bounds) : null;
    }

    private sealed record Pricing(
        (float FloorMin, float FloorMax, float CeilingMin, float CeilingMax) Factors,
        (float Min, float Max) Bounds
    )
    {
        public float Floor(float ecpm) => Scale(ecpm, Bounds.Min, Factors.FloorMin, Factors.FloorMax);

        /// <summary>
        /// Min is applied last, so it wins if the bounds are reversed, where Math.Clamp would
        /// throw.
        /// </summary>
        public float Ceiling(float ecpm) =>
            Math.Max(Math.Min(Scale(ecpm, Bounds.Max, Factors.CeilingMin, Factors.CeilingMax), Bounds.Max), Bounds.Min);

        /// <summary>
        /// The factor moves from lowFactor at 0 to highFactor at the bound, and on beyond it. An
        /// eCPM of 10 with bound 20 and factors 0.5 and 0.9 gives 10 * (0.5 + 0.5 * 0.4) = 7.
        /// </summary>
        private static float Scale(float ecpm, float bound, float lowFactor, float highFactor) =>
            ecpm * (lowFactor + (ecpm / bound * (highFactor - lowFactor)));
    }
}
