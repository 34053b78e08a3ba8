using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Config.Advertising;

namespace Tarnewick.Game.Ads.Policies;

/// <summary>Decides when full-screen ads are loaded again: shortly after one closes, and after a failed load.</summary>
public abstract class LoadRetryPolicy(IAdEvent adEvents, IGameAdMgr adManager)
{
    private const float SecondsAfterClose = 1;

    private readonly IAdEvent _adEvents = adEvents ?? throw new ArgumentNullException(nameof(adEvents));
    private readonly List<LoadFailRetry> _retrys = [];
    private readonly Dictionary<AdType, Action> _unsubscribes = [];

    /// <summary>One task for each unit that has needed one, oldest first.</summary>
    public IReadOnlyList<LoadFailRetry> Retrys => _retrys;

    protected IGameAdMgr AdManager => adManager;

    public void Update()
    {
        // By index, as a load that fails at once may add a task.
        for (var i = 0; i < _retrys.Count; i++)
            _retrys[i].Update();
    }

    /// <summary>Stops serving both formats.</summary>
    public abstract void TearDown();

    public void ResetLoadFailRetry(string adUnitId) => FindRetry(adUnitId)?.Reset();

    public LoadFailRetry GetRetry(string adUnitId, AdType adType)
    {
        if (FindRetry(adUnitId) is { } known)
            return known;
        _retrys.Add(new(adUnitId, adType, () => Load(adType, UnitToRetry(adType, adUnitId))));
        return _retrys[^1];
    }

    /// <summary>Runs a second after an ad has closed.</summary>
    protected abstract void AfterClose(AdType adType, string adUnitId);

    protected abstract void OnLoaded(AdType adType, AdSuccessEventArgs ad);

    protected abstract void OnFailed(AdType adType, AdFailedToLoadEventArgs failure);

    protected virtual void OnRevenuePaid(AdType adType, AdSuccessEventArgs ad) { }

    /// <summary>The unit that is loaded when the task of the given one falls due.</summary>
    protected virtual string UnitToRetry(AdType adType, string adUnitId) => adUnitId;

    /// <summary>Begins the unit's task under the limits that are configured now.</summary>
    protected void CreateLoadTask(AdType adType, string adUnitId)
    {
        var retry = GetRetry(adUnitId, adType);
        (retry.MaxRetryTimes, retry.RetryInterval, retry.ResetTimeInterval) =
            adType == AdType.Reward
                ? (
                    AdConfigTovak.RewardLoadMaxRetryTimes,
                    AdConfigTovak.RewardLoadRetryInterval,
                    AdConfigTovak.RewardLoadResetInterval
                )
                : (
                    AdConfigTovak.InterLoadMaxRetryTimes,
                    AdConfigTovak.InterLoadRetryInterval,
                    AdConfigTovak.InterLoadResetInterval
                );
        retry.Begin();
    }

    protected void Load(AdType adType, string adUnitId)
    {
        if (adUnitId.Length == 0)
            return;
        if (adType == AdType.Reward)
            adManager.LoadRewardAds(adUnitId);
        else if (adType == AdType.Interstitial)
            adManager.LoadInterAds(adUnitId);
    }

    /// <summary>Hears the format's events from now on, once however often it is called.</summary>
    protected void Listen(AdType adType)
    {
        StopListening(adType);
        if (adType == AdType.Interstitial)
        {
            _adEvents.OnInterstitialAdClosed += Closed;
            _adEvents.OnInterstitialAdLoaded += Loaded;
            _adEvents.OnInterstitialAdFailedToLoaded += Failed;
            _adEvents.OnInterstitialAdRevenuePaid += Paid;
            _unsubscribes[adType] = () =>
            {
                _adEvents.OnInterstitialAdClosed -= Closed;
                _adEvents.OnInterstitialAdLoaded -= Loaded;
                _adEvents.OnInterstitialAdFailedToLoaded -= Failed;
                _adEvents.OnInterstitialAdRevenuePaid -= Paid;
            };
        }
        else if (adType == AdType.Reward)
        {
            _adEvents.OnRewardedAdClosed += Closed;
            _adEvents.OnRewardedAdLoaded += Loaded;
            _adEvents.OnRewardedAdFailedToLoaded += Failed;
            _adEvents.OnRewardAdRevenuePaid += Paid;
            _unsubscribes[adType] = () =>
            {
                _adEvents.OnRewardedAdClosed -= Closed;
                _adEvents.OnRewardedAdLoaded -= Loaded;
                _adEvents.OnRewardedAdFailedToLoaded -= Failed;
                _adEvents.OnRewardAdRevenuePaid -= Paid;
            };
        }

        void Closed(object? sender, AdSuccessEventArgs ad) =>
            TimerExtensions.TryRegister(SecondsAfterClose, () => AfterClose(adType, ad.AdUnitId));
        void Loaded(object? sender, AdSuccessEventArgs ad) => OnLoaded(adType, ad);
        void Failed(object? sender, AdFailedToLoadEventArgs failure) => OnFailed(adType, failure);
        void Paid(object? sender, AdSuccessEventArgs ad) => OnRevenuePaid(adType, ad);
    }

    protected void StopListening(AdType adType)
    {
        if (_unsubscribes.Remove(adType, out var unsubscribe))
            unsubscribe();
    }

    /// <summary>Stops hearing the format's events and drops its pending retries.</summary>
    protected void Abandon(AdType adType)
    {
        StopListening(adType);
        foreach (var retry in _retrys.Where(retry => retry.AdType == adType))
            retry.Reset();
    }

    private LoadFailRetry? FindRetry(string adUnitId) => _retrys.Find(retry => retry.PlacementId == adUnitId);
}
