/*
 * Carries one ingame_prop_guide row, keyed by int, whose board_info strings are kept unparsed by
 * this class.
 */
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>The board of a booster's guide.</summary>
[ConfigName("ingame_prop_guide")]
public sealed class DataIngame_Prop_Guide : ConfigTable<int, DataIngame_Prop_Guide>
{
    public int item_id { get; init; }
    public IReadOnlyList<string> board_info { get; init; } = [];
}
