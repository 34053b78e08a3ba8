using Tarnewick.Sdk.Platform.Files;

namespace Tarnewick.Sdk.Platform.EventTables;

/// <summary>A store of events on one table of the database; it keeps nothing in memory.</summary>
/// <param name="serverUrl">The address that has to answer before the table is emptied.</param>
internal abstract class DbEventModel<TRow>(QuevrinStorage storage, string serverUrl) : Model<int?, EventData>
    where TRow : SqlQuevrinTableDataBase, new()
{
    public const int MostRowsWithoutServer = 3000;

    private readonly DBSQLHandler _database = storage.Database;

    /// <summary>The readable events, oldest first.</summary>
    public IReadOnlyList<EventData> All => [.. Readable(_database.SelectAll<TRow>().OrderBy(row => row.incrId))];

    public bool Init() => true;

    /// <summary>Appends each event as a new row, whatever its key; false when none was stored.</summary>
    public bool Replace(IReadOnlyList<EventData> items)
    {
        if (items.Count == 0 || !_database.InsertAll([.. items.Select(item => GetSQLTableData(item, null))]))
            return false;
        if (serverUrl.Length == 0)
            _database.KeepNewest<TRow>(MostRowsWithoutServer);
        return true;
    }

    public bool Update(IReadOnlyList<EventData> items)
    {
        foreach (var item in items.Where(item => item.CountId is not null))
            _database.Update(GetSQLTableData(item, item.CountId));
        return items.Count > 0;
    }

    public bool Delete(IReadOnlyList<int?> keys)
    {
        if (keys.Count == 0)
            return false;
        _database.DeleteAll<TRow>(keys);
        return true;
    }

    /// <summary>Takes the unreadable rows too, since this is what a refused consent asks for.</summary>
    public bool DeleteAll()
    {
        _database.DeleteAll<TRow>();
        return true;
    }

    public IReadOnlyList<EventData> Get(IReadOnlyList<int?> keys) =>
        storage.Bridge.ReadUntilFailure(this, () => Readable(_database.SelectAll<TRow>(keys)));

    public EventData? Get(int? key) => _database.Select<TRow>(key)?.ToNativeData();

    private static TRow GetSQLTableData(EventData item, int? id) =>
        new() { incrId = id, eventContent = DbEventData.From(item).ToString() };

    private static IEnumerable<EventData> Readable(IEnumerable<TRow> rows) =>
        rows.Select(row => row.ToNativeData()).OfType<EventData>();
}

/// <summary>The table of the events that wait for upload.</summary>
internal sealed class DbEventDataModelSQL(QuevrinStorage storage)
    : DbEventModel<SqlQuevrinTableData>(storage, storage.Bridge.UploadEventUrl),
        EventModel;

/// <summary>The table of the events that wait for the first configuration, which all accounts share.</summary>
internal sealed class DbEventDataNewUserModelSQL(QuevrinStorage storage)
    : DbEventModel<SqlQuevrinNewUserTableData>(storage, storage.Bridge.RemoteConfigUrl),
        NewUserEventModel;
