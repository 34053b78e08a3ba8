/*
 * Reads a record class by reflection and turns it into a table name, a list of columns and a
 * primary key, from which the lookup statement is built. The constructor settles these once. Each
 * Column keeps its property, so the same object describes the column and moves values in and out
 * of a record.
 */
using System.Reflection;

namespace Tarnewick.Sdk.Platform.Sqlite;

/// <summary>The table that a record class describes with its marks.</summary>
internal sealed class TableMapping
{
    public TableMapping(Type type)
    {
        TableName = type.GetCustomAttribute<TableAttribute>()?.Name ?? type.Name;
        // A property without a setter is left out, because SetValue could not fill it from a row.
        Columns =
        [
            .. type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(property => property.CanWrite && !Attribute.IsDefined(property, typeof(IgnoreAttribute)))
                .Select(property => new Column(property)),
        ];
        // If several properties carry the primary key mark, the last in reflection order wins.
        PK = Columns.LastOrDefault(column => column.IsPK);
    }

    public string TableName { get; }
    public IReadOnlyList<Column> Columns { get; }
    public Column? PK { get; }

    public string GetByPrimaryKeySql =>
        PK is null
            ? $"select * from \"{TableName}\" limit 1"
            : $"select * from \"{TableName}\" where \"{PK.Name}\" =@pkValue";

    /// <summary>One property of the class and its column.</summary>
    internal sealed class Column(PropertyInfo property)
    {
        private readonly bool _isGenerated = property.GetCustomAttribute<AutoIncrementAttribute>() is not null;

        public string Name { get; } = property.GetCustomAttribute<ColumnAttribute>()?.Name ?? property.Name;
        /// <summary>
        /// Nullable value types are unwrapped, so Guid? also counts as Guid in IsAutoGuid.
        /// </summary>
        public Type ColumnType { get; } = Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType;
        public string? Collation => property.GetCustomAttribute<CollationAttribute>()?.Name;
        public int? MaxStringLength => property.GetCustomAttribute<MaxLengthAttribute>()?.Length;
        public bool IsPK { get; } = property.GetCustomAttribute<PrimaryKeyAttribute>() is not null;
        public bool IsAutoInc => _isGenerated && !IsAutoGuid;
        public bool IsAutoGuid => _isGenerated && ColumnType == typeof(Guid);
        public bool IsNullable => !IsPK && property.GetCustomAttribute<NotNullAttribute>() is null;

        public object? GetValue(object record) => property.GetValue(record);

        public void SetValue(object record, object? value) => property.SetValue(record, value);
    }
}
