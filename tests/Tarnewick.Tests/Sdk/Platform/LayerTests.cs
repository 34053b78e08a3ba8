/*
 * Runs the whole layer through LayerRig on a real temporary folder: a test launches it, steps the
 * run events by hand with Pump, quits, and then reads the files or launches again on what was left
 * there. Quit drains the SDK and disposes the layer and its stores, so files are checked or
 * altered after it. The bridge supplies the shipped document and collects reports and callbacks; a
 * report that a test provokes must be taken, or disposing the rig fails that test.
 */
using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tarnewick.Harness;
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Runtime;
using Tarnewick.Sdk.Platform.EventTables;
using Tarnewick.Sdk.Platform.RunEvents;
using Tarnewick.Sdk.Platform.Settings;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Sdk.Platform;

public sealed class LayerTests : IDisposable
{
    private readonly LayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(true, "b")]
    [InlineData(false, "c")]
    public void A_start_records_the_consent_and_tells_the_game_once_at_a_later_step(bool consent, string code)
    {
        _rig.Launch(consent);
        // The layer has started, but the game's callback waits for a step, so nothing may have
        // been counted yet.
        Assert.Equal(0, _rig.Bridge.Successes);

        Pump(5);
        _rig.Quit();

        // Five steps go past the one that tells the game, so a count of exactly 1 also rules out a
        // second call.
        Assert.Equal(1, _rig.Bridge.Successes);
        Assert.Contains($"\"mind_flag\":\"{code}\"", _rig.Read("TableServiceSharedSettings.json"));
    }

    [Fact]
    public void A_failed_start_is_logged_and_tells_the_game_at_a_later_step()
    {
        // An empty object has no "playground" part, which makes the configuration invalid.
        _rig.Bridge.Asset = "{}";

        // Launch throws because there is no topic "t" to answer. The rig keeps the layer before it
        // starts it, so Pump can still step it afterwards.
        Assert.Throws<InvalidOperationException>(() => _rig.Launch());
        Assert.Equal(0, _rig.Bridge.Failures);
        Pump(5);

        Assert.Equal((0, 1), (_rig.Bridge.Successes, _rig.Bridge.Failures));
        Assert.StartsWith("The remote configuration SDK could not start.", Assert.Single(_rig.TakeReports()));
    }

    [Fact]
    public void Only_the_first_customer_user_id_is_taken()
    {
        _rig.Launch();
        foreach (var id in new[] { "", "first", "second" })
            _rig.RunEvents.AsyncResult(RunEventType.SetCustomerUserId, id);

        // Eight steps leave room for the start's own events besides the three ids, and for refused
        // ids that come round again.
        Pump(8);
        List<RunEventData> waiting = [];
        while (_rig.RunEvents.PopRunEvent() is { } left)
            waiting.Add(left);
        _rig.Quit();

        // The empty id came first, yet it neither took the place nor blocked "first".
        Assert.Contains("\"my_student_num\":\"first\"", _rig.Read("TableServiceSharedSettings.json"));
        // Those that came too late, or empty, go round at the back of the queue.
        Assert.All(waiting, left => Assert.Equal(RunEventType.SetCustomerUserId, left.Type));
        Assert.Contains("second", waiting.Select(left => left.Input));
    }

    [Fact]
    public void Run_events_are_numbered_from_one_and_a_value_is_kept_until_it_is_read()
    {
        // A queue of its own, because the layer may add events to the rig's queue and shift the
        // numbers.
        RunEventQueue queue = new();
        Assert.Equal([1, 2], [queue.AddRunEvent(RunEventType.None, null), queue.AddRunEvent(RunEventType.None, null)]);

        _rig.Launch();
        var id = _rig.RunEvents.AddRunEvent(RunEventType.AppVersionName, null);
        var value = "";
        // Other events may be ahead in the queue, so the number of steps is not fixed. An empty
        // value means that there is no result yet, and ten steps bound the wait.
        for (var step = 0; step < 10 && value.Length == 0; step++)
        {
            Assert.Equal("", value);
            Pump(1);
            value = _rig.RunEvents.GetRunEventResult(id);
        }

        // Reading the value removed it: the second read of the same id gives "" and leaves the
        // report that is taken next.
        Assert.Equal(("1.0", ""), (value, _rig.RunEvents.GetRunEventResult(id)));
        Assert.StartsWith($"GetRunEventResult :No run event has the id {id}.", Assert.Single(_rig.TakeReports()));
    }

    [Fact]
    public void Every_kind_of_variation_reads_the_same_from_the_tables_as_from_the_document()
    {
        // Each added variation ends with a comma because Edition puts its own "n" after them.
        // "odd" has an unknown style and must fall back to the caller's default, and the texts
        // that look like dates must stay texts, character for character.
        _rig.Bridge.Asset = LayerRig.Edition(
            2,
            """
            {"name":"odd","style":"colour","project_plan":"whatever","prices":["red"]},
            {"name":"flag","style":"boolean","project_plan":"unique","prices":[true]},
            {"name":"day","style":"string","project_plan":"stochastic","prices":["2030-05-06T07:08:09Z"]},
            {"name":"box","style":"struct","prices":[{"name":"a","fellows_style":"list","price":1},{"name":"w","fellows_style":"double","price":3}]},
            {"name":"when","style":"struct","prices":[{"name":"at","fellows_style":"string","price":"2030-05-06T07:08:09Z"}]},
            """
        );
        for (var launch = 0; launch < 2; launch++)
        {
            var topic = _rig.Launch();
            Assert.Equal((2, true), (topic.GetDouble("n", 0), topic.GetBoolean("flag", false)));
            Assert.Equal(
                ("2030-05-06T07:08:09Z", "none"),
                (topic.GetString("day", ""), topic.GetString("odd", "none"))
            );
            // The member "a" has a style that does not fit its price, and must not cost its
            // neighbour "w" its value.
            Assert.Equal(3, topic.GetMembers("box").GetDouble("w", 0));
            Assert.Equal("2030-05-06T07:08:09Z", topic.GetMembers("when").GetString("at", ""));
            // The same edition is not read again, so the second launch can only answer from the files.
            _rig.Bridge.Asset = LayerRig.Edition(2);
        }
    }

    [Fact]
    public void Run_events_are_handled_one_to_a_step_and_an_advertising_listener_hears_one_id()
    {
        _rig.Launch();
        // These steps and the drain get the start's own work out of the way, so that the steps
        // below can be counted.
        Pump(5);
        _rig.Sdk.Drain(SdkRig.Patience);
        List<string?> heard = [];
        Assert.IsType<SharedRouter>(_rig.Sdk.SharedRouter).Require<PlatformService>().RefreshAdvertisingId(heard.Add);
        foreach (var id in (string[])["", "first", "second"])
            _rig.RunEvents.AsyncResult(RunEventType.RefreshAdvertisingId, id);

        // One step must not reach "first" yet. After three in all, the listener has heard it once,
        // and neither the empty id nor "second".
        Pump(1);
        Assert.Empty(heard);
        Pump(2);
        Assert.Equal(["first"], heard);
    }

    [Fact]
    public void With_a_file_in_place_of_the_folder_the_defaults_are_served_from_memory()
    {
        var path = _rig.PathOf("");
        // A file with the folder's name keeps the folder from being created, so nothing can be
        // stored on disk.
        File.WriteAllText(path, "in the way");

        Assert.Equal(1, _rig.Launch().GetDouble("n", 0));
        Pump(5);
        // Replace answers true although there is no file to write, so its result alone does not
        // prove that an event reached the disk.
        Assert.True(new DbEventDataModelSQL(_rig.Layer.Storage).Replace([EventTableTests.Event("kept")]));
        _rig.Quit();

        Assert.Equal((1, "in the way"), (_rig.Bridge.Successes, File.ReadAllText(path)));
        Assert.StartsWith("Quevrin Error: == ", Assert.Single(_rig.TakeReports()));
    }

    [Theory]
    [InlineData("{\"count\":1,\"datas\":{\"t\":{\"posterNum\":\"t\",\"thi")]
    [InlineData("these words are neither a database nor JSON}")]
    public void Damaged_files_cost_one_launch_some_reports_and_the_saves_among_them_are_set_aside(string damage)
    {
        _rig.Launch();
        _rig.Quit();
        // The settings are damaged along with the tables and the event file, so nothing stored can
        // help the next launch and "n" has to come from the shipped document.
        foreach (var file in Directory.GetFiles(_rig.PathOf("")))
            File.WriteAllText(file, damage);

        Assert.Equal(1, _rig.Launch().GetDouble("n", 0));
        _rig.Quit();
        // Taking the reports here makes the third launch prove itself: any new report would fail
        // the test when the rig is disposed.
        Assert.NotEmpty(_rig.TakeReports());

        Assert.Equal(1, _rig.Launch().GetDouble("n", 0));
        Assert.Equal(damage, _rig.Read("quevrin.db.damaged"));
        Assert.Equal(damage, _rig.Read("TableServiceSharedSettings.json.damaged"));
    }

    [Theory]
    [InlineData("quevrin.db", false)]
    [InlineData("quevrin.db-wal", true)]
    [InlineData("quevrin.db-shm", true)]
    public void A_folder_where_the_event_file_or_its_journal_goes_is_moved_aside_and_events_are_stored_on_disk_again(
        string folder,
        bool fileKept
    )
    {
        new DbEventDataModelSQL(_rig.Open()).Replace([EventTableTests.Event("before")]);
        _rig.Quit();
        // A folder can take the name of the event file only once that file is gone. For the two
        // journal names the file stays, and its event must survive.
        if (!fileKept)
            File.Delete(_rig.PathOf("quevrin.db"));
        Directory.CreateDirectory(_rig.PathOf(folder));

        var storage = _rig.Open();
        Assert.False(storage.DataStore.IsDiskFullState);
        Assert.True(new DbEventDataModelSQL(storage).Replace([EventTableTests.Event("after")]));
        _rig.Quit();

        Assert.True(Directory.Exists(_rig.PathOf(folder + ".damaged")));
        string[] stored = fileKept ? ["before", "after"] : ["after"];
        // The folder is opened once more, so the events can only come from the disk and not from
        // the memory of the storage that took them.
        Assert.Equal(stored, new DbEventDataModelSQL(_rig.Open()).All.Select(data => data.EventName));
        // What was reported on the way is not checked here, but it must be taken before the rig is
        // disposed.
        _rig.TakeReports();
    }

    [Theory]
    [InlineData("TableServiceSharedSettings.json")]
    [InlineData("PosterThingTable.json")]
    public void After_a_kill_during_saves_every_file_loads_and_the_defaults_are_the_shipped_ones(string file)
    {
        using Device device = new();
        var folder = device.DataFolder;
        // The body ends by killing its own process, so it runs apart from the test, which goes on
        // afterwards with the folder left behind.
        using var run = device.StartBare(game =>
        {
            LayerRig rig = new(folder);
            // One complete edition is saved first, so every file has a whole version before the
            // kill.
            Upgrade(rig, 1);
            rig.Quit();
            _ = Task.Run(() =>
            {
                for (var next = 2; ; next++)
                    Upgrade(rig, next);
            });
            // A save writes to this draft beside the file, so its presence shows that a save of
            // that file is under way.
            var draft = rig.PathOf($"{file}_temp");
            // The driver's own kill reports first, by when the write would be over.
            using var process = Process.GetCurrentProcess();
            // The loop polls without a pause to catch a short-lived draft. If none appears in
            // time, the body ends without a kill and the test does not pass.
            for (var waiting = Stopwatch.StartNew(); waiting.Elapsed < SdkRig.Patience; )
            {
                if (File.Exists(draft))
                    process.Kill();
            }
        });
        Assert.Throws<ScenarioFailure>(run.Finish);

        using LayerRig after = new(folder);
        // The edition that the settings name is the one that would not be read again.
        var id = JObject.Parse(after.Read("TableServiceSharedSettings.json")).Value<string>("ss_req_num");
        // Edition puts its number in the first eight hex digits of the id, so "0000000c..." gives
        // 12.
        var edition = Convert.ToInt32(id?[..8], 16);
        after.Bridge.Asset = LayerRig.Edition(edition);

        // Offered an edition it already has, the layer answers from its files, so "n" differs if
        // tables and settings come from different editions.
        Assert.Equal(edition, after.Launch().GetDouble("n", 0));
        Assert.Contains(new DbEventDataNewUserModelSQL(after.Layer.Storage).All, data => data.EventName == "saved");
        Assert.Empty(Directory.GetFiles(after.PathOf(""), "*.damaged"));
    }

    // The large values keep the writers in their files for long enough to be caught there.
    private static void Upgrade(LayerRig rig, int edition)
    {
        // 4,194,304 characters, which go both into a variation for the tables and into the shared
        // settings, so either draft takes long to write.
        var bulk = new string('x', 1 << 22);
        rig.Bridge.Asset = LayerRig.Edition(edition, $$"""{"name":"bulk","style":"string","prices":["{{bulk}}"]},""");
        rig.Launch();
        new DbEventDataNewUserModelSQL(rig.Layer.Storage).Replace([EventTableTests.Event("saved")]);
        new DbServiceSharedSettings(rig.Layer.Storage).Edit().Set("bulk", bulk).Apply();
    }

    /// <summary>
    /// Needs a launch before it, since the rig's Layer throws when there is none.
    /// </summary>
    private void Pump(int steps)
    {
        for (var step = 0; step < steps; step++)
            _rig.Layer.PumpRunEvent();
    }
}
