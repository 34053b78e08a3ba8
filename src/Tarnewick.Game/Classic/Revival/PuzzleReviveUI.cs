/*
 * Runs the revive offer from its opening to its one outcome. OnOpen takes the round from the
 * arguments and starts the countdown, which draws the clock through ShowTime. The close button,
 * the end of the time and the ad's callbacks can lead to Decide, which swaps _game for null so
 * that only the first of them counts, then closes the page and hands over the round's Revive or
 * ShowSettlement. The countdown is paused while an ad is under way.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Showing;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Revival;

/// <summary>Offers for five seconds to revive a round for an ad; every other outcome settles the round.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, checkBanner: false)]
public sealed partial class PuzzleReviveUI : UI
{
    private const int CountdownSeconds = PuzzleReviveModule.defaultCountdownTime;
    private const float NotLoadedAdCloseTime = 1;
    private const float TickVolume = 0.35f;

    // None once the offer has had its one outcome.
    private PuzzleGame? _game;
    private FrameTimer? _countdownTimer;
    private FrameTimer? _notLoadedAdTimer;
    private int _countdown;
    private int _reviveClicks;
    private bool _isAdUnderWay;
    /// <summary>
    /// Cleared when an ad finishes or fails to load and set again only by OnOpen, so neither can be
    /// followed by a second try in the same offer.
    /// </summary>
    private bool _canPlayAd;
    private bool _adDisplayed;
    private bool _timeUp;

    public override void DoShowTween(Action? callBack = null) => _flows.PlayThen("Appear", callBack);

    public override void DoHideTween(Action? callBack = null) => _flows.PlayThen("disappear", callBack);

    protected override void OnOpen(object? userData)
    {
        (_reviveClicks, _canPlayAd, _isAdUnderWay, _adDisplayed, _timeUp) = (0, true, false, false, false);
        _game = (userData as PuzzleReviveUIArgs)?.game;
        if (_game is null)
        {
            Close();
            return;
        }

        _game.ReportRevive("revive_show");
        _closeButton.Active = ReviveTovak.ShowCloseBtn;
        _clockHand.Active = true;
        // _countdown is set before ShowTime(0), which then finds the number unchanged and plays no
        // tick or bounce at the start.
        _number.Text = $"{_countdown = CountdownSeconds}";
        ShowTime(0);
        _countdownTimer = this.AttachTimer(CountdownSeconds, OnTimeUp, ShowTime);
    }

    protected override void OnClose(object? userData)
    {
        // Read before the base closes the page. The logged value is 1 once the ad's finish
        // callback has run, with or without a reward, and 0 otherwise.
        var watched = _adDisplayed;
        base.OnClose(userData);
        SysModules.Instance.TovakConfig.LogAppEvent("revive_watch", watched ? 1 : 0);
    }

    private void ShowTime(float elapsed)
    {
        // With five seconds, an elapsed 1.25 leaves 0.75: the hand stands at -270 degrees, the
        // ring is three quarters full and the number is 5 - 1 = 4.
        var left = 1 - elapsed / CountdownSeconds;
        (_clockHand.Rotation, _clockRing.FillAmount) = (-360 * left, left);

        // The last update comes at the end itself, where the clock closes on its 1 rather than showing a 0.
        var seconds = Math.Max(1, CountdownSeconds - (int)elapsed);
        // Updates within the same second stop here, so the bounce and the tick come once per new
        // number.
        if (seconds == _countdown)
            return;
        _number.Text = $"{_countdown = seconds}";
        _number.Scaled(1.3f).Node.ScaleTo(Vector2.One, 0.25f);
        SoundManager.Instance.PlaySound(SOUND_NAME.REVIVE_COUNTDOWN, volume: TickVolume);
    }

    private void OnTimeUp()
    {
        _clockHand.Active = false;
        _timeUp = true;
        SettleOnceTimeIsUp();
    }

    // A finger that came down on Revive before the clock ran out still gets its tap: the offer waits for it to lift,
    // and for the ad that the tap asked for.
    protected override void Update() => SettleOnceTimeIsUp();

    private void SettleOnceTimeIsUp()
    {
        if (_timeUp && !_reviveButton.IsPressed && !IsAdPending)
            Decide(revive: false);
    }

    /// <summary>
    /// OnAdShown(false) clears the flag even while an ad is still loading, so an open loading page
    /// counts as pending too.
    /// </summary>
    private bool IsAdPending => _isAdUnderWay || UIManager.Instance.Get<AdLoadingUI>() is { IsClosing: false };

    private void OnCloseBtn()
    {
        if (_game is null)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        _game.ReportRevive("revive_close");
        Decide(revive: false);
    }

    private void OnReviveBtn()
    {
        if (_game is null)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // Only the first tap of an offer is reported, and it counts even when the network check
        // below turns it away.
        if (++_reviveClicks == 1)
            _game.ReportRevive("revive_click");

        if (!Tools.IsNetworkConnect())
            UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("no_internet_reminder"));
        else if (!_isAdUnderWay && _canPlayAd)
            PlayAdVideo();
    }

    private void PlayAdVideo()
    {
        PuzzleReviveModule.Print("PlayAdVideo");
        if (SysModules.Instance.GameAdMgr.ShowReward(AdChances.ClassicRevive) is not { } ad)
            return;

        // Flag and pause come before Show, so that a callback running inside Show has the last
        // word on both.
        _isAdUnderWay = true;
        _countdownTimer?.Pause();
        ad.SetFinishCallback(OnPlayAdVideoFinish)
            .SetShowCallback(OnAdShown)
            .SetLoadFailureCallback(OnRewardLoadFailed)
            .Show();
    }

    private void OnAdShown(bool started)
    {
        _isAdUnderWay = started;

        // With no ad and no load, nothing else would ever end the offer; the player learns why nothing played.
        if (started || UIManager.Instance.Get<AdLoadingUI>() is { IsClosing: false })
        {
            _countdownTimer?.Pause();
            return;
        }
        UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("ad_timeout"));
        _countdownTimer?.Resume();
    }

    /// <summary>
    /// The flags are set before Decide, because closing the page makes OnClose read _adDisplayed.
    /// An ad that ends without its reward settles the round instead of going back to the clock.
    /// </summary>
    private void OnPlayAdVideoFinish(bool rewarded)
    {
        (_canPlayAd, _isAdUnderWay, _adDisplayed) = (false, false, true);
        PuzzleReviveModule.Print($"OnPlayAdVideoFinish: {rewarded}");
        Decide(revive: rewarded);
    }

    private void OnRewardLoadFailed(bool timedOut)
    {
        (_canPlayAd, _isAdUnderWay) = (false, false);
        PuzzleReviveModule.Print($"OnRewardLoadFailed: {timedOut}");
        _countdownTimer?.Resume();
        // After a timeout the page stays up to one second more, otherwise the delay is 0. The
        // resumed countdown may end first; whichever reaches Decide first cancels the other.
        _notLoadedAdTimer = this.TryAttachTimer(timedOut ? NotLoadedAdCloseTime : 0, () => Decide(revive: false));
    }

    private void Decide(bool revive)
    {
        if (Interlocked.Exchange(ref _game, null) is not { } game)
            return;
        _countdownTimer?.Cancel();
        _notLoadedAdTimer?.Cancel();
        (_countdownTimer, _notLoadedAdTimer) = (null, null);
        // Uses the local, as the field is already null. Revive acts only if the round is still in
        // State.Reviving.
        Close(tween: false, revive ? game.Revive : game.ShowSettlement);
    }
}
