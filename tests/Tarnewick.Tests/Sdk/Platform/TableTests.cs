/*
 * Checks the JSON tables in which the layer keeps its records: their exact text, how records are
 * replaced, updated and deleted, and what happens to files that are cut short or cannot be
 * written. A store holds its records in memory and writes its file when they change, through a
 * draft beside it. Tests therefore compare the file with fixed text, and open the folder again
 * where the records have to come from disk.
 */
using System.Globalization;
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Sdk.Platform;
using Tarnewick.Sdk.Platform.Settings;
using Tarnewick.Sdk.Platform.Tables;

namespace Tarnewick.Tests.Sdk.Platform;

public sealed class TableTests : IDisposable
{
    /// <summary>
    /// 43 characters long, so both cuts below end inside the record.
    /// </summary>
    private const string WholeTable = """{"count":1,"datas":{"t":{"posterNum":"t"}}}""";
    /// <summary>
    /// Marks a case whose text is made by cutting WholeTable to the length that follows.
    /// </summary>
    private const string CutTable = "cut to ";

    private readonly LayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Each_store_writes_its_file_in_the_fixed_format_and_reads_it_back()
    {
        // The prices mix a double, a text that looks like a number, a boolean and null, and each
        // must keep its kind through the file.
        TopicCase topicCase = new(
            "t",
            "c",
            CaseType.AB_TEST,
            "en",
            new Dictionary<string, X> { ["n"] = new("n", [2.0, "3", true, null], Strategy.RANDOM) },
            true
        );
        const string CaseJson =
            """{"posterNum":"t","thingNum":"c","thingTongue":"en","thingSt":"a","basic":1,"dict":{"n":{"secret":"n","project_plan":"b","prices":[2.0,"3",true,null]}}}""";
        Check(s => new DbTopicCaseModel(s), topicCase, "PosterThingTable", CaseJson);
        Check(s => new DbTopicCaseRemoteAvailableModel(s), topicCase, "PosterThingTableAvailable", CaseJson);
        Check(s => new DBTopicLocalLifeTimeModel(s), topicCase, "PosterLangImmortalRun", CaseJson);
        Check(
            s => new DbCurrentCaseModel(s),
            new CurrentCase("t", "c", false),
            "NowThingTable",
            """{"posterNum":"t","thingNum":"c","basic":0}"""
        );
        Check(
            s => new DbAppEventMetaModel(s),
            new AppEventMeta("t", []),
            "SoftProgHistoryCellTable",
            """{"historyAlias":"t","posterNums":[]}"""
        );
        Check(
            s => new DbTopicEventMetaModel(s),
            new TopicEventMeta("t", ["e"]),
            "PosterCellTable",
            """{"posterNum":"t","posterHistories":["e"]}"""
        );
        // Missing parameters are written as version 0 with a null map, not as null, and must give
        // the same text after a reload.
        Check(
            s => new DbTopicMetaModel(s),
            new TopicMeta("t", TopicType.LOCAL_LIFE_TIME, "", null),
            "PosterHistoryCellTable",
            """{"posterNum":"t","posterStyle":"b","posterAlias":"","posterArgs":{"version":0,"nameToParamKeyMap":null}}"""
        );
        Check(
            s => new DbTopicMetaModel(s),
            new TopicMeta(
                "t",
                TopicType.LIFE_TIME,
                "",
                new(4, new Dictionary<string, ParamKey> { ["p"] = new("p", 3) })
            ),
            "PosterHistoryCellTable",
            """{"posterNum":"t","posterStyle":"a","posterAlias":"","posterArgs":{"version":4,"nameToParamKeyMap":{"p":{"paramName":"p","index":3}}}}"""
        );
        // The last digit of these ticks would be lost if the number passed through a double on its
        // way.
        Check(
            s => new DbTopicUpdateInfoModel(s),
            new TopicUpdateInfo("t", new(640000000000000001), true, "c"),
            "PosterPushDataTable",
            """{"posterNum":"t","thingNum":"c","agoGainHappyClock":640000000000000001,"basic":1}"""
        );
    }

    [Fact]
    public void Replace_inserts_or_overwrites_while_update_only_overwrites()
    {
        DbCurrentCaseModel store = new(_rig.Open());
        // Each empty list answers false, so all three calls run, and none of them creates the
        // file.
        Assert.False(store.Replace([]) || store.Update([]) || store.Delete([]));
        Assert.False(File.Exists(_rig.PathOf("NowThingTable.json")));

        // "a" comes twice and the later one wins, which gives it case "2".
        store.Replace([new("a", "1", false), new("b", "1", false), new("c", "1", false), new("a", "2", false)]);
        store.Update([new("b", "3", false), new("d", "3", false)]);
        store.Delete(["c", "absent"]);

        // Get follows the order of the ids it is asked for and skips absent ones: "d" was never
        // inserted by Update and "c" is deleted, which leaves "b" with 3 and then "a" with 2.
        Assert.Equal(["3", "2"], store.Get(["d", "c", "b", "a"]).Select(current => current.CaseId));
        store.DeleteAll();
        // The count stays at 1 with no records left, so it does not give their number.
        Assert.Equal("{\"count\":1,\"datas\":{}}\n", _rig.Read("NowThingTable.json"));
    }

