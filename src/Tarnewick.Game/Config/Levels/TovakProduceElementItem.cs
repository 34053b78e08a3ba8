using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Levels;

/// <summary>The extra elements that a band of levels may spawn: first level by level, then in a cycle.</summary>
public sealed record TovakProduceElementItem(
    TovakRange lv_num,
    IReadOnlyList<int> extra_num_adjust,
    IReadOnlyList<int> extra_num_cycle
)
{
    internal static TovakProduceElementItem Parse(JToken json) =>
        new(
            json.Band("lv_num"),
            json.Find("extra_num_adjust")?.Ints() ?? [],
            json.Find("extra_num_cycle")?.Ints() ?? []
        );
}
