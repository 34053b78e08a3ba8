/*
 * Checks the SQLite tables that hold events and the small mapping layer beneath them, on real
 * database files in the rig's directory. Events go in and out through the two event stores, while
 * some tests open a second connection to the same file to add triggers or read the schema. The
 * expected JSON and table definitions are compared as exact text, because files that are already
 * on a device must remain readable. The later tests use the mapping layer directly with a private
 * Sample record.
 */
using Microsoft.Data.Sqlite;
using Tarnewick.Sdk.Core.Events;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Sdk.Platform.EventTables;
using Tarnewick.Sdk.Platform.Sqlite;

namespace Tarnewick.Tests.Sdk.Platform;

public sealed class EventTableTests : IDisposable
{
    private readonly LayerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Holds one parameter of each kind, text, integer, floating point and flag, so that a round
    /// trip covers them all. The leading null is the row id, which the table assigns on insert.
    /// </summary>
    internal static EventData Event(string name, double? value = null) =>
        new(
            null,
            true,
            name,
            value,
            EventType.TOPIC,
            new(640000000000000001),
            [new("t", "c", TopicType.LIFE_TIME)],
            new Dictionary<int, string> { [3] = "v" },
            4,
            "id",
            "session",
            new Dictionary<string, EventParam>
            {
                ["s"] = new("x"),
                ["i"] = new(1),
                ["d"] = new(2.0),
                ["b"] = new(false),
            }
        );

    [Fact]
    public void An_event_is_one_row_in_the_fixed_format_and_comes_back_with_the_rows_id()
    {
        // Property names, their order, the nulls and the number forms are all part of the stored
        // format: 5 must appear as 5.0, the flag as 1, the enum values as letters and the integer
        // dictionary key as a quoted string.
        const string Json =
            """{"incrId":null,"historyNum":"id","historyAlias":"win","historyPrice":5.0,"historyStyle":"b","clocks":640000000000000001,"RoundNum":"session","postersMenu":[{"posterNum":"t","thingNum":"c","posterStyle":"a"}],"argFingerToPriceDict":{"3":"v"},"argsGrade":4,"haveToDo":1,"arguesDict":{"s":{"ArgueType":"a","StringValue":"x"},"i":{"ArgueType":"b","IntValue":1},"d":{"ArgueType":"c","DoubleValue":2.0},"b":{"ArgueType":"d","BoolValue":false}}}""";
        new DbEventDataModelSQL(_rig.Open()).Replace([Event("win", 5)]);

        // Opened a second time, so the row is read from the file and not from the objects that
        // wrote it.
        var storage = _rig.Open();

        Assert.Equal(Json, Assert.Single(storage.Database.SelectAll<SqlQuevrinTableData>()).eventContent);
        var read = Assert.Single(new DbEventDataModelSQL(storage).All);
        // The content is stored with a null id. The id comes from the row's own column when it is
        // read, here 1 for the first row.
        Assert.Equal(Json.Replace("\"incrId\":null", "\"incrId\":1"), DbEventData.From(read).ToString());
        Assert.Empty(new DbEventDataNewUserModelSQL(storage).All);
    }

    [Fact]
    public void Both_event_tables_are_declared_in_the_fixed_form()
    {
        // The storage is closed before the raw connection reads the file. Pooling is off so that
        // disposing the connection really closes its handle, which would otherwise stay in the
        // pool.
        _rig.Open().Database.Dispose();
        using SqliteConnection file = new($"Data Source={_rig.PathOf("quevrin.db")};Pooling=False");
        file.Open();
        using var command = file.CreateCommand();
        command.CommandText = "select name, sql from sqlite_master where name in ('t_newuserevent', 't_userevent')";
        List<(string, string)> tables = [];
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                tables.Add((reader.GetString(0), reader.GetString(1)));
        }

