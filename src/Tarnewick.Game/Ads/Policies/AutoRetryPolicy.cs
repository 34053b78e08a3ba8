/*
 * Keeps both full-screen formats supplied without telling the bid corridor. The base class turns a
 * close into AfterClose a second later, and a failed load into a task that waits its turn until
 * Update finds it due. The set of failed units tells a first failure from a repeated one, and lets
 * a success reset only a unit that had failed.
 */
using Tarnewick.Game.Ads.Mediation;

namespace Tarnewick.Game.Ads.Policies;

/// <summary>The plain policy, for a distrusted player: reloads a closed unit, and retries the current one after a failure.</summary>
public sealed class AutoRetryPolicy(IAdEvent adEvents, IGameAdMgr adManager) : LoadRetryPolicy(adEvents, adManager)
{
    private readonly HashSet<string> _loadFailedAds = [];

    public void Setup()
    {
        Logging.Debug("AutoRetryPolicy Setup");
        Listen(AdType.Interstitial);
        Listen(AdType.Reward);
    }

    /// <summary>Stops listening; retries that are already waiting still run.</summary>
    public override void TearDown()
    {
        Logging.Debug("AutoRetryPolicy TearDown");
        StopListening(AdType.Interstitial);
        StopListening(AdType.Reward);
        _loadFailedAds.Clear();
    }

    protected override void AfterClose(AdType adType, string adUnitId)
    {
        // Loads directly, not through a task, so a close neither waits for the retry interval nor
        // uses up a retry.
        Load(adType, adUnitId);
        Logging.Debug(
            "AutoRetryPolicy preload {0} ad:{1}",
            adType == AdType.Reward ? "rewarded" : "interstital",
            adUnitId
        );
    }

    // An interstitial's count of retries runs on across its successful loads.
    protected override void OnLoaded(AdType adType, AdSuccessEventArgs ad)
    {
        // For a rewarded unit that had failed, the reset also drops a wait that is still running.
        if (_loadFailedAds.Remove(ad.AdUnitId) && adType == AdType.Reward)
            ResetLoadFailRetry(ad.AdUnitId);
    }

    protected override void OnFailed(AdType adType, AdFailedToLoadEventArgs failure)
    {
        var isFirstFailure = _loadFailedAds.Add(failure.AdUnitId);
        // Harmless to repeat, since a task that is already waiting ignores a new Begin.
        CreateLoadTask(adType, failure.AdUnitId);
        var message = (adType, isFirstFailure) switch
        {
            (AdType.Reward, true) => "AutoRetryPolicy will retry to load rewared ad:",
            (AdType.Reward, false) => "AutoRetryPolicy has an old task,will retry to load rewared ad again:",
            (_, true) => "AutoRetryPolicy will retry to load interstital:",
            (_, false) => "AutoRetryPolicy found a old reload task, will retry to load interstital again:",
        };
        Logging.Debug(message + failure.AdUnitId);
    }

    /// <summary>
    /// The placement is read when the task falls due: if unit A failed and B has since become the
    /// placement, A's task loads B.
    /// </summary>
    protected override string UnitToRetry(AdType adType, string adUnitId) =>
        adType == AdType.Reward
            ? AdManager.AdPlacementMgr.RewardAdPlacement
            : AdManager.AdPlacementMgr.InterAdPlacement;
}
