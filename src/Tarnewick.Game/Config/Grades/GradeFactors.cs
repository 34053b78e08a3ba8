using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Grades;

/// <summary>A measured value's weight in a grade, and the points of the line that turns it into a score.</summary>
public abstract record GradeFactor(float weight, IReadOnlyList<float> gradeRange, IReadOnlyList<float> gradeScore)
{
    public bool IsActive() => weight != 0;

    private protected static (List<float> Range, List<float> Score) ParseLine(JToken factor)
    {
        var info = factor.Get("grade_info");
        var (range, score) = (info.Get("grade_range").Floats(), info.Get("grade_score").Floats());
        if (range.Count == 0)
            return (range, score);
        if (score.Count == 0)
            throw info.Broken("has no scores");

        range[^1] = TovakRange.UpperBound(range[^1]);
        score[^1] = TovakRange.UpperBound(score[^1]);
        return (range, score);
    }

    private protected static float Interpolate(float v, float from, float to, float fromScore, float toScore) =>
        fromScore + (v - from) / (to - from) * (toScore - fromScore);
}

/// <summary>A factor of the test that the first classic round is, taken at a number of placements (-1: at none).</summary>
public sealed record TovakUserGrade(
    int placeCount,
    float weight,
    IReadOnlyList<float> gradeRange,
    IReadOnlyList<float> gradeScore
) : GradeFactor(weight, gradeRange, gradeScore)
{
    /// <summary>Scores a value on the line; the segment that ends at the last score is flat.</summary>
    public bool TryGetAbilityScore(float v, out float result)
    {
        result = 0;
        if (!IsActive())
            return false;

        for (var k = 1; k < Math.Min(gradeRange.Count, gradeScore.Count); k++)
        {
            if (!new TovakRange(gradeRange[k - 1], gradeRange[k]).Hit(v))
                continue;

            result =
                k == gradeScore.Count - 1
                    ? gradeScore[k]
                    : Interpolate(v, gradeRange[k - 1], gradeRange[k], gradeScore[k - 1], gradeScore[k]);
            return true;
        }

        return false;
    }

    internal static TovakUserGrade Parse(JToken json)
    {
        var (range, score) = ParseLine(json);
        return new(json.Find("place_count")?.Int() ?? -1, json.Float("weight"), range, score);
    }
}

/// <summary>A factor of the journey grade, measured over a band of levels.</summary>
public sealed record TovakUserGradeScore_C(
    TovakRange levelRange,
    float weight,
    IReadOnlyList<float> gradeRange,
    IReadOnlyList<float> gradeScore
) : GradeFactor(weight, gradeRange, gradeScore)
{
    private const int MostLevels = 100_000;

    /// <summary>Scores a value on the line, which may be written descending and is flat beyond its ends.</summary>
    public bool TryGetAbilityScore(float input, out float result)
    {
        result = 0;
        if (!IsActive() || gradeRange.Count == 0 || gradeScore.Count == 0)
            return false;

        result =
            gradeRange[0] > gradeRange[^1]
                ? ScoreOn([.. gradeRange.Reverse()], [.. gradeScore.Reverse()], input)
                : ScoreOn(gradeRange, gradeScore, input);
        return true;
    }

    /// <summary>Every level id of the range; an open upper end stops before <paramref name="cap"/>, or after as many
    /// levels as any index may hold. A written upper end stays as written.</summary>
    public List<int> GetLevelIds(int? cap = null)
    {
        var min = (int)levelRange.min;
        var open = levelRange.max - min > MostLevels;
        var max = open ? min + MostLevels : (int)levelRange.max;
        if (open && cap is { } last)
            max = Math.Min(max, last);
        return [.. Enumerable.Range(min, Math.Max(0, max - min))];
    }

    internal static TovakUserGradeScore_C Parse(JToken json)
    {
        var levels = json.Band("level_id");
        var (range, score) = ParseLine(json);
        return score.Count >= range.Count
            ? new(levels, json.Float("weight"), range, score)
            : throw json.Broken("has fewer scores than bounds");
    }

    private static float ScoreOn(IReadOnlyList<float> range, IReadOnlyList<float> score, float input)
    {
        if (input <= range[0])
            return score[0];
        if (!(input < range[^1]))
            return score[^1];

        var i = 0;
        while (input > range[i + 1])
            i++;
        return Interpolate(input, range[i], range[i + 1], score[i], score[i + 1]);
    }
}
