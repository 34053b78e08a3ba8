/*
 * Runs a looped timer that ticks once a second from the first Show; Hide pauses it and a later
 * Show resumes it, so that the count advances while the banner is up, until showSeconds is used up
 * and showEnd is called.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Game.Ads.Policies;

/// <summary>Counts down the seconds that one loaded banner is on screen.</summary>
internal sealed class ManuallyRefreshBanner(string vendor, int showSeconds, Action showEnd)
{
    private FrameTimer? _showTimer;
    private int _shownSeconds;

    private int LeftSeconds => showSeconds - _shownSeconds;

    public void Show()
    {
        if (_showTimer is null)
        {
            _showTimer = Stage.Current.Timers.Start(1, CountSecond, looped: true);
            return;
        }
        BannerRefreshPolicy.BannerRefreshLog(
            $"Banner show, show timer resume, vendor:{vendor} left seconds: {LeftSeconds}"
        );
        _showTimer.Resume();
    }

    public void Hide()
    {
        _showTimer?.Pause();
        BannerRefreshPolicy.BannerRefreshLog($"Banner hide, show timer pause: {LeftSeconds}/{showSeconds}");
    }

    public void Reset() => _showTimer?.Cancel();

    private void CountSecond()
    {
        _shownSeconds++;
        BannerRefreshPolicy.BannerRefreshLog($"Banner show, vendor:{vendor} left seconds: {LeftSeconds}");
        // With showSeconds at 3, the ticks leave 2, 1 and 0. The third cancels the timer before
        // calling showEnd, so the callback runs with the counting already stopped.
        if (LeftSeconds >= 1)
            return;
        Reset();
        showEnd();
    }
}
