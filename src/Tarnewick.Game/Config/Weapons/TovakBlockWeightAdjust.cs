using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Weapons;

/// <summary>Changes to the weights of the pool that apply at certain stages of a game.</summary>
public sealed record TovakBlockWeightAdjust(IReadOnlyList<TovakBlockWeightAdjustInfo> list);

/// <summary>The changes that apply while the measure, "place" or "score", lies in a band.</summary>
public sealed record TovakBlockWeightAdjustInfo(
    string? whenType,
    TovakRange whenRange,
    IReadOnlyList<TovakWeightAdjustAction> actionList
)
{
    internal static TovakBlockWeightAdjustInfo Parse(JToken json) =>
        new(
            json.Find("when_type")?.Text(),
            json.Band("when_range"),
            json.Get("action").ListOf(TovakWeightAdjustAction.Parse)
        );
}

/// <summary>One operation, "+", "-", "*" or "/", on the weights of a set of shapes.</summary>
public sealed record TovakWeightAdjustAction(string? adjustSymbols, float adjustValue, IReadOnlySet<int> blockSet)
{
    internal static TovakWeightAdjustAction Parse(JToken json) =>
        new(json.Find("adjust_symbols")?.Text(), json.Float("adjust_value"), json.Get("block_set").Ints().ToHashSet());
}
