/*
 * Reads the story and decoration settings, nearly all from TopicStory. The open level and the
 * three switches at the top are constants, so no topic value changes them. Scene order and unlock
 * condition are two members of the one variable "story_unlock", which GetTopicDecorationConfig
 * hands out whole.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Stories;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    public int GetTopicStoryOpenLevel() => 0;

    public bool GetTopicDecorationSwitch() => true;

    public bool GetTopicLowDevicePlayVideo() => false;

    public bool GetTopicSkipBtnShow() => true;

    public IReadOnlyList<float>? GetSceneConditionMultiples() =>
        Read<TopicStory, List<float>?>("multiple_list", ParseSceneConditionMultiples, null);

    /// <summary>
    /// Null, not an empty list, when "multiple" is missing, which matches the fallback that
    /// GetSceneConditionMultiples passes.
    /// </summary>
    internal static List<float>? ParseSceneConditionMultiples(JObject json) => json.Find("multiple")?.Floats();

    public JObject? GetTopicDecorationConfig() => GetJson<TopicStory>("story_unlock");

    /// <summary>The position of each scene by its id.</summary>
    public IReadOnlyDictionary<int, int> GetDecorationSceneOrder() => ReadSceneMap("scene_order");

    public IReadOnlyDictionary<int, int> GetDecorationUnlockCondition() => ReadSceneMap("unlock_condition");

    public List<RewardItem> GetSceneRewards(int sceneId)
    {
        // One read fetches both members, and either may be missing. The fallback is a pair of
        // nulls, which ends in an empty reward list below.
        var (special, usual) = Read<TopicStory, (OrderedDictionary<int, string>?, string?)>(
            "reward",
            json => (json.Find("special")?.IdMapOf(TopicJson.Text), json.Find("default")?.Text()),
            default
        );
        // A scene's own text wins over the default one, but only null falls through to it. If
        // "special" maps scene 3 to an empty text, scene 3 gets no rewards, while scene 4, which
        // has no entry, gets the default.
        return (special?.GetValueOrDefault(sceneId) ?? usual) is { Length: > 0 } text
            ? RewardUtil.ParseRewardItems(text)
            : [];
    }

    public StoryOutputInfoList? GetStoryOutputInfo() => GetByType<TopicStory, StoryOutputInfoList>("story_output_info");

    public IReadOnlyList<TovakStoryPiecesStrategyRound> GetTopicPuzzleStoryPiecesRangeList() =>
        ReadList<TopicStory, TovakStoryPiecesStrategyRound>(
            "jigsaw_piece_strategy",
            "strategy_range",
            TovakStoryPiecesStrategyRound.Parse
        );

    public TovakStoryPiecesStrategyInfo? GetTopicPuzzleStoryPiecesStrategy() =>
        Read<TopicStory, TovakStoryPiecesStrategyInfo?>(
            "jigsaw_strategy_range",
            TovakStoryPiecesStrategyInfo.Parse,
            null
        );

    /// <summary>
    /// A missing member gives an empty map. Both callers read "story_unlock", so the member name is
    /// also passed as the getter to tell them apart.
    /// </summary>
    private IReadOnlyDictionary<int, int> ReadSceneMap(string member) =>
        ReadMap<TopicStory, int, int>(
            "story_unlock",
            json => json.Find(member)?.IdMapOf(TopicJson.Int) ?? [],
            getter: member
        );
}
