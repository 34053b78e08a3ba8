using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Weapons;

namespace Tarnewick.Game.Journey.Flow.Adaptive;

/// <summary>
/// Resolves an adaptive group to one member by weights learnt from every use: each use is scored from what
/// happened against what its shapes promised, and a member's weight is a sigmoid of its long-run and recent
/// averages. It serves installs from the version that brought it; earlier installs keep the older rotation.
/// </summary>
public sealed class WeaponGroupAdaptive : Singleton<WeaponGroupAdaptive>
{
    /// <summary>The first version code whose installs use this way.</summary>
    public const int FirstWorkingVersionCode = 1510;

    public const int ReportedMembers = 10;

    private const string SaveDataKey = "WeaponGroupAdaptiveModule_WeaponGroup_SaveData";

    private readonly OrderedDictionary<string, WeaponGroup> groupDict = [];
    private readonly HashSet<string> weaponIdSet = [];
    private readonly List<int> grayHistory = [];
    private bool isInit;
    private bool isBuilt;
    private SaveData data = new();
    private WeaponGroup? adaptiveGroup;
    private WeaponItem? adaptiveWeapon;
    private bool isAdaptive;
    private WeaponGroup? currentGroup;
    private WeaponItem? currentWeapon;
    private TovakWeaponScoreConfig? scoreConfig;
    private WeaponScoreStartArgs? startArgs;
    private bool isStart;
    private float score;
    private int placePerfectCount;
    private int eliminateLintCount;
    private DateTime? deathDateTime;

    /// <summary>Scores of uses of strategies that no group chose, for the ability grading, with the strategy id.</summary>
    public event Action<string, float>? ScoredOutsideGroup;

    public static bool CanWork => UserData.FirstVersionCode >= FirstWorkingVersionCode;

    public IReadOnlyList<TovakWeaponGroupConfigItem> Groups { get; private set; } = [];

    public bool IsStart => isStart;

    public bool IsAdaptiveUse => isStart && isAdaptive;

    /// <summary>The score of the last use that was recorded, for the tools that watch the strategies.</summary>
    public float? LastScore { get; private set; }

    public WeaponGroup? GetGroup(string groupId)
    {
        Build();
        return groupDict.GetValueOrDefault(groupId);
    }

    public void Init(JourneyAlgorithm algorithm)
    {
        if (isInit)
            return;
        weaponIdSet.UnionWith(algorithm.GetWeapons().Select(weapon => weapon.Id));
        Build();
        foreach (var group in groupDict.Values)
        foreach (var stranger in group.weaponDict.Keys.Where(id => !weaponIdSet.Contains(id)).ToList())
            group.weaponDict.Remove(stranger);
        data = Read<SaveData>(SaveDataKey) ?? new();
        isInit = true;
    }

    /// <summary>Takes the group configuration; the groups are built once the saves are open.</summary>
    public void Refresh(TovakWeaponGroupConfig? config)
    {
        Groups = config?.weapon_group_config ?? [];
        isBuilt = false;
        Build();
    }

    private void Build()
    {
        if (isBuilt || SysModules.Instance.Storage is null)
            return;
        isBuilt = true;
        groupDict.Clear();
        foreach (var item in Groups)
        {
            if (string.IsNullOrEmpty(item.group_name) || item.score_config is not { } scores)
                continue;
            var group = new WeaponGroup(item.group_name, scores);
            foreach (var id in item.group_member.Where(id => !isInit || weaponIdSet.Contains(id)))
                group.weaponDict[id] = new WeaponItem(item.group_name, id, scores);
            groupDict[item.group_name] = group;
        }
    }

    /// <summary>The member of the group to use now; false, with an empty id, when the id names no usable group.</summary>
    public bool TryAdaptive(string groupId, out string id)
    {
        (adaptiveGroup, adaptiveWeapon) = (null, null);
        Build();
        if (groupDict.GetValueOrDefault(groupId) is { } group && group.DecideWeapon() is { weaponId.Length: > 0 } item)
        {
            (adaptiveGroup, adaptiveWeapon) = (group, item);
            id = item.weaponId;
            return true;
        }
        id = "";
        return false;
    }

    public void Start(WeaponScoreStartArgs args)
    {
        Reset();
        if (string.IsNullOrEmpty(args.WeaponId) || args.AlgResult is null)
            return;
        if (adaptiveGroup is { } group && adaptiveWeapon is { } item)
        {
            (isAdaptive, currentGroup, currentWeapon, scoreConfig) = (true, group, item, group.scoreConfig);
        }
        else
        {
            Build();
            scoreConfig = groupDict.Values.FirstOrDefault(g => g.weaponDict.ContainsKey(args.WeaponId))?.scoreConfig;
            if (scoreConfig is null)
                return;
        }
        (startArgs, isStart) = (args, true);
    }

    public void TryEnd(WeaponScoreEndArgs? endArgs, bool isDeath)
    {
        if (!isStart)
            return;
        DecideScore(endArgs, isDeath);
        End();
    }

