namespace Tarnewick.Sdk.Platform.Sqlite;

/// <summary>Names the table of a record class.</summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class TableAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Names the column of a property.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class ColumnAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Marks the property by which a record is found.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class PrimaryKeyAttribute : Attribute;

/// <summary>Marks a key that is generated when it is left empty.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class AutoIncrementAttribute : Attribute;

/// <summary>Marks a property that has no column.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class IgnoreAttribute : Attribute;

/// <summary>Gives a text column its declared length.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class MaxLengthAttribute(int length) : Attribute
{
    public int Length => length;
}

/// <summary>Names how a column's texts are compared.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class CollationAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Marks a column that refuses null.</summary>
[AttributeUsage(AttributeTargets.Property)]
internal sealed class NotNullAttribute : Attribute;
