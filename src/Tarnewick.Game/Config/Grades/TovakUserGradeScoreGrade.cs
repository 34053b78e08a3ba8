/*
 * Turns the entries under "user_score_grade" into records, each joining the two ends of its
 * "score_range" to the grade that scores in that band earn.
 */
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Grades;

/// <summary>The grade that a band of ability scores earns.</summary>
public sealed record TovakUserGradeScoreGrade(float scoreMin, float scoreMax, int grade)
{
    internal static List<TovakUserGradeScoreGrade> ParseAll(JToken json) =>
        json.Get("user_score_grade")
            .ListOf(item =>
            {
                var (min, max) = item.Band("score_range");
                return new TovakUserGradeScoreGrade(min, max, item.Int("grade"));
            });
}
