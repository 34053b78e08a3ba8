/*
 * Events are followed from logging to upload: held until the first config answer, then queued,
 * filtered by sampling, sent in batches and deleted once accepted. Each test drives a fresh
 * SdkRig, where Play opens a session, Answer replies to the config fetch, Wait moves the clock and
 * Launch starts the SDK again on the same stored data. Work has to settle before a result is read,
 * which Log does by itself. Consent, the local day and the session's state decide what may be
 * sent.
 */
using Tarnewick.Sdk.Core.Events;
using Tarnewick.Sdk.Core.Facade;
using Tarnewick.Sdk.Core.Sampling;
using Tarnewick.Sdk.Core.Settings;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Sdk.Core.UserProperties;
using Tarnewick.Tests.Sdk.Core.Rig;
using static Tarnewick.Sdk.Core.UserProperties.CustomAudiencePropertyMeta;
using static Tarnewick.Tests.Sdk.Core.Rig.Documents;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class EventTests : IDisposable
{
    private const string Active = "dynamic";
    private const string Open = "root_softprog_dig";
    private const string Close = "root_softprog_bury";

    /// <summary>
    /// The case ids differ from the local ones, base and law-0, so an event's case tells whether it
    /// was logged before or after the answer.
    /// </summary>
    private static readonly RemoteConfig Assigned = Remote(Case("life", "b"), Case("ads", "law-1")) with
    {
        ServerTimestamp = new(2030, 5, 6, 3, 0, 0),
    };

    /// <summary>
    /// Both tables are empty, so every event falls back to the default, which is not sampled.
    /// </summary>
    private static readonly SampleStatus Unsampled = new(
        new Dictionary<string, EventSampleStatus>(),
        new Dictionary<string, TopicSampleStatus>(),
        IsSampleEventDefault: false
    );

    /// <summary>
    /// Parameter version 3 maps cause to index 5, and only life has parameters. The event shown
    /// belongs to the ads topic, while watched is an app event that only ads lists.
    /// </summary>
    private readonly SdkRig _rig = new(
        Case("life", "base") with
        {
            Events = ["died"],
            TopicParams = new(3, new Dictionary<string, ParamKey> { ["cause"] = new("cause", 5) }),
        },
        Case("ads", "law-0") with
        {
            Events = ["shown"],
            AppEvents = ["watched"],
        }
    );

    /// <summary>
    /// These names are app events without needing a topic to list them. The name unlisted is left
    /// out, so logging it must store nothing.
    /// </summary>
    public EventTests() =>
        _rig.LocalConfig = _rig.LocalConfig with { AppEvents = [Active, Open, Close, "pull_file", "won"] };

    private IEnumerable<string> Queued => _rig.Events.All.Select(queued => queued.EventName);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_first_answer_releases_the_held_events_on_the_servers_clock_and_counts_the_day_again()
    {
        var start = _rig.Clock.GetUtcNow().UtcDateTime;
        _rig.Play().Wait(TimeSpan.FromSeconds(4));
        Assert.Equal(["examination", Active, Open], _rig.HeldEvents.All.Select(held => held.EventName).Distinct());
        Assert.Empty(Queued);

        // The device's clock stands at 4 seconds, so a server time of 64 means an offset of 60.
        // Held events from second 0 are moved to second 60 and marked NeedToFix.
        _rig.Answer(Assigned with { ServerTimestamp = start.AddSeconds(64) });

        Assert.Empty(_rig.HeldEvents.All);
        var moved = Assert
            .Single(_rig.Network.Uploads, upload => upload.Reason == UploadReason.INITIAL_COMPLETED)
            .Events;
        Assert.All(moved, sent => Assert.Equal((true, start.AddSeconds(60)), (sent.NeedToFix, sent.Timestamp)));
        var later = _rig.Events.All.Except(moved).ToList();
        Assert.Equal(["examination", "examination", "pull_file", Active], later.Select(each => each.EventName));
        // The value 4 is the seconds from start to answer. This event was logged after the offset
        // was known, so it has server time already and needs no fixing.
        Assert.Equal((4, false, start.AddSeconds(64)), (later[2].EventValue, later[2].NeedToFix, later[2].Timestamp));
        Assert.Equal(["b", "law-1"], later[3].TopicDataList.Select(topic => topic.CaseId).Order());
    }

    // A clock a minute short of the calendar's end, as a server that lies about the time sends it: counted on from
    // there, the events of a minute later would fall past the last date there is.
    [Fact]
    public void A_server_clock_that_cannot_be_right_leaves_the_events_on_the_devices_clock()
    {
        var start = _rig.Clock.GetUtcNow().UtcDateTime;
        _rig.Play().Answer(Assigned with { ServerTimestamp = new(9999, 12, 31, 23, 59, 0, DateTimeKind.Utc) });

        _rig.Wait(TimeSpan.FromMinutes(2));
        Log("won");

        Assert.Equal([start.AddMinutes(2)], Named("won").Select(won => won.Timestamp));
        Assert.All(_rig.Events.All, each => Assert.True(each.Timestamp < start.AddDays(1)));
        // No offset is stored from such an answer, so later events are stamped with the device's
        // own time.
        Assert.Null(_rig.Service<SharedSettingsInnerService>().ServerTimeMillisOffset);
    }

    [Fact]
    public void An_unsampled_event_loses_its_rule_cases_and_goes_when_it_has_no_other()
    {
        _rig.Play();
        LogBoth();
        _rig.Answer(Assigned with { SampleStatus = Unsampled });
        LogBoth();

        Assert.DoesNotContain(Queued, name => name is "watched" or "shown" or "unlisted");
        // One event was held before the answer and one logged after it, and both lose the ads case
        // but keep the life case. Events that only ads lists have no case left and are dropped.
        Assert.Equal(["base", "b"], Named("won").Select(won => Assert.Single(won.TopicDataList).CaseId));

        void LogBoth()
        {
            _rig.Topic("ads").LogEvent("shown");
            Log("won", "watched", "unlisted");
        }
    }

    /// <summary>
    /// A topic event is kept only if the topic is known, the name is accepted for it and the
    /// parameter is declared. The second row passes although life's own list does not name that
    /// event; the fifth fails because ads declares no parameters.
    /// </summary>
    [Theory]
    [InlineData("life", "died", "cause", true)]
    [InlineData("life", "examination_despatch", "cause", true)]
    [InlineData("life", "died", "other", false)]
    [InlineData("life", "shown", "cause", false)]
    [InlineData("ads", "shown", "cause", false)]
    [InlineData("unknown", "died", "cause", false)]
    public void A_topic_event_needs_a_known_name_and_known_parameters(string topic, string name, string key, bool kept)
    {
        _rig.Play().Answer(Assigned);

        _rig.Service<EventService>().LogEvent(TovakEvent.NewTopicEventBuilder(topic, name).PutParam(key, "x").Build());

        Assert.Equal(
            kept ? [(3, "x")] : [],
            Named(name).Select(each => (each.ParamsVersion, each.ParamIndexToValueMap[5]))
        );
    }

    [Fact]
    public void A_held_event_that_the_queue_refuses_stays_for_the_next_start_and_can_be_corrected()
    {
        _rig.Play();
        Log("won", "watched");
        var writes = 0;
        // The assignment refuses the second write alone. Held events move in order, examination,
        // Active, Open, won, so it is Active that stays behind.
        _rig.Events.BeforeWrite = () => _rig.Events.RefusesWrites = ++writes == 2;
        _rig.Answer(Assigned with { SampleStatus = Unsampled });

        // The moved and the unwanted are gone from the held events; the refused one waits, uncorrected.
        Assert.Equal([(Active, "base")], _rig.HeldEvents.All.Select(held => (held.EventName, Case(held))));
        Assert.Equal(["examination", Open, "won"], _rig.Events.All.Take(3).Select(queued => queued.EventName));
        Assert.DoesNotContain(Queued, name => name == "watched");
        // The map leads from old case id to new. The correction has to reach the event still being
        // held, so that the next launch queues it as renamed.
        _rig.Service<EventService>().ProcessFixEventCase(new Dictionary<string, string> { ["base"] = "renamed" });

        _rig.Events.BeforeWrite = null;
        _rig.Launch();

        Assert.Contains("renamed", Named(Active).Select(Case));
        Assert.Empty(_rig.HeldEvents.All);

        // Within this test the name means the first case id of a stored event and hides the
        // imported config builder Case.
        static string? Case(EventData stored) => stored.TopicDataList[0].CaseId;
    }

    [Fact]
    public void A_session_is_closed_once_whether_it_ends_or_its_process_does()
    {
        _rig.Play().Answer(Assigned).Wait(TimeSpan.FromSeconds(5)).Session.EnterBackground();
        Assert.Equal(UploadReason.SESSION_BACKGROUND, _rig.Settle().Network.Uploads.Last().Reason);
        Assert.Empty(Named(Close));

        // The new launch closes the session left in the background, at its 5 seconds. Half a day
        // later the local day of the first launch is over, so going to the background uploads
        // nothing, and only SESSION_END follows SDK_INIT.
        _rig.Launch().Wait(TimeSpan.FromHours(12)).Play().Session.EnterBackground();
        _rig.Session.EndSession(7000);
        Assert.Equal(
            [UploadReason.SDK_INIT, UploadReason.SESSION_END],
            _rig.Settle().Network.Uploads.Select(upload => upload.Reason)
        );

        _rig.Launch();
        // The 7000 milliseconds became 7 seconds. A third value here would mean that the ended
        // session had been closed again at launch.
        Assert.Equal([5, 7], Named(Close).Select(close => close.EventValue));
    }

    [Fact]
    public void A_background_without_a_session_leaves_a_close_event_without_a_length()
    {
        _rig.Play().Answer(Assigned).Launch().Wait(TimeSpan.FromMinutes(3)).Session.EnterBackground();
        Assert.Empty(Named(Close));

        // The close event is written by the next launch, not by going to the background. With no
        // session started there is no length to report, hence the null.
        _rig.Launch();

        Assert.Null(Assert.Single(Named(Close)).EventValue);
    }

    [Fact]
    public void The_active_event_comes_once_a_local_day()
    {
        _rig.Play().Answer(Assigned).Events.DeleteAll();

        // The clock starts around local noon: 11 hours later it is still the same day, 2 more pass
        // midnight, and 9 more stay within the day already counted.
        foreach (var (hours, logged) in new[] { (11, 0), (2, 1), (9, 1) })
        {
            _rig.Wait(TimeSpan.FromHours(hours)).Sdk.GetAppEventLogger()?.LogActive();
            _rig.Settle();
            Assert.Equal(logged, Named(Active).Count());
        }
    }

    [Fact]
    public void The_twentieth_pending_event_starts_an_upload_and_only_a_200_deletes_them()
    {
        _rig.Play().Answer(Assigned).Events.DeleteAll();
        var uploads = _rig.Network.Uploads;
        uploads.Clear();

        Log([.. Enumerable.Repeat("won", 19)]);
        Assert.Empty(uploads);
        Log("won");
        Assert.Single(uploads).Answer(500);
        Log("won");
        // The 500 left the first twenty in the queue. The next event makes 21, which go out as a
        // batch of 20 and one of 1.
        Assert.Equal([20, 20, 1], uploads.Select(upload => upload.Events.Count));

        // Accepting the second upload removes just its own twenty, so the single event of the last
        // upload remains.
        uploads.ElementAt(1).Answer(200);
        Assert.Equal(uploads.Last().Events, _rig.Settle().Events.All);
    }

    [Fact]
    public void A_background_sends_the_queue_only_on_the_local_day_of_the_first_launch()
    {
        // One in the morning here is still the day of the first launch in UTC.
        _rig.Play().Answer(Assigned);
        // After 11 hours it is still the first local day and the queue is sent; after 13 it is
        // not, though the UTC date is unchanged.
        foreach (var (hours, sent) in new[] { (11, true), (2, false) })
        {
            _rig.Wait(TimeSpan.FromHours(hours)).Network.Uploads.Clear();
            Log("won");
            _rig.Session.EnterBackground();
            _rig.Settle().Session.EnterForeground();
            _rig.Settle();
            Assert.Equal(sent, _rig.Network.Uploads.Any(upload => upload.Reason == UploadReason.SESSION_BACKGROUND));
        }
    }

    [Fact]
    public void Every_event_carries_the_users_levels_and_no_other_trait()
    {
        _rig.LocalConfig = _rig.LocalConfig with
        {
            CustomAudiencePropertyMetas =
            [
                new("stage", ContentType.LEVEL, null),
                new("tier", ContentType.STRING, null),
            ],
        };
        _rig.Play()
            .Answer(Assigned)
            .Sdk.GetCustomUserProperty()
            ?.Edit()
            .SetLevel("stage", 7)
            .Set("tier", "gold")
            .Apply();
        _rig.Settle();

        Log("won");
        _rig.Sdk.GetTopic("life")?.LogEvent("died");
        _rig.Settle();

        // Only properties of type LEVEL travel with events, so stage is there and the string tier
        // is not, for app and topic events alike.
        foreach (var logged in new[] { Named("won").Single(), Named("died").Single() })
            Assert.Equal(new Dictionary<string, EventParam> { ["stage"] = new(7) }, logged.KeyToParamMap);
    }

    [Fact]
    public void Without_an_answer_on_consent_the_queue_waits_for_it()
    {
        _rig.Play().Answer(Assigned).Events.DeleteAll();
        _rig.Service<SharedSettingsInnerService>().Edit().PutGdprConsentStatus(GdprConsentStatus.UNDETERMINED).Apply();
        _rig.Network.Uploads.Clear();

        Log([.. Enumerable.Repeat("won", 20)]);
        Assert.Empty(_rig.Network.Uploads);
        Assert.Equal(20, Named("won").Count());

        _rig.Sdk.UserProperty?.Edit().SetIsGdprConsentGranted(true).Apply();
        // Granting consent is followed by one more event, and all 21 go out, so nothing logged
        // while consent was open is lost.
        Log("won");
        Assert.Equal(21, _rig.Network.Uploads.Sum(upload => upload.Events.Count));
    }

    [Fact]
    public void A_refusal_purges_the_queue_but_not_the_held_events()
    {
        _rig.Play().Answer(Assigned);
        // The answer has emptied the held events, so one is put back to show that the refusal
        // leaves that store alone.
        _rig.HeldEvents.Replace([_rig.Events.All[0]]);

        _rig.Sdk.UserProperty?.Edit().SetIsGdprConsentGranted(false).Apply();
        Log("won");

        Assert.Empty(Queued);
        Assert.Single(_rig.HeldEvents.All);
    }

    [Fact]
    public void A_refusal_given_at_the_start_comes_before_the_upload_that_the_last_consent_allowed()
    {
        _rig.Play().Answer(Assigned).Network.Uploads.Clear();
        using var next = new TovakSDK();

        // A second SDK starts on the rig's options while the stored consent still allows uploads;
        // the callback withdraws it during the start.
        next.Initialize(_rig.NewOption().Build(), new SlowRefusal(next));

        Assert.True(next.Drain(SdkRig.Patience));
        Assert.Empty(_rig.Network.Uploads);
    }

    private IEnumerable<EventData> Named(string name) => _rig.Events.All.Where(queued => queued.EventName == name);

    private void Log(params string[] names)
    {
        foreach (var name in names)
            _rig.Sdk.GetAppEventLogger()?.LogEvent(name);
        // Logging is finished in the background, so without this wait the checks that follow could
        // read the queue too early.
        _rig.Settle();
    }

    private sealed class SlowRefusal(TovakSDK sdk) : TovakSDK.InitializeCallback
    {
        public void OnSuccess()
        {
            // Gives an upload that did not wait for this callback up to 200 milliseconds to go
            // out, which the test would then see.
            sdk.Drain(TimeSpan.FromMilliseconds(200));
            sdk.UserProperty?.Edit().SetIsGdprConsentGranted(false).Apply();
        }

        public void OnFail() => Assert.Fail("The SDK did not start.");
    }
}
