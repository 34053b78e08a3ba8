using Microsoft.Data.Sqlite;

namespace Tarnewick.Engine.Persistence;

/// <summary>Tells a database whose tables are not those that its schema makes, which no statement of the game fits.</summary>
public static class SqliteTables
{
    private const int Corrupt = 11;

    /// <summary>Compares each table that the schema makes with the file's table of that name, column by column.</summary>
    /// <exception cref="SqliteException">A table differs, with the code of a damaged file, so that it is set aside as one.</exception>
    public static void Check(SqliteConnection connection, string schema)
    {
        using var model = new SqliteConnection("Data Source=:memory:");
        model.Open();
        using (var create = model.CreateCommand())
        {
            create.CommandText = schema;
            create.ExecuteNonQuery();
        }
        foreach (
            var table in Rows(model, "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%'")
        )
        {
            var columns = $"SELECT name, type, \"notnull\", pk FROM pragma_table_info('{table.Replace("'", "''")}')";
            if (!Rows(model, columns).SequenceEqual(Rows(connection, columns)))
                throw new SqliteException(
                    $"The table '{table}' of '{connection.DataSource}' is not of the form that the game makes",
                    Corrupt
                );
        }
    }

    private static List<string> Rows(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue)));
        return rows;
    }
}
