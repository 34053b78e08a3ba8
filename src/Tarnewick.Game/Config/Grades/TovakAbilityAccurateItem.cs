using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Grades;

/// <summary>How a strategy group counts in the running grade, once it has been dealt <c>start</c> times.</summary>
/// <param name="report_mode">"avg_total" for the average of all its runs, "avg_50" for that of the last fifty.</param>
public sealed record TovakAbilityAccurateItem(int start, int reporting_interval, string? report_mode, float weight)
{
    internal static TovakAbilityAccurateItem Parse(JToken json) =>
        new(json.Int("start"), json.Int("reporting_interval"), json.Find("report_mode")?.Text(), json.Float("weight"));
}
