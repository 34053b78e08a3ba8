/*
 * Runs the game with its remote configuration SDK against a test server and checks what the player
 * gets, what the server receives and what stays on the device. An AbServer hands out cases,
 * records fetches and uploads, and can answer with failures. A device keeps its settings and data
 * folder from one run to the next, which is how restarts, offline launches and upgrades are
 * played. The SDK works on threads of its own, so tests wait for a condition or call Settle before
 * they rely on its results.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;
using Tarnewick.Harness.Servers;
using Tarnewick.Sdk.Core.Facade;
using Tarnewick.Sdk.Core.Runtime;
using Tarnewick.Sdk.Core.Settings;
using Tarnewick.Sdk.Core.Stores;
using Tarnewick.Sdk.Platform.Network;
using Tarnewick.Tests.Game.Config;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Scenarios.RemoteConfig;

public sealed class AbServiceTests : IDisposable
{
    private const string DragTopic = "poster-8pzz0bjyh";
    private const string Score = "round_score";
    /// <summary>
    /// Mixes characters that URLs, JSON strings and narrow encodings treat specially, so a lost
    /// escape or a wrong charset on the way would change the text.
    /// </summary>
    private const string Awkward = "R&D + 100% \"Größe\" 方块\\";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the assigned case and the
    /// recorded requests start afresh every time.
    /// </summary>
    private readonly AbServer _server = new AbServer().Assign(
        DragTopic,
        "far",
        ("moving_extra_distance_ratio", 2),
        ("drag_detection_range", Awkward),
        ("drag_same_direction", true)
    );

    private static TovakConfMgr Config => TovakConfMgr.Current;

    /// <summary>
    /// False while the topic is missing as well as while it has no remote value, so it can be
    /// polled from the start of a run.
    /// </summary>
    private static bool IsAssigned => Config.GetTopic(typeof(TopicPuzzleOpt)) is { GotRemoteValue: true };

    private static IsolatedRouter Sdk => Assert.IsType<IsolatedRouter>(TovakSDK.Instance.GetRouter());

    /// <summary>
    /// Scores held back before they reach the upload queue: after 45 scores logged without a host,
    /// this is 45 and QueuedScores is 0.
    /// </summary>
    private static int HeldScores =>
        Sdk.Require<NewUserEventModelUpdateService>().GetAllEvents().Count(held => held.EventName == Score);

    private static int QueuedScores =>
        Sdk.Require<EventModelUpdateService>().GetEvents(null).Count(queued => queued.EventName == Score);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Without_a_host_the_sdk_starts_in_the_frame_after_loading_and_says_so_once() =>
        Scenario.Run(game =>
        {
            List<(Enum Key, long Frame)> heard = [];
            foreach (
                var key in new Enum[] { LoadingUIEvent.LoadReady, SkarvelInitEvent.Success, SkarvelInitEvent.Fail }
            )
                EventCenter.AddListener(key, _ => heard.Add((key, game.Stage.Time.Frame)));

            game.ReachHome();
            // Waits past the start timeout, so that a second Success or a late Fail would still
            // land in the list and break the comparison.
            game.Wait(TovakConfMgr.StartTimeoutSeconds + 1);

            var loaded = heard[0].Frame;
            Assert.Equal([(LoadingUIEvent.LoadReady, loaded), (SkarvelInitEvent.Success, loaded + 1)], heard);
            Assert.False(IsAssigned);
        });

    [Fact]
    public void A_shipped_document_that_fails_the_start_holds_up_nothing() =>
        Scenario.RunBare(game =>
        {
            game.ExpectError("The remote configuration SDK could not start.");
            // The game reads only the topics; the SDK also needs the app's part.
            var broken = JObject.Parse(TestTopics.Shipped);
            broken.Remove("playground");
            // Registered before Launch, since the document has to be in place when the SDK starts;
            // RunBare leaves the launch to the test.
            game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, broken.ToString);
            game.Launch();
            List<(Enum Key, long Frame)> heard = [];
            foreach (
                var key in new Enum[] { LoadingUIEvent.LoadReady, SkarvelInitEvent.Success, SkarvelInitEvent.Fail }
            )
                EventCenter.AddListener(key, _ => heard.Add((key, game.Stage.Time.Frame)));

            game.ReachHome();
            game.Wait(TovakConfMgr.StartTimeoutSeconds + 1);

            var loaded = heard[0].Frame;
            // Fail is followed by Success in the same frame: whoever waits for Success goes on
            // even though the SDK did not start.
            Assert.Equal(
                [
                    (LoadingUIEvent.LoadReady, loaded),
                    (SkarvelInitEvent.Fail, loaded + 1),
                    (SkarvelInitEvent.Success, loaded + 1),
                ],
                heard
            );
            Assert.Null(TovakSDK.Instance.GetTopic(DragTopic));
        });

    [Fact]
    public void An_assigned_case_changes_the_running_game_and_holds_after_a_restart_offline()
    {
        using var device = _server.NewDevice();
        device.Run(game =>
        {
            (object? Id, int Thread)? heard = null;
            // Keeps the thread along with the topic, because the fetch ends in the background
            // while game code must hear of it on the game's own thread.
            EventCenter.AddListener(
                SkarvelEvent.OnTopicConfigFetched,
                id => heard = (id, Environment.CurrentManagedThreadId)
            );

            game.ReachHome();
            game.WaitForBackground(() => heard is not null);

            Assert.Equal((DragTopic, Environment.CurrentManagedThreadId), heard);
            Assert.Equal(2, PuzzleOptTovak.DragExtraDisRatio);
            AssertAssigned();
            // Lets the SDK finish its background work before the run ends, as the next run depends
            // on what was stored.
            Settle();
        });

        // Without a host the second run cannot fetch, so the assigned case can only come from the
        // device's own data.
        device.Settings["ab_host"] = "";
        device.Run(game =>
        {
            game.ReachHome();
            AssertAssigned();
        });

        static void AssertAssigned()
        {
            Assert.True(IsAssigned);
            Assert.Equal(2, Config.GetTopicPuzzleOptMovingExtraDistanceRatio());
            Assert.Equal(Awkward, Config.GetTopicPuzzleOptDragDetectionRange());
            Assert.True(Config.GetTopicPuzzleOptDragSameDirection());
            // The server's case leaves this variable out, so it must fall back to the first price
            // in the shipped document, not to zero or null.
            var shipped = JObject
                .Parse(TestTopics.Shipped)
                .SelectToken("$..mutations[?(@.name == 'moving_extra_shadow')].prices[0]");
            Assert.Equal((float?)shipped, Config.GetTopicPuzzleOptMovingExtraShadow());
        }
    }

    [Fact]
    public void Awkward_traits_arrive_whole_and_times_are_unix_milliseconds_in_any_zone()
    {
        using var device = _server.NewDevice();
        device.UtcOffset = TimeSpan.FromHours(9);
        var start = device.Now;

        using var run = device.Start(game =>
        {
            game.ReachHome();
            game.WaitForBackground(() => IsAssigned);
            Settle();
            Config.SetCustomUserProperty("puz_guide_type", Awkward);
            Config.SetCustomUserProperty("ability_quick", 1e30);
            Config.SetLevelCustomUserProperty("puzzlelevel", 7);
            // Twenty scores fill one upload batch.
            LogScores(20);
            var offset = Sdk.Require<SharedSettingsInnerService>().ServerTimeMillisOffset;
            // Passes the moment by the server's clock to the test. If no offset has been measured,
            // the text is empty and long.Parse below fails.
            game.Signal($"{(game.Now + offset)?.ToUnixTimeMilliseconds()}");
            Linger();
        });
        var loggedAt = long.Parse(run.NextSignal());
        // Both must have arrived before the kill, because the game's process only lingers for the
        // SDK's threads and does nothing more itself.
        _server.WaitUntil(() => SentScores().Any() && Traits("ability_quick").Any());
        run.Kill();

        // Traits come in the order of the fetches, so the last one is the newest value; earlier
        // fetches may have been sent before the property was set.
        Assert.Equal(Awkward, $"{Traits("puz_guide_type").Last()}");
        Assert.Equal(1e30, (double)Traits("ability_quick").Last());
        // The zone travels as seconds: 9 hours are 32,400.
        Assert.Equal(9 * 3600, (int)_server.Fetches[0].All("$..clock_meter").Single());
        Assert.InRange(_server.Fetches[0].SentAt, start, device.Now);
        var score = SentScores().First();
        Assert.Equal(7, (int?)score.SelectToken("track.drop.argues.puzzlelevel"));
        Assert.Contains("far", score.SelectTokens("track.drop.things[*]").Select(id => $"{id}"));

        // A later answer may measure the server's clock anew, a few frames off; a zone would be hours off.
        Assert.InRange((long?)score.SelectToken("dormitory.cs") ?? 0, loggedAt - 60_000, loggedAt + 60_000);
        Assert.InRange(loggedAt, start.ToUnixTimeMilliseconds(), device.Now.ToUnixTimeMilliseconds());

        IEnumerable<JToken> Traits(string name) =>
            _server.Fetches.SelectMany(fetch => fetch.All($"$..excellent_parent[?(@.k == '{name}')].v"));
    }

    [Fact]
    public void Events_are_held_then_sent_in_twenties_and_kept_until_accepted_and_only_with_consent()
    {
        // Makes two full batches of 20 and a rest of 5, so both the batch limit and a short last
        // batch come up.
        const int Count = 45;
        using var device = _server.NewDevice();
        device.Settings["ab_host"] = "";
        device.UtcOffset = TimeSpan.FromHours(9);
        var start = device.Now.ToUnixTimeMilliseconds();
        device.Run(game =>
        {
            game.ReachHome();
            LogScores(Count);
            Assert.Equal((Count, 0), (HeldScores, QueuedScores));
        });
        var logged = device.Now.ToUnixTimeMilliseconds();

        (device.Settings["ab_host"], _server.UploadCode) = (_server.Address, 500);
        using (
            var run = device.Start(game =>
            {
                game.ReachHome();
                Linger();
            })
        )
        {
            // Refused uploads are recorded too and the same events may come again, so distinct
            // values are counted, not events.
            _server.WaitUntil(() => SentScores().Select(ValueOf).Distinct().Count() == Count);
            run.Kill();
        }
        // Held in one zone and moved by the server's clock, which here is the device's, the time stays the moment.
        Assert.All(
            SentScores(),
            sent => Assert.InRange((long?)sent.SelectToken("dormitory.cs") ?? 0, start - 60_000, logged + 60_000)
        );
        var first = _server.Uploads.Where(upload => $"{upload.All("$..ask_cause").Single()}" == "first_done").ToList();
        // At most one first upload may be short. With batches of 20, 20 and 5, Max(2, 3 - 1) asks
        // for two full ones.
        Assert.True(first.Count(upload => upload.Events.Count == 20) >= Math.Max(2, first.Count - 1));
        Assert.All(_server.Uploads, upload => Assert.InRange(upload.Events.Count, 1, 20));

        // With the refused events still queued, and the last launch's consent still stored.
        using var listener = new AbServer();
        device.Settings["ab_host"] = listener.Address;
        using (var refusing = listener.NewDevice())
        {
            // The copy gives the refusing player the same queue and consent, while the first
            // device keeps its own for the last run. It must be made before the run opens the
            // folder.
            CopyFolder(device.DataFolder, refusing.DataFolder);
            refusing.Run(game =>
            {
                // The SDK starts in the frame after LoadReady, so the refusal set here comes just
                // ahead of it and overrides the stored consent.
                EventCenter.AddListener(LoadingUIEvent.LoadReady, _ => UserData.SetCmpConsentValue("0"));
                game.ReachHome();
                LogScores(Count);
                Assert.Equal(0, QueuedScores);
            });
        }
        Assert.Empty(listener.Fetches.Concat(listener.Uploads));

        device.Run(game =>
        {
            game.ReachHome();
            game.WaitForBackground(() => QueuedScores == 0);
            Assert.Equal(0, HeldScores);
        });
        // Compares without Distinct: each score from 0 to 44 must reach the new server exactly
        // once, so a lost or a doubled event fails.
        Assert.Equal(Enumerable.Range(0, Count), SentScores(listener).Select(ValueOf).Order());
        Assert.Contains("root_softprog_dig", listener.Uploads.SelectMany(upload => upload.All("$..reputation")));

        // A missing value becomes -1, which no logged score has, so it cannot pass for a real one.
        static int ValueOf(JToken sent) => (int?)sent.SelectToken("track.oth") ?? -1;
    }

    [Fact]
    public void A_player_who_refuses_consent_is_never_heard_of()
    {
        using var device = _server.NewDevice();
        device.Settings["country"] = "DE";
        device.RunBare(game =>
        {
            game.Ads.ConsentAnswer = false;
            game.Launch();
            game.ReachHome();
            // More than a batch of twenty, and then a leave, so that the SDK has reason to upload
            // if it runs at all.
            LogScores(25);
            game.LeaveFor(TimeSpan.FromMinutes(1));
            Settle();
            Assert.Equal((0, 0), (HeldScores, QueuedScores));
        });

        Assert.Empty(_server.Fetches.Concat(_server.Uploads));
    }

    [Fact]
    public void Leaving_the_game_ends_the_session_and_uploads_its_length()
    {
        using var device = _server.NewDevice();
        using var run = device.Start(game =>
        {
            game.ReachHome();
            game.WaitForBackground(() => IsAssigned);
            Settle();
            // These ten seconds are the lower bound for the uploaded session length checked below.
            game.Wait(10);
            game.LeaveFor(TimeSpan.FromMinutes(1));
            Linger();
        });

        _server.WaitUntil(() => Lengths().Any());
        run.Kill();

        Assert.True((double)Lengths().First() >= 10);

        IEnumerable<JToken> Lengths() =>
            _server.Uploads.SelectMany(upload =>
                upload.All("histories[?(@.campus.reputation == 'root_softprog_bury')].track.oth")
            );
    }

    [Fact]
    public void A_server_that_hangs_or_talks_nonsense_holds_up_neither_the_game_nor_a_later_fetch()
    {
        // Mishaps are used up in order, and the silent one comes first so that the game is played
        // while a request hangs.
        foreach (var mishap in new[] { Reply.Silence, Reply.Status(500), Reply.Text("<html>"), Reply.Drop })
            _server.Mishaps.Enqueue(mishap);
        using var device = _server.NewDevice();
        // A file serves as the signal from the test to the running game: it appears once the
        // server has the first fetch, so the click falls within the hang.
        var hanging = device.PathOf("hanging");

        using var run = device.Start(game =>
        {
            game.ReachHome();
            game.WaitForBackground(() => File.Exists(hanging));
            game.Click("ClassicButton");
            game.Wait(1);
            Assert.False(IsAssigned);

            // Moves past the network's time limit without waiting it out, which ends the silent
            // request.
            game.Skip(SdkServiceNetwork.TimeLimit);
            game.WaitForBackground(() =>
            {
                // Asked again on every poll, since each of the remaining mishaps spoils a fetch
                // before a good answer can come.
                TovakSDK.Instance.RefreshConfig();
                return IsAssigned;
            });
        });
        _server.WaitUntil(() => _server.Fetches.Count > 0);
        File.WriteAllText(hanging, "");

        run.Finish();
        Assert.Empty(_server.Mishaps);
    }

    [Fact]
    public void With_an_unwritable_folder_the_game_plays_on_its_defaults()
    {
        using var device = _server.NewDevice();
        // A file with the name of the SDK's data folder keeps that folder from being created.
        File.WriteAllText(device.PathOf("rozurizoduroza"), "in the way");

        device.Run(game =>
        {
            game.ExpectError("Quevrin Error: == ");
            game.ReachHome();
            game.Click("ClassicButton");
            game.Wait(TovakConfMgr.StartTimeoutSeconds + 1);
            Settle();

            // The start counts as finished even so, while the values stay the shipped ones.
            Assert.True(Config.SdkInited);
            Assert.False(IsAssigned);
            var shipped = JObject
                .Parse(TestTopics.Shipped)
                .SelectToken("$..mutations[?(@.name == 'moving_extra_distance_ratio')].prices[0]");
            Assert.Equal((float?)shipped, Config.GetTopicPuzzleOptMovingExtraDistanceRatio());
        });

        Assert.Equal("in the way", File.ReadAllText(device.PathOf("rozurizoduroza")));
        Assert.Empty(_server.Fetches);
    }

    [Fact]
    public void An_upgrade_fetches_the_topic_that_it_adds_and_archives_the_one_that_it_drops()
    {
        // The shipped value of n is 1, so 2 and 3 can only come from the server, and -1 means that
        // the topic has no value.
        _server.Assign("retired", "b", ("n", 2)).Assign("fresh", "c", ("n", 3));
        using var device = _server.NewDevice();
        device.RunBare(game => Assert.Equal(2, LaunchWithTopic(game, "retired")));
        var before = _server.Fetches.Count;

        device.Settings["version_code"] = "999999";
        device.RunBare(game =>
        {
            Assert.Equal(3, LaunchWithTopic(game, "fresh"));
            // A null topic would give null and fail here: the dropped topic must still answer, but
            // only with the caller's default.
            Assert.Equal(-1, TovakSDK.Instance.GetTopic("retired")?.GetDouble("n", -1));
            Assert.True(IsAssigned);
        });

        Assert.DoesNotContain("retired", _server.Fetches.Skip(before).SelectMany(fetch => fetch.TopicIds));
        var tables = Directory.GetFiles(device.PathOf("rozurizoduroza"), "*Table.json");
        // Assert.All passes on an empty list, so the tables must be shown to exist first.
        Assert.NotEmpty(tables);
        Assert.All(tables, table => Assert.DoesNotContain("retired", File.ReadAllText(table)));

        static double? LaunchWithTopic(GameDriver game, string topicId)
        {
            // Puts the extra topic at the head of the shipped list. Replace needs this exact text,
            // without spaces, and leaves the document unchanged if it isn't found.
            var asset = TestTopics.Shipped.Replace(
                "\"posters\":[",
                $$"""
                "posters":[{"poster_num":"{{topicId}}","thing_num":"a",
                  "mutations":[{"name":"n","style":"double","prices":[1]}]},
                """
            );
            game.Stage.Assets.Register(TovakConfMgr.Tovak_SDK_LOCAL_CONFIG, () => asset);
            game.Launch();
            game.ReachHome();
            game.WaitForBackground(() => TovakSDK.Instance.GetTopic(topicId) is { Status.RemoteConfig: true });
            Settle();
            return TovakSDK.Instance.GetTopic(topicId)?.GetDouble("n", -1);
        }
    }

    /// <summary>
    /// Fails the test if the SDK's background work has not run dry within the patience.
    /// </summary>
    private static void Settle() => Assert.True(TovakSDK.Instance.Drain(SdkRig.Patience));

    private static void LogScores(int count)
    {
        // Each score carries its own index as its value, from 0 to count - 1, so tests can tell
        // the events apart.
        for (var score = 0; score < count; score++)
            Config.LogAppEvent(Score, score);
        Settle();
    }

    /// <summary>Leaves the SDK's threads to their work until the test kills the process.</summary>
    private static void Linger() => Thread.Sleep(SdkRig.Patience * 3);

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // Makes subfolders as needed. File.Copy does not overwrite, so a file already in the
            // target throws.
            var copy = new FileInfo(Path.Combine(to, Path.GetRelativePath(from, file)));
            copy.Directory?.Create();
            File.Copy(file, copy.FullName);
        }
    }

    /// <summary>
    /// Evaluated anew on each enumeration, so a wait that polls it sees uploads that have arrived
    /// since.
    /// </summary>
    private IEnumerable<JToken> SentScores(AbServer? server = null) =>
        (server ?? _server).Uploads.SelectMany(upload => upload.All($"histories[?(@.campus.reputation == '{Score}')]"));
}
