using Newtonsoft.Json;
using Tarnewick.Sdk.Platform.Files;
using Tarnewick.Sdk.Platform.Sqlite;

namespace Tarnewick.Sdk.Platform.EventTables;

/// <summary>A row that holds one event as JSON, under an id that is the event's key.</summary>
internal abstract class SqlQuevrinTableDataBase
{
    [PrimaryKey]
    [AutoIncrement]
    public int? incrId { get; set; }
    public string? eventContent { get; set; }

    /// <summary>Null for a row that cannot be read; it is met at every upload, so it is not reported.</summary>
    public EventData? ToNativeData()
    {
        try
        {
            return StoredJson.Deserialize<DbEventData>(eventContent ?? "") is { } stored
                ? (stored with { incrId = incrId ?? 1 }).ToNativeData()
                : null;
        }
        catch (Exception failure) when (failure is JsonException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }
}

/// <summary>A row of the events that wait for upload.</summary>
[Table(DBSQLHandler.EventDataTableName)]
internal sealed class SqlQuevrinTableData : SqlQuevrinTableDataBase;

/// <summary>A row of the events that wait for the first configuration.</summary>
[Table(DBSQLHandler.NewUserEventDataTableName)]
internal sealed class SqlQuevrinNewUserTableData : SqlQuevrinTableDataBase;
