using Newtonsoft.Json;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Grades;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Algorithms;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>
/// The accurate grade: a weighted average of the scores the player earns against each configured group of
/// strategies, recomputed at every tenth score of a group once every weighted group holds enough scores.
/// </summary>
public sealed class UserGradeAccurateModule : Singleton<UserGradeAccurateModule>
{
    /// <summary>A group's grade is recomputed at every so many of its scores.</summary>
    public const int ReportStep = 10;

    /// <summary>The most recent scores an item keeps.</summary>
    public const int HistoryLength = 50;

    private const string WeaponKey = "UserGradeAccurateModule_WeaponItem_{0}_Data";
    private const string GroupKey = "UserGradeAccurateModule_AbilityAccurateItem_{0}_Data";

    private readonly Dictionary<string, WeaponItem> weaponDict = [];
    private readonly Dictionary<string, AbilityAccurateItem> accurateDcit = [];

    public bool isInit { get; private set; }

    public IReadOnlyDictionary<string, AbilityAccurateItem> Groups => accurateDcit;

    public IReadOnlyDictionary<string, WeaponItem> Weapons => weaponDict;

    private static IStorage? Store => SysModules.Instance.Storage;

    /// <summary>One item for each strategy of the journey algorithm, with its stored history; once per process.</summary>
    public void Init(VudaAlgorithm algorithm)
    {
        if (isInit)
            return;
        isInit = true;
        foreach (var weapon in algorithm.GetWeapons())
            weaponDict[weapon.Id] = new WeaponItem(weapon.Id, Load(string.Format(WeaponKey, weapon.Id)));
        // The uses of strategies that no group chose are what this grade is made of.
        WeaponGroupAdaptive.Instance.ScoredOutsideGroup += AddScore;
    }

    /// <summary>Rebuilds the group items from the grade and group configurations; their histories are reloaded.</summary>
    public void Refresh()
    {
        accurateDcit.Clear();
        if (JourneyVudaWeaponParaTovak.WeaponGroupConfig?.weapon_group_config is not { Count: > 0 } groups)
            return;
        var names = groups.Select(group => group.group_name).ToHashSet();
        var weighted = UserGradeTovak_C.AbilityAccurateDict.Where(entry => entry.Value.weight != 0).ToList();
        // A weighted entry that names no configured group makes the whole grade unreliable.
        if (weighted.Any(entry => !names.Contains(entry.Key)))
            return;
        foreach (var (name, accuracy) in weighted)
        {
            var group = groups.FirstOrDefault(each =>
                each.group_name != ""
                && each.group_name == name
                && each.group_member is not null
                && each.score_config is not null
            );
            if (group is null)
                continue;
            accurateDcit[name] = new AbilityAccurateItem(
                name,
                accuracy,
                group.group_member.ToHashSet(),
                Load(string.Format(GroupKey, name))
            );
        }
    }

    /// <summary>Records a finished strategy stretch's score and, at a group's step, recomputes the grade.</summary>
    public void AddScore(string weaponId, float score)
    {
        if (!weaponDict.TryGetValue(weaponId, out var weapon))
            return;
        weapon.data.Add(score);
        Save(string.Format(WeaponKey, weaponId), weapon.data);

        var stepped = false;
        foreach (var item in accurateDcit.Values.Where(item => item.accuracy.weight != 0))
        {
            if (!item.weaponIdSet.Contains(weaponId))
                continue;
            item.data.Add(score);
            Save(string.Format(GroupKey, item.groupId), item.data);
            stepped |= item.data.use_count > 0 && item.data.use_count % ReportStep == 0;
        }

        var filled = accurateDcit
            .Values.Where(item => item.accuracy.weight != 0)
            .All(item => item.data.use_count >= item.accuracy.start);
        if (stepped && filled)
            UpdateUserAbility();
    }

    public void UpdateUserAbility()
    {
        var (sum, total) = (0f, 0f);
        foreach (var item in accurateDcit.Values.Where(item => item.accuracy.weight > 0))
        {
            total += item.accuracy.weight;
            sum += item.accuracy.weight * GetAverage(item);
        }
        var ability = total == 0 ? 0 : sum / total * 10;
        UserData.UserAbilityAccurate = ability;
        TovakConfMgr.Current.SetCustomUserProperty("ability_weapon", ability);
    }

    /// <summary>The item's average by its report mode; an unknown mode counts 0.</summary>
    public static float GetAverage(AbilityAccurateItem item) =>
        item.accuracy.report_mode switch
        {
            "avg_total" => item.data.historyAverage,
            "avg_50" => item.data.use_count >= HistoryLength
                ? item.data.GetLastAverage(HistoryLength)
                : item.data.historyAverage,
            _ => 0,
        };

    // The topics may be refreshed before the saves are open; the items then start afresh and are reloaded at the
    // refresh that a journey screen makes.
    private static SaveData Load(string key) => SaveData.Parse(Store is { } store ? store.GetString(key) : "");

    private static void Save(string key, SaveData data) => Store?.SetString(key, JsonConvert.SerializeObject(data));

    /// <summary>The stored scores of one strategy.</summary>
    public sealed record WeaponItem(string weaponId, SaveData data)
    {
        public string GetHistoryLog() => data.GetHistoryLog();
    }

    /// <summary>The stored scores of one strategy group with its accuracy settings and member strategies.</summary>
    public sealed record AbilityAccurateItem(
        string groupId,
        TovakAbilityAccurateItem accuracy,
        IReadOnlySet<string> weaponIdSet,
        SaveData data
    )
    {
        public string GetHistoryLog() => data.GetHistoryLog();
    }

    /// <summary>How many scores an item has had, their mean, and the latest of them.</summary>
    public sealed class SaveData
    {
        public int use_count { get; set; }

        public float historyAverage { get; set; }

        public List<float> scoreList { get; set; } = [];

        /// <summary>Stored data, or fresh data for an empty text or one that does not parse.</summary>
        public static SaveData Parse(string json)
        {
            if (string.IsNullOrEmpty(json))
                return new();
            try
            {
                if (JsonConvert.DeserializeObject<SaveData>(json) is not { } data)
                    return new();
                data.scoreList ??= [];
                return data;
            }
            catch (JsonException)
            {
                return new();
            }
        }

        public void Add(float score)
        {
            historyAverage = (historyAverage * use_count + score) / (use_count + 1);
            use_count++;
            scoreList.Add(score);
            if (scoreList.Count > HistoryLength)
                scoreList.RemoveRange(0, scoreList.Count - HistoryLength);
        }

        /// <summary>The mean of the last so many scores, or 0 without that many.</summary>
        public float GetLastAverage(int count) =>
            count > 0 && scoreList.Count >= count ? scoreList.TakeLast(count).Average() : 0;

        public string GetHistoryLog() => string.Join(", ", scoreList);
    }
}