        // The file keeps the statement as it was written, less its "if not exists".
        Assert.Equal(["t_newuserevent", "t_userevent"], tables.Select(table => table.Item1).Order());
        // The line breaks and the spaces before the comma and the closing bracket count too, since
        // the whole statement is compared.
        Assert.All(
            tables,
            table =>
                Assert.Equal(
                    $"CREATE TABLE \"{table.Item1}\"(\n\"incrId\" integer default 0 primary key autoincrement not null ,\n\"eventContent\" varchar )",
                    table.Item2
                )
        );
    }

    [Fact]
    public void Events_are_appended_rewritten_and_deleted_by_row()
    {
        DbEventDataModelSQL store = new(_rig.Open());
        // The value 90000 is kept for "a" but comes back as 0 for "root_softprog_bury", whereas
        // 86400 is kept there, so a limit applies to that name. A null value remains null.
        store.Replace([
            Event("a", 90000),
            Event("b"),
            Event("root_softprog_bury", 90000),
            Event("root_softprog_bury", 86400),
        ]);
        // Row 9 does not exist and is left out of the result without an error.
        var second = Assert.Single(store.Get([2, 9]));
        second.EventName = "renamed";

        // An event without a row id has nothing to update and is not inserted, so there are still
        // four rows.
        store.Update([second, Event("keyless")]);
        Assert.Equal([90000, null, 0, 86400], store.All.Select(data => data.EventValue));
        store.Delete([3, 4, 9]);
        // Replace appends even an event that already has row id 2. It becomes row 5, since
        // autoincrement does not reuse the deleted ids 3 and 4, and the old row 2 stays.
        store.Replace([second]);

        Assert.Equal(
            [(1, "a"), (2, "renamed"), (5, "renamed")],
            store.All.Select(data => (data.CountId ?? 0, data.EventName))
        );
        // A missing single row reads as null, and an empty list of ids gives an empty result, not
        // all rows.
        Assert.Equal((null, 0), (store.Get(3), store.Get([]).Count));
    }

    [Fact]
    public void Unreadable_rows_are_passed_over_and_go_with_the_purge()
    {
        var storage = _rig.Open();
        DbEventDataModelSQL store = new(storage);
        // Four ways to be unreadable: no content, broken JSON, a negative time, and an integer
        // parameter that lacks its value.
        string?[] contents = [null, "not JSON", """{"clocks":-1}""", """{"arguesDict":{"n":{"ArgueType":"b"}}}"""];
        storage.Database.InsertAll([.. contents.Select(text => new SqlQuevrinTableData { eventContent = text })]);
        store.Replace([Event("good")]);

        Assert.Equal("good", Assert.Single(store.All).EventName);
        // The purge has to clear the table itself. Deleting only the events that can be listed
        // would leave the four unreadable rows behind, hence the check on raw rows.
        store.DeleteAll();
        Assert.Empty(storage.Database.SelectAll<SqlQuevrinTableData>());
    }

    [Fact]
    public void A_batch_that_fails_half_way_changes_nothing_and_says_so()
    {
        DbEventDataModelSQL store = new(_rig.Open());
        store.Replace([Event("one"), Event("two")]);
        // The triggers let the first item of each batch through and abort on the second, so a
        // batch without a transaction would leave "fine" inserted or row 1 deleted.
        using (var other = Connect("quevrin.db"))
        {
            other.ExecuteNonQuery(
                "create trigger no_insert before insert on t_userevent when new.eventContent like '%bad%' begin select raise(abort, 'no'); end"
            );
            other.ExecuteNonQuery(
                "create trigger no_delete before delete on t_userevent when old.incrId = 2 begin select raise(abort, 'no'); end"
            );
        }

        Assert.False(store.Replace([Event("fine"), Event("bad")]));
        store.Delete([1, 2]);

        Assert.Equal(["one", "two"], store.All.Select(data => data.EventName));
        // One report for the failed insert and one for the failed delete. The delete is seen only
        // through its report, while Replace also returns false.
        Assert.Equal(2, _rig.TakeReports().Count);
    }

    [Theory]
    [InlineData("", 3000, "6")]
    [InlineData("http://127.0.0.1:1/", 3005, "1")]
    public void Held_events_are_bounded_only_while_no_server_is_set(string server, int count, string oldest)
    {
        _rig.Bridge.Server = server;
        DbEventDataNewUserModelSQL store = new(_rig.Open());

        // Without a server the table keeps the newest 3000 of the 3005, so the events 1 to 5 go
        // and the oldest is "6". With a server set, all 3005 remain and the oldest is "1".
        store.Replace([.. Enumerable.Range(1, 3005).Select(number => Event($"{number}"))]);

        var held = store.All;
        Assert.Equal((count, oldest), (held.Count, held[0].EventName));
    }

    [Fact]
    public void An_older_table_gains_the_missing_columns_and_every_type_comes_back_exactly()
    {
        _rig.Open();
        using var database = Connect("other.db");
        // The older table has a single column, spelled ID. Creating the table must match it to Id
        // regardless of case and add the rest; the repeated call must not add them twice.
        database.ExecuteNonQuery("create table Sample(ID varchar(36) primary key)");
        database.CreateTable<Sample>();
        database.CreateTable<Sample>();
        // The values sit where a conversion would lose something: 0.1 + 0.2 needs 17 digits, the
        // unsigned maximum exceeds a signed 32-bit integer, and the text contains a quote.
        Sample sample = new()
        {
            Exact = 0.1 + 0.2,
            Flag = true,
            Big = uint.MaxValue,
            Day = DayOfWeek.Friday,
            Span = TimeSpan.FromTicks(123456789),
            Time = new(2030, 5, 6, 7, 8, 9),
            Moment = DateTimeOffset.UnixEpoch,
            Text = "it's",
        };

        Assert.Equal(1, database.Insert(sample));
        Assert.Equal(sample, database.Select<Sample>(sample.Id));
        // The row with the same key is overwritten, not joined by a second one, as the single
        // result afterwards shows.
        Assert.Equal(1, database.Replace(sample with { Text = null }));
        Assert.Null(Assert.Single(database.SelectAll<Sample>()).Text);
        // Tuple elements are evaluated from left to right, so the row is deleted before it is
        // looked up.
        Assert.Equal((1, null), (database.Delete<Sample>(sample.Id), database.Select<Sample>(sample.Id)));
    }

    [Fact]
    public void A_table_from_names_and_types_gains_the_columns_that_an_older_file_lacks_and_no_record_is_no_row()
    {
        _rig.Open();
        using var database = Connect("other.db");

        Assert.Equal(0, database.CreateTableAndMigrate("Plain", ["id"], ["integer"]));
        // "ID" matches the existing column, which keeps its spelling "id", and only label is
        // added.
        Assert.Equal(0, database.CreateTableAndMigrate("Plain", ["ID", "label"], ["integer", "varchar"]));
        Assert.Equal(["id", "label"], database.GetTableInfo("Plain").Select(column => column.Name));

        database.CreateTable<Sample>();
        // The shorter overloads and Update return 0 when the record or type is missing, while
        // Insert with an explicit type argument returns NoRecord. Callers must not take the two
        // for the same value.
        Assert.Equal(
            (0, 0, SQLite.NoRecord, SQLite.NoRecord, 0, 0),
            (
                database.Insert<Sample>(null),
                database.Replace<Sample>(null),
                database.Insert(null, "", typeof(Sample)),
                database.Insert(new Sample(), "", null),
                database.Update(null),
                database.Update(new Sample(), null)
            )
        );
        Assert.Equal(1, database.Insert(new Sample { Text = "one" }, "OR REPLACE", typeof(Sample)));
        Assert.Equal("one", Assert.Single(database.SelectAll<Sample>()).Text);
        Assert.Equal((0, "Id"), (database.CreateTable(typeof(Sample)), $"{database.GetTableInfo("Sample")[0]}"));
    }

    /// <summary>
    /// Bypasses the storage to open a file in the rig's directory, with errors sent to the rig's
    /// bridge. The caller owns the connection and must dispose it.
    /// </summary>
    private SQLite Connect(string fileName)
    {
        SQLite database = new(_rig.PathOf(fileName), _rig.Bridge.LogError);
        database.Open();
        return database;
    }

    /// <summary>
    /// A record, so that Assert.Equal compares the value of each property after the round trip.
    /// Text is stored in a column with another name, and Unmapped must get no column at all.
    /// </summary>
    private sealed record Sample
    {
        [PrimaryKey]
        [AutoIncrement]
        public Guid Id { get; set; }
        public double Exact { get; set; }
        public bool Flag { get; set; }
        public uint Big { get; set; }
        public DayOfWeek Day { get; set; }
        public TimeSpan Span { get; set; }
        public DateTime Time { get; set; }
        public DateTimeOffset Moment { get; set; }

        [Column("words")]
        [MaxLength(9)]
        [Collation("nocase")]
        public string? Text { get; set; }

        [Ignore]
        public Uri? Unmapped { get; set; }
    }
}
