using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Reporting;

/// <summary>The indicators of the game experience that are measured at one moment.</summary>
public sealed record TovakWhenItem(string? when, string? type, IReadOnlyList<TovakIndicatorItem> index_list)
{
    internal static TovakWhenItem Parse(JToken json) =>
        new(
            json.Find("when")?.Text(),
            json.Find("index_type")?.Text(),
            json.Get("index_list").ListOf(TovakIndicatorItem.Parse)
        );
}

/// <summary>An indicator: two measured actions, how they combine, and the formula that scores the result.</summary>
public sealed record TovakIndicatorItem(
    string? action_name_1,
    string? action_name_2,
    string? operator_str,
    string? formula,
    float a1,
    float a2,
    float b1,
    float weight
)
{
    internal static TovakIndicatorItem Parse(JToken json) =>
        new(
            json.Find("name_a")?.Text(),
            json.Find("name_b")?.Text(),
            json.Find("operator")?.Text(),
            json.Find("formula")?.Text(),
            json.Float("a1"),
            json.Float("a2"),
            json.Float("b1"),
            json.Float("weight")
        );
}