    public void OnPlace(int shapeId, int x, int y)
    {
        if (isStart && startArgs?.AlgResult is { } result)
            placePerfectCount += result.Shapes.Count(shape => shape.Id == shapeId && shape.X == x && shape.Y == y);
    }

    public void OnUseProp(int propId)
    {
        if (isStart && scoreConfig is { } config)
            score += config.item_use;
    }

    public void OnEliminate(int lineCount)
    {
        if (!isStart || scoreConfig is not { } config)
            return;
        score += lineCount switch
        {
            2 => config.combo_2,
            3 => config.combo_3,
            4 => config.combo_4,
            5 => config.combo_5,
            6 => config.combo_6,
            _ => 0,
        };
        score += config.eliminate_one_line * lineCount;
        eliminateLintCount += lineCount;
    }

    public void OnClearScreen()
    {
        if (isStart && scoreConfig is { } config)
            score += config.clear_screen;
    }

    public void OnCheckGray(int count)
    {
        if (isStart)
            grayHistory.Add(count);
    }

    public void OnDeath()
    {
        if (isStart)
            deathDateTime = Host.Current.Clock.GetUtcNow().UtcDateTime;
    }

    /// <summary>A revive after a game over for want of space ends the use as a death.</summary>
    public void OnRevive(WeaponScoreEndArgs endArgs) => TryEnd(endArgs, true);

    public void Clear() => End();

    private void End()
    {
        (adaptiveGroup, adaptiveWeapon) = (null, null);
        Reset();
    }

    /// <summary>Clears the running use without scoring it; the refill's selection stays.</summary>
    public void Reset()
    {
        (isAdaptive, currentGroup, currentWeapon, scoreConfig, startArgs, isStart) = (
            false,
            null,
            null,
            null,
            null,
            false
        );
        (score, placePerfectCount, eliminateLintCount, deathDateTime) = (0, 0, 0, null);
        grayHistory.Clear();
    }

    private void DecideScore(WeaponScoreEndArgs? end, bool isDeath)
    {
        var (config, start) = (scoreConfig!, startArgs!);
        if (isDeath)
        {
            score += config.death;
        }
        else
        {
            score += config.solve_death;
            if (end is not null && start.CanExpect)
                ScoreExpectations(config, start, end);
            else if (end is not null && ExpectationSum(config) != 0)
                return;
        }

        score += placePerfectCount switch
        {
            1 => config.perfect_1,
            2 => config.perfect_2,
            3 => config.perfect_3,
            _ => 0,
        };
        if (end is not null && start.ProgressRatioValue != -1 && end.ProgressRatioValue != -1)
            score += (end.ProgressRatioValue - start.ProgressRatioValue) * config.add_progress_one;
        var expected = start.AlgResult?.IsExpected == true;
        if (expected)
            score += isDeath ? config.expect_death : config.expect_alive;
        if (end is not null)
            ScoreDuration(config, start, end);
        if (end is { IsPassLevel: false })
            score += end.IsRevive ? config.death_revive : config.death_not_revive;
        score += GrayHistoryScore(config, grayHistory);
        if (end is not null)
        {
            var band = config.add_block_list.FirstOrDefault(b => b.min <= start.BlockCount && start.BlockCount < b.max);
            if (band is not null && end.BlockCount - start.BlockCount >= band.add_count)
                score += band.score;
            if (start.BoardComplexity is >= -100 and <= 600)
            {
                var d = Math.Max(0, MathF.Floor(start.BoardComplexity / 10));
                if (end.BoardComplexity - start.BoardComplexity > FixedComplexityCurve(d))
                    score += config.fixed_ratio_add_complex;
            }
        }

        if (config.add_score_min > config.add_score_max)
        {
            Logging.Error(
                "WeaponGroupAdaptive_Log the scores of a use run from {0} down to {1}.",
                config.add_score_min,
                config.add_score_max
            );
            return;
        }
        var final = Math.Clamp(score, config.add_score_min, config.add_score_max);
        if (!expected || (end is { IsPassLevel: true } && final == 0))
            return;
        LastScore = final;
        if (isAdaptive && currentWeapon is { } item)
        {
            item.AddScore(final);
            TryReportEvent(currentGroup!);
        }
        else
        {
            ScoredOutsideGroup?.Invoke(start.WeaponId, final);
        }
    }

