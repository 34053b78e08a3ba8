using System.Runtime.CompilerServices;

namespace Tarnewick.Sdk.Platform.Sqlite;

internal sealed partial class SQLite
{
    public const int Failed = -1;
    public const int NoRecord = -2;
    public const int InsertFailed = -4;

    private const string OrReplace = "OR REPLACE";

    /// <summary>Answers the number of changed rows, 0 for no record, or <see cref="InsertFailed"/>.</summary>
    public int Insert<T>(T? record)
        where T : class => record is null ? 0 : InsertAll([record]);

    public int Replace<T>(T? record)
        where T : class => record is null ? 0 : ReplaceAll([record]);

    /// <summary>Inserts one record as a row of its type's table; <see cref="NoRecord"/> when either is missing.</summary>
    public int Insert(object? record, string extra, Type? recordType)
    {
        if (record is null || recordType is null)
            return NoRecord;
        return InsertRows(GetMapping(recordType), [record], extra);
    }

    public int ReplaceAll<T>(IReadOnlyList<T> records)
        where T : class => InsertAll(records, OrReplace);

    /// <summary>Stores all of the records or none; the answer is negative when none was stored.</summary>
    public int InsertAll<T>(IReadOnlyList<T> records, string extra = "")
        where T : class => InsertRows(GetMapping(typeof(T)), records, extra);

    private int InsertRows(TableMapping map, IEnumerable<object> records, string extra)
    {
        var columns = map.Columns.Where(column => extra.Length == 0 || !column.IsAutoInc).ToList();
        var names = string.Join(',', columns.Select(column => $"\"{column.Name}\""));
        var places = string.Join(',', columns.Select((_, index) => $"?{index + 1}"));
        var sql = $"insert {extra} into \"{map.TableName}\"({names}) values ({places})";
        return Attempt(
            () =>
            {
                using var transaction = BeginTransaction();
                var changed = Failed;
                foreach (var record in records)
                {
                    if (map.PK is { IsAutoGuid: true } key && Guid.Empty.Equals(key.GetValue(record)))
                        key.SetValue(record, Guid.NewGuid());
                    changed = ExecuteNonQuery(sql, columns.Select(column => column.GetValue(record)));
                }
                transaction.Commit();
                return changed;
            },
            InsertFailed,
            nameof(InsertAll)
        );
    }

    /// <summary>Answers the number of changed rows, 0 for no record, or <see cref="Failed"/>.</summary>
    public int Update(object? record) => record is null ? 0 : Update(record, record.GetType());

    /// <summary>Rewrites the row of the record's key as a row of its type's table; 0 when the type is missing.</summary>
    public int Update(object record, Type? recordType)
    {
        if (recordType is null)
            return 0;
        var map = GetMapping(recordType);
        var key = KeyOf(map, "update");
        var columns = map.Columns.Where(column => column != key).ToList();
        var changes = string.Join(',', columns.Select((column, index) => $"\"{column.Name}\"=?{index + 1}"));
        var sql = $"update \"{map.TableName}\" set {changes} where \"{key.Name}\"=@pkValue";
        return Attempt(
            () =>
                ExecuteNonQuery(
                    sql,
                    [.. columns.Select(column => column.GetValue(record)), Named.PkValue(key.GetValue(record))]
                ),
            Failed
        );
    }

    public T? Select<T>(object? primaryKey)
        where T : class, new() =>
        Attempt(
            () => Query<T>(GetMapping(typeof(T)).GetByPrimaryKeySql, [Named.PkValue(primaryKey)]).FirstOrDefault(),
            null
        );

    /// <summary>The table's records, up to the first that cannot be read.</summary>
    public IReadOnlyList<T> SelectAll<T>()
        where T : class, new()
    {
        List<T> records = [];
        return Attempt(
            () =>
            {
                records.AddRange(Query<T>($"select * from \"{GetMapping(typeof(T)).TableName}\""));
                return records;
            },
            records
        );
    }

    public int Delete<T>(object? primaryKey)
    {
        var map = GetMapping(typeof(T));
        var sql = $"delete from \"{map.TableName}\" where \"{KeyOf(map, "delete").Name}\"=@pkValue";
        return Attempt(() => ExecuteNonQuery(sql, [Named.PkValue(primaryKey)]), Failed);
    }

    public int DeleteAll<T>() =>
        Attempt(() => ExecuteNonQuery($"delete from \"{GetMapping(typeof(T)).TableName}\""), Failed);

    private static TableMapping.Column KeyOf(TableMapping map, string verb) =>
        map.PK ?? throw new NotSupportedException($"Cannot {verb} {map.TableName}: it has no PK");

    private T Attempt<T>(Func<T> statement, T onFailure, [CallerMemberName] string operation = "")
    {
        try
        {
            return statement();
        }
        catch (Exception failure)
        {
            logError($"{operation} DBData Error:{failure.Message}");
            return onFailure;
        }
    }
}
