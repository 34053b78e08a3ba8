namespace Tarnewick.Sdk.Core.Fetching;

/// <summary>On the day of the first launch, asks again at growing intervals while the server leaves topics out.</summary>
internal sealed class FirstDayRetryTimer(IsolatedRouter router, Action refresh)
{
    private const int IntervalInSecs = 30;

    private readonly SharedSettingsInnerService _sharedSettings = router.Require<SharedSettingsInnerService>();
    private readonly IsolatedSettingsInnerService _accountSettings = router.Require<IsolatedSettingsInnerService>();
    private readonly SdkEnvironment _environment = router.Environment;

    // Kept after it has stopped: there is one series of retries in a run.
    private volatile ITimer? _timer;

    /// <summary>The first of 30, 60, 120, 300, 1020... seconds (the sums of 30 times k!) above the given one.</summary>
    public static double NextTriggerTime(double seconds)
    {
        double rung = 0;
        double step = IntervalInSecs;
        for (var k = 1; rung <= seconds; k++)
        {
            rung += step;
            step *= k;
        }
        return rung;
    }

    public void OnAnswer(bool isComplete)
    {
        if (
            _sharedSettings.FirstLaunchTime is not { } firstLaunch
            || _environment.LocalDate(firstLaunch) != _environment.Today
        )
            return;
        if (isComplete)
            Stop();
        else
            _timer ??= _environment.Clock.CreateTimer(
                _ => router.Threads.RunOnSerialThread(Tick),
                null,
                TimeSpan.Zero,
                TimeSpan.FromSeconds(IntervalInSecs)
            );
    }

    public void Stop() => _timer?.Dispose();

    private void Tick()
    {
        if (_sharedSettings.FirstLaunchTime is not { } firstLaunch)
            return;
        var lastSuccess = _accountSettings.LastRequestSucceedTime ?? DateTime.MinValue;
        if (
            NextTriggerTime((lastSuccess - firstLaunch).TotalSeconds) < (_environment.UtcNow - firstLaunch).TotalSeconds
        )
            refresh();
    }
}
