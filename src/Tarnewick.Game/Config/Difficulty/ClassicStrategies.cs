using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Difficulty;

/// <summary>The script, target score and difficulty cycle for players whose best score lies in a band.</summary>
public sealed record TovakVudaMacroStrategy(
    TovakRange ltBestScoreRange,
    string? userTsFormula,
    IReadOnlyList<float> vudaValueCycle,
    string? vudaScriptName
)
{
    internal static TovakVudaMacroStrategy Parse(JToken json) =>
        new(
            json.Band("LT_best_score_range"),
            json.Find("user_TS_formula")?.Text(),
            json.Get("VUDA_num_cycle").Floats(),
            json.Find("VUDA_script")?.Text()
        );
}

/// <summary>The rules that adjust a classic round's difficulty by the rounds before it.</summary>
public sealed record TovakVudaMicroStrategy(
    TovakContinuousEnterTsRangeItem? continuousEnterTsRangeItem = null,
    TovakRoundInsert? roundInsert = null
)
{
    private const string Runs = "continuous_enter_TS_range";
    private const string Insert = "round_insert";

    internal static TovakVudaMicroStrategy Parse(JToken json) =>
        new(
            json.Find(Runs) is { } runs ? new(Runs, runs.ListOf(TovakContinuousEnterTsRangeItemInfo.Parse)) : null,
            json.Find(Insert) is { } insert
                ? new(
                    Insert,
                    new(insert.Int("value"), insert.Get("VUDA_num_adjust").Texts()),
                    insert.Find("VUDA_script")?.Text()
                )
                : null
        );
}

/// <summary>The rules for runs of rounds that ended alike.</summary>
public sealed record TovakContinuousEnterTsRangeItem(
    string name,
    IReadOnlyList<TovakContinuousEnterTsRangeItemInfo> infoList
);

/// <summary>Adjusts the difficulty once <c>value</c> rounds in a row have ended in a band of the target score.</summary>
public sealed record TovakContinuousEnterTsRangeItemInfo(
    string? id,
    int value,
    TovakRange tsRatio,
    IReadOnlyList<string> vudaNumAdjustList,
    string? scriptName
)
{
    internal static TovakContinuousEnterTsRangeItemInfo Parse(JToken json) =>
        new(
            json.Find("id")?.Text(),
            json.Int("value"),
            json.Band("TS_ratio"),
            json.Get("VUDA_num_adjust").Texts(),
            json.Find("VUDA_script")?.Text()
        );
}

/// <summary>A script played at fixed intervals of rounds.</summary>
public sealed record TovakRoundInsert(string name, TovakRoundInsertInfo info, string? scriptName);

/// <summary>The interval in started rounds, and the adjustments for its first rounds.</summary>
public sealed record TovakRoundInsertInfo(int value, IReadOnlyList<string> vudaNumAdjustList);
