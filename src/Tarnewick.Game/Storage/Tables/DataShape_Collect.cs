/*
 * Carries one shape_collect row under an int key. The outline and the rewards stay lists of raw
 * strings that this class does not parse, and level and openlevel are two separate numbers, each 0
 * when unset.
 */
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>An outline of the brick collection.</summary>
[ConfigName("shape_collect")]
public sealed class DataShape_Collect : ConfigTable<int, DataShape_Collect>
{
    public int id { get; init; }
    public int level { get; init; }
    public string element_type_desc { get; init; } = "";
    public int openlevel { get; init; }
    public IReadOnlyList<string> rewards { get; init; } = [];
    public IReadOnlyList<string> shape_info { get; init; } = [];
    public string shape_correct { get; init; } = "";
    public string collect_border { get; init; } = "";
    public string collect_icon { get; init; } = "";
    public string collect_color { get; init; } = "";
    public string collect_shadow { get; init; } = "";
}
