/*
 * Holds the journey grade's factors, grade bands and strategy group weights as static state, empty
 * until Refresh first replaces them from the current configuration.
 */
using Tarnewick.Game.Journey.Flow.Adaptive;

namespace Tarnewick.Game.Config.Grades;

/// <summary>The tables that grade a player by the journey levels.</summary>
public static class UserGradeTovak_C
{
    public static TovakUserGradeInfo_C GradeInfo { get; private set; } = TovakUserGradeInfo_C.Empty;

    public static IReadOnlyList<TovakUserGradeScoreGrade> ScoreGradeList { get; private set; } = [];

    /// <summary>By the name of the strategy group.</summary>
    public static IReadOnlyDictionary<string, TovakAbilityAccurateItem> AbilityAccurateDict { get; private set; } =
        new Dictionary<string, TovakAbilityAccurateItem>();

    public static void Refresh()
    {
        var config = TovakConfMgr.Current;
        GradeInfo = config.GetUserGradeTovak_C();
        ScoreGradeList = config.GetUserGradeScoreGradeList_C();
        AbilityAccurateDict = config.GetAbilityAccurateDict();
        // Must stay last: anything this module reads from the tables above during its own refresh
        // is then already the new set.
        UserGradeAccurateModule.Instance.Refresh();
    }
}
