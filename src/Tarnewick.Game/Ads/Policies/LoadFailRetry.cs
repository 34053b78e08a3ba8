using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Ads.Policies;

/// <summary>Paces the reloads of one ad unit: a few retries a short time apart, then a long pause.</summary>
public sealed class LoadFailRetry(string placementId, AdType adType, Action load)
{
    private int _curRetryTimes;
    private double _waitingSince;

    public enum State
    {
        Idle,
        WaitRetry,
        WaitReset,
    }

    public State CurState { get; private set; }

    public string PlacementId => placementId;

    public AdType AdType => adType;

    public int MaxRetryTimes { get; set; }

    /// <summary>Seconds before a retry.</summary>
    public int RetryInterval { get; set; }

    /// <summary>Seconds of the pause once the retries are used up.</summary>
    public int ResetTimeInterval { get; set; }

    private static double Now => Stage.Current.Time.Now;

    /// <summary>Starts the wait for the next load, unless one is running.</summary>
    public void Begin()
    {
        if (CurState != State.Idle)
            return;
        _waitingSince = Now;
        CurState = _curRetryTimes < MaxRetryTimes ? State.WaitRetry : State.WaitReset;
    }

    /// <summary>Loads once the wait is over; it is measured in game time, however seldom this is called.</summary>
    public void Update()
    {
        var wait = CurState == State.WaitRetry ? RetryInterval : ResetTimeInterval;
        if (CurState == State.Idle || Now - _waitingSince <= wait)
            return;

        _curRetryTimes = CurState == State.WaitRetry ? _curRetryTimes + 1 : 0;
        CurState = State.Idle;
        load();
    }

    public void Reset() => (CurState, _curRetryTimes) = (State.Idle, 0);
}
