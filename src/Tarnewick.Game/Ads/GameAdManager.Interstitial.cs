/*
 * Serves interstitials in two steps. ShowInter checks the chance and returns a handle, and the
 * handle carries TryShowInterAd as its way to play the ad. Between the steps _inter holds the
 * handle being served; the mediation's events find their callbacks through it, and closing the ad
 * clears it. ListenToInterstitials has to run first, or no callback would be reached.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Ads.Showing;

namespace Tarnewick.Game.Ads;

public sealed partial class GameAdManager
{
    /// <summary>
    /// One handle per chance, kept and used again for the next request.
    /// </summary>
    private readonly Dictionary<string, InterAdShowArg> _interShowArgs = [];
    private InterAdShowArg? _inter;

    /// <summary>The chance whose interstitial is being served.</summary>
    public string? InterAdChance => _inter?.Source;

    /// <summary>
    /// Gives null only for a null chance. A refused one still gets its handle, marked by
    /// SetNoCondition, so the caller can treat both outcomes alike.
    /// </summary>
    public IInterAdShowArg? ShowInter(string? adChance, JObject? extraData = null)
    {
        if (adChance is null)
            return null;
        if (!_interShowArgs.TryGetValue(adChance, out var handle))
            _interShowArgs[adChance] = handle = new(adChance, TryShowInterAd);
        // The handle may come from an earlier request, so it is reset before the new data goes in;
        // PrepareInter reads that data, so it follows.
        handle.Reset();
        handle.SetExtraData(extraData);
        if (!PrepareInter(handle))
            handle.SetNoCondition();
        return handle;
    }

    private bool PrepareInter(InterAdShowArg handle)
    {
        var chance = handle.Source;
        // A chance that AllowsInterstitial turns down never reaches the check, and so leaves no
        // line in the trace.
        if (!AdChances.AllowsInterstitial(chance) || !CheckInterAdChance(chance))
            return false;
        // Reported before it is known whether an ad is ready, so a chance without one gets both
        // this and NoneLoaded.
        AdESLogger.WillShow(AdType.Interstitial, chance, handle.ExtraData);
        _adEventHandler.OnAdChance(chance, AdType.Interstitial);
        if (_interUnits.AnyReady)
        {
            // Set only when an ad is ready; a refused request leaves the handle of an earlier one
            // in place.
            _inter = handle;
            return true;
        }

        // Nobody waits for an interstitial: this chance is lost, and the next one should find an ad.
        Trace("ShowInterstitial adChance:{0}, no interstitial to play", chance);
        AdESLogger.NoneLoaded(AdType.Interstitial, chance);
        LoadInterAds();
        return false;
    }

    private bool TryShowInterAd()
    {
        // The chance comes from _inter, so it is the one prepared last. The start is reported only
        // when ShowBest accepts, which keeps failed attempts out of the counts of started shows.
        if (InterAdChance is not { } chance || !_interUnits.ShowBest(chance))
            return false;
        AdESLogger.StartShow(AdType.Interstitial, chance);
        _adEventHandler.OnCallAdShow(AdType.Interstitial);
        return true;
    }

    private void ListenToInterstitials()
    {
        const AdType inter = AdType.Interstitial;
        _adManager.OnInterstitialAdWillLoad += (_, args) =>
        {
            Trace("OnInterstitialAdWillLoad");
            ReportWillLoad(inter, args);
        };
        _adManager.OnInterstitialAdLoaded += (_, args) => OnInterstitialLoaded(args);
        _adManager.OnInterstitialAdFailedToLoaded += (_, args) =>
        {
            Trace("OnInterstitialAdFailedToLoaded - {0} {1}", args.ErrorCode, args.ErrorMessage);
            ReportLoadFailure(inter, args);
        };
        // The other outcome to OnInterstitialOpened, which calls the same callback with true.
        _adManager.OnInterstitialAdFailedToShow += (_, _) => _inter?.ShowCallback?.Invoke(false);
        _adManager.OnInterstitialAdOpened += (_, args) => OnInterstitialOpened(args);
        _adManager.OnInterstitialAdClosed += (_, args) => OnInterstitialClosed(args);
        _adManager.OnInterstitialAdClicked += (_, args) =>
        {
            Trace("OnInterstitialAdClicked");
            ReportClick(inter, args);
        };
        _adManager.OnInterstitialAdLeavingApplication += (_, args) => ReportLeaving(inter, args);
        _adManager.OnInterstitialAdRevenuePaid += (_, args) => ReportRevenue(inter, args, _interUnits.BidResult);
    }

    private void OnInterstitialLoaded(AdSuccessEventArgs args)
    {
        Trace("OnInterstitialAdLoaded, id:{0}", args.AdUnitId);
        _interUnits.NoteLoaded(args.AdInfo);
        _adEventHandler.OnAdLoaded(AdType.Interstitial, args);
        AdESLogger.InterLoadSuccess(args);
        Modules.IvtProtect.TryRefreshIvtServerStatus();
    }

    private void OnInterstitialOpened(AdSuccessEventArgs args)
    {
        var chance = ChanceOf(AdType.Interstitial);
        _adEventHandler.OnAdOpened(AdType.Interstitial, chance, args);
        _adESLogger.InterDidShow(args, chance);
        _inter?.ShowCallback?.Invoke(true);
        // Recorded when the ad opens, not when it is asked for, so an ad that fails to show uses
        // up neither a count nor the interval.
        _adPlayInfoRecord.AdShow(AdType.Interstitial, chance);
        EventCenter.Send(AdEvent.InterstitalDidShow);
    }

    private void OnInterstitialClosed(AdSuccessEventArgs args)
    {
        _interUnits.NoteClosed(args.AdInfo);
        _adEventHandler.OnAdClosed(AdType.Interstitial, args, "", isFinish: false);
        AdESLogger.InterClose(args);

        // The chance is given up first, as the callback may start the next one.
        (var closed, _inter) = (_inter, null);
        // Guarded, so that an exception in the game's callback does not keep InterstitalClosed
        // from being sent to the other listeners.
        Guarded(
            () => closed?.FinishCallback?.Invoke(true),
            $"interad finish callback error, chance: {closed?.Source}, exception: "
        );
        EventCenter.Send(AdEvent.InterstitalClosed);
    }
}
