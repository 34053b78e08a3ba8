/*
 * Keeps serialised events as rows of one SQLite table, each marked with the day read while the
 * single instance was built. Writes go through InTransaction and reads through Read; both catch
 * and log what fails, so callers learn of it only from the result: -1, a missing log line, or a
 * list that is short or empty. If opening fails, the instance still exists, and later calls fail
 * inside those same catch blocks by way of Database. The host's clock and data folder are read at
 * the first GetInstance, so they must be in place by then.
 */
using System.Globalization;
using System.Text;

namespace Tarnewick.AdEvents.Store;

/// <summary>Serialised events by the day on which the store was opened; for one thread at a time, and never throws.</summary>
public sealed class AdHelperEventInfoDB
{
    public const string DEVICE_INFO_TABLE_NAME = "EventInfoTable";
    public const string COLUMN_NAME_EVENT_ID = "EventId";
    public const string COLUMN_NAME_EVENT_DAY = "EventDay";
    public const string COLUMN_NAME_EVENT_DATA = "EventData";

    private static readonly Lazy<AdHelperEventInfoDB> Instance = new(() => new());

    /// <summary>
    /// Fixed for the life of the instance: a store opened at 23:50 files an event inserted at 00:10
    /// under the earlier day. The invariant culture keeps the text alike on every machine, which
    /// matters because days are compared as strings.
    /// </summary>
    private readonly string _eventDay = AdHelper
        .Host.Clock.GetLocalNow()
        .ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
    /// <summary>
    /// Stays null if the file cannot be opened; if only CreateTable fails it is already set, and
    /// later statements are still tried.
    /// </summary>
    private readonly SQLite? _database;

    private AdHelperEventInfoDB()
    {
        try
        {
            var path = $"{AdHelper.Host.DataFolder}/{GetDatabaseName()}";
            _database = new(path);
            AdHelperLog.D($"EventInfoData Init dbPath = {path}");
            // Names and types pair up by position, and Insert relies on this same column order.
            _database.CreateTable(
                DEVICE_INFO_TABLE_NAME,
                [COLUMN_NAME_EVENT_ID, COLUMN_NAME_EVENT_DAY, COLUMN_NAME_EVENT_DATA],
                ["INTEGER PRIMARY KEY AUTOINCREMENT", "TEXT", "BLOB"]
            );
        }
        catch (Exception failure)
        {
            AdHelperLog.E($"EventInfoData Init error = {failure.Message} stack = {failure.StackTrace}");
        }
    }

    /// <summary>
    /// Read this only inside a try, as Read and InTransaction do, since it turns a failed opening
    /// into an exception.
    /// </summary>
    private SQLite Database => _database ?? throw new InvalidOperationException("The store could not be opened.");

    public static AdHelperEventInfoDB GetInstance() => Instance.Value;

    public static string GetDatabaseName() =>
        AdHelper.Config.DatabaseName is { Length: > 0 } name ? $"{name}.db" : "event_caches_infos.db";

    /// <returns>The new row's id, or -1.</returns>
    public long Insert(byte[] eventData)
    {
        var id = -1L;
        var committed = InTransaction(
            () =>
            {
                // The values go in by position; NULL in the key column makes SQLite assign the
                // next id.
                Database.ExecuteNonQuery(
                    $"INSERT INTO {DEVICE_INFO_TABLE_NAME} VALUES(NULL, @day, @data)",
                    ("@day", _eventDay),
                    ("@data", eventData)
                );
                // SQLite keeps this id per connection, so it must be asked for on the same one,
                // before any other insert.
                id = Database.Rows("SELECT last_insert_rowid()").Select(row => row.GetInt64(0)).Single();
            },
            failure => $"EventInfoData Insert fail message: {failure.Message} stack = {failure.StackTrace}",
            failure => $"EventInfoData Insert error = {failure.Message} stack = {failure.StackTrace}"
        );
        // The flag decides, not the id: when the commit itself fails, id already holds the number
        // of a row that was rolled back.
        if (!committed)
            return -1;
        AdHelperLog.D($"EventInfoData Insert event id: {id}");
        return id;
    }

    public void Delete(long eventId)
    {
        // True means committed, not that a row was found, so an unknown id is logged as deleted
        // too.
        if (DeleteWhere($"{COLUMN_NAME_EVENT_ID}=@value", eventId, "Delete"))
            AdHelperLog.D($"EventInfoData Delete eventId = {eventId} ");
    }

    public void DeletePreDayEvent()
    {
        // The test is for inequality, so rows from a later day, left after the clock was set back,
        // go as well.
        if (DeleteWhere($"{COLUMN_NAME_EVENT_DAY}!=@value", _eventDay, "Delete PreDay"))
            AdHelperLog.D("EventInfoData Delete PreDay eventId");
    }

    /// <summary>Newest first.</summary>
    public List<EventInfoData> ReadCurrentDayEvent()
    {
        var rows = Read(
            $"WHERE {COLUMN_NAME_EVENT_DAY}=@day ORDER BY {COLUMN_NAME_EVENT_ID} DESC",
            ("@day", _eventDay)
        );
        foreach (var row in rows)
            AdHelperLog.D(
                $"EventInfoData ReadAll eventId = {row.EventId} eventTime = {Encoding.UTF8.GetString(row.EventData)}"
            );
        return rows;
    }

    public List<EventInfoData> ReadAll()
    {
        var rows = Read("");
        foreach (var row in rows)
            AdHelperLog.D($"EventInfoData ReadAll eventId = {row.EventId}");
        return rows;
    }

    private List<EventInfoData> Read(string clauses, params (string, object)[] parameters)
    {
        // Declared outside the try so that rows read before a failure are still returned. A NULL
        // column, for instance, fails its cast and ends the reading there.
        var rows = new List<EventInfoData>();
        try
        {
            foreach (var row in Database.Rows($"SELECT * FROM {DEVICE_INFO_TABLE_NAME} {clauses}", parameters))
                rows.Add(
                    new(
                        (long)row[COLUMN_NAME_EVENT_ID],
                        (string)row[COLUMN_NAME_EVENT_DAY],
                        (byte[])row[COLUMN_NAME_EVENT_DATA]
                    )
                );
        }
        catch (Exception failure)
        {
            AdHelperLog.E(
                $"EventInfoData ReadAll error: Message = {failure.Message} StackTrace = {failure.StackTrace}"
            );
        }
        return rows;
    }

    private bool DeleteWhere(string condition, object value, string operation) =>
        InTransaction(
            () =>
                Database.ExecuteNonQuery($"DELETE from {DEVICE_INFO_TABLE_NAME} WHERE {condition}", ("@value", value)),
            failure => $"EventInfoData {operation} error one message :{failure.Message} stack:{failure.StackTrace}",
            failure => $"EventInfoData {operation} error: Message = {failure.Message} StackTrace = {failure.StackTrace}"
        );

    /// <summary>Answers whether the work was committed; a failure inside or around it is logged in the words given.</summary>
    private bool InTransaction(Action work, Func<Exception, string> inside, Func<Exception, string> around)
    {
        // Two layers, because the inner catch handles the work or its commit while the transaction
        // is still open, and leaving it then rolls back. The outer one handles a store that never
        // opened, a transaction that could not begin, and a failing rollback.
        try
        {
            // Disposing a transaction that was not committed rolls it back.
            using var transaction = Database.BeginTransaction();
            try
            {
                work();
                transaction.Commit();
                return true;
            }
            catch (Exception failure)
            {
                AdHelperLog.E(inside(failure));
            }
        }
        catch (Exception failure)
        {
            AdHelperLog.E(around(failure));
        }
        return false;
    }
}
