using System.Data.Common;
using System.Globalization;

namespace Tarnewick.Sdk.Platform.Sqlite;

/// <summary>How each type of property is declared, bound and read.</summary>
internal static class Orm
{
    public static string SqlDecl(TableMapping.Column column) =>
        string.Concat(
            $"\"{column.Name}\" {SqlType(column)} ",
            column.IsPK ? "primary key " : "",
            column.IsAutoInc ? "autoincrement " : "",
            column.IsNullable ? "" : "not null ",
            column.Collation is { Length: > 0 } collation ? $"collate {collation} " : ""
        );

    public static string SqlType(TableMapping.Column column)
    {
        var type = column.ColumnType;
        return Type.GetTypeCode(type) switch
        {
            _ when type.IsEnum => "integer",
            TypeCode.Boolean or (>= TypeCode.SByte and <= TypeCode.Int32) => "integer default 0",
            TypeCode.UInt32 or TypeCode.Int64 => "bigint default 0",
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => "float",
            TypeCode.String => column.MaxStringLength is { } length ? $"varchar({length})" : "varchar",
            TypeCode.DateTime => "datetime",
            _ when type == typeof(TimeSpan) || type == typeof(DateTimeOffset) => "bigint",
            _ when type == typeof(byte[]) => "blob",
            _ when type == typeof(Guid) => "varchar(36)",
            _ => throw new NotSupportedException($"Don't know about {type.Name}"),
        };
    }

    public static object ToParameter(object? value) =>
        value switch
        {
            null => DBNull.Value,
            TimeSpan span => span.Ticks,
            DateTimeOffset moment => moment.UtcTicks,
            Guid id => id.ToString(),
            _ => value,
        };

    public static object? ReadCol(DbDataReader reader, int index, Type type) =>
        Type.GetTypeCode(type) switch
        {
            _ when reader.IsDBNull(index) => null,
            _ when type.IsEnum => Enum.ToObject(type, reader.GetInt32(index)),
            TypeCode.String => reader.GetString(index),
            TypeCode.Boolean => reader.GetInt32(index) == 1,
            TypeCode.DateTime => reader.GetDateTime(index),
            >= TypeCode.SByte and <= TypeCode.Decimal => Convert.ChangeType(
                reader.GetValue(index),
                type,
                CultureInfo.InvariantCulture
            ),
            _ when type == typeof(TimeSpan) => new TimeSpan(reader.GetInt64(index)),
            _ when type == typeof(DateTimeOffset) => new DateTimeOffset(reader.GetInt64(index), TimeSpan.Zero),
            _ when type == typeof(byte[]) => reader.GetValue(index),
            _ when type == typeof(Guid) => Guid.Parse(reader.GetString(index)),
            _ => throw new NotSupportedException($"Don't know how to read {type.Name}"),
        };
}
