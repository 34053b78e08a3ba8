/*
 * Drives sessions through the rig's controller and records what the listeners hear as text, so
 * that order and times are compared together. The test class is itself the listener for start, end
 * and background, registered in the constructor before a test acts. The rig is settled before the
 * notices are read.
 */
using Tarnewick.Sdk.Core.Sessions;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class SessionTests : SessionStartListener, SessionEndListener, SessionBackgroundListener, IDisposable
{
    private readonly SdkRig _rig = new SdkRig().Launch();
    private readonly List<string> _notices = [];
    private readonly SessionService _sessions;

    public SessionTests()
    {
        _sessions = _rig.Service<SessionService>();
        _sessions.AddSessionStartListener(this);
        _sessions.AddSessionEndListener(this);
        _sessions.AddSessionBackgroundListener(this);
    }

    public void Dispose() => _rig.Dispose();

    void SessionStartListener.OnSessionStart() => _notices.Add("start");

    /// <summary>
    /// The id is read during the notice: 36 characters is the length of a hyphenated GUID, still
    /// present here and null once the end is over.
    /// </summary>
    void SessionEndListener.OnSessionEnd(long millis) =>
        _notices.Add($"end {millis}, id of {_sessions.SessionUuid?.Length}");

    void SessionBackgroundListener.OnSessionBackground(long millis) => _notices.Add($"background {millis}");

    [Fact]
    public void A_session_starts_and_ends_once_and_is_timed_only_while_it_runs()
    {
        // With no session running, an end gives no notice and a background reports 0.
        _rig.Session.EndSession(1);
        _rig.Session.EnterBackground();
        _rig.Session.StartSession();
        _rig.Session.StartSession();
        // Settled before the clock moves, so that the start is timed first and the background 2.5
        // s later reports 2500.
        _rig.Settle().Wait(TimeSpan.FromSeconds(2.5));
        _rig.Session.EnterBackground();
        // The duration is the 5000 ms passed in, hence 5.0 seconds below, and not the 2500 ms on
        // the clock.
        _rig.Session.EndSession(5000);
        _rig.Settle();

        Assert.Equal(["background 0", "start", "background 2500", "end 5000, id of 36"], _notices);
        Assert.Equal(
            (false, null, 5.0),
            (_sessions.SessionStarted, _sessions.SessionUuid, _sessions.LastSessionDurationSeconds)
        );
    }

    [Fact]
    public void An_end_does_not_overtake_a_start_that_waits_for_the_main_thread()
    {
        var mainThread = _rig.MainThreadQueue = [];
        _rig.Session.StartSession();
        // The start is still queued, so this end has to wait behind it; handled now, it would find
        // no session and give no notice.
        _rig.Session.EndSession(10);
        _rig.Settle();

        // Also runs work that is queued while the loop is under way.
        while (mainThread.TryDequeue(out var work))
            work();

        _rig.Settle();
        Assert.Equal(["start", "end 10, id of 36"], _notices);
    }
}
