using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Grades;

/// <summary>The factors of the journey grade by name, and the level at which it is computed.</summary>
public sealed record TovakUserGradeInfo_C(int ReportLevel, IReadOnlyDictionary<string, TovakUserGradeScore_C> Dict)
{
    private const string ReportLevelName = "reporting_level";

    public static TovakUserGradeInfo_C Empty { get; } = new(0, new Dictionary<string, TovakUserGradeScore_C>());

    internal static TovakUserGradeInfo_C Parse(JToken json) =>
        new(
            json.Find(ReportLevelName)?.Int() ?? 0,
            json.Members()
                .Where(member => member.Name != ReportLevelName)
                .KeyedBy(member => member.Name, member => TovakUserGradeScore_C.Parse(member.Value))
        );
}
