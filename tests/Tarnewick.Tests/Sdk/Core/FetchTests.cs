/*
 * When the SDK asks for its remote config, for which topics and for what reason is checked here
 * against the requests that SdkRig's network records. A fetch stays open until Answer replies,
 * where null stands for failure, or until an OnFetch handler replies at once. That lets a test
 * decide whether a new reason meets a running fetch. Time moves only through Wait, so daily
 * limits, rate limits and retry delays can be checked to the second.
 */
using Tarnewick.Sdk.Core.Sampling;
using Tarnewick.Sdk.Core.Settings;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Tests.Sdk.Core.Rig;
using static Tarnewick.Tests.Sdk.Core.Rig.Documents;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class FetchTests : IDisposable
{
    private static readonly RequestReason Forced = RequestReason.CUSTOM_AUDIENCE_CHANGE_FORCE_REFRESH;
    private static readonly RemoteConfig Complete = Remote(Case("life", "b"), Case("ads", "c"));
    /// <summary>
    /// Leaves out ads, which the local config knows, so the answer succeeds but omits a topic.
    /// </summary>
    private static readonly RemoteConfig WithoutAds = Remote(Case("life", "b"));

    private readonly SdkRig _rig = new(Case("life", "base"), Case("ads", "base"));

    private int FetchCount => _rig.Network.Fetches.Count;
    private IEnumerable<RequestReason> Reasons => _rig.Network.Fetches.Select(fetch => fetch.Reason);
    private IsolatedSettingsInnerService Account => _rig.Service<IsolatedSettingsInnerService>();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Nothing_is_fetched_without_consent_and_only_a_new_user_fetches_before_a_session()
    {
        Assert.Empty(_rig.Play(consent: false).Refresh().Network.Fetches);
        Assert.Empty(_rig.Launch().Network.Fetches);

        // Launch opens no session, so the one request comes from the user still being new. The
        // answer ends that state, and the next launch stays silent.
        _rig.Play().Launch().Refresh().Answer(WithoutAds);
        Assert.Equal([RequestReason.FIRST_INIT], Reasons);

        Assert.Empty(_rig.Launch().Refresh().Network.Fetches);
    }

    [Fact]
    public void One_fetch_runs_at_a_time_and_only_the_last_reason_waits()
    {
        _rig.Play().Refresh(RequestReason.CUSTOM_AUDIENCE_CHANGE).Sdk.RefreshConfig();
        _rig.Settle();
        Assert.Equal(1, FetchCount);

        // The first failure frees the way for the waiting reason. MANUAL had replaced
        // CUSTOM_AUDIENCE_CHANGE in the single waiting place, so nothing is left after the second.
        _rig.Answer(null).Answer(null);

        Assert.Equal([RequestReason.SESSION_START, RequestReason.MANUAL], Reasons);
    }

    [Fact]
    public void Fetching_goes_on_after_a_request_that_is_refused_at_once_or_throws()
    {
        _rig.Network.OnFetch = fetch => fetch.Answer(null);
        _rig.Play();
        _rig.Network.OnFetch = _ => throw new IOException();
        _rig.Refresh();
        // The exception ends up in the rig's Errors; the refresh after it shows that the failed
        // fetch no longer blocks the next.
        Assert.True(_rig.Errors.TryDequeue(out _));
        _rig.Network.OnFetch = fetch => fetch.Answer(Complete);

        Assert.True(_rig.Refresh().Topic("life").Status.RemoteConfig);
    }

    [Fact]
    public void An_assigned_topic_is_asked_for_again_only_after_local_midnight()
    {
        // The second fetch only tells the server the device id that the first one brought.
        _rig.Play().Answer(Complete).Refresh().Answer(Remote()).Wait(new(11, 59, 0)).Refresh();
        Assert.Equal([2, 0], _rig.Network.Fetches.Select(fetch => fetch.Topics.Count));

        // The clock starts around local noon, so 11:59 hours later the day is not yet over. Two
        // more minutes pass midnight, and both topics are asked for with their current cases.
        _rig.Wait(TimeSpan.FromMinutes(2)).Refresh();
        Assert.Equal([new("life", "b"), new("ads", "c")], _rig.Network.Fetches.Last().Topics);

        _rig.Answer(WithoutAds);
        // A topic missing from a successful answer keeps its case c and does not fall back to the
        // default, yet its last success time moves to now.
        var omitted = _rig.UpdateInfos.Get("ads");
        Assert.Equal(
            ("c", false, _rig.Clock.GetUtcNow().UtcDateTime),
            (omitted?.CaseId, omitted?.IsDefault, omitted?.LastFetchSuccessTime)
        );
    }

    [Fact]
    public void A_topic_of_a_type_without_a_processor_is_asked_for_at_every_fetch_and_nobody_is_counted_in()
    {
        _rig.LocalConfig = Local(
            Case("life", "base"),
            Case("local", "base") with
            {
                TopicType = TopicType.LOCAL_LIFE_TIME,
            }
        );
        _rig.Play().Answer(Remote(Case("life", "b"), Case("local", "c"))).Refresh();

        // Only local is asked for again on the same day; life, assigned by the same answer, has to
        // wait for midnight.
        Assert.Equal([new ToDownloadTopic("local", "c")], _rig.Network.Fetches.Last().Topics);
        Assert.True(_rig.Topic("local").Status.RemoteConfig);
        Assert.False(_rig.Topic("local").Status.HasGotVariation());
    }

    [Fact]
    public void A_forced_refresh_asks_for_everything_is_rate_limited_and_outlives_an_older_fetch()
    {
        _rig.Play().Refresh(Forced).Answer(Complete);
        // The answer belonged to the session's fetch, so it must not clear the forced request that
        // was waiting. That one then asks for both topics, although they have just been assigned.
        Assert.True(Account.HasUserRefreshConfigRequest);
        Assert.Equal((Forced, 2), (Reasons.Last(), _rig.Network.Fetches.Last().Topics.Count));

        // The limit is 300 seconds and a failed attempt counts as well: after 299 nothing is sent,
        // one second later the third fetch goes out.
        _rig.Answer(null).Wait(TimeSpan.FromSeconds(299)).Refresh(Forced);
        Assert.False(Account.HasUserRefreshConfigRequest);
        Assert.Equal(2, FetchCount);

        _rig.Wait(TimeSpan.FromSeconds(1)).Refresh(Forced);
        Assert.Equal(3, FetchCount);
    }

    [Fact]
    public void A_reason_is_dropped_while_offline_and_reconnecting_fetches_at_the_configured_rate()
    {
        _rig.LocalConfig = _rig.LocalConfig with { AppMeta = new(new(null, Connectivity: 20, null)) };
        _rig.Network.OnFetch = fetch => fetch.Answer(null);
        _rig.Platform.SetConnected(false);
        Assert.Empty(_rig.Play().Network.Fetches);

        // The connection returns at 0, 10 and 20 seconds. With a limit of 20, the first and the
        // last fetch, and the session start that was dropped offline does not come back.
        for (var i = 0; i < 3; i++)
        {
            _rig.Platform.SetConnected(true);
            _rig.Settle().Wait(TimeSpan.FromSeconds(10));
        }

        Assert.Equal([RequestReason.CONNECTIVITY_STATUS_CHANGE, RequestReason.CONNECTIVITY_STATUS_CHANGE], Reasons);
    }

    [Fact]
    public void An_answer_stores_the_clock_offset_and_ids_and_only_the_first_one_sets_the_sampling()
    {
        // A time marked as local is on the device's clock, nine hours ahead of UTC.
        RemoteConfig Answer(bool sampled) =>
            Complete with
            {
                ServerTimestamp = sampled
                    ? DateTime.SpecifyKind(_rig.Clock.GetLocalNow().DateTime.AddSeconds(5), DateTimeKind.Local)
                    : _rig.Clock.GetUtcNow().UtcDateTime.AddSeconds(5),
                SampleStatus = new(
                    new Dictionary<string, EventSampleStatus>(),
                    new Dictionary<string, TopicSampleStatus>(),
                    sampled
                ),
            };

        // Both forms of the timestamp lie 5 seconds ahead of the device. The second answer brings
        // no device id and other sampling, but the stored id and the first sampling have to
        // remain.
        _rig.Play()
            .Answer(Answer(sampled: false))
            .Refresh(Forced)
            .Answer(Answer(sampled: true) with { DeviceId = null });

        var shared = _rig.Launch().Service<SharedSettingsInnerService>();
        Assert.Equal(
            (TimeSpan.FromSeconds(5), "user", "device"),
            (shared.ServerTimeMillisOffset, shared.TovakUId, shared.DeviceId)
        );
        Assert.False(Account.NewInitialUser);
        Assert.False(_rig.Service<SampleStatusModelUpdateService>().IsSampleEventDefault());
    }

    /// <summary>
    /// Ticks fall at 31, 61, 91 seconds and so on up to 601. Retries come 30, 60, 120 and 300
    /// seconds after the first answer, which itself counts as one omission, so two omissions end
    /// with the second retry.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, new[] { 31, 61, 121, 301 })]
    [InlineData(0, 2, new[] { 31, 61 })]
    [InlineData(1, 1000, new int[0])]
    public void Omitted_topics_are_retried_ever_more_rarely_on_the_first_day(
        int day,
        int omissions,
        int[] expectedSeconds
    )
    {
        var firstLaunch = _rig.Clock.GetUtcNow();
        List<int> retries = [];
        _rig.Play().Wait(TimeSpan.FromDays(day) + TimeSpan.FromSeconds(1));
        _rig.Network.OnFetch = fetch =>
        {
            retries.Add((int)(_rig.Clock.GetUtcNow() - firstLaunch).TotalSeconds);
            fetch.Answer(retries.Count < omissions ? WithoutAds : Complete);
        };

        // Replies to the fetch that Play started, which was left open because OnFetch was set only
        // afterwards.
        _rig.Answer(WithoutAds);
        for (var tick = 0; tick < 20; tick++)
            _rig.Wait(TimeSpan.FromSeconds(30));

        Assert.Equal(expectedSeconds, retries);
    }
}
