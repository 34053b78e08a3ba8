/*
 * Carries one shape_jigsaw row: a piece's level and its shape as strings, unparsed by this class
 * and empty when unset.
 */
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A piece of the brick collection.</summary>
[ConfigName("shape_jigsaw")]
public sealed class DataShape_Jigsaw : ConfigTable<int, DataShape_Jigsaw>
{
    public int id { get; init; }
    public int level { get; init; }
    public IReadOnlyList<string> shape_info { get; init; } = [];
}
