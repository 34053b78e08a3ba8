/*
 * Answers typed questions about the brick collection, the collection and the treasure quest from
 * the variables of their topics. The brick settings are read straight from the topic, each with a
 * fallback. The quest's joined object and the collection's detail overrides ask Snapshot first,
 * which parses the text stored for the activity's manager, and turn to the topic's current values
 * only when it gives null. While a usable snapshot is stored, later remote changes therefore do
 * not reach those two.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    /// <summary>The entry under which an activity's manager keeps the configuration that its period began with.</summary>
    public const string SnapshotKey = "LastTovakJsonKey";

    private const string BrickUnlock = "function_unlock_condition";
    private const string BrickProduce = "shape_produce";
    private const string CollectionConfig = "collection_config";
    /// <summary>
    /// Names of topic variables, used both to join the current values and to find the parts of a
    /// snapshot whose numbers are held.
    /// </summary>
    private static readonly string[] TreasureQuestVariables = ["open_condition", "fail_ratio", "reward_info"];

    public bool BrickCollectionSwitch =>
        Read<TopicBrickCollection, bool>(BrickUnlock, json => json.Find("switch")?.Flag() ?? false, false);

    /// <summary>
    /// Without a level the collection counts as Closed; the nullable read keeps a missing level
    /// apart from a level of 0.
    /// </summary>
    public int BrickCollectionOpenLevel =>
        Read<TopicBrickCollection, int?>(BrickUnlock, json => json.Find("unlock_level")?.Int(), null)
        ?? BrickCollectionTovak.Closed;

    public int BrickFirstAddCount =>
        Read<TopicBrickCollection, int>(BrickProduce, json => json.Find("fresher_pack")?.Int() ?? 0, 0);

    public bool CollectionSwitch => GetBool<TopicCollection>("switch");

    public bool CollectionBackHomeSwitch => GetBool<TopicCollection>("back_home");

    public int CollectionOpenLevel => GetInt<TopicCollection>("start_level");

    /// <summary>
    /// Only 2 selects the optimized process; 0, 1 and other numbers give Base.
    /// </summary>
    public CollectionProcessType CollectionProcessType =>
        GetInt<TopicCollection>("process_optimization") == 2
            ? CollectionProcessType.Optimized
            : CollectionProcessType.Base;

    /// <summary>The quest's three variables as one object: the manager's snapshot of them, if it has one.</summary>
    public JObject TreasureQuestJsonObj =>
        Snapshot<TopicTreasureQuest>(
            "TreasureQuestActivityManager",
            (topic, snapshot) =>
            {
                // One object of the quest's variables by name.
                foreach (var key in TreasureQuestVariables)
                {
                    if (snapshot[key] is { } value)
                        topic.Hold(key, value);
                }
            }
        ) ?? JoinTreasureQuest();

    public bool TreasureQuestTovakGotRemote => GetRemoteValueFetched<TopicTreasureQuest>();

    public JObject? GetBrickCollectionUnLockConditionJsonObject() => GetJson<TopicBrickCollection>(BrickUnlock);

    public JObject? GetVirtualBrickOutputInfoJsonObject() => GetJson<TopicBrickCollection>(BrickProduce);

    /// <summary>The weights of the grades in a pack of bricks, ascending by grade, and the shapes of the first packs.</summary>
    public bool GetVirtualBrickOpenInfo(out int[] weightArr, [NotNullWhen(true)] out IReadOnlyList<int>? fixShapes)
    {
        (weightArr, fixShapes) = Read<TopicBrickCollection, (int[], List<int>?)>(
            BrickProduce,
            json => (ParseGradeWeights(json), json.Find("initial_shape")?.Ints()),
            ([], null)
        );
        // An empty initial_shape still counts as found; a missing one, or no grades at all, gives
        // false.
        return weightArr.Length > 0 && fixShapes is not null;
    }

    public string GetCollectionJsonStr() => GetJson<TopicCollection>(CollectionConfig)?.ToString() ?? "";

    /// <summary>
    /// An activity without an entry, or with a null one, gives 0.
    /// </summary>
    public int GetDefaultCollectItem(int activityId) =>
        ReadMap<TopicCollection, int, int>("default_collect_item", json => json.IdMapOf(item => (int?)item ?? 0))
            .GetValueOrDefault(activityId);

    public bool GetDetailOverrideCollectItemId(int detailId, out int collectItemId) =>
        TryReadDetail(detailId, "collect[0]", TopicJson.Int, out collectItemId);

    public bool GetDetailOverrideCollectItemNum(int detailId, out int collectItemNum) =>
        TryReadDetail(detailId, "collect[1]", TopicJson.Int, out collectItemNum);

    public bool GetDetailOverrideCollectRewardItems(
        int detailId,
        [MaybeNullWhen(false)] out List<RewardItem> rewardItems
    ) => TryReadDetail(detailId, "rewards", texts => RewardUtil.ParseRewardItems(texts.Texts()), out rewardItems);

    /// <summary>
    /// Joins the topic's current values, past any snapshot, unlike TreasureQuestJsonObj.
    /// </summary>
    public string GetTreasureQuestJsonStr() => JoinTreasureQuest().ToString();

    /// <summary>
    /// Each ratio becomes a whole percentage, cut off rather than rounded: grade 2 with 0.5 and
    /// grade 1 with 0.25 give [25, 50]. A missing ratio weighs 0. The grade numbers themselves are
    /// dropped, so a weight is known by its position alone.
    /// </summary>
    private static int[] ParseGradeWeights(JObject json) =>
        [
            .. (json.Find("shape_grade_info")?.Items() ?? [])
                .OrderBy(grade => grade.Find("shape_grade")?.Int() ?? 0)
                .Select(grade => (int)((grade.Find("shape_produce_ratio")?.Float() ?? 0) * 100f)),
        ];

    /// <summary>
    /// The configuration that an activity's period began with, as its manager kept it. Its numbers are held as when
    /// they came, for a snapshot kept before they were.
    /// </summary>
    /// <param name="hold">Holds the numbers of the snapshot, by the variables that it holds the values of.</param>
    private JObject? Snapshot<TTopic>(string module, Action<TovakTopicBase, JObject> hold)
    {
        JObject? snapshot = null;
        if (StorageUtil.GetData(module, SnapshotKey, "") is not { Length: > 0 } text)
            return null;
        Contain<TTopic>(
            SnapshotKey,
            () =>
            {
                // Assigned before its numbers are held, so a fault in hold still returns the
                // parsed snapshot, while a text that does not parse leaves null and the caller
                // turns to the topic.
                snapshot = TopicJson.ParseValue(text);
                if (GetTopic(typeof(TTopic)) is TovakTopicBase topic)
                    hold(topic, snapshot);
            }
        );
        return snapshot;
    }

    /// <summary>
    /// A variable for which GetJson gives null becomes a JSON null under its name, so the three
    /// names are present either way.
    /// </summary>
    private JObject JoinTreasureQuest() =>
        new(TreasureQuestVariables.Select(key => new JProperty(key, GetJson<TopicTreasureQuest>(key))));

    /// <summary>
    /// Looks up a path such as 12.collect[0] for detail 12, in the snapshot if there is one. A
    /// detail that the snapshot lacks is not sought in the topic. A missing or null value, or a
    /// read that fails, gives false.
    /// </summary>
    private bool TryReadDetail<T>(int detailId, string path, Func<JToken, T> read, [MaybeNullWhen(false)] out T value)
    {
        var config =
            Snapshot<TopicCollection>(
                "CollectionActivityManager",
                (topic, snapshot) => topic.Hold(CollectionConfig, snapshot)
            ) ?? GetJson<TopicCollection>(CollectionConfig);
        // A lambda cannot assign an out parameter, so the read goes through this local.
        T? result = default;
        var found =
            config?.SelectToken($"{detailId}.{path}") is { Type: not JTokenType.Null } token
            && Contain<TopicCollection>(CollectionConfig, () => result = read(token));
        value = result;
        return found;
    }
}
