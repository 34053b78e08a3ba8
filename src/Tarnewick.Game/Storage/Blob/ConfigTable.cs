using System.Reflection;

namespace Tarnewick.Game.Storage.Blob;

/// <summary>The base of a table: an instance is one row, and the static members hold them all.</summary>
/// <remarks>A row's settable properties are its columns, in declaration order, and the first is its id.</remarks>
public abstract class ConfigTable<TId, TRow>
    where TId : notnull
    where TRow : ConfigTable<TId, TRow>, new()
{
    private static readonly Dictionary<TId, TRow> Map = [];
    private static readonly List<TRow> List = [];

    internal static IReadOnlyList<PropertyInfo> Columns { get; } =
    [.. typeof(TRow).GetProperties().Where(property => property.CanWrite).OrderBy(property => property.MetadataToken)];

    public static TRow? Get(TId? id) => id is null ? null : Map.GetValueOrDefault(id);

    /// <summary>All rows in their authored order, as one shared list.</summary>
    public static IReadOnlyList<TRow> GetList() => List;

    /// <summary>Adds a payload's rows to the given map, or to the table itself; a last row cut short is dropped.</summary>
    public static void SetData(byte[] bytes, Dictionary<TId, TRow>? dic = null)
    {
        var reader = new BlobReader(bytes);
        while (reader.Remaining > 0)
        {
            // The key ahead of a row only repeats its id.
            reader.ReadColumn(typeof(TId));
            var length = reader.ReadInt();
            if (length < 1)
                throw new InvalidDataException($"A row of {typeof(TRow).Name} is announced with {length} bytes.");
            if (length > reader.Remaining)
                return;

            var row = LoadItem(reader.ReadBytes(length));
            if (Columns[0].GetValue(row) is not TId id || !(dic ?? Map).TryAdd(id, row))
                throw new InvalidDataException($"{typeof(TRow).Name} has the id {Columns[0].GetValue(row)} twice.");
            if (dic is null)
                List.Add(row);
        }
    }

    public static TRow LoadItem(byte[] bytes)
    {
        var reader = new BlobReader(bytes);
        var row = new TRow();
        foreach (var column in Columns)
            column.SetValue(row, reader.ReadColumn(column.PropertyType));
        return row;
    }

    public static void Clear()
    {
        Map.Clear();
        List.Clear();
    }
}
