namespace Tarnewick.Game.Analytics.DataLog;

/// <summary>The table in which batches of events wait, across launches, until the server has taken them.</summary>
public sealed class LogDB(string path) : IDisposable
{
    public const string TableName = "common_log";

    private readonly DBHelper _helper = new(
        path,
        $"""
        CREATE TABLE IF NOT EXISTS {TableName}
            (`id` INTEGER PRIMARY KEY AUTOINCREMENT, `level` INT, `count` INT, `ts` INT, `data` TEXT)
        """
    );

    public long Count => _helper.Select($"SELECT COUNT(*) FROM {TableName}", row => row.GetInt64(0)).FirstOrDefault();

    /// <summary>Adds a row with an id and a time of its own; an entity without data adds none.</summary>
    public void AddLog(CommonLogEntity entity)
    {
        if (entity.Data.Length == 0)
            return;
        _helper.Execute(
            $"INSERT INTO {TableName} (level, count, ts, data) VALUES ($0, $1, $2, $3)",
            entity.Level,
            entity.Count,
            Tools.GetCurrentTimeUnixInMilliSeconds(),
            entity.Data
        );
    }

    /// <summary>The newest row that may be uploaded.</summary>
    public CommonLogEntity? AquireOneLog() => AquireLogs(1).FirstOrDefault();

    /// <summary>The newest rows that may be uploaded, the newest first.</summary>
    public List<CommonLogEntity> AquireLogs(int limit) =>
        _helper.Select(
            $"SELECT data, level, id, ts, count FROM {TableName} WHERE level < 2 ORDER BY id DESC LIMIT $0",
            row => new CommonLogEntity(row.GetString(0), row.GetInt32(1))
            {
                Id = row.GetInt64(2),
                TS = row.GetInt64(3),
                Count = row.GetInt32(4),
            },
            limit
        );

    public int DeleteLog(CommonLogEntity entity) => DeleteLogs([entity]);

    public int DeleteLogs(IEnumerable<CommonLogEntity> entities) =>
        _helper.Execute($"DELETE FROM {TableName} WHERE id IN ({string.Join(',', entities.Select(each => each.Id))})");

    public void IncrLogCount(CommonLogEntity entity)
    {
        if (_helper.Execute($"UPDATE {TableName} SET count = count + 1 WHERE id = $0", entity.Id) == 0)
            Logging.Error("AddIntValue Failed");
    }

    /// <summary>Deletes the oldest rows, by id rather than by time, since the player can set the clock.</summary>
    public int DeleteOldLogs(int deleteCount) =>
        _helper.Execute(
            $"DELETE FROM {TableName} WHERE id IN (SELECT id FROM {TableName} ORDER BY id LIMIT $0)",
            deleteCount
        );

    public void Dispose() => _helper.Dispose();
}
