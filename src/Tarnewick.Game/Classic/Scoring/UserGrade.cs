/*
 * Measures the player's first classic round and turns it into a grade in UserData.UserAbility.
 * CheckGradePlace follows the placements and takes a factor when the count named by its rule is
 * reached, while CheckGradeSettlement takes the final score. Both pass raw values through Measure,
 * which stores what the factor's rule makes of them, and then call CheckGradeReport, which grades
 * once the active factors all have a stored value. Init has to load the rules and answers
 * beforehand, and without a puzzleGame both checks do nothing.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Config.Grades;
using Tarnewick.Game.Generation;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Classic.Scoring;

/// <summary>Grades the player's ability in the first classic round, as the weighted mean of five factors.</summary>
public sealed class UserGrade : Singleton<UserGrade>
{
    private const string ComplexityHistoryKey = "UserGrade_BoardComplexityHistory";

    /// <summary>The names of the rules and of the stored values.</summary>
    public static class FactorType
    {
        /// <summary>
        /// These texts also form storage keys, so changing one would make a factor already measured
        /// look unmeasured.
        /// </summary>
        public const string Question = "first_round_question";
        public const string EliminateCount = "first_round_eliminate_count";
        public const string BoardComplexity = "first_round_board_complexity";
        public const string ComboCount = "first_round_combo_count";
        public const string Score = "first_round_score";
    }

    /// <summary>The answers to the question board, which is the fixed board of the first round.</summary>
    public IReadOnlyList<PlaceScoreInfo> firstPlaceInfo { get; private set; } = [];

    public PuzzleGame? puzzleGame { get; set; }

    /// <summary>The question board's shapes that are still to be placed.</summary>
    public int GradeBoardShapeCount
    {
        get => Store.GetInt("UserGrade_GradeBoardShapeCount");
        set => Store.SetInt("UserGrade_GradeBoardShapeCount", value);
    }

    public float GradeBoardShapeTotalScore
    {
        get => Store.GetFloat("UserGrade_GradeBoardShapeTotalScore");
        private set => Store.SetFloat("UserGrade_GradeBoardShapeTotalScore", value);
    }

    private static IStorage Store => SysModules.Instance.Storage;

    /// <summary>
    /// Null from the second round on, which makes both checks return at once.
    /// </summary>
    private PuzzleGame? GameUnderTest => UserData.LT_Puzzle_StartLevelCount <= 1 ? puzzleGame : null;

    public void Init()
    {
        UserGradeTovak.Refresh();
        firstPlaceInfo = [.. PlaceScoreInfo.ParseAll(GameSettingManager.Instance.GetUserGradePlaceScoreInfo())];
    }

    public int GetFirstBoardId() => GameSettingManager.Instance.GetUserGradeFirstBoardId();

    public void SetStartGradeBoard(int shapeCount) => GradeBoardShapeCount = shapeCount;

    public void CheckGradePlace(ShapePlaceInfo placeInfo)
    {
        if (GameUnderTest is not { } game)
            return;

        var placed = placeInfo.placeCountIgnoreGuide;
        if (GradeBoardShapeCount > 0)
            MarkAnswer(placeInfo);
        if (PlaceCountOf(FactorType.EliminateCount) == placed)
            Measure(FactorType.EliminateCount, game.BreakLineCount);
        // Samples the board at placements up to and including the rule's count, whereas the line
        // and combo factors are read only at theirs. Placements made during the guide leave no
        // sample.
        if (PlaceCountOf(FactorType.BoardComplexity) >= placed && !game.inGuide)
            SampleComplexity(game, placed);
        if (PlaceCountOf(FactorType.ComboCount) == placed)
            Measure(FactorType.ComboCount, game.comboModule.LevelTotalComboCount);
        CheckGradeReport();
    }

    public void CheckGradeSettlement()
    {
        if (GameUnderTest is not { } game)
            return;
        Measure(FactorType.Score, game.scoreModule.score);
        CheckGradeReport();
    }

    /// <summary>Reports the factors up to the first that is not measured yet, and the grade once they all are.</summary>
    public void CheckGradeReport()
    {
        var (total, weights) = (0f, 0f);
        foreach (var (type, rule) in UserGradeTovak.InfoDict.Where(factor => factor.Value.IsActive()))
        {
            // One missing factor ends the run, so a grade never rests on only some of the active
            // factors.
            if (!HasScoreValue(type))
                return;
            var weighted = GetScoreValue(type) * rule.weight;
            total += weighted;
            weights += rule.weight;
            Report("ability_test_per_result", new() { ["ability_type"] = type, ["ability_score"] = weighted });
        }
        // Without an active factor, or with weights that sum to 0, the mean would divide by zero.
        if (weights == 0)
            return;

        // Scores of 80 at weight 2 and 50 at weight 1 give (160 + 50) / 3 = 70.
        var score = total / weights;
        Report("ability_test_finished", new() { ["ability_test_score"] = score });
        SysModules.Instance.TovakConfig.SetCustomUserProperty("ability_user_score", score);
        // A band includes scoreMin but not scoreMax; a score outside the bands leaves the earlier
        // grade in place.
        if (UserGradeTovak.ScoreGradeList.FirstOrDefault(b => b.scoreMin <= score && score < b.scoreMax) is { } band)
            UserData.UserAbility = band.grade;
    }

    /// <summary>
    /// Looks for the key rather than the value, so a factor that scored 0 still counts as measured.
    /// </summary>
    public bool HasScoreValue(string type) => Store.HasKey(GetScoreKey(type));

    public float GetScoreValue(string type) => Store.GetFloat(GetScoreKey(type));

    public void SetScoreValue(string type, float score) => Store.SetFloat(GetScoreKey(type), score);

    public void Log(string message) => Logging.Debug($"UserGrade_Log {message}");

    private static string GetScoreKey(string type) => $"UserGrade_{type}";

    /// <summary>
    /// Null when the type has no rule; comparing null with a placement count by == or &gt;= is
    /// false, so that factor is passed over.
    /// </summary>
    private static int? PlaceCountOf(string type) => UserGradeTovak.GetInfo(type)?.placeCount;

    private static void Report(string name, JObject data) => Analysis.Logger.Log(name, data).Send();

    private void MarkAnswer(ShapePlaceInfo place)
    {
        var answer = firstPlaceInfo.FirstOrDefault(info =>
            (info.shapeId, info.placeTimes, info.targetPos) == (place.shapeId, place.placeTimes, place.targetPos)
        );
        // A placement that is not among the answers earns 0, yet it is reported and uses up one
        // shape like the others.
        var points = answer?.score ?? 0;
        Report(
            "first_round_question",
            new()
            {
                ["first_round_question_order"] = place.placeTimes,
                ["first_round_question_palce"] = $"({place.targetPos.X}, {place.targetPos.Y})",
                ["first_round_question_score"] = points,
                ["first_round_question_block"] = place.shapeId,
            }
        );
        GradeBoardShapeTotalScore += points;
        // The count and the total are both stored, so they carry over a restart. With three shapes
        // that earn 10, 0 and 5 on a total of 0, the third brings the count to 0 and 15 is
        // measured.
        if (--GradeBoardShapeCount == 0)
            Measure(FactorType.Question, GradeBoardShapeTotalScore);
    }

    private void SampleComplexity(PuzzleGame game, int placed)
    {
        var complexity = BoardComplexity.GetBoardComplexity(game.gridSystem.GetMatrix(), notice: true);
        float[] history = [.. Store.GetFloatArray(ComplexityHistoryKey), complexity];
        Store.SetFloatArray(ComplexityHistoryKey, history);
        // The mean is negated so that a less complex board gives the higher value: samples of 2
        // and 4 are measured as -3.
        if (PlaceCountOf(FactorType.BoardComplexity) == placed)
            Measure(FactorType.BoardComplexity, -history.Average());
    }

    private void Measure(string type, float value)
    {
        // Without a rule, or with a value that the rule cannot score, nothing is stored, and an
        // active factor then goes on holding back the grade.
        if (UserGradeTovak.GetInfo(type) is { } rule && rule.TryGetAbilityScore(value, out var score))
            SetScoreValue(type, score);
    }
}
