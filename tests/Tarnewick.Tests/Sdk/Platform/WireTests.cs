/*
 * Checks what the SDK writes to the wire and how it reads answers, against a loopback server and
 * without a game. The JSON tests build a record directly and compare its exact text; the others
 * send through SdkServiceNetwork with a TestBridge whose URLs point at the server. Network and
 * NetworkAndBridge set the server's standard reply, so a test that wants another one must set
 * Otherwise after calling them. Answers arrive by callback, which the tests turn into tasks that
 * wait no longer than SdkRig.Patience.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Time.Testing;
using Tarnewick.Harness.Servers;
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Events;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Sdk.Core.UserProperties;
using Tarnewick.Sdk.Platform;
using Tarnewick.Sdk.Platform.Aliases;
using Tarnewick.Sdk.Platform.Network;
using Tarnewick.Sdk.Platform.Network.Requests;
using Tarnewick.Sdk.Platform.Network.Uploads;
using Tarnewick.Sdk.Platform.Settings;
using Tarnewick.Tests.Sdk.Core.Rig;
using static Tarnewick.Sdk.Core.UserProperties.CustomAudiencePropertyMeta;

namespace Tarnewick.Tests.Sdk.Platform;

public sealed class WireTests : IDisposable
{
    /// <summary>
    /// The keys under which User stores values. Tests take their keys from here too, so a value is
    /// found whatever text the key has.
    /// </summary>
    private static readonly SdkServiceUserPropertySettingKeyAlias Keys = new();

    /// <summary>
    /// xUnit creates the class anew for each test case, so the requests counted on this server
    /// belong to one test.
    /// </summary>
    private readonly LoopbackServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Each_property_has_its_place_in_a_request()
    {
        // Names of alias properties. Each also serves as its own value, so the expected JSON shows
        // which property landed in which member.
        string[] texts =
        [
            .. "JsonId SdkVersion AccountId DeviceId ClientDeviceId CustomerUserId AdvertisingId AfId Platform BundleId".Split(),
            .. "LocaleCountry SimCountry OsVersion AppVersion InstallAppVersion DeviceType DeviceBrand DeviceModel Language".Split(),
        ];
        // Reflection turns a property name into its key. A name the alias lacks gives an empty
        // key, and a second such name makes ToDictionary throw.
        var values = texts.ToDictionary(
            name => $"{Keys.GetType().GetProperty(name)?.GetValue(Keys)}",
            object (name) => name
        );
        // Numbered by position across both arrays: TovakId is 0, CPUMaxFreq 3, ScreenWidth 4 and
        // ScreenHeightInPx 7. Distinct values reveal two members that were swapped.
        string[] numbers = [Keys.TovakId, Keys.TovakSegment, Keys.CPUCores, Keys.CPUMaxFreq];
        string[] screen = [Keys.ScreenWidth, Keys.ScreenHeight, Keys.ScreenWidthInPx, Keys.ScreenHeightInPx];
        foreach (var (number, key) in numbers.Concat(screen).Index())
            values[key] = number;
        (values[Keys.MemSize], values[Keys.FontSize]) = (4096L, 1.5);
        (values[Keys.GetSampleData], values[Keys.IsUpgradeFromAppVersionWithoutTovak]) = (true, false);
        // An offset with half an hour shows that seconds are sent: -(3 × 3600 + 30 × 60) = -12600
        // in clock_meter.
        values[Keys.TimeZone] = TimeZoneInfo.CreateCustomTimeZone("West", new(-3, -30, 0), null, null);
        // Values are converted by their declared type: "TRUE" becomes true and " 2.5" becomes 2.5.
        // The level "x" is passed over and the list goes on to "flag", whereas nothing from "name"
        // onwards is sent, where a number stands under the string type.
        values[Keys.CustomUserProperties] = CustomUserProperties
            .Empty.AddPropertyToNewCopy("Level", new(ContentType.LEVEL, 7))
            .AddPropertyToNewCopy("bad", new(ContentType.LEVEL, "x"))
            .AddPropertyToNewCopy("flag", new(ContentType.BOOLEAN, "TRUE"))
            .AddPropertyToNewCopy("share", new(ContentType.NUMBER, " 2.5"))
            .AddPropertyToNewCopy("name", new(ContentType.STRING, 3))
            .AddPropertyToNewCopy("after", new(ContentType.STRING, "not sent"));

        // Both pairs put their first text in volume, but only "b" reaches landscape, because the
        // second text of "a" is empty.
        AssertJson(
            """
            {"content":{"base_info":{"num_group":{"req_num":"JsonId","robot_num":0},
            "state_group":{"gain_drop":true,"old_student_to_robot":false},
            "edition_group":{"block_edition":"SdkVersion","robot_portion":1}},
            "student_nums":{"contents":{"student_card":"AccountId"},"num_list":{"classroom_num":"DeviceId",
            "music_classroom_num":"ClientDeviceId","my_student_num":"CustomerUserId","photograph_num":"AdvertisingId",
            "af_num":"AfId","m_num":4096,"txt_num":1.5,"center_num":2,"center_high_num":3}},
            "parent":{"classroom_address":{"school":"Platform",
            "school_address":{"softprog_num":"BundleId","lang_lesson":"LocaleCountry","surname":"SimCountry"}},
            "printer":{"clock_meter":-12600,"grade_group":{"classroom_grade":"OsVersion","softprog_grade":"AppVersion",
            "born_softprog_grade":"InstallAppVersion"}},
            "geography":{"classroom_level":"DeviceType","classroom_name":"DeviceBrand","classroom_type":"DeviceModel"},
            "track":{"television":{"depth":4,"temp":5,"scr_depth":6,"scr_temp":7},"tongue":"Language"}},
            "dormitory":{"excellent_parent":[{"k":"Level","v":7},{"k":"flag","v":true},{"k":"share","v":2.5}],
            "tongue_group":{"tongue_posters":null,"volume":["a","b"]},"landscape":[{"k":"b","v":"held"}]},
            "musical_instrument":{}}}
            """,
            RequestDataBuilder.Build([new("a", ""), new("b", "held")], User(values), default)
        );
    }

    /// <summary>
    /// Some members are written as null, such as req_num, while others vanish, such as tongue.
    /// Language and SimCountry are given as empty texts to show that these are left out just like
    /// absent ones.
    /// </summary>
    [Fact]
    public void A_missing_property_is_null_or_left_out_as_its_member_asks() =>
        AssertJson(
            """
            {"content":{"base_info":{"num_group":{"req_num":null,"robot_num":null},"state_group":{},
            "edition_group":{"block_edition":null}},"student_nums":{"contents":{},"num_list":{}},
            "parent":{"classroom_address":{},"printer":{"grade_group":{}},"geography":{},"track":{"television":{}}},
            "dormitory":{"excellent_parent":[],"tongue_group":{"tongue_posters":null,"volume":[]},"landscape":[]},
            "musical_instrument":{}}}
            """,
            RequestDataBuilder.Build([], User(new() { [Keys.Language] = "", [Keys.SimCountry] = "" }), default)
        );

    [Fact]
    public void An_upload_describes_app_events_and_topic_events_differently()
    {
        var at = DateTime.UnixEpoch.AddMilliseconds(1234);
        Dictionary<int, string> none = [];
        // Two topics, one without a case, tell the two event shapes apart: the app event lists
        // both cases as ["c",null] with their types alongside, while the topic event carries only
        // the first topic, "t" with "c".
        EventTopicData[] topics = [new("t", "c", TopicType.LIFE_TIME), new("u", null, TopicType.LOCAL_LIFE_TIME)];
        Dictionary<string, EventParam> levels = new() { ["MaxLevel"] = new(7) };
        // The second event omits what the first one has. Its missing number, session text and
        // levels drop oth, scode and argues from the JSON, yet its missing code is still written
        // as "ccode":null.
        EventData[] events =
        [
            new(9, true, "won", 2.5, EventType.APP, at, topics, none, 0, "e1", "s", levels),
            new(null, false, "died", null, EventType.TOPIC, at, topics, none, 0, "e2"),
        ];

        AssertJson(
            """
            {"basic_list":{"school_logo":{"robot_num":null,"block_edition":null},"student_nums":{"classroom_num":null},
            "play_style":{"play_bill":"string","play_word":"boolean"},
            "ask_cell":{"ask_cause":"term_over","ask_history_volume":2},
            "question_style":{"ques_done":"boolean","ques_essy":"string"}},"histories":[
            {"campus":{"passport":"e1","reputation":"won","history_style":"softprog"},"dormitory":{"cs":1234,"scode":"s"},
            "track":{"have_to_do":true,
            "drop":{"things":["c",null],"sty_styles":["immortal_run","lang_immortal_run"],"argues":{"MaxLevel":7}},
            "question_state":{"ques_done":"boolean","ques_essy":"string"},"oth":2.5,"ccode":9}},
            {"campus":{"passport":"e2","reputation":"died","history_style":"poster"},"dormitory":{"cs":1234},
            "track":{"have_to_do":false,"drop":{"num_group":{"pst_num":"t"},"sty_style":"immortal_run","vs_num":"c"},
            "question_state":{"ques_done":"boolean","ques_essy":"string"},"ccode":null}}]}
            """,
            UploadDataBuilder.Build(UploadReason.SESSION_END, events, User([]))
        );
    }

    [Fact]
    public async Task An_answer_becomes_a_configuration()
    {
        // Mixes usable entries with ones to pass over. The null poster and the one without
        // mutations bring no topic, and "$ref" has to be read as an ordinary member and not as a
        // JSON reference.
        var config = await FetchAsync(
            Answer(
                """
                "basic_detail":{"basic":false},"$ref":"plain","library_info":{
                "book":{"clock_screenshot":1234,"student_nums":{"classroom_num":"device","robot_student":"user"}},
                "history":{"softprog_history":[{"name":"won","price":true}],
                "poster_history":[{"poster_num":"t","poster_price":[{"name":"died","price":true}]}]}},
                "posters":[null,{"thing_info":{"poster_num":"skipped"}},
                {"thing_info":{"poster_num":"t","thing_num":"c","thing_style":"mnexamination"},"mutations":[
                {"name":"day","style":"string","project_plan":"stochastic","prices":["2030-05-06T07:08:09Z",1]},
                {"name":"box","style":"struct","prices":[{"name":"n","fellows_style":"double","price":2}]}]}]
                """
            )
        );

        Assert.NotNull(config);
        Assert.Equal(
            (DateTime.UnixEpoch.AddMilliseconds(1234), "user", "device"),
            (config.ServerTimestamp, config.TovakUid, config.DeviceId)
        );
        Assert.True(config.SampleStatus is { IsSampleEventDefault: false });
        Assert.True(config.SampleStatus.AppEventNameToEventSampleStatuses["won"].IsSampleEvent);
        Assert.True(
            config.SampleStatus.TopicIdToTopicSampleStatuses["t"].TopicEventNameToSampleStatuses["died"].IsSampleEvent
        );
        var topic = Assert.Single(config.Topics);
        Assert.Equal(("t", "c", CaseType.AB_TEST), (topic.TopicId, topic.CaseId, topic.CaseType));
        // The date stays the text that was sent, and the number 1 among string prices becomes null
        // without spoiling its neighbour.
        Assert.Equal(["2030-05-06T07:08:09Z", null], topic.TopicXs?[0].Values.ValueList);
        Assert.Equal(2.0, Assert.IsType<MembersValue>(topic.TopicXs?[1].Values.Get(0)).GetMember("n")?.Value);
    }

    /// <summary>
    /// One fault anywhere discards the whole answer: an empty body, a code other than 200, a
    /// missing library_info, a text in book_num, a null where a value is required, or a name listed
    /// twice. The callback must still come, with null, or FetchAsync would time out.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"meta":{"code":200}}""")]
    [InlineData("""{"meta":{"code":500},"data":{"library_info":{}}}""")]
    [InlineData("""{"meta":{"code":200},"data":{}}""")]
    [InlineData("""{"meta":{"code":200},"data":{"library_info":{"book_num":"many"}}}""")]
    [InlineData("""{"meta":{"code":200},"data":{"basic_detail":{"classroom_num":null},"library_info":{}}}""")]
    [InlineData(
        """{"meta":{"code":200},"data":{"library_info":{},"posters":[{"thing_info":{},"mutations":[{"tongues":{"en":1}}]}]}}"""
    )]
    [InlineData("""{"meta":{"code":200},"data":{"library_info":{"book":{"clock_screenshot":null}}}}""")]
    [InlineData("""{"meta":{"code":200},"data":{"library_info":{},"posters":[{"mutations":[]}]}}""")]
    [InlineData(
        """{"meta":{"code":200},"data":{"library_info":{},"posters":[{"thing_info":{},"mutations":[{"prices":[null]}]}]}}"""
    )]
    [InlineData(
        """{"meta":{"code":200},"data":{"library_info":{"history":{"softprog_history":[{"name":"a"},{"name":"a"}]}}}}"""
    )]
    public async Task A_faulty_answer_brings_nothing(string answer) => Assert.Null(await FetchAsync(answer));

    [Fact]
    public async Task A_full_disk_stops_fetches_but_not_uploads()
    {
        var network = Network(Answer("\"library_info\":{}"), diskFull: true);
        // Turns true only if the callback runs with null before GetRemoteConfig returns, since it
        // is checked without any wait.
        var answeredAtOnce = false;
        TaskCompletionSource<NetworkResponseMeta?> uploaded = new();

        network.GetRemoteConfig(RequestReason.MANUAL, [], User([]), (_, config) => answeredAtOnce = config is null);
        network.UploadEvents(UploadReason.SDK_INIT, [], User([]), uploaded.SetResult);

        Assert.True(answeredAtOnce);
        Assert.Equal(
            200,
            (await uploaded.Task.WaitAsync(SdkRig.Patience, TestContext.Current.CancellationToken))?.Code
        );
        // Checked after the upload has been answered, so the single request is the upload's and
        // the refused fetch sent nothing.
        Assert.Single(_server.Requests);
    }

    [Fact]
    public async Task A_post_that_hangs_ends_at_the_time_limit_and_the_next_one_is_answered()
    {
        // The time limit runs on the bridge's clock, so the test reaches it by moving the clock
        // and not by waiting.
        FakeTimeProvider clock = new();
        TestBridge bridge = new("") { Clock = clock };
        // The first post is left without a reply and the second gets "answer"; any further one
        // would get a 404.
        ConcurrentQueue<Reply> replies = new([Reply.Silence, Reply.Text("answer")]);
        _server.Otherwise = _ => replies.TryDequeue(out var reply) ? reply : Reply.Status(404);

        var hung = SdkServiceNetwork._PostRequest($"{_server.Address}/x", "{}", bridge);
        // Time may move only once the post is under way; otherwise the advance might not count
        // against its limit.
        _server.WaitForRequest("/x");
        // One second short of the limit the post must still be open, and the last second ends it.
        // Together the two steps pin the limit from both sides.
        clock.Advance(SdkServiceNetwork.TimeLimit - TimeSpan.FromSeconds(1));
        Assert.False(hung.IsCompleted);
        clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal(
            (CustomHttpError.NoResponseError, ""),
            await hung.WaitAsync(SdkRig.Patience, TestContext.Current.CancellationToken)
        );
        Assert.Equal(
            (CustomHttpError.OK, "answer"),
            await SdkServiceNetwork._PostRequest($"{_server.Address}/x", "{}", bridge)
        );
    }

    [Fact]
    public async Task An_upload_that_outlasts_its_wait_lets_the_uploader_go_on_and_reports_later()
    {
        using ManualResetEventSlim release = new();
        // Called before Otherwise is set below, because Network installs a reply of its own.
        var network = Network("");
        _server.Otherwise = _ =>
        {
            // Holds the answer back until the test releases it, with a bound so that a failed test
            // does not block the server for good.
            release.Wait(SdkRig.Patience);
            return Reply.Text("""{"meta":{"code":500},"data":{}}""");
        };
        TaskCompletionSource<NetworkResponseMeta?> uploaded = new();

        network.UploadEvents(UploadReason.SDK_INIT, [], User([]), uploaded.SetResult);
        // No answer can have come yet, so reaching this line with the task open proves that
        // UploadEvents returned without one.
        Assert.False(uploaded.Task.IsCompleted);
        release.Set();

        // The uploader's callback receives the answer's code even when it is 500, whereas a fetch
        // with that code yields no configuration.
        Assert.Equal(
            500,
            (await uploaded.Task.WaitAsync(SdkRig.Patience, TestContext.Current.CancellationToken))?.Code
        );
    }

    [Fact]
    public async Task An_answer_larger_than_any_configuration_is_refused_as_no_answer()
    {
        // The reply is framed as JSON, with 8 << 20 = 8,388,608 as the amount of padding, so that
        // size is what gets it refused. The space before the closing quotes keeps the JSON quote
        // apart from the raw string's delimiter.
        _server.Otherwise = _ => Reply.Flood("""{"meta":{"code":0},"data":{"pad":" """, 8 << 20, "\"}}");

        Assert.Equal(
            (CustomHttpError.NoResponseError, ""),
            await SdkServiceNetwork._PostRequest($"{_server.Address}/x", "{}", new TestBridge(""))
        );
    }

    /// <summary>
    /// A well-formed address with another scheme gives -1, and a text that is no absolute address
    /// gives -3. Both come back as results with an empty text, not as exceptions.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/x", -1)]
    [InlineData("no address", -3)]
    public async Task An_address_that_is_not_for_http_is_not_posted_to(string url, int error) =>
        Assert.Equal(((CustomHttpError)error, ""), await SdkServiceNetwork._PostRequest(url, "{}", new TestBridge("")));

    [Fact]
    public void An_upload_whose_callback_fails_still_returns_and_the_failure_is_reported()
    {
        var (network, bridge) = NetworkAndBridge(Answer(""));

        network.UploadEvents(UploadReason.SDK_INIT, [], User([]), _ => throw new InvalidOperationException("refused"));

        // The callback may run after UploadEvents has returned, so the report is polled for.
        Assert.True(SpinWait.SpinUntil(() => !bridge.Reports.IsEmpty, SdkRig.Patience));
        Assert.Contains("refused", Assert.Single(bridge.Reports));
    }

    [Fact]
    public void A_record_goes_into_the_form_with_its_form_characters_escaped_signed_as_sent_and_timed_in_unix_milliseconds()
    {
        DateTimeOffset at = new(2030, 5, 6, 7, 8, 9, 10, TimeSpan.Zero);
        FakeTimeProvider clock = new(at);
        // A local zone nine hours ahead of UTC would show up in dtime if local time were taken for
        // Unix time.
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(9), null, null));

        var body = SdkServiceNetwork.SignedBody(
            """{"a":"R&D + 100% Größe \"&\"","n":1e+30}""",
            "key",
            new() { Clock = clock }
        );

        const string Sent = """{"a":"R\u0026D \u002b 100\u0025 Größe \"\u0026\"","n":1e30}""";
        // Computed over the escaped text, as the receiver sees it; a signature over the input text
        // would differ.
        var signature = Convert.ToHexStringLower(HMACSHA256.HashData("key"u8, Encoding.UTF8.GetBytes(Sent)));
        // The id is random, so only its form is matched. The record is escaped for the pattern
        // because its backslashes, braces and plus signs would otherwise act as regex syntax.
        Assert.Matches(
            $"^infos={{}}&dtime={at.ToUnixTimeMilliseconds()}&uniqueid=[-0-9a-f]{{36}}&dialog=[a-z]+"
                + $"&pellars={Regex.Escape(Sent)}&capture={signature}&capture_secret=7$",
            body
        );
    }

    /// <summary>
    /// Covers the millisecond before the epoch, the epoch itself, a time with a fraction of a
    /// second, and the last millisecond of the year 9999, where DateTime's range ends.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1_893_456_000_123)]
    [InlineData(253_402_300_799_999)]
    public void Unix_milliseconds_go_to_a_utc_time_and_back(long milliseconds)
    {
        var time = SdkQuevrin.ToDateTime(milliseconds);

        // Needs its own check, because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Utc, time.Kind);
        Assert.Equal(DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime, time);
        Assert.Equal(milliseconds, SdkQuevrin.ToLong(time));
    }

    /// <summary>
    /// Takes the members of data without their outer braces: an empty text gives
    /// {"meta":{"code":200},"data":{}}.
    /// </summary>
    private static string Answer(string data) => """{"meta":{"code":200},"data":{""" + data + "}}";

    private static UserProperty User(Dictionary<string, object> values)
    {
        var user = new UserProperty(values);
        user.SetUserPropertyKeyAlias(Keys);
        return user;
    }

    /// <summary>
    /// Joins the lines of the expected text with nothing between them, so a line may break only
    /// between JSON tokens. The comparison is of plain text, so the order of members counts as
    /// well.
    /// </summary>
    private static void AssertJson(string expected, object record) =>
        Assert.Equal(expected.ReplaceLineEndings(""), WireJson.Write(record));

    private SdkServiceNetwork Network(string answer, bool diskFull = false) =>
        NetworkAndBridge(answer, diskFull).Network;

    /// <summary>
    /// Replaces the server's standard reply as a side effect, so the latest call decides what later
    /// requests are answered. The bridge is returned for tests that read its reports.
    /// </summary>
    private (SdkServiceNetwork Network, TestBridge Bridge) NetworkAndBridge(string answer, bool diskFull = false)
    {
        _server.Otherwise = _ => Reply.Text(answer);
        var bridge = new TestBridge("") { Server = _server.Address };
        return (new(bridge, new DbSettingsDataStore(bridge) { IsDiskFullState = diskFull }), bridge);
    }

    /// <summary>
    /// Gives null when the SDK reports no configuration, and throws a TimeoutException when the
    /// callback does not come within SdkRig.Patience.
    /// </summary>
    private Task<RemoteConfig?> FetchAsync(string answer)
    {
        TaskCompletionSource<RemoteConfig?> fetched = new();
        Network(answer).GetRemoteConfig(RequestReason.MANUAL, [], User([]), (_, config) => fetched.SetResult(config));
        return fetched.Task.WaitAsync(SdkRig.Patience);
    }
}
