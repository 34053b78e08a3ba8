/*
 * Holds the factor table and the grade bands as static state, which Refresh replaces from the
 * current configuration; until its first call both are empty, and GetInfo returns null for a key
 * without a factor.
 */
namespace Tarnewick.Game.Config.Grades;

/// <summary>The tables that grade a player by the first classic round.</summary>
public static class UserGradeTovak
{
    public static IReadOnlyDictionary<string, TovakUserGrade> InfoDict { get; private set; } =
        new Dictionary<string, TovakUserGrade>();

    public static IReadOnlyList<TovakUserGradeScoreGrade> ScoreGradeList { get; private set; } = [];

    public static TovakUserGrade? GetInfo(string key) => InfoDict.GetValueOrDefault(key);

    public static void Refresh()
    {
        InfoDict = TovakConfMgr.Current.GetUserGradeDict();
        ScoreGradeList = TovakConfMgr.Current.GetUserGradeScoreGradeList();
    }
}
