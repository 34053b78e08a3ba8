namespace Tarnewick.Sdk.Platform.Sqlite;

/// <summary>A value for a named parameter, such as the "@pkValue" of a statement by key.</summary>
internal sealed record Named(string Name, object? Value)
{
    public static Named PkValue(object? value) => new("@pkValue", value);
}
