/*
 * Reads how players are graded: the factors, the score ranges and the accuracy items. The getters
 * ending in _C, and GetAbilityAccurateDict, take their data from the "puzzle" member of the
 * variable. All but GetAbilityAccurateDict fall back on the last sound value when parsing fails.
 */
using Tarnewick.Game.Config.Grades;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    public IReadOnlyDictionary<string, TovakUserGrade> GetUserGradeDict() =>
        ReadMap<TopicUserGrade, string, TovakUserGrade>(
            "factor_list",
            json => json.Get("factor_dict").MapOf((_, factor) => TovakUserGrade.Parse(factor))
        );

    public IReadOnlyList<TovakUserGradeScoreGrade> GetUserGradeScoreGradeList() =>
        Read<TopicUserGrade, List<TovakUserGradeScoreGrade>>("ability_grade", TovakUserGradeScoreGrade.ParseAll, []);

    public TovakUserGradeInfo_C GetUserGradeTovak_C() =>
        Read<TopicUserGradeModule, TovakUserGradeInfo_C>(
            "initial_factor_list",
            json => TovakUserGradeInfo_C.Parse(json.Get("puzzle")),
            TovakUserGradeInfo_C.Empty
        );

    public IReadOnlyList<TovakUserGradeScoreGrade> GetUserGradeScoreGradeList_C() =>
        Read<TopicUserGradeModule, List<TovakUserGradeScoreGrade>>(
            "user_ability_score_range",
            json => TovakUserGradeScoreGrade.ParseAll(json.Get("puzzle")),
            []
        );

    /// <summary>The items up to the first broken one.</summary>
    public IReadOnlyDictionary<string, TovakAbilityAccurateItem> GetAbilityAccurateDict()
    {
        // Filled afresh on each call, in the order of the JSON, with no memory of earlier reads.
        OrderedDictionary<string, TovakAbilityAccurateItem> items = [];
        Visit<TopicUserGradeModule>(
            "weapon_factor_list",
            json =>
            {
                // Items go straight into the outer dictionary, so those stored before a failure
                // survive it: if the third of five is broken, the first two are returned. A
                // missing "puzzle" member gives an empty result.
                foreach (var member in json.Find("puzzle")?.Members() ?? [])
                    items[member.Name] = TovakAbilityAccurateItem.Parse(member.Value);
            }
        );
        return items;
    }
}
