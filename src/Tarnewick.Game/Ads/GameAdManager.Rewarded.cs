/*
 * Serves rewarded ads from the request to the callback that tells whether the reward was earned.
 * ShowReward keeps one handle per chance, and PrepareReward starts it, parks it or refuses it. The
 * handle shows its ad through TryShowRewardAd, and the mediation's events then drive the rest. A
 * close does not end the matter: SettleReward runs a moment later, gives up the chance, reports
 * the result and takes up a parked request. The fields _reward, _rewardShowsUntil and
 * _isSettlingReward together say which of these stages is current.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Ads.Mediation;
using Tarnewick.Game.Ads.Reports;
using Tarnewick.Game.Ads.Showing;

namespace Tarnewick.Game.Ads;

public sealed partial class GameAdManager
{
    /// <summary>Some networks report the reward just after the close.</summary>
    private const float LateRewardSeconds = 0.1f;

    private readonly Dictionary<string, RewardShowArg> _rewardShowArgs = [];
    /// <summary>
    /// Set by StartReward and cleared by SettleReward. A failed show leaves it in place, so reports
    /// after the failure still name the chance.
    /// </summary>
    private RewardShowArg? _reward;
    /// <summary>
    /// Holds one request only: a later one made while settling replaces the earlier.
    /// </summary>
    private RewardShowArg? _askedWhileSettling;
    /// <summary>
    /// Belongs to the rewarded ad that loaded last, whichever unit that was; the report of a failed
    /// show sends it.
    /// </summary>
    private string _rewardLoadedUniqueId = "";
    /// <summary>
    /// A moment on the stage clock, not a length of time; 0 means that no show is running.
    /// </summary>
    private double _rewardShowsUntil;
    /// <summary>
    /// Cleared when a chance starts, set by the earned event, and read only when the close is
    /// settled.
    /// </summary>
    private bool _rewardEarned;
    private bool _isSettlingReward;

    /// <summary>The chance whose rewarded ad is being served.</summary>
    public string? RewardAdChance => _reward?.Source;

    // It has a bound, so that a show which the mediation never answers does not block all later ones.
    private bool IsRewardShowing => Stage.Current.Time.Now < _rewardShowsUntil;

    /// <summary>
    /// Asking again for a chance returns the same handle object, reset. The reset and the extra
    /// data come before PrepareReward, because that may mark the handle as refused or log the data
    /// at once.
    /// </summary>
    public IRewardAdShowArg? ShowReward(string? adChance, JObject? extraData = null)
    {
        if (string.IsNullOrEmpty(adChance))
            return null;
        if (!_rewardShowArgs.TryGetValue(adChance, out var handle))
            _rewardShowArgs[adChance] = handle = new(adChance, TryShowRewardAd);
        handle.Reset();
        handle.SetExtraData(extraData);
        PrepareReward(handle);
        return handle;
    }

    private static bool HasNetwork()
    {
        if (Tools.IsNetworkConnect())
            return true;
        UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("no_internet_reminder"));
        return false;
    }

    private void PrepareReward(RewardShowArg handle)
    {
        // The closed ad still owns _reward and _rewardEarned. Starting here would overwrite both
        // before SettleReward has read them, so the request waits for it.
        if (_isSettlingReward)
        {
            _askedWhileSettling = handle;
            return;
        }

        // One ad at a time: asking again for the same chance joins the one under way.
        if (IsRewardShowing || IsLoadingOnNeed)
        {
            if (handle != _reward)
                handle.SetNoCondition();
            return;
        }
        // The network is checked first: offline, the player gets the toast and the chance is not
        // checked at all.
        if (HasNetwork() && CheckRewardAdChance(handle.Source))
            StartReward(handle);
        else
            handle.SetNoCondition();
    }

    /// <summary>
    /// Makes the handle the one being served and clears the last ad's reward flag. It does not show
    /// anything: with a unit ready it only logs, and the show comes when the handle calls
    /// TryShowRewardAd. With none ready it starts a routine that loads for this handle.
    /// </summary>
    private void StartReward(RewardShowArg handle)
    {
        (_reward, _rewardEarned) = (handle, false);
        _adEventHandler.OnAdChance(handle.Source, AdType.Reward);
        AdESLogger.WillShow(AdType.Reward, handle.Source, handle.ExtraData);
        if (_rewardUnits.AnyReady)
        {
            AdESLogger.StartShow(AdType.Reward, handle.Source);
            return;
        }
        Trace("ShowReward, RewardAdLoaded is false, start load reward ad.");
        AdESLogger.NoneLoaded(AdType.Reward, handle.Source);
        _loadOnNeed = GlobalCoroutine.Instance.StartRoutine(LoadRewardAdOnNeed(handle));
    }

    /// <summary>
    /// Gives true when an ad is already showing, so a repeated call does not start a second one. It
    /// gives false while a close is being settled, when no chance is held, or when ShowBest could
    /// not show a unit.
    /// </summary>
    private bool TryShowRewardAd()
    {
        if (IsRewardShowing)
            return true;
        if (_isSettlingReward || RewardAdChance is not { } chance || !_rewardUnits.ShowBest(chance))
            return false;
        // Set only after ShowBest succeeded, so a failed attempt does not block the next one. The
        // close or a failed show ends it early.
        _rewardShowsUntil = Stage.Current.Time.Now + MaxAdManager.LongestShowSeconds;
        return true;
    }

    /// <summary>
    /// Meant to run once, from Init: a second run would subscribe each listener again and double
    /// the reports and counts.
    /// </summary>
    private void ListenToRewardedAds()
    {
        const AdType reward = AdType.Reward;
        _adManager.OnRewardedAdWillLoad += (_, args) => ReportWillLoad(reward, args);
        _adManager.OnRewardedAdLoaded += (_, args) => OnRewardLoaded(args);
        _adManager.OnRewardedAdFailedToLoaded += (_, args) =>
        {
            Trace("OnRewardedAdFailedToLoaded -- {0} {1}", args.ErrorCode, args.ErrorMessage);
            ReportLoadFailure(reward, args);
        };
        _adManager.OnRewardedAdFailedToShow += (_, args) => OnRewardFailedToShow(args);
        _adManager.OnRewardedAdOpened += (_, args) => OnRewardOpened(args);
        _adManager.OnRewardedAdClicked += (_, args) => ReportClick(reward, args);
        _adManager.OnRewardedAdClosed += (_, args) => OnRewardClosed(args);
        _adManager.OnRewardedAdLeavingApplication += (_, args) => ReportLeaving(reward, args);
        _adManager.OnRewardedAdEarnedReward += (_, earned) =>
        {
            _rewardEarned = true;
            _adEventHandler.OnRewardedAdEarnedReward(earned);
        };
        _adManager.OnRewardAdRevenuePaid += (_, args) => ReportRevenue(reward, args, _rewardUnits.BidResult);
    }

    private void OnRewardLoaded(AdSuccessEventArgs args)
    {
        Trace("OnRewardedAdLoaded id:{0}", args.AdUnitId);
        // Noted before the event goes out, so that listeners to RewardAdLoaded find the unit
        // already recorded.
        _rewardUnits.NoteLoaded(args.AdInfo);
        _rewardLoadedUniqueId = args.UniqueId;
        _adEventHandler.OnAdLoaded(AdType.Reward, args);
        AdESLogger.RewardLoadSuccess();
        EventCenter.Send(AdEvent.RewardAdLoaded);
        Modules.IvtProtect.TryRefreshIvtServerStatus();
    }

    private void OnRewardOpened(AdSuccessEventArgs args)
    {
        var chance = ChanceOf(AdType.Reward);
        _adESLogger.RewardDidShow(args, chance, _reward?.ExtraData);
        _adEventHandler.OnAdOpened(AdType.Reward, chance, args);
        _adPlayInfoRecord.AdShow(AdType.Reward, chance);
        _reward?.ShowCallback?.Invoke(true);
        EventCenter.Send(AdEvent.RewardAdStartShow);
    }

    /// <summary>
    /// Ends the show and the load on need before the callback runs, so that a callback which asks
    /// for another ad is not turned away because of this one.
    /// </summary>
    private void OnRewardFailedToShow(AdFailedToLoadEventArgs args)
    {
        _rewardShowsUntil = 0;
        EndLoadOnNeed();
        _adEventHandler.OnRewardedAdFailedToShow(args);
        AdESLogger.RewardFailedToShow(_rewardLoadedUniqueId, args);
        _reward?.ShowCallback?.Invoke(false);
        EventCenter.Send(AdEvent.RewardAdShowFail);
    }

    private void OnRewardClosed(AdSuccessEventArgs args)
    {
        Trace("OnRewardedAdClosed");
        _rewardUnits.NoteClosed(args.AdInfo);
        (_rewardShowsUntil, _isSettlingReward) = (0, true);

        // Taken now: a request in the meantime sets the callback of the next ad on the same handle.
        var finish = _reward?.FinishCallback;
        // The callback is fixed now, but _rewardEarned is read when the timer fires. A reward
        // reported 0.05 seconds after the close therefore still counts; one reported after 0.2
        // seconds does not.
        Stage.Current.Timers.Start(LateRewardSeconds, () => SettleReward(args, finish));
    }

    private void SettleReward(AdSuccessEventArgs args, Action<bool>? finish)
    {
        // Copied before the fields are cleared below; read afterwards, the chance would be "" and
        // the parked request lost.
        var (earned, chance, next) = (_rewardEarned, ChanceOf(AdType.Reward), _askedWhileSettling);
        Trace("OnRewardFinished isRewarded = {0}", earned);
        EndLoadOnNeed();

        // The chance is given up first, as the callback may start the next one.
        (_reward, _askedWhileSettling, _isSettlingReward) = (null, null, false);
        // Guarded, so that a throwing callback cannot keep the close from being reported or the
        // parked request from being taken up.
        Guarded(() => finish?.Invoke(earned), $"rewardad finish callback, chance: {chance}, exception: ");
        _adEventHandler.OnAdClosed(AdType.Reward, args, chance, earned);
        AdESLogger.RewardClose(args, chance, earned);
        EventCenter.Send(AdEvent.RewardAdFinished);
        if (next is null)
            return;
        // The parked request passes through all checks afresh, and may be refused if the callback
        // above has already started another ad.
        PrepareReward(next);
        next.Show();
    }
}
