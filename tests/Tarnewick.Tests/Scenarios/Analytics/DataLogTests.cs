/*
 * Follows logged events from the logger through the worker thread and its database queue to a
 * local server. Three events make up a batch, which is stored as one row and deleted once the
 * server takes or rejects it; until then a wake-up sends it again. Send logs events, WakeUntil
 * nudges the worker, and Stored and StoredNames read the queue through a connection of their own.
 * Where the server's answer and the game must keep in step, they signal each other through files
 * in the device's folder.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Analytics.DataLog;
using Tarnewick.Game.Core.Events;
using Tarnewick.Harness;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.Scenarios.Analytics;

public sealed class DataLogTests
{
    /// <summary>
    /// Quotes, a dash and a character outside Latin script must come through storage and JSON
    /// unchanged.
    /// </summary>
    private const string Awkward = "it's \"quoted\" – 雪";

    [Fact]
    public void EventsLoggedOfflineReachTheServerAfterARestartAndTheirCountGoesOn()
    {
        using var server = new AnalyticsServer();
        using var device = new Device { UtcOffset = TimeSpan.FromHours(2) };
        server.Connect(device);

        // The first launch stays offline, so its events can reach the server only through the
        // queue that the second launch finds.
        var sent = device.RunBare(game =>
        {
            game.SetOnline(false);
            game.Launch();
            game.ReachHome();
            Analysis.Logger.Log("probe", new JObject { ["s1"] = Awkward }).ToAppsflyer(true).Send();
            game.Wait(11);
            Assert.Empty(game.Attribution.Events);
            return game.Events.Count;
        });
        Assert.Empty(server.Http.Requests);

        sent += device.RunBare(game =>
        {
            // An event from before the store exists must not restart the count.
            Analysis.Logger.Log("early").Send();
            game.Launch();
            game.ReachHome();
            Send("a", "b", "c");
            WakeUntil(game, () => Stored().Count == 0);
            // One is taken off for the early event, whose count is left out of the comparison
            // below.
            return game.Events.Count - 1;
        });
        // Events logged while the second launch was closing may still be in the queue, so a third
        // launch reads the rest.
        var stillStored = device.RunBare(game => Stored().ConvertAll(row => row.Data));

        var events = server.Events.Concat(stillStored.Select(JObject.Parse).SelectMany(AnalyticsServer.EventsOf));
        var counts = events.Where(each => NameOf(each) != "early").Select(each => (int?)each["event_count"] ?? 0);
        // The counts must run 1, 2, 3 and on across both launches with no gap or repeat. Take
        // drops events logged after a launch returned its total; a missing count reads as 0 and
        // fails the match.
        Assert.Equal(Enumerable.Range(1, sent), counts.Order().Take(sent));

        // Single also proves that the probe was sent in one batch only.
        var batch = server.Batches.Single(each => AnalyticsServer.EventsOf(each).Any(e => NameOf(e) == "probe"));
        var probe = AnalyticsServer.EventsOf(batch).Single(each => NameOf(each) == "probe");
        Assert.Equal((Awkward, 1), ((string?)probe["s1"], (int?)probe["cur_level"]));
        // The clock starts at 12:00 UTC and the device is two hours ahead, so the event keeps its
        // local 14:00 from the first launch.
        Assert.Matches(@"^2026-03-04T14:00:\d\d\.\d{3}\+02:00$", (string?)probe["timestamp"]);
        // The heading is stored with the batch: it still says NotReachable though the batch went
        // out in a later launch that was online.
        Assert.Equal(("NotReachable", "organic"), ((string?)batch["netstatus"], (string?)batch["media_source"]));
        Assert.Equal(("versioncode", "events"), (batch.Properties().First().Name, batch.Properties().Last().Name));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(422)]
    public void ARefusedBatchIsSentAgainUntilTheServerTakesOrRejectsIt(int lastAnswer)
    {
        using var server = new AnalyticsServer();
        using var device = new Device();
        var asked = device.PathOf("asked");
        server.Answer = _ =>
        {
            File.WriteAllText(asked, "");
            // The batch being answered is already counted, so the first two get 500 and the third
            // gets the last answer.
            return Reply.Status(server.Batches.Count < 3 ? 500 : lastAnswer);
        };
        server.Connect(device);

        device.RunBare(game =>
        {
            Send("a", "b", "c");
            // Until the worker has stored the batch the queue is empty as well, and the wait below
            // would end before anything was sent.
            game.WaitForBackground(() => File.Exists(asked));

            WakeUntil(game, () => Stored().Count == 0);
        });

        Assert.Equal(3, server.Batches.Count);
        Assert.All(
            server.Batches,
            batch => Assert.Equal(["a", "b", "c"], AnalyticsServer.EventsOf(batch).Select(NameOf))
        );
    }

    /// <summary>
    /// The server takes a batch, and the queue cannot let it go, as on a full disk: the batch stays, and each wake-up
    /// sends it again, as it does a batch that got no answer, until its row is deleted.
    /// </summary>
    [Fact]
    public void ABatchTakenWhoseRowCannotBeDeletedIsSentAgainAtTheNextWakeUp()
    {
        using var server = new AnalyticsServer();
        using var device = new Device();
        var asked = device.PathOf("asked");
        // The path is put together by hand because the server's answer uses it from outside the
        // game's code.
        var queue = Path.Combine(device.DataFolder, ".data", "db", LogReporterThread.ES_LOG_DB_NAME);
        server.Answer = _ =>
        {
            File.AppendAllText(asked, "asked\n");
            // The lock is taken before the reply goes out, so the worker meets it when it comes to
            // delete the row. Later batches find the file free.
            if (server.Batches.Count == 1)
            {
                // Another writer holds the file for longer than the worker waits for it.
                var writer = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={queue};Pooling=False");
                writer.Open();
                using (var begin = writer.CreateCommand())
                {
                    begin.CommandText = "BEGIN EXCLUSIVE";
                    begin.ExecuteNonQuery();
                }
                Task.Delay(TimeSpan.FromSeconds(2.5)).ContinueWith(_ => writer.Dispose());
            }
            return Reply.Status(200);
        };
        server.Connect(device);

        device.RunBare(game =>
        {
            var asks = () => File.Exists(asked) ? File.ReadAllLines(asked).Length : 0;
            Send("a", "b", "c");
            game.WaitForBackground(() => asks() == 1);
            // Three seconds outlast the 2.5 of the lock, so the test's own read of the queue is
            // not blocked by it.
            Thread.Sleep(TimeSpan.FromSeconds(3));
            Assert.Single(Stored());
            WakeUntil(game, () => Stored().Count == 0);
        });

        // Once for each wake-up while the file was held, and once more after.
        Assert.True(server.Batches.Count >= 2, $"{server.Batches.Count} sent");
        Assert.All(
            server.Batches,
            batch => Assert.Equal(["a", "b", "c"], AnalyticsServer.EventsOf(batch).Select(NameOf))
        );
    }

    [Fact]
    public void ABatchRefusedWhileAnEventCameWaitsForAWakeUpAfterTheAnswerToGoAgain()
    {
        using var server = new AnalyticsServer();
        using var device = new Device();
        var (asked, answer) = (device.PathOf("asked"), device.PathOf("answer"));
        server.Answer = _ =>
        {
            File.AppendAllText(asked, "asked\n");
            // The answer is held back until the game has logged another event, which puts that
            // event's wake-up in the middle of the exchange.
            while (!File.Exists(answer))
                Thread.Sleep(10);
            return Reply.Status(503);
        };
        server.Connect(device);

        device.RunBare(game =>
        {
            var asks = () => File.Exists(asked) ? File.ReadAllLines(asked).Length : 0;
            Send("a", "b", "c");
            game.WaitForBackground(() => asks() == 1);
            Send("during");
            File.WriteAllText(answer, "");

            // No frame runs, so neither an event nor the timer wakes the worker.
            Thread.Sleep(TimeSpan.FromSeconds(1));
            // The wake-up from the event sent during the exchange is used up and must not cause a
            // retry after the refusal.
            Assert.Equal(1, asks());

            // This wake-up comes after the answer, so the batch goes again; the answer file now
            // exists and the second refusal is immediate.
            Send("after");
            game.WaitForBackground(() => asks() == 2);
        });
        Assert.Equal(2, server.Batches.Count);
    }

    /// <remarks>
    /// The close breaks the exchange off by its token, before the answer's head or in the middle of its body: the
    /// worker alone makes and disposes the client, and the send reads the answer whole, so the close comes out as a
    /// cancellation and never as a disposed connection; either would be an error that the driver fails the game on.
    /// </remarks>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void QuittingGivesUpOnAServerThatHangsAndLosesNoEvent(bool midAnswer)
    {
        using var server = new AnalyticsServer { Answer = _ => midAnswer ? Reply.Stalling("tak") : Reply.Silence };
        using var device = new Device();
        server.Connect(device);
        var hanging = device.PathOf("hanging");

        // Start returns while the game runs, which lets the test wait for the request and then
        // tell the game that the worker is stuck.
        using var run = device.Start(game =>
        {
            Send("a", "b", "c");
            game.WaitForBackground(() => File.Exists(hanging));
            // A single event does not fill a batch, so it is still in memory when the game quits;
            // the parting one is logged during the quit itself.
            Send("in_memory");
            EventCenter.AddListener(ApplicationEvent.OnQuit, _ => Send("parting"));

            game.Loop.Quit();

            Assert.False(Analysis.Logger.VozevureReporter.LogThread.IsAlive);
            // Everything logged must be in the queue in the order it was logged, including a, b
            // and c, whose exchange was cut short.
            Assert.Equal(game.Events.Select(each => each.Name), StoredNames());
            Assert.Contains("parting", StoredNames());
        });
        server.Http.WaitForRequest(AnalyticsServer.EventsPath);
        File.WriteAllText(hanging, "");
        run.Finish();

        Assert.Single(server.Batches);
        Assert.Single(File.ReadLines(device.PathOf("game.log")), line => line.Contains("broken off by the close"));
    }

    [Fact]
    public void WithNoServerAFullQueueDropsItsOldestBatches() =>
        Scenario.RunBare(game =>
        {
            using var table = OpenTable();
            for (var row = 1; row <= LogReporterThread.ES_LOG_DB_MAX_COUNT; row++)
                table.AddLog(new($"row {row}"));

            // With no server an event is stored at once, without waiting for two more.
            Send("a");

            // Ten rows go and one comes in: 1000 - 10 + 1 = 991, which leaves row 11 as the
            // oldest.
            game.WaitForBackground(() => table.Count == 991);
            Assert.Equal("row 11", Stored()[^1].Data);
        });

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("-wal")]
    [InlineData("-shm")]
    public void ADamagedQueueOrAFolderInItsPlaceOrWhereItsJournalGoesIsSetAsideAndLoggingGoesOn(string? folder) =>
        Scenario.RunBare(game =>
        {
            // Null puts a file of junk where the database belongs; the other cases put a folder
            // there or at the name of one of SQLite's side files.
            var path = DBHelper.PathForName(LogReporterThread.ES_LOG_DB_NAME);
            if (folder is null)
                Tarnewick.Engine.Persistence.SafeFile.Write(path, new string('x', 4096));
            else
                Directory.CreateDirectory(path + folder);
            game.ExpectError("set aside");

            Send("a");
            // Closing the worker by hand has the event written before the queue is read.
            Analysis.Logger.VozevureReporter.LogThread.OnApplicationQuit();

            Assert.Equal(["a"], StoredNames());
        });

    private static void Send(params string[] names) => Array.ForEach(names, name => Analysis.Logger.Log(name).Send());

    /// <summary>
    /// Wakes the worker on every poll, since the condition may need several sends and the worker
    /// otherwise waits for an event or its timer.
    /// </summary>
    private static void WakeUntil(GameDriver game, Func<bool> condition) =>
        game.WaitForBackground(() =>
        {
            Analysis.Logger.VozevureReporter.LogThread.TryStart();
            return condition();
        });

    private static string? NameOf(JObject evt) => (string?)evt["action_name"];

    private static LogDB OpenTable() => new(DBHelper.PathForName(LogReporterThread.ES_LOG_DB_NAME));

    /// <summary>The newest first.</summary>
    private static List<CommonLogEntity> Stored()
    {
        using var table = OpenTable();
        return table.AquireLogs(int.MaxValue);
    }

    /// <summary>
    /// Sorting by id turns the newest-first rows into logging order, and each row is then unpacked
    /// into its events.
    /// </summary>
    private static IEnumerable<string?> StoredNames() =>
        Stored()
            .OrderBy(row => row.Id)
            .SelectMany(row => AnalyticsServer.EventsOf(JObject.Parse(row.Data)))
            .Select(NameOf);
}