    [Theory]
    [InlineData("{}", 0, 1, 0)]
    [InlineData(
        "{\"count\":5,\"datas\":{\"t\":{\"posterNum\":\"t\",\"thingNum\":\"c\",\"basic\":1},\"u\":null}}\n",
        1,
        5,
        0
    )]
    [InlineData(CutTable + "29", 0, 1, 0)]
    [InlineData(CutTable + "30", 0, 1, 1)]
    public void A_whole_file_is_loaded_and_a_cut_one_is_passed_over_and_replaced(
        string text,
        int records,
        int count,
        int reports
    )
    {
        // The cuts at 29 and 30 stand on either side of the length from which a cut file is
        // reported.
        if (text.StartsWith(CutTable, StringComparison.Ordinal))
            text = WholeTable[..int.Parse(text[CutTable.Length..], CultureInfo.InvariantCulture)];
        _rig.Write("NowThingTable.json", text);
        var storage = _rig.Open();
        DbHandler<DbCurrentCase> table = new("NowThingTable.json", storage);

        table.Load();

        // DataCount is the file's own "count", 5 beside a single record, and 1 where the file
        // gives none that can be used. The null entry "u" is not loaded.
        Assert.Equal((records, count), (table.GetValues().Count, table.DataCount));
        var taken = _rig.TakeReports();
        Assert.Equal(reports, taken.Count);
        Assert.All(
            taken,
            report => Assert.Equal($"User ID = user, File.ReadAllText, Length = 30, File End Str = {text}", report)
        );
        // A file that was passed over must not block later saves: the next change writes it whole,
        // with its closing newline.
        new DbCurrentCaseModel(storage).Replace([new("v", "c", false)]);
        Assert.EndsWith("}}\n", _rig.Read("NowThingTable.json"));
    }

    [Fact]
    public void A_failed_write_leaves_the_file_whole_and_only_a_full_disk_under_the_settings_ends_the_saving()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "Needs a device that is always full.");
        var storage = _rig.Open();
        DbCurrentCaseModel store = new(storage);
        store.Replace([new("t", "saved", false)]);
        var draft = _rig.PathOf("NowThingTable.json_temp");
        // The link sends the draft to a device that refuses every write, so the save fails before
        // the real file is touched.
        File.CreateSymbolicLink(draft, "/dev/full");

        // The answer tells of the record in memory, so it is true although the write failed.
        Assert.True(store.Replace([new("t", "refused", false)]));
        Assert.StartsWith("Write To Local Error:", Assert.Single(_rig.TakeReports()));
        Assert.False(storage.DataStore.IsDiskFullState);

        File.CreateSymbolicLink(_rig.PathOf("TableServiceSharedSettings.json_temp"), "/dev/full");
        new DbServiceSharedSettings(storage).Edit().Set("key", 1).Apply();
        Assert.StartsWith("Error:", Assert.Single(_rig.TakeReports()));
        // The same failure under the settings sets the flag, which the failed table write above
        // did not.
        Assert.True(storage.DataStore.IsDiskFullState);

        // The draft could be written again now, so only the flag can still hold the save back.
        // Memory moves on to "latest" while the file keeps "saved", and nothing more is reported.
        File.Delete(draft);
        store.Replace([new("t", "latest", false)]);
        Assert.Equal("latest", store.Get("t")?.CaseId);
        Assert.Contains("saved", _rig.Read("NowThingTable.json"));
        Assert.Empty(_rig.TakeReports());
    }

    /// <summary>
    /// The record must have the key "t", which the expected text has built in. The stores are made
    /// by a function because each opening of the folder needs a new one.
    /// </summary>
    private void Check<T>(Func<QuevrinStorage, Model<string, T>> open, T record, string file, string json)
        where T : Data<string>
    {
        var expected = $"{{\"count\":1,\"datas\":{{\"t\":{json}}}}}\n";
        open(_rig.Open()).Replace([record]);
        Assert.Equal(expected, _rig.Read($"{file}.json"));

        var reloaded = open(_rig.Open());
        reloaded.Init();
        // With the file gone, the text compared next can only be what the reloaded records
        // produce, so a value lost in reading shows up.
        File.Delete(_rig.PathOf($"{file}.json"));
        reloaded.Replace(reloaded.All);
        Assert.Equal(expected, _rig.Read($"{file}.json"));
    }
}
