using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Play;

/// <summary>The target-score formula for a band of a period's best divided by the all-time best.</summary>
public sealed record TovakBestScoreRatio(TovakRange gapRatio, string? userTsFormula)
{
    internal static TovakBestScoreRatio Parse(JToken json) =>
        new(json.Band("gap_ratio"), json.Find("user_TS_formula")?.Text());
}