    private void ScoreExpectations(TovakWeaponScoreConfig config, WeaponScoreStartArgs start, WeaponScoreEndArgs end)
    {
        var edges = start.InnerEdgeCount - end.InnerEdgeCount;
        if (edges > 0)
            score += edges < start.ExpectDecEdgeCount ? config.dec_edge_less : config.dec_edge_full;
        else if (edges < 0)
            score += -edges < -start.ExpectDecEdgeCount ? config.add_edge_less : config.add_edge_full;

        var complexity = start.BoardComplexity - end.BoardComplexity;
        if (complexity > 0)
            score += complexity >= start.ExpectDecComplexity ? config.dec_complexity_full : config.dec_complexity_less;
        else if (complexity < 0)
            score += complexity <= start.ExpectDecComplexity ? config.add_complexity_full : config.add_complexity_less;

        if (eliminateLintCount != 0 && start.ExpectElimLintCount != 0)
            score += eliminateLintCount < start.ExpectElimLintCount ? config.elim_line_less : config.elim_line_full;

        var blocks = start.BlockCount - end.BlockCount;
        if (blocks > 0)
            score += blocks >= start.ExpectDecBlockCount ? config.dec_block_count_full : config.dec_block_count_less;
        else if (blocks < 0)
            score += -blocks >= -start.ExpectDecBlockCount ? config.add_block_count_full : config.add_block_count_less;
    }

    private static float ExpectationSum(TovakWeaponScoreConfig c) =>
        c.dec_edge_full
        + c.dec_edge_less
        + c.add_edge_full
        + c.add_edge_less
        + c.dec_complexity_full
        + c.dec_complexity_less
        + c.add_complexity_full
        + c.add_complexity_less
        + c.elim_line_full
        + c.elim_line_less
        + c.dec_block_count_full
        + c.dec_block_count_less
        + c.add_block_count_full
        + c.add_block_count_less;

    private void ScoreDuration(TovakWeaponScoreConfig config, WeaponScoreStartArgs start, WeaponScoreEndArgs end)
    {
        var seconds = (int)((deathDateTime ?? end.DateTime) - start.DateTime).TotalSeconds;
        if (seconds < config.use_time_second_min || seconds > config.use_time_second_max)
            return;
        if (data.use_time_count >= config.use_time_average_count)
        {
            var average = data.use_time_history_average;
            if (average <= seconds && seconds >= average * (1 + config.use_time_average_full_rate))
                score += config.use_time_average_full;
            else if (average > seconds && seconds <= average * (1 - config.use_time_average_less_rate))
                score += config.use_time_average_less;
        }
        if (seconds <= 0)
            return;
        data.use_time_history_average =
            (data.use_time_history_average * data.use_time_count + seconds) / (data.use_time_count + 1);
        data.use_time_count++;
        Write(SaveDataKey, data);
    }

    /// <summary>The score of the first pattern that the counts of unplaceable shapes at the checks match.</summary>
    public static float GrayHistoryScore(TovakWeaponScoreConfig config, IReadOnlyList<int> history)
    {
        if (history.Count is < 1 or > 3)
            return 0;
        var (first, second, third) = (
            history[0],
            history.Count > 1 ? history[1] : -1,
            history.Count > 2 ? history[2] : -1
        );
        return config
                .gary_history_list.FirstOrDefault(p => p.first == first && p.second == second && p.third == third)
                ?.score
            ?? 0;
    }

    /// <summary>How much a use may raise the complexity of a board of a tenth of this complexity before it jars.</summary>
    public static float FixedComplexityCurve(float d) =>
        0.006f * d * d * d - 0.00007f * d * d * d * d - 0.1507f * d * d - 2.532f * d + 157.22f;

    private void TryReportEvent(WeaponGroup group)
    {
        var items = group.weaponDict.Values.ToList();
        var lastCount = group.scoreConfig.last_count;
        if (items.Any(item => item.data.use_count < lastCount))
            return;
        var total = items.Sum(item => item.data.use_count);
        if (lastCount > 0 ? total % lastCount != 0 : total != 0)
            return;
        var report = new JObject { ["v1"] = total, ["s1"] = group.groupId };
        foreach (var (item, i) in items.Take(ReportedMembers).Select((item, i) => (item, i)))
        {
            report[$"v{i + 2}"] = item.data.historyAverage;
            report[$"v{i + 12}"] = item.LastAverage();
            report[$"v{i + 22}"] = item.data.use_count;
            report[$"s{i + 2}"] = item.weaponId;
        }
        Analysis.Logger.Log("weapon_group_refresh", report).Send();
    }

    internal static T? Read<T>(string key)
        where T : class
    {
        var text = SysModules.Instance.Storage.GetString(key);
        if (text.Length == 0)
            return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes, and forgets, a text of each record that a scored use stores: the first writing of each in a launch is
    /// its serializer's slowest (about 1.5 ms), which would otherwise fall in the frame of the refill that ends the
    /// first use.
    /// </summary>
    public static void WriteAhead()
    {
        _ = JsonConvert.SerializeObject(new SaveData(), Formatting.None);
        _ = JsonConvert.SerializeObject(new WeaponItem.SaveData { scoreList = [0] }, Formatting.None);
    }

    internal static void Write(string key, object value) =>
        SysModules.Instance.Storage.SetString(key, JsonConvert.SerializeObject(value, Formatting.None));

    /// <summary>How long the uses of strategies last on average, kept in the saves.</summary>
    public sealed class SaveData
    {
        public int use_time_count { get; set; }

        public float use_time_history_average { get; set; }
    }
}
