using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Grades;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>
/// The level-statistics grade: each level's first progress, pass time, pass placements, retries and drones, turned
/// into a weighted score and a grade once, at the end of the configured report level.
/// </summary>
public sealed class UserGradeModule : Singleton<UserGradeModule>
{
    private const string Prefix = "UserGradeModule_C_";

    private static IStorage Store => SysModules.Instance.Storage;

    // ---- the statistics, by level id

    public bool HasFirstLevelProgress(int levelId) => Store.HasKey(Key("FirstLevelProgress", levelId));

    public float GetFirstLevelProgress(int levelId) => Store.GetFloat(Key("FirstLevelProgress", levelId));

    public void SetFirstLevelProgress(int levelId, float value) =>
        Store.SetFloat(Key("FirstLevelProgress", levelId), value);

    public bool HasLevelPassUseTime(int levelId) => Store.HasKey(Key("LevelPassUseTime", levelId));

    public int GetLevelPassUseTime(int levelId) => Store.GetInt(Key("LevelPassUseTime", levelId));

    public void SetLevelPassUseTime(int levelId, int seconds) =>
        Store.SetInt(Key("LevelPassUseTime", levelId), seconds);

    public bool HasLevelPassPlaceCount(int levelId) => Store.HasKey(Key("LevelPassPlaceCount", levelId));

    public int GetLevelPassPlaceCount(int levelId) => Store.GetInt(Key("LevelPassPlaceCount", levelId));

    public void SetLevelPassPlaceCount(int levelId, int count) =>
        Store.SetInt(Key("LevelPassPlaceCount", levelId), count);

    public bool HasLevelStartCount(int levelId) => Store.HasKey(Key("LevelStartCount", levelId));

    public int GetLevelStartCount(int levelId) => Store.GetInt(Key("LevelStartCount", levelId));

    public void SetLevelStartCount(int levelId, int count) => Store.SetInt(Key("LevelStartCount", levelId), count);

    public bool HasLevelUavSpawnCount(int levelId) => Store.HasKey(Key("LevelUavSpawnCount", levelId));

    public int GetLevelUavSpawnCount(int levelId) => Store.GetInt(Key("LevelUavSpawnCount", levelId));

    public void SetLevelUavSpawnCount(int levelId, int count) =>
        Store.SetInt(Key("LevelUavSpawnCount", levelId), count);

    /// <summary>A start of a level that was started before: one retry more.</summary>
    public void AddRecordLevelStartCount(int levelId) => SetLevelStartCount(levelId, GetLevelStartCount(levelId) + 1);

    /// <summary>A drone that a line clear gave out.</summary>
    public void AddRecordLevelUavSpawnCount(int levelId) =>
        SetLevelUavSpawnCount(levelId, GetLevelUavSpawnCount(levelId) + 1);

    /// <summary>Records what a level's end says of the player and tries the grade.</summary>
    public void EndGame(JourneyGame.GameEndType type, JourneyGame game)
    {
        var levelId = game.levelId;
        if (type is JourneyGame.GameEndType.Pass or JourneyGame.GameEndType.Over)
            RecordFirstProgress(game);
        if (type == JourneyGame.GameEndType.Pass)
        {
            if (!HasLevelPassUseTime(levelId))
                SetLevelPassUseTime(levelId, game.playTime);
            if (!HasLevelPassPlaceCount(levelId))
                SetLevelPassPlaceCount(levelId, game.PlaceCount);
        }
        CheckGradeAndTryReport(levelId);
    }

    // A level ended without a placement counts as done only when a booster was used in it.
    private void RecordFirstProgress(JourneyGame game)
    {
        if (HasFirstLevelProgress(game.levelId))
            return;
        if (game.PlaceCount > 0)
            SetFirstLevelProgress(game.levelId, Math.Clamp(game.targetModule.GetCollectProgress(), 0, 1));
        else if (game.propModule.GetLevelUseCount() >= 1)
            SetFirstLevelProgress(game.levelId, 1);
    }

    /// <summary>At the end of the report level, while no grade is stored: scores the factors, grades and reports.</summary>
    public void CheckGradeAndTryReport(int levelId)
    {
        var info = UserGradeTovak_C.GradeInfo;
        if (levelId != info.ReportLevel || UserData.UserAbility_C != -1)
            return;

        var scored = new List<(string Key, float Weighted)>();
        var (sum, total) = (0f, 0f);
        foreach (var (key, factor) in info.Dict)
        {
            // An open upper end of a factor's range reaches no further than the level that reports.
            var levels = factor.GetLevelIds(info.ReportLevel);
            float? value = key switch
            {
                "avg_first_time_level_progress" => GetAverageValue(
                    levels,
                    HasFirstLevelProgress,
                    GetFirstLevelProgress
                ),
                "avg_pass_duration_time" => GetAverageValue(levels, HasLevelPassUseTime, id => GetLevelPassUseTime(id)),
                "avg_place_num" => GetAverageValue(levels, HasLevelPassPlaceCount, id => GetLevelPassPlaceCount(id)),
                "total_retry_num" => GetCumulativeValue(levels, id => GetLevelStartCount(id)),
                "total_fly_produce_time" => GetCumulativeValue(levels, id => GetLevelUavSpawnCount(id)),
                _ => null,
            };
            if (value is not { } found || found == -1)
                return;
            if (!factor.TryGetAbilityScore(found, out var score))
                continue;
            scored.Add((key, factor.weight * score));
            sum += factor.weight * score;
            total += factor.weight;
        }

        var weighted = total == 0 ? 0 : sum / total;
        TovakConfMgr.Current.SetCustomUserProperty("ability_puz_user_score", weighted);
        if (GetGrade(UserGradeTovak_C.ScoreGradeList, weighted) is { } grade)
        {
            UserData.UserAbility_C = grade;
            UserData.UserAbilityScore_C = weighted;
        }

        foreach (var (key, value) in scored)
            ReportDetail(key, value, levelId);
        ReportDetail("total_result_score", sum, levelId);
    }

    /// <summary>The grade of a weighted score: the ends of the list hold what lies beyond them; a gap holds none.</summary>
    public static int? GetGrade(IReadOnlyList<TovakUserGradeScoreGrade> grades, float score)
    {
        if (grades.Count == 0)
            return null;
        if (score <= grades[0].scoreMin)
            return grades[0].grade;
        if (score >= grades[^1].scoreMax)
            return grades[^1].grade;
        return grades.FirstOrDefault(entry => entry.scoreMin <= score && score < entry.scoreMax)?.grade;
    }

    /// <summary>The mean over the levels; none when there are none or one of them has no value.</summary>
    public static float? GetAverageValue(IReadOnlyList<int> levels, Func<int, bool> has, Func<int, float> get)
    {
        if (levels.Count == 0 || !levels.All(has))
            return null;
        return levels.Sum(get) / levels.Count;
    }

    /// <summary>The sum over the levels, absent ones counting 0; none for no levels.</summary>
    public static float? GetCumulativeValue(IReadOnlyList<int> levels, Func<int, float> get) =>
        levels.Count == 0 ? null : levels.Sum(get);

    private static void ReportDetail(string key, float value, int levelId) =>
        Analysis
            .Logger.Log(
                "puz_test_result_detail",
                new JObject
                {
                    ["s1"] = key,
                    ["v1"] = value,
                    ["v13"] = levelId,
                }
            )
            .Send();

    private static string Key(string statistic, int levelId) => $"{Prefix}{statistic}_{levelId}";
}
