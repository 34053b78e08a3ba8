/*
 * Carries one shape_block row: an int key and the shape's cells as strings, which this class
 * leaves unparsed.
 */
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>The cells of a shape.</summary>
[ConfigName("shape_block")]
public sealed class DataShape_Block : ConfigTable<int, DataShape_Block>
{
    public int id { get; init; }
    public IReadOnlyList<string> shape_info { get; init; } = [];
}
